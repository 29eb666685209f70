using System.Numerics;
using BenchmarkDotNet.Attributes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// One 32 × 32 page as the printer makes it (the ink spent pixel by pixel, the page's texture and its
/// PNG bytes) beside its floor: PNG-encoding that picture alone.
/// </summary>
[MemoryDiagnoser]
public class PrinterBenchmarks
{
    private EngineContext engine = null!;
    private Printer printer = null!;
    private Texture2D picture = null!;
    private ColorYmck full;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        PartTemplates.Register();
        picture = new Texture2D(32, 32, TextureFormat.RGB24);
        for (var i = 0; i < picture.Pixels.Length; i++)
        {
            picture.Pixels[i] = new Color32((byte)(i * 7), (byte)(i * 3), (byte)(255 - i), 255);
        }

        picture.Apply();
        printer = PartKit.Spawn(DeviceTemplates.PrinterId, Vector3.Zero).GetComponent<Printer>()!;
        printer.RemainingPaper = 0;
        full = printer.totalInk;

        // An empty tray: the job keeps the picture and ends without a sheet.
        printer.PrintPicture(picture, false, 1);
        EngineLoop.RunFor(1f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public byte[] PrintPage()
    {
        printer.remainingInk = full;
        var page = printer.PrintAvailableArea();
        var png = page.EncodeToPNG();
        EngineObject.Destroy(page);
        return png;
    }

    [Benchmark(Baseline = true)]
    public byte[] EncodeFloor() => picture.EncodeToPNG();
}
