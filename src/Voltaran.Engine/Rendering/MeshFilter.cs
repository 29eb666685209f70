namespace Voltaran.Engine;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws (shared, not copied).</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
