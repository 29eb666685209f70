namespace Voltaran.Game.Tests.Save;

/// <summary>How many random cases a property test runs: a quick seeded sample, or the long run when VOLTARAN_SOAK=1.</summary>
internal static class Soak
{
    public const string Variable = "VOLTARAN_SOAK";

    public static bool IsOn => Environment.GetEnvironmentVariable(Variable) == "1";

    public static int Count(int fast, int slow) => IsOn ? slow : fast;
}
