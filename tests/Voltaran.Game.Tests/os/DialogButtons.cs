using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Tests.Os;

internal static class DialogButtons
{
    /// <summary>The button called <paramref name="name"/> inside a dialog (or any window), shown or not.</summary>
    public static Button Named(Behaviour owner, string name) =>
        owner.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == name);
}
