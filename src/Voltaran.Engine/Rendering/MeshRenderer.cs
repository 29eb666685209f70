/*
 * Finds the mesh through the object's MeshFilter and keeps its world bounds cached until the mesh,
 * its version or the transform's version changes.
 */
namespace Voltaran.Engine;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh; sub-mesh i uses material slot i.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;
    private Bounds worldBounds;
    private int boundsTransformVersion = -1;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;

    public Mesh? Mesh
    {
        get
        {
            // Looks the filter up again when none was found before or the cached one is no longer
            // alive.
            if (filter is not { IsAlive: true })
            {
                filter = GetComponent<MeshFilter>();
            }

            return filter?.Mesh;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null)
            {
                // Without a mesh the bounds shrink to a point at the object's position, and the
                // cache is left alone.
                return new Bounds(Transform.Position, default);
            }

            var transformVersion = Transform.Version;
            if (mesh != boundsMesh || mesh.Version != boundsMeshVersion || transformVersion != boundsTransformVersion)
            {
                worldBounds = mesh.Bounds.Transform(Transform.LocalToWorldMatrix);
                boundsMesh = mesh;
                boundsMeshVersion = mesh.Version;
                boundsTransformVersion = transformVersion;
            }

            return worldBounds;
        }
    }
}
