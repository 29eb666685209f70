/*
 * Checks RegularFile, which reads or measures a file after making sure that it is an ordinary one
 * and within a size limit. Refusals arrive as RefusedFileException, while a missing file raises
 * some other IOException. The files, links and pipes are made in a temporary folder that is
 * disposed after each test. Pipes and /dev/zero tie these tests to a Unix-like system.
 */
using System.Diagnostics;
using Voltaran.Engine.Platform;

namespace Voltaran.Engine.Tests.Platform;

public sealed class RegularFileTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_regular_file_within_the_limit_is_read_whole_also_through_a_link()
    {
        var path = temp.Combine("room.pc");
        File.WriteAllBytes(path, [1, 2, 3]);
        var link = temp.Combine("link.pc");
        File.CreateSymbolicLink(link, path);

        // The limit equals the file's length, so it is inclusive, and the link is followed to its
        // target.
        Assert.Equal([1, 2, 3], RegularFile.ReadAllBytes(link, 3));
        Assert.Equal(3, RegularFile.Check(path, 3));
    }

    [Fact]
    public void A_larger_file_is_refused_with_its_size_before_it_is_read()
    {
        var path = temp.Combine("huge.pc");
        using (var file = File.Create(path))
        {
            // Sets the length without writing any content, which makes a 100 MiB file cheap to
            // create.
            file.SetLength(100L * 1024 * 1024);
        }

        var refused = Assert.Throws<RefusedFileException>(() => RegularFile.ReadAllBytes(path, 64L * 1024 * 1024));

        Assert.Equal(100L * 1024 * 1024, refused.TooLargeSize);
        Assert.Contains("104,857,600 bytes", refused.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("folder")]
    [InlineData("missing")]
    public async Task What_is_not_a_regular_file_is_refused_without_waiting_or_reading(string kind)
    {
        var path = temp.Combine(kind + ".pc");
        // "missing" has no case, so nothing is created at the path.
        switch (kind)
        {
            case "pipe":
                // Opening a named pipe for reading normally blocks until a writer appears, and
                // none ever does here.
                Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "device":
                // /dev/zero never ends, so a read that did not check the kind of file first would
                // go on without limit.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
        }

        // Runs on another thread so that a blocked read fails the test after ten seconds instead
        // of hanging it.
        var read = Task.Run(() => RegularFile.ReadAllBytes(path, long.MaxValue));

        Assert.True(await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))) == read, "reading waited for a writer");
        // WhenAny does not rethrow, so the error is taken from inside the task's
        // AggregateException.
        var error = Assert.IsAssignableFrom<IOException>(read.Exception!.InnerException);
        Assert.Equal(kind != "missing", error is RefusedFileException);
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }
}
