/*
 * Measures one engine frame over a floor of lit strips and LED displays, driven by their own
 * components or, when Direct is set, by plain writes to materials and textures. Setup builds the
 * scene, uploads the patterns and switches the lights on before TakeOverDirectly collects what
 * SetDirectly writes to. Frame makes those writes, if asked, and then steps the engine once. The
 * three lists stay empty while Direct is false.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// 200 powered lights fading through their default colours and 30 LED displays (10 clocks, 10
/// cooler LCDs, 10 matrices with a pattern uploaded at 0.05 s a frame): a headless frame, side by
/// side with its floor, the same parts with the emission colours and dot pixels set directly.
/// </summary>
[MemoryDiagnoser]
public class LightsBenchmarks
{
    private const int Strips = 190;
    private const int Displays = 10;
    private const float PatternInterval = 0.05f;

    private readonly List<Material> glows = [];
    private readonly List<Texture2D> dots = [];
    private readonly List<(Material Screen, Texture2D[] Frames)> patterns = [];
    private EngineContext engine = null!;
    private int frame;

    [Params(false, true)]
    public bool Direct { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        PartTemplates.Register();
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        // One counter runs through both loops, so strips take spots 0 to 189, displays 190 to 219,
        // and no two parts share a grid cell.
        var spot = 0;
        for (var i = 0; i < Strips; i++)
        {
            Place("LED_Strip", spot++);
        }

        for (var i = 0; i < Displays; i++)
        {
            Place(CoolerTemplates.RgbTower, spot++);
            Place(LedDisplayTemplates.Clock, spot++);
            Place(LedDisplayTemplates.Matrix, spot++);
        }

        EngineLoop.RunFrames(2, EngineLoop.DefaultFrameTime);
        foreach (var display in GameObject.FindObjectsOfType<LedDisplay>())
        {
            if (display.type == LedDisplay.DisplayType.Custom)
            {
                display.UploadPattern(Pattern(), PatternInterval);
            }
        }

        foreach (var led in GameObject.FindObjectsOfType<Led>())
        {
            led.GetComponent<Hardware>()!.Switch(true, false);
        }

        // Comes after both loops because it destroys the Led components that the switching loop
        // looks up.
        if (Direct)
        {
            TakeOverDirectly();
        }

        EngineLoop.RunFor(3f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Frame()
    {
        if (Direct)
        {
            SetDirectly();
        }

        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }

    private static void Place(string spawnId, int spot)
    {
        // Twenty spots to a row, 1.2 apart: spot 45 is column 5 of row 2, so x = -6 and z = -9.6.
        var part = PartKit.Spawn(spawnId, new Vector3((spot % 20 * 1.2f) - 12f, 0.3f, (spot / 20 * 1.2f) - 12f));
        part.GetComponent<Rigidbody>()!.IsKinematic = true;
    }

    /// <summary>
    /// Four frames with one red pixel in row 3, at x = 0, 4, 8 and 12. Each call makes new
    /// textures, so displays do not share them.
    /// </summary>
    private static Texture2D[] Pattern()
    {
        var frames = new Texture2D[4];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = new Texture2D(16, 8, TextureFormat.RGB24);
            frames[i].SetPixel(i * 4, 3, Color.Red);
        }

        return frames;
    }

    /// <summary>The floor: the lights and displays removed, their materials and textures kept for the direct writes.</summary>
    private void TakeOverDirectly()
    {
        foreach (var led in GameObject.FindObjectsOfType<Led>())
        {
            glows.Add(led.mat!);
            EngineObject.Destroy(led);
        }

        foreach (var display in GameObject.FindObjectsOfType<LedDisplay>())
        {
            if (display.type == LedDisplay.DisplayType.Custom)
            {
                patterns.Add((display.mat!, display.customTextures));
            }
            else
            {
                var texture = new Texture2D(display.targetResolution.Width, display.targetResolution.Height, TextureFormat.RGB24);
                display.mat!.MainTexture = texture;
                dots.Add(texture);
            }

            // A display keeps its component and only has its coroutines stopped, whereas each Led
            // is destroyed.
            display.StopAllCoroutines();
        }
    }

    /// <summary>What the lights and displays do, done by hand: a fade per light each frame, dots twice a second, a pattern frame every third.</summary>
    private void SetDirectly()
    {
        frame++;
        // Runs from 0 to 59/60 and jumps back: frame 45 gives t = 0.75 and the colour (0.3, 0.9,
        // 0), frame 60 gives t = 0 and full red again.
        var t = frame % 60 / 60f;
        var colour = new Color(1.2f * (1f - t), 1.2f * t, 0f);
        foreach (var glow in glows)
        {
            glow.EmissionColor = colour;
        }

        if (frame % 30 == 0)
        {
            foreach (var texture in dots)
            {
                var pixels = texture.Pixels;
                Array.Fill(pixels, default);
                for (var x = 0; x < texture.Width; x += 2)
                {
                    // Adding the width moves the write to row 1, so the texture needs at least two
                    // rows; at width 16 the lit indexes are 16, 18 and so on to 30.
                    pixels[x + texture.Width] = new Color32(0, 255, 255);
                }

                texture.Apply();
            }
        }

        if (frame % 3 == 0)
        {
            foreach (var (screen, frames) in patterns)
            {
                // Advances one texture per third frame and wraps: with four textures, frame 9
                // shows index 3 and frame 12 index 0.
                screen.MainTexture = frames[frame / 3 % frames.Length];
            }
        }
    }
}
