using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>The game's own layers above the engine's, with their names and the contacts they leave out.</summary>
public static class GameLayers
{
    /// <summary>Objects passing through an air lift; they pass through <see cref="CrossBarrier"/> grates.</summary>
    public const int Cross = 9;

    /// <summary>Grates that stop everything but <see cref="Cross"/> objects.</summary>
    public const int CrossBarrier = 10;

    /// <summary>What the virtual world's shots can hit.</summary>
    public const int Shootable = 11;

    /// <summary>Tap targets (buttons, screens): solid for the pointer, out of all physical contact.</summary>
    public const int Tap = 12;

    /// <summary>The virtual world's fuel: the only thing the furnace's intake meets.</summary>
    public const int VRFuel = 13;

    /// <summary>The furnace's intake, kept away from the walker and the drones.</summary>
    public const int VRFurnace = 14;

    public static void Define()
    {
        Layers.Define(Cross, "Cross");
        Layers.Define(CrossBarrier, "CrossBarrier");
        Layers.Define(Shootable, "Shootable");
        Layers.Define(Tap, "Tap");
        Layers.Define(VRFuel, "VRFuel");
        Layers.Define(VRFurnace, "VRFurnace");
        Physics.IgnoreLayerCollision(Cross, CrossBarrier);

        // Drones fly over the fuel without knocking it about.
        Physics.IgnoreLayerCollision(Shootable, VRFuel);
        for (var layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(Tap, layer);
            Physics.IgnoreLayerCollision(VRFurnace, layer, layer != VRFuel);
        }
    }
}
