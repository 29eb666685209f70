/*
 * Puts the shapes of the Builders table through a MeshBuilder, fine and coarse, and measures the
 * geometry that comes out: normals, winding, area and outline. The theories carry only names and
 * look the shape up again in the table, so a new entry there is covered by all three. Separate
 * facts check a slab and a tube against known sizes. The last concern is sharing: meshes reused
 * between copies of an item, the shape cache, and the coarser copy drawn from afar. Tests that
 * need item templates register them themselves.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Content;

public sealed class ShapeKitTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    /// <summary>
    /// Worked out on each read and not stored: static initialisers run in textual order, so a
    /// stored list would be filled before Builders exists and would meet null.
    /// </summary>
    public static TheoryData<string> ShapeNames => [.. Builders.Keys];

    /// <summary>Every kit shape, as seen near and from afar.</summary>
    public static TheoryData<string, bool> ShapesNearAndFar
    {
        get
        {
            var data = new TheoryData<string, bool>();
            foreach (var name in Builders.Keys)
            {
                data.Add(name, false);
                data.Add(name, true);
            }

            return data;
        }
    }

    /// <summary>
    /// Convex says whether each face must also point away from the centre of the bounds. A shape
    /// with faces that rightly look towards the centre, such as the facing sides of separate fins,
    /// has to be false; it is then checked only against its own normals.
    /// </summary>
    private static Dictionary<string, (bool Convex, Action<MeshBuilder> Build)> Builders { get; } = new()
    {
        ["rounded box"] = (true, b => b.AddRoundedBox(Vector3.Zero, new Vector3(0.4f, 0.3f, 0.2f), 0.05f, 3)),
        ["slab"] = (true, b => b.AddSlab(Vector3.Zero, new Vector3(2f, 0.1f, 1.5f))),
        ["bevelled panel"] = (true, b => b.AddBevelledPanel(Vector3.Zero, new Vector2(0.5f, 0.3f), 0.02f, 0.005f)),
        ["frustum"] = (true, b => b.AddFrustum(Vector3.Zero, 0.3f, 0.1f, 0.4f, 20)),
        ["curved strip"] = (false, b => b.AddFrustum(Vector3.Zero, 1f, 1f, 0.3f, 16, caps: false, arcDegrees: 40f)),
        ["tube"] = (false, b => b.AddTube([Vector3.Zero, new Vector3(0f, 0.5f, 0f), new Vector3(0.4f, 0.8f, 0.2f)], 0.02f)),
        ["extrude"] = (false, b => b.AddExtrude([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0.5f, 0.4f), new(0f, 1f)], 0.2f)),
        ["fan blades"] = (false, b => b.AddFanBlades(Vector3.Zero, 0.02f, 0.06f, 7, 0.003f)),
        ["fins"] = (false, b => b.AddFins(Vector3.Zero, new Vector3(0.12f, 0.1f, 0.1f), 12, 0.002f)),
        ["slot row"] = (false, b => b.AddSlotRow(Vector3.Zero, 4, new Vector3(0.008f, 0.01f, 0.13f), 0.012f)),
        ["grille"] = (false, b => b.AddGrille(Vector3.Zero, new Vector2(0.3f, 0.2f), 6, 0.01f, 0.01f)),
        ["bezel"] = (true, b => b.AddBezel(Vector3.Zero, new Vector2(0.5f, 0.3f), 0.015f, 0.03f)),
        ["keyboard"] = (false, b => b.AddKeyboard(Vector3.Zero, 0.44f, 0.14f)),
        ["mouse"] = (false, b => b.AddMouse(Vector3.Zero)),
        ["table"] = (false, b => b.AddTable(Vector3.Zero, new Vector3(1.2f, 0.75f, 0.6f))),
        ["drawers"] = (false, b => b.AddDrawers(new Vector3(0f, 0.7f, 0f), new Vector3(0.4f, 0.3f, 0.5f))),
    };

    public void Dispose() => engine.Dispose();

    [Theory]
    [MemberData(nameof(ShapesNearAndFar))]
    public void Kit_shapes_have_unit_normals_finite_uvs_and_fronts_that_face_their_normals(string name, bool coarse)
    {
        var (convex, build) = Builders[name];
        var builder = new MeshBuilder { Coarse = coarse };
        build(builder);
        var mesh = builder.Build(name);
        var v = mesh.Vertices;
        var ix = mesh.Indices;
        var centre = mesh.Bounds.Center;

        Assert.True(ix.Length >= 3);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.All(mesh.Uv, uv => Assert.True(float.IsFinite(uv.X) && float.IsFinite(uv.Y)));
        var wrong = 0;
        for (var i = 0; i < ix.Length; i += 3)
        {
            // The cross product gives the side the winding faces, and its length is twice the
            // triangle's area. Corners (0,0,0), (1,0,0), (0,1,0) give (0,0,1).
            var face = Vector3.Cross(v[ix[i + 1]] - v[ix[i]], v[ix[i + 2]] - v[ix[i]]);
            // A squared length of 1e-14 is a cross product of 1e-7, an area of 5e-8. Such a sliver
            // has no dependable direction, so it is passed over here; the zero-area test counts it
            // instead.
            if (face.LengthSquared() < 1e-14f)
            {
                continue;
            }

            // The sum is not normalised, because only the sign of its dot product with the face is
            // used.
            var normals = mesh.Normals[ix[i]] + mesh.Normals[ix[i + 1]] + mesh.Normals[ix[i + 2]];
            // For a convex shape, the line from the centre of the bounds to the triangle's middle
            // must run the same way as the face.
            var outward = !convex || Vector3.Dot(face, ((v[ix[i]] + v[ix[i + 1]] + v[ix[i + 2]]) / 3f) - centre) > 0f;
            if (Vector3.Dot(face, normals) <= 0f || !outward)
            {
                wrong++;
            }
        }

        Assert.Equal(0, wrong);
    }

    [Theory]
    [MemberData(nameof(ShapesNearAndFar))]
    public void Kit_shapes_spend_no_triangles_on_zero_area(string name, bool coarse)
    {
        var builder = new MeshBuilder { Coarse = coarse };
        Builders[name].Build(builder);
        var mesh = builder.Build(name);
        var v = mesh.Vertices;
        var ix = mesh.Indices;

        var empty = 0;
        for (var i = 0; i < ix.Length; i += 3)
        {
            // The same threshold as in the winding test, so a triangle skipped there is exactly
            // one that is counted here.
            if (Vector3.Cross(v[ix[i + 1]] - v[ix[i]], v[ix[i + 2]] - v[ix[i]]).LengthSquared() < 1e-14f)
            {
                empty++;
            }
        }

        Assert.Equal(0, empty);
    }

    [Fact]
    public void A_slab_is_six_quads_with_uvs_in_metres()
    {
        var mesh = new MeshBuilder().AddSlab(new Vector3(1f, 0f, 0f), new Vector3(2f, 0.1f, 1.5f)).Build();

        Assert.Equal(12, mesh.Indices.Length / 3);
        Assert.Equal(new Vector3(2f, 0.1f, 1.5f), mesh.Bounds.Size);
        // The exact match with the up axis picks the top face's own corners, four because sides do
        // not share them. Their UVs must span 2 by 1.5, the slab's width and depth, which makes
        // one UV unit one metre.
        var top = Enumerable.Range(0, mesh.VertexCount).Where(i => mesh.Normals[i] == Vector3.UnitY).Select(i => mesh.Uv[i]).ToList();
        Assert.Equal(4, top.Count);
        Assert.Equal(2f, top.Max(uv => uv.X) - top.Min(uv => uv.X), 4);
        Assert.Equal(1.5f, top.Max(uv => uv.Y) - top.Min(uv => uv.Y), 4);
    }

    [Fact]
    public void A_tube_faces_outwards_and_is_as_long_as_its_path()
    {
        var builder = new MeshBuilder().AddTube([Vector3.Zero, new Vector3(0f, 2f, 0f)], 0.1f);
        var mesh = builder.Build();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // The path runs up the Y axis, so a vertex without its Y is its offset from that axis.
            // A flat end cap would fail here, since its upright normal gives a dot product of 0.
            var radial = mesh.Vertices[i] with { Y = 0f };
            Assert.True(Vector3.Dot(radial, mesh.Normals[i]) > 0f);
        }

        Assert.Equal(2f, mesh.Uv.Max(uv => uv.Y), 3);
        // Twice the radius of 0.1, as the tube is straight.
        Assert.Equal(0.2f, mesh.Bounds.Size.X, 3);
    }

    [Fact]
    public void Copies_of_an_item_share_its_meshes_and_a_shape_destroyed_since_is_built_again()
    {
        ItemTemplates.Register();
        var template = Templates.Load(ItemKit.PathOf(FurnitureItems.Desk))!;
        var first = EngineObject.Instantiate(template).GetComponentsInChildren<MeshFilter>();
        var second = EngineObject.Instantiate(template).GetComponentsInChildren<MeshFilter>();
        Assert.NotEmpty(first);
        Assert.Equal(first.Select(f => f.Mesh), second.Select(f => f.Mesh));

        // Counts runs of the callback. The first Get and the one after Destroy each build, at two
        // runs apiece, which makes 4; the Get in between must add none.
        var builds = 0;
        void Build(MeshBuilder b)
        {
            builds++;
            b.AddSlab(Vector3.Zero, Vector3.One);
        }

        var shape = ShapeCache.Get("test shape", Build);
        Assert.Same(shape, ShapeCache.Get("test shape", Build));
        // The key has been used already, so the next Get has to notice that its mesh is dead and
        // not hand it out again.
        EngineObject.Destroy(shape);
        var rebuilt = ShapeCache.Get("test shape", Build);
        Assert.NotSame(shape, rebuilt);
        Assert.True(rebuilt.IsAlive);
        // Each build also runs once more for the coarse copy.
        Assert.Equal(4, builds);
    }

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void A_shape_from_afar_keeps_its_outline_in_fewer_or_as_many_triangles(string name)
    {
        var near = new MeshBuilder();
        var far = new MeshBuilder { Coarse = true };
        Builders[name].Build(near);
        Builders[name].Build(far);
        var nearMesh = near.Build(name);
        var farMesh = far.Build(name);

        Assert.True(farMesh.Indices.Length <= nearMesh.Indices.Length);
        Assert.Equal(nearMesh.SubMeshCount, farMesh.SubMeshCount);
        // Fewer sides round a circle a little inside it; nothing goes missing.
        var tolerance = 0.05f * nearMesh.Bounds.Size.Length();
        // The tolerance is 5% of the near mesh's diagonal. For the slab of 2 by 0.1 by 1.5 the
        // diagonal is about 2.502, so each corner of the bounds may shift by about 0.125.
        Assert.True(Vector3.Distance(nearMesh.Bounds.Min, farMesh.Bounds.Min) < tolerance, $"{nearMesh.Bounds.Min} vs {farMesh.Bounds.Min}");
        Assert.True(Vector3.Distance(nearMesh.Bounds.Max, farMesh.Bounds.Max) < tolerance, $"{nearMesh.Bounds.Max} vs {farMesh.Bounds.Max}");
    }

    [Fact]
    public void Furniture_and_parts_drawn_from_afar_use_a_coarser_copy_with_the_same_materials()
    {
        ItemTemplates.Register();
        var desk = EngineObject.Instantiate(Templates.Load(ItemKit.PathOf(FurnitureItems.Desk))!).GetComponentInChildren<MeshFilter>()!.Mesh!;

        var far = Assert.IsType<Mesh>(desk.Distant);
        Assert.Equal(desk.SubMeshCount, far.SubMeshCount);
        // A desk of 1000 triangles would need a far copy of fewer than 600.
        Assert.True(far.Indices.Length < desk.Indices.Length * 0.6f, $"{far.Indices.Length / 3} of {desk.Indices.Length / 3} triangles");
        // The distance is passed squared, so the factors act on the square: 0.9 means about 0.95
        // of DistantFrom, still near, and 1.1 about 1.05 of it, already far.
        Assert.Same(desk, desk.ForDistanceSquared(ShapeCache.DistantFrom * ShapeCache.DistantFrom * 0.9f));
        Assert.Same(far, desk.ForDistanceSquared(ShapeCache.DistantFrom * ShapeCache.DistantFrom * 1.1f));
    }
}
