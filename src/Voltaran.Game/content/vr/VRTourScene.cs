using PC.VR;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>The virtual world held at one moment for a window run: "VR Tour Fight", "VR Tour Furnace", "VR Tour GameOver".</summary>
public static class VRTourScene
{
    public const int FirstBuildIndex = 93;
    public const string NamePrefix = "VR Tour ";

    public static void Register()
    {
        foreach (var stop in Enum.GetValues<VRTourStop>())
        {
            SceneManager.Register(FirstBuildIndex + (int)stop, NamePrefix + stop, scene =>
            {
                VRScene.Build(scene);
                new GameObject("VR Tour").AddComponent<VRTour>().stop = stop;
            });
        }
    }
}
