using System.Numerics;

namespace Voltaran.Desktop.Drawing;

/// <summary>
/// The one conversion between the engine's row-vector matrices and the window library's
/// column-vector ones. Every matrix handed to drawing calls goes through here.
/// </summary>
public static class DeviceMatrix
{
    public static Matrix4x4 From(in Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);
}
