/*
 * Checks, from the layout data alone, that preset seats are turned towards what they serve. The
 * seat's rotation gives a viewing direction, which is compared with the direction to the target.
 * No engine or room is started.
 */
using System.Numerics;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Room;

/// <summary>Where the layouts set their seats down: someone sitting looks at what the seat is for.</summary>
public sealed class RoomSeatingTests
{
    /// <summary>
    /// Each row gives an index into RoomScenes.Layouts, the seat and the table it should face.
    /// </summary>
    public static TheoryData<int, string, string> Seats => new()
    {
        { 0, FurnitureItems.Chair, FurnitureItems.Desk },
        { 1, FurnitureItems.Chair, FurnitureItems.Workbench },
        { 2, FurnitureItems.Chair, FurnitureItems.Desk },
        { 3, FurnitureItems.Chair, FurnitureItems.Desk },
    };

    [Theory]
    [MemberData(nameof(Seats))]
    public void The_starting_chair_faces_its_table(int room, string seat, string table)
    {
        var layout = RoomScenes.Layouts[room];
        // Single throws if the layout holds none or several of the item, so each of these presets
        // must contain exactly one.
        var seated = layout.Preset.Single(p => p.SpawnId == seat).Pose;
        var target = layout.Preset.Single(p => p.SpawnId == table).Pose.Position;

        AssertLooksAt(seated, target);
    }

    [Fact]
    public void The_loft_sofa_faces_the_projection_wall() =>
        AssertLooksAt(LoftScene.Layout.Preset.Single(p => p.SpawnId == FurnitureItems.Sofa).Pose, LoftScene.Layout.Anchors.Extras["ProjectionWall"].Center);

    // A seated body keeps the seat's rotation and looks along its −Z.
    private static void AssertLooksAt(RoomPose seat, Vector3 target)
    {
        var view = Vector3.Transform(-Vector3.UnitZ, seat.Rotation);
        // Height is dropped, so a target higher or lower than the seat does not count as looking
        // away.
        var toTarget = Vector3.Normalize((target - seat.Position) with { Y = 0f });
        // A dot product of 0.9 allows roughly 26 degrees between the view and the target.
        Assert.True(Vector3.Dot(view, toTarget) > 0.9f, $"The seat at {seat.Position} looks along {view}, its target lies along {toTarget}.");
    }
}
