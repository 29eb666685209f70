using System.Numerics;
using BenchmarkDotNet.Attributes;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Benchmarks;

/// <summary>
/// A screen full of text: window titles, icon labels, menu rows, a terminal page, a wrapped
/// paragraph and lines in Chinese, Korean, Arabic and Russian, laid out cold and from the cache.
/// </summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private EngineContext engine = null!;
    private string[] texts = [];
    private TextSettings[] settings = [];
    private TextGenerator[] generators = [];
    private string[] changed = [];

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        var list = new List<(string Text, TextSettings Settings)>();
        var label = new TextSettings { FontSize = 12, Extents = new Vector2(80, 30), Alignment = TextAnchor.UpperCenter };
        for (var i = 0; i < 40; i++)
        {
            list.Add(($"Program {i}.exe", label));
        }

        var row = new TextSettings { FontSize = 14, Extents = new Vector2(300, 20), Alignment = TextAnchor.MiddleLeft };
        for (var i = 0; i < 100; i++)
        {
            list.Add(($"<color=orange>Row {i}</color> Storage\u00A0device {i * 37 % 1000}GB <b>ready</b>", row));
        }

        var terminal = string.Join('\n', Enumerable.Range(0, 60).Select(i => $"C:\\System> dir /s  file{i:000}.dat  {i * 131 % 9973} bytes"));
        list.Add((terminal, new TextSettings { Font = Font.Monospace, FontSize = 12, Extents = new Vector2(640, 720), VerticalOverflow = VerticalWrapMode.Overflow }));
        var paragraph = string.Concat(Enumerable.Repeat("The quick brown fox jumps over the lazy dog, then builds a computer. ", 12));
        list.Add((paragraph, new TextSettings { FontSize = 16, Extents = new Vector2(500, 400) }));
        list.Add(("第1步：组装电脑，然后打开电源。按下机箱上的按钮，等待系统启动。", new TextSettings { FontSize = 18, Extents = new Vector2(300, 100) }));
        list.Add(("컴퓨터를 조립하고 전원을 켜세요", new TextSettings { FontSize = 18, Extents = new Vector2(300, 60) }));
        list.Add(("مرحبا بالعالم، قم ببناء حاسوبك", new TextSettings { FontSize = 18, Extents = new Vector2(300, 60), Alignment = TextAnchor.UpperRight }));
        list.Add(("Соберите компьютер и включите его", new TextSettings { FontSize = 18, Extents = new Vector2(300, 60) }));
        list.Add(("Best fit title", new TextSettings { BestFit = true, MinSize = 10, MaxSize = 60, Extents = new Vector2(200, 40) }));

        texts = [.. list.Select(e => e.Text)];
        settings = [.. list.Select(e => e.Settings)];
        changed = [.. texts.Select(t => t + "!")];
        generators = [.. texts.Select(_ => new TextGenerator())];

        // Faces loaded and every codepoint resolved once, as after the first frame of the game.
        LayOut(generators, texts);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    /// <summary>Every text laid out by fresh generators (fonts already loaded).</summary>
    [Benchmark]
    public int Cold()
    {
        var fresh = new TextGenerator[texts.Length];
        for (var i = 0; i < fresh.Length; i++)
        {
            fresh[i] = new TextGenerator();
        }

        return LayOut(fresh, texts);
    }

    /// <summary>Every text changed, laid out again by the generators it had.</summary>
    [Benchmark]
    public int Changed()
    {
        LayOut(generators, changed);
        return LayOut(generators, texts);
    }

    /// <summary>Nothing changed: every layout and measurement comes from the cache.</summary>
    [Benchmark(Baseline = true)]
    public int Cached() => LayOut(generators, texts);

    private int LayOut(TextGenerator[] with, string[] source)
    {
        var glyphs = 0;
        for (var i = 0; i < source.Length; i++)
        {
            glyphs += with[i].Generate(source[i], settings[i]).Glyphs.Length;
            glyphs += (int)with[i].GetPreferredHeight(source[i], settings[i]);
        }

        return glyphs;
    }
}
