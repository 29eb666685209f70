using PC.Component;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Harness;

/// <summary>Finding what a player sees in a room: an item by its saved id, a button by name, a desktop icon by its caption.</summary>
internal static class RoomQueries
{
    public static T Item<T>(int id)
        where T : class => Main.Instance!.GetItemById(id)!.GetComponent<T>()!;

    /// <summary>The button called <paramref name="name"/> inside a window, dialog or page, shown or not.</summary>
    public static Button Named(Component owner, string name) =>
        owner.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == name);

    public static List<FileIcon> VisibleIcons(OperatingSystem os) =>
        [.. os.iconParent!.Transform.Children.Where(c => c.GameObject.ActiveInHierarchy).Select(c => c.GameObject.GetComponent<FileIcon>()!)];

    public static FileIcon Icon(OperatingSystem os, string name) => VisibleIcons(os).Single(i => i.nameText!.Value == name);
}
