/*
 * Records one raycast hit as an immutable value; a default instance holds no Graphic, so IsValid
 * is false and GameObject and EventCamera are null.
 */
using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>One graphic under the pointer.</summary>
public readonly record struct RaycastResult(
    Graphic? Graphic,
    GraphicRaycaster? Module,
    RenderMode Mode,
    float Distance,
    int SortingOrder,
    int Depth,
    Vector2 ScreenPosition,
    Vector3 WorldPosition)
{
    public GameObject? GameObject => Graphic?.GameObject;

    public bool IsValid => Graphic is not null;

    public Camera? EventCamera => Module?.EventCamera;
}
