namespace Voltaran.Engine;

/// <summary>Logs an exception that one behaviour's hook threw, naming the object, so the frame can go on without it.</summary>
internal static class HookFailure
{
    public static void Log(Behaviour behaviour, string hook, Exception exception) =>
        Engine.Log.Error($"{hook} of {behaviour.GetType().Name} on \"{behaviour.GameObject.Name}\" failed: {exception}");
}
