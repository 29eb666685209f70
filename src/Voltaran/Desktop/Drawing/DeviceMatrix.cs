using System.Numerics;

namespace Voltaran.Desktop.Drawing;

/// <summary>
/// The one conversion between the engine's row-vector matrices and the window library's
/// column-vector ones. Every matrix handed to drawing calls goes through here.
/// </summary>
public static class DeviceMatrix
{
    public static Matrix4x4 From(in Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    /// <summary>Fills <paramref name="target"/> with converted copies, for instanced draws.</summary>
    public static void FromAll(ReadOnlySpan<Matrix4x4> engineMatrices, Span<Matrix4x4> target)
    {
        for (var i = 0; i < engineMatrices.Length; i++)
        {
            target[i] = Matrix4x4.Transpose(engineMatrices[i]);
        }
    }
}
