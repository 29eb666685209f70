using System.Globalization;
using BenchmarkDotNet.Attributes;
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using File = PC.Component.Software.File;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Benchmarks;

/// <summary>
/// The drive tools on 5,000 files: the virus locking and unlocking a drive beside the bare
/// concatenations and set inserts it needs, the disk manager's clone copy beside constructing the
/// files, and a frame of a running format, which allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class DriveToolsBenchmarks
{
    private const int FileCount = 5000;

    private readonly HashSet<string> names = new(StringComparer.Ordinal);
    private EngineContext engine = null!;
    private Storage drive = null!;
    private List<File> files = null!;
    private string[] paths = null!;

    [GlobalSetup(Targets = [nameof(LockAndUnlock), nameof(ConcatenateAndInsert), nameof(CloneCopy), nameof(ConstructFiles)])]
    public void SetupFiles()
    {
        engine = EngineContext.Create();
        drive = new GameObject("Drive").AddComponent<Storage>();
        paths = new string[FileCount];
        for (var i = 0; i < FileCount; i++)
        {
            paths[i] = "Documents/note " + i.ToString(CultureInfo.InvariantCulture) + ".txt";
            drive.files.Add(new File(paths[i], "text", i % 7 == 0, 0));
        }

        files = drive.files;
    }

    [GlobalSetup(Target = nameof(FormatFrame))]
    public void SetupFormat()
    {
        engine = EngineContext.Create();
        BenchDesktop.Register();
        var os = BenchDesktop.Boot(d => d.files.Add(new File(WellKnownFiles.ExecutableOf("Disk Manager"), "", false, 150)), out _);
        var spare = new GameObject("Spare").AddComponent<Storage>();
        spare.capacity = 2000000;
        spare.score = 1;
        os.AllStorage.Add(spare);
        os.OpenFile(os.SystemDrive.files[^1]);
        EngineLoop.RunFrames(3);
        var manager = (DiskManager)os.runningApp!;
        manager.SelectStorage(1);
        manager.FormatDisk();
        EngineLoop.RunFrames(3);
        if (!manager.Busy)
        {
            throw new InvalidOperationException("The format did not start.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    /// <summary>One infection and one payment on a drive of 5,000 files.</summary>
    [Benchmark]
    public void LockAndUnlock()
    {
        FileLock.Lock(drive, names);
        FileLock.Unlock(drive, names);
    }

    /// <summary>The floor of the same: every suffix added and taken off, every name in a set twice.</summary>
    [Benchmark]
    public int ConcatenateAndInsert()
    {
        var total = 0;
        foreach (var round in (bool[])[true, false])
        {
            names.Clear();
            foreach (var path in paths)
            {
                names.Add(path);
            }

            foreach (var path in paths)
            {
                var changed = round ? path + WellKnownFiles.LockedSuffix : path[..^1];
                total += names.Add(changed) ? 1 : 0;
            }
        }

        return total;
    }

    [Benchmark]
    public List<File> CloneCopy() => DiskManager.DeepClone(files);

    /// <summary>The floor of the copy: 5,000 new files into a list of that size.</summary>
    [Benchmark]
    public List<File> ConstructFiles()
    {
        var copy = new List<File>(FileCount);
        foreach (var file in files)
        {
            copy.Add(new File(file.path, file.content, file.hidden, file.size));
        }

        return copy;
    }

    /// <summary>A frame of a format in progress: the bar moves, the disk clicks.</summary>
    [Benchmark]
    public void FormatFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);
}
