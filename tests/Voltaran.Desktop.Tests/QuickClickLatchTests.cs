namespace Voltaran.Desktop.Tests;

public sealed class QuickClickLatchTests
{
    /// <summary>Each frame: whether the button is down at its end, and how many presses arrived during it.</summary>
    [Theory]
    [InlineData("up 0, up 1, up 0, up 0", "up, down, up, up")] // a click within one frame
    [InlineData("up 0, down 1, down 0, up 0", "up, down, down, up")] // a click over several frames
    [InlineData("up 2, up 0, up 0, up 0, up 0", "down, up, down, up, up")] // a double click within one frame
    [InlineData("down 1, up 1, up 0, up 0", "down, up, down, up")] // a release and a quick click in one frame
    [InlineData("up 1, down 1, down 0, up 0", "down, down, down, up")] // a click, then a press before the latch let go
    public void A_press_is_held_for_at_least_one_frame_and_released_before_the_next(string frames, string expected)
    {
        var latch = new QuickClickLatch();
        var reported = frames.Split(", ").Select(frame =>
        {
            var parts = frame.Split(' ');
            return latch.Update(parts[0] == "down", int.Parse(parts[1])) ? "down" : "up";
        });

        Assert.Equal(expected, string.Join(", ", reported));
    }
}
