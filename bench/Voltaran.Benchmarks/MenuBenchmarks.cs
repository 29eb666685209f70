/*
 * Measures three separate costs: a menu frame at rest, the gallery filling its list, and one
 * tutorial check. SetupMenu serves the first two and SetupTutorial the third, so galleryPage or
 * tutorial stays null in the runs that do not use it. Both set engine, which lets them share
 * Cleanup.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// The main menu at rest, the gallery listing 200 shared rooms from an answer already in hand (parsed
/// and carded, no network), and a tutorial check that finds nothing changed.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private const string Base = "https://gallery.test";

    private EngineContext engine = null!;
    private GameObject galleryPage = null!;
    private Tutorial tutorial = null!;

    [GlobalSetup(Targets = [nameof(IdleMenuFrame), nameof(GalleryListing200)])]
    public void SetupMenu()
    {
        engine = EngineContext.Create();
        GameContent.Register();
        var http = new FakeHttpService();
        http.Respond(Base + "/list", Rooms(200));
        // Installed before the scene loads, so the menu's objects find the fake service from their
        // first frame.
        Services.Http = http;
        SceneManager.LoadScene(MenuScene.BuildIndex);
        EngineLoop.RunFrames(30);
        // The search includes inactive objects because the page may be hidden at rest; Single
        // throws unless exactly one Gallery exists.
        var gallery = GameObject.FindObjectsOfType<Gallery>(includeInactive: true).Single();
        gallery.url = Base;
        galleryPage = gallery.GameObject;
    }

    [GlobalSetup(Target = nameof(QuietTutorialCheck))]
    public void SetupTutorial()
    {
        engine = EngineContext.Create();
        GameContent.Register();
        SceneManager.LoadScene(TutorialScene.BuildIndex);
        EngineLoop.RunFrames(2);
        tutorial = GameObject.FindObjectOfType<Tutorial>()!;
        tutorial.StartTutorial();
        EngineLoop.RunFor(2f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    /// <summary>
    /// With an iteration cleanup, BenchmarkDotNet by default runs one invocation per iteration, so
    /// each measured SetActive(true) meets a hidden page. Without this, later ones would act on a
    /// page already showing. The extra step keeps the hiding frame out of the measurement.
    /// </summary>
    [IterationCleanup(Target = nameof(GalleryListing200))]
    public void HideGallery()
    {
        galleryPage.SetActive(false);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }

    [Benchmark]
    public void IdleMenuFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);

    /// <summary>The page shows, asks, and the answer's 200 cards are made at the start of the next frame.</summary>
    [Benchmark]
    public void GalleryListing200()
    {
        galleryPage.SetActive(true);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }

    [Benchmark]
    public void QuietTutorialCheck() => tutorial.Check();

    /// <summary>
    /// Builds the JSON array by hand, with a comma before each room but the first; a count of 0
    /// gives "[]". Nothing is escaped, so the texts must stay free of quotes and backslashes.
    /// </summary>
    private static string Rooms(int count)
    {
        var list = new StringBuilder("[");
        for (var i = 0; i < count; i++)
        {
            list.Append(i == 0 ? string.Empty : ",")
                .Append("{\"id\":\"room-").Append(i).Append("\",\"icon\":\"\",\"author\":\"Player ").Append(i)
                .Append("\",\"title\":\"Shared room ").Append(i).Append("\",\"description\":\"A desk and a computer.\",\"version\":\"1.0\",\"uploadTime\":1767225600,\"downloads\":")
                .Append(i).Append('}');
        }

        return list.Append(']').ToString();
    }
}
