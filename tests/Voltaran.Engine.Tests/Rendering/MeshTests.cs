/*
 * Checks the primitive shapes, mesh editing rules and mesh builder through the public engine
 * types. xUnit constructs the class anew for each test case, so an engine context is created
 * before a case runs and disposed after it. The theory pairs a shape name with its expected size,
 * and Make turns that name into the mesh under test. The remaining tests build their own meshes
 * and compare vectors through AssertClose.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Rendering;

public sealed class MeshTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    /// <summary>
    /// Each size must agree with the dimensions in the matching arm of Make. The capsule's 3 is its
    /// full height, caps included, and a cylinder of radius 0.5 and height 2 measures (1, 2, 1).
    /// </summary>
    public static TheoryData<string, Vector3> Shapes => new()
    {
        { "box", new Vector3(2f, 1f, 0.5f) },
        { "cylinder", new Vector3(1f, 2f, 1f) },
        { "sphere", new Vector3(1f, 1f, 1f) },
        { "capsule", new Vector3(1f, 3f, 1f) },
        { "plane", new Vector3(4f, 0f, 2f) },
        { "quad", new Vector3(2f, 1f, 0f) },
    };

    public void Dispose() => engine.Dispose();

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitives_have_unit_normals_outward_winding_uvs_in_range_and_their_size(string shape, Vector3 size)
    {
        var mesh = Make(shape);

        Assert.True(mesh.VertexCount > 0);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.All(mesh.Uv, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"uv {uv}"));
        AssertClose(size, mesh.Bounds.Size);
        AssertClose(Vector3.Zero, mesh.Bounds.Center);

        // Counter-clockwise from the front: each face's winding agrees with its vertices' normals.
        var v = mesh.Vertices;
        var ix = mesh.Indices;
        for (var i = 0; i < ix.Length; i += 3)
        {
            // The cross product of two edges points to the side from which the corners run
            // counter-clockwise, and its length is twice the triangle's area.
            var face = Vector3.Cross(v[ix[i + 1]] - v[ix[i]], v[ix[i + 2]] - v[ix[i]]);
            // A triangle with no area has no facing; its dot product would be about zero and fail
            // the strict test below.
            if (face.LengthSquared() < 1e-12f)
            {
                continue;
            }

            // Summing the three corner normals gives the average direction without dividing, since
            // only the sign counts. On curved shapes the corners' normals differ from the face's
            // own.
            Assert.True(Vector3.Dot(face, mesh.Normals[ix[i]] + mesh.Normals[ix[i + 1]] + mesh.Normals[ix[i + 2]]) > 0f, $"{shape} triangle {i / 3} winds inwards");
        }
    }

    [Fact]
    public void Box_has_six_separate_faces_and_the_quad_shows_a_picture_upright()
    {
        var box = Primitives.Box(Vector3.One);
        // Corners are not shared between faces, because each face needs its own normal: 6 faces ×
        // 4 corners = 24 vertices, and 6 × 2 triangles × 3 = 36 indices.
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(36, box.Indices.Length);

        var quad = Primitives.Quad();
        Assert.All(quad.Normals, n => AssertClose(Vector3.UnitZ, n));
        for (var i = 0; i < quad.VertexCount; i++)
        {
            // V grows upwards with Y, so the upper edge takes the picture's top row at V = 1.
            Assert.Equal(quad.Vertices[i].Y > 0f ? 1f : 0f, quad.Uv[i].Y);
        }
    }

    [Fact]
    public void Edits_change_the_version_and_bad_data_is_refused()
    {
        var mesh = Primitives.Box(Vector3.One);
        // The version is read first because the assignment below changes this same mesh. Doubling
        // a unit box must also refresh its bounds, to a size of 2.
        var version = mesh.Version;
        mesh.Vertices = [.. mesh.Vertices.Select(p => p * 2f)];
        Assert.NotEqual(version, mesh.Version);
        AssertClose(new Vector3(2f), mesh.Bounds.Size);

        // In turn: two indices are not a whole triangle, index 99 lies beyond the 24 vertices,
        // three normals do not match 24 vertices, one vertex exceeds the limit, and four vertices
        // cannot serve the box's existing triangles.
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 99]);
        Assert.Throws<ArgumentException>(() => mesh.Normals = new Vector3[3]);
        Assert.Throws<ArgumentException>(() => mesh.Vertices = new Vector3[Mesh.MaxVertices + 1]);
        Assert.Throws<ArgumentException>(() => mesh.Vertices = new Vector3[4]);
        Assert.Equal(24, mesh.Normals.Length);
    }

    [Fact]
    public void Recalculated_normals_match_a_flat_face()
    {
        var mesh = Primitives.Plane(2f, 2f, 3);
        // An empty array is accepted although its length differs from the vertex count, so the
        // normals checked below can come only from the recalculation.
        mesh.Normals = [];
        mesh.RecalculateNormals();
        Assert.All(mesh.Normals, n => AssertClose(Vector3.UnitY, n));
    }

    [Fact]
    public void A_builder_larger_than_one_mesh_splits_into_chunks_that_keep_every_triangle()
    {
        var builder = new MeshBuilder();
        var sphere = Primitives.Sphere(1f, 64, 48);
        for (var i = 0; i < 30; i++)
        {
            // Alternating between two submeshes makes the split handle triangles from both, not
            // one continuous list.
            builder.UseSubMesh(i % 2).Append(sphere, Matrix4x4.CreateTranslation(i * 3f, 0f, 0f));
        }

        Assert.True(builder.VertexCount > Mesh.MaxVertices);
        Assert.Throws<InvalidOperationException>(() => builder.Build());

        var chunks = builder.BuildChunks("big");
        Assert.True(chunks.Count > 1);
        Assert.All(chunks, c => Assert.True(c.VertexCount <= Mesh.MaxVertices));
        // Vertices may be repeated where chunks meet, so the index total is compared instead: 30
        // times the sphere's own count means no triangle was lost or doubled.
        Assert.Equal(30 * sphere.Indices.Length, chunks.Sum(c => c.Indices.Length));
    }

    /// <summary>
    /// Negating X turns a counter-clockwise triangle clockwise while the quad's +Z normal stays
    /// put. For example (0,0), (1,0), (0,1) has a cross product of +1 in Z, but (0,0), (-1,0),
    /// (0,1) has -1, so Append has to reverse the index order.
    /// </summary>
    [Fact]
    public void Appending_with_a_mirror_keeps_faces_pointing_out()
    {
        var builder = new MeshBuilder();
        builder.Append(Primitives.Quad(), Matrix4x4.CreateScale(-1f, 1f, 1f));
        var mesh = builder.Build();
        var v = mesh.Vertices;
        var face = Vector3.Cross(v[mesh.Indices[1]] - v[mesh.Indices[0]], v[mesh.Indices[2]] - v[mesh.Indices[0]]);
        Assert.True(Vector3.Dot(face, mesh.Normals[0]) > 0f);
    }

    /// <summary>
    /// The last arm catches any other name, so a shape added to Shapes without its own arm would be
    /// tested as a quad.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => Primitives.Box(new Vector3(2f, 1f, 0.5f)),
        "cylinder" => Primitives.Cylinder(0.5f, 2f),
        "sphere" => Primitives.Sphere(0.5f),
        "capsule" => Primitives.Capsule(0.5f, 3f),
        "plane" => Primitives.Plane(4f, 2f, 4),
        _ => Primitives.Quad(2f, 1f),
    };

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
