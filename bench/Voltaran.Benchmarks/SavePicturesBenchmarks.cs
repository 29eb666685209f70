using BenchmarkDotNet.Attributes;
using Voltaran.Engine;

namespace Voltaran.Benchmarks;

/// <summary>
/// The pictures page's search over 4 MB of save text: a crafted text of picture signatures that
/// never end (the case that took seconds with a backtracking search) and a room full of
/// pictures of 100 KB (thirty of them). Goal: at most 50 ms each.
/// </summary>
[MemoryDiagnoser]
public class SavePicturesBenchmarks
{
    private const int TextLength = 4 * 1024 * 1024;

    private EngineContext engine = null!;
    private string endless = null!;
    private string pictures = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        endless = Repeat(SavePictures.Signature + "AAAA");
        var random = new System.Random(1);
        var picture = new byte[100 * 1024];
        random.NextBytes(picture);
        byte[] header = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 0x0D, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 0];
        header.CopyTo(picture, 0);
        pictures = Repeat("{\"dat\":\"" + Convert.ToBase64String(picture) + "\",\"paper\":3},");
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public int EndlessSignatures() => SavePictures.FindInText(endless).Count;

    [Benchmark]
    public int ThirtyPictures() => SavePictures.FindInText(pictures).Count;

    private static string Repeat(string unit) =>
        string.Concat(Enumerable.Repeat(unit, (TextLength / unit.Length) + 1))[..TextLength];
}
