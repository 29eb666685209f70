/*
 * Drops paper sheets on a picture frame to show that a blank one is ignored, the first printed one
 * is consumed and its PNG bytes kept, and later ones leave the frame unchanged. The stored picture
 * must also survive a save into a second frame.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Toys;

public sealed class PictureFrameTests : IDisposable
{
    private readonly ToyRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_printed_sheet_dropped_on_an_empty_frame_becomes_its_picture_and_later_sheets_bounce_off()
    {
        var frame = ToyRig.Spawn<TextureLoader>(ToyItems.PictureFrame, new Vector3(0f, 0.2f, 0f));
        // Keeps the frame from being knocked away by the sheets that land on it.
        frame.GetComponentInParent<Rigidbody>()!.IsKinematic = true;
        var blank = Sheet(null, new Vector3(0f, 0.35f, -0.1f));
        EngineLoop.RunFor(1f);
        Assert.True(blank.IsAlive);
        Assert.True(frame.IsEmpty());

        var picture = new Texture2D(32, 32);
        picture.Fill(Color.Blue);
        var printed = Sheet(picture, new Vector3(0f, 0.35f, -0.1f));
        EngineLoop.RunFor(1f);
        Assert.False(printed.IsAlive);
        Assert.Equal(picture.EncodeToPNG(), frame.data);

        // Its texture was never filled with blue, so taking it by mistake would change the frame's
        // data as well as destroy the sheet.
        var second = Sheet(new Texture2D(32, 32), new Vector3(0f, 0.35f, -0.1f));
        EngineLoop.RunFor(1f);
        Assert.True(second.IsAlive);
        Assert.Equal(picture.EncodeToPNG(), frame.data);

        var saved = new JsonObject();
        frame.ToData(saved);
        var again = ToyRig.Spawn<TextureLoader>(ToyItems.PictureFrame, new Vector3(2f, 0.2f, 0f));
        again.FromData(saved);
        Assert.Equal(frame.data, again.data);
    }

    // A sheet lying flat, printed with picture unless it is null.
    private static GameObject Sheet(Texture2D? picture, Vector3 at)
    {
        var sheet = ToyRig.Spawn(PaperTemplates.SheetId, at);
        if (picture is not null)
        {
            // The texture and its encoded bytes are set together; the frame is later compared by
            // those bytes.
            sheet.GetComponent<TextureLoader>()!.SetTexture(picture, picture.EncodeToPNG());
        }

        return sheet;
    }
}
