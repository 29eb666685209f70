using System.Numerics;

namespace Voltaran.Game.Content;

/// <summary>The delivery cartons: inner size (width, height, depth) in metres and mass in kilograms.</summary>
public enum Carton
{
    /// <summary>No carton: large goods come through the portal as they are.</summary>
    None,
    S,
    M,
    L,

    /// <summary>Flat, for panes, posters and big screens.</summary>
    XL,
}

public static class CartonSizes
{
    public static Vector3 Size(Carton carton) => carton switch
    {
        Carton.S => new Vector3(0.30f, 0.12f, 0.22f),
        Carton.M => new Vector3(0.55f, 0.18f, 0.40f),
        Carton.L => new Vector3(0.75f, 0.55f, 0.55f),
        Carton.XL => new Vector3(1.10f, 0.24f, 0.80f),
        _ => Vector3.Zero,
    };

    public static float Mass(Carton carton) => carton switch
    {
        Carton.S => 0.2f,
        Carton.M => 0.4f,
        Carton.L => 0.8f,
        Carton.XL => 1.0f,
        _ => 0f,
    };
}
