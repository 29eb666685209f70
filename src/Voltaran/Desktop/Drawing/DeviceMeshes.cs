/*
 * Keeps uploaded copies of engine meshes in a dictionary keyed by mesh reference. Get is the way
 * in: it creates an entry on first sight, and when the version differs it unloads the old parts
 * and uploads new ones. Sweep drops entries whose mesh is no longer alive, and Dispose frees
 * whatever is left. The returned parts belong to this cache, so a span from Get must not be used
 * after a later Get, Sweep or Dispose has unloaded them.
 */
using System.Numerics;
using Raylib_cs;
using Voltaran.Engine;
using DeviceColor = Raylib_cs.Color;
using DeviceMesh = Raylib_cs.Mesh;
using EngineMesh = Voltaran.Engine.Mesh;

namespace Voltaran.Desktop.Drawing;

/// <summary>
/// The GPU copies of engine meshes, one per sub-mesh, uploaded when first drawn and again when the
/// mesh's version changes, and freed once the mesh is gone.
/// </summary>
internal sealed class DeviceMeshes : IDisposable
{
    private readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> dead = [];

    /// <summary>The uploaded parts of a mesh; empty when it has nothing to draw.</summary>
    public ReadOnlySpan<DeviceMesh> Get(EngineMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            entries[mesh] = entry;
        }

        // A new entry has Version 0, which could equal the mesh's own version, so the null test is
        // what forces the first upload. An empty array is not null, so a mesh with nothing to draw
        // is not tried again until its version changes.
        if (entry.Version != mesh.Version || entry.Parts is null)
        {
            Unload(entry);
            entry.Parts = Upload(mesh);
            entry.Version = mesh.Version;
        }

        return entry.Parts;
    }

    /// <summary>Frees the copies of meshes that no longer exist.</summary>
    public void Sweep()
    {
        foreach (var (mesh, entry) in entries)
        {
            if (!mesh.IsAlive)
            {
                Unload(entry);
                dead.Add(mesh);
            }
        }

        // Removal waits until the walk over entries has ended; the dead list is a field so that
        // sweeps reuse its storage.
        foreach (var mesh in dead)
        {
            entries.Remove(mesh);
        }

        dead.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Unload(entry);
        }

        entries.Clear();
    }

    private static void Unload(Entry entry)
    {
        if (entry.Parts is null)
        {
            return;
        }

        foreach (var part in entry.Parts)
        {
            Raylib.UnloadMesh(part);
        }

        // Null marks the parts as freed, so a second Unload returns early instead of releasing the
        // same buffers twice.
        entry.Parts = null;
    }

    private static DeviceMesh[] Upload(EngineMesh mesh)
    {
        var vertexCount = mesh.VertexCount;
        // Indices are stored as 16-bit values below, so a mesh above the vertex limit gets no
        // parts at all.
        if (vertexCount == 0 || vertexCount > EngineMesh.MaxVertices)
        {
            return [];
        }

        var parts = new DeviceMesh[mesh.SubMeshCount];
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var colours = mesh.Colors;
        // Each part receives the full vertex set, so its indices can be copied without rebasing:
        // 100 vertices in 2 sub-meshes upload 200 vertices. A part's position in the array equals
        // its sub-mesh number, which is why empty sub-meshes keep their slot.
        for (var s = 0; s < parts.Length; s++)
        {
            var triangles = mesh.GetTriangles(s);
            var part = new DeviceMesh(vertexCount, triangles.Length / 3);
            part.AllocVertices();
            part.AllocNormals();
            part.AllocTexCoords();
            part.AllocColors();
            part.AllocIndices();
            positions.AsSpan().CopyTo(part.VerticesAs<Vector3>());
            var partNormals = part.NormalsAs<Vector3>();
            var partUv = part.TexCoordsAs<Vector2>();
            var partColours = part.ColorsAs<DeviceColor>();
            for (var v = 0; v < vertexCount; v++)
            {
                // Normals, texture coordinates and colours may be shorter than the vertex list;
                // vertices past their end get an upward normal, zero coordinates and opaque white.
                partNormals[v] = v < normals.Length ? normals[v] : Vector3.UnitY;
                partUv[v] = v < uv.Length ? uv[v] : Vector2.Zero;
                var c = v < colours.Length ? colours[v] : new Color32(255, 255, 255);
                partColours[v] = new DeviceColor(c.R, c.G, c.B, c.A);
            }

            var indices = part.IndicesAs<ushort>();
            for (var i = 0; i < triangles.Length; i++)
            {
                indices[i] = (ushort)triangles[i];
            }

            // The upload writes the buffer ids into the struct through the ref, so the part must
            // be stored only afterwards, or Unload would lack the ids to free.
            Raylib.UploadMesh(ref part, false);
            parts[s] = part;
        }

        return parts;
    }

    private sealed class Entry
    {
        public int Version { get; set; }

        public DeviceMesh[]? Parts { get; set; }
    }
}
