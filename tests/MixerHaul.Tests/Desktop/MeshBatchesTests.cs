/*
 * Builds small scenes of boxes, steps them and lets SceneSnapshot.Gather sort the renderers into
 * draw items. An item either carries a batch, which is several meshes merged in world space, or
 * stands for one renderer; Merged lists the renderers that went into batches, in order. The tests
 * check which renderers join and compare the merged vertices, colours and indices with the source
 * meshes. Some gather repeatedly into one snapshot, because what it keeps from the frame before is
 * part of what is tested.
 */
using System.Numerics;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.State;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Desktop;

/// <summary>How the frame's gathering merges batched renderers: what joins a batch, what stays on its own, and what the merged mesh holds.</summary>
public sealed class MeshBatchesTests
{
    /// <summary>
    /// Both are white and differ as objects, so renderers are told apart by the material instance
    /// and not by its look.
    /// </summary>
    private static readonly Material Paint = new("Paint", Color.White);
    private static readonly Material Other = new("Other", Color.White);

    private static Mesh Box(string name, Color color, float size = 1f)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(Vector3.Zero, new Vector3(size), color);
        return mesh.Build(name);
    }

    /// <summary>
    /// Places one renderer, turned by radians about the vertical axis. Batching is on unless a test
    /// switches it off.
    /// </summary>
    private static MeshRenderer Piece(Scene scene, string name, Mesh mesh, Material material, Vector3 at, float turn = 0f, bool batched = true)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Batched = batched;
        return renderer;
    }

    /// <summary>
    /// Supplies the screen camera, found by its tag, whose position the draw distance is measured
    /// from. Scenes without it are gathered with no such limit in play.
    /// </summary>
    private static void Eye(Scene scene, Vector3 at)
    {
        var eye = scene.CreateObject("Eye");
        eye.Tag = Tags.MainCamera;
        eye.Transform.Position = at;
        eye.AddComponent<Camera>();
    }

    /// <summary>
    /// Steps the scene once before the first gathering. The snapshot is returned so that a test can
    /// gather into it again and exercise the reuse between frames.
    /// </summary>
    private static SceneSnapshot Gathered(TestScene test)
    {
        test.Step();
        var snapshot = new SceneSnapshot();
        snapshot.Gather(test.Scene);
        return snapshot;
    }

    [Fact]
    public void Batched_renderers_of_a_material_become_one_item_holding_each_mesh_at_its_world_pose_and_the_rest_stay_apart()
    {
        var red = Box("Red", Color.Red);
        var blue = Box("Blue", Color.Blue, size: 2f);
        // A and B share a material and must merge, while C has another material and forms a batch
        // alone. Apart has batching switched off, and Glass asks for it but is transparent, so
        // both must remain single items.
        var test = new TestScene(scene =>
        {
            Piece(scene, "A", red, Paint, new Vector3(10, 0, 0), turn: 0.5f);
            Piece(scene, "B", blue, Paint, new Vector3(-5, 1, 20), turn: 2f);
            Piece(scene, "C", red, Other, new Vector3(0, 0, 3));
            Piece(scene, "Apart", red, Paint, new Vector3(0, 0, -3), batched: false);
            Piece(scene, "Glass", red, new Material("Glass", Color.White) { Transparent = true }, new Vector3(1, 0, 0));
        });
        var snapshot = Gathered(test);

        var batches = snapshot.Items.Where(i => i.Batch is not null).ToList();
        Assert.Equal(2, batches.Count);
        Assert.Equal(["Apart", "Glass"], snapshot.Items.Where(i => i.Batch is null).Select(i => i.Renderer.GameObject.Name).Order());
        Assert.Equal(["A", "B", "C"], snapshot.Merged.Select(i => i.Renderer.GameObject.Name).Order());

        var painted = batches.Single(i => ReferenceEquals(i.Renderer.Material, Paint));
        var batch = painted.Batch!;
        Assert.Equal(red.Vertices.Length + blue.Vertices.Length, batch.VertexCount);
        // The pose is taken from the snapshot's own entry, so the loops below check the merging
        // against the gathered world matrix and not against the Transform.
        var a = snapshot.Merged.Single(i => i.Renderer.GameObject.Name == "A");
        var b = snapshot.Merged.Single(i => i.Renderer.GameObject.Name == "B");
        for (int v = 0; v < red.Vertices.Length; v++)
            AssertNear(Vector3.Transform(red.Vertices[v], a.World), batch.Positions[v]);
        for (int v = 0; v < blue.Vertices.Length; v++)
        {
            AssertNear(Vector3.Transform(blue.Vertices[v], b.World), batch.Positions[red.Vertices.Length + v]);
            AssertNear(Vector3.TransformNormal(blue.Normals[v], b.World), batch.Normals[red.Vertices.Length + v]);
        }
        // B follows A in the merged mesh, so its indices shift by A's vertex count: with 24
        // vertices in A, B's index 5 becomes 29.
        Assert.Equal(blue.Indices.Select(i => i + red.Vertices.Length), batch.Indices[red.Indices.Length..].ToArray().Select(i => (int)i));
        // The vertices are already in world space; any other matrix would move them a second time.
        Assert.Equal(Matrix4x4.Identity, painted.World);
        // The batch's box must enclose both members, or culling could drop the whole batch while
        // one of them is in view.
        AssertNear(Vector3.Min(a.BoxMin, b.BoxMin), painted.BoxMin);
        AssertNear(Vector3.Max(a.BoxMax, b.BoxMax), painted.BoxMax);
    }

    [Fact]
    public void A_batched_renderer_a_local_light_reaches_is_drawn_on_its_own_with_its_light()
    {
        var mesh = Box("Car", Color.White);
        var test = new TestScene(scene =>
        {
            Piece(scene, "Lit", mesh, Paint, new Vector3(0, 0, 0));
            Piece(scene, "Dark", mesh, Paint, new Vector3(50, 0, 0));
            var lamp = scene.CreateObject("Lamp");
            // The lamp hangs 2 above Lit with a range of 5, so it reaches that piece and falls far
            // short of Dark at 50.
            lamp.Transform.Position = new Vector3(0, 2, 0);
            var light = lamp.AddComponent<Light>();
            light.Kind = LightKind.Point;
            light.Range = 5f;
        });
        var snapshot = Gathered(test);

        var lit = snapshot.Items.Single(i => i.Batch is null);
        Assert.Equal("Lit", lit.Renderer.GameObject.Name);
        Assert.Equal(1, lit.Lights.Count);
        Assert.Equal("Dark", Assert.Single(snapshot.Merged).Renderer.GameObject.Name);
    }

    [Fact]
    public void Renderers_beyond_the_screen_cameras_draw_distance_are_left_out_and_a_look_new_since_the_load_draws_on_its_own()
    {
        var mesh = Box("Car", Color.White);
        var test = new TestScene(scene =>
        {
            Eye(scene, Vector3.Zero);
            Piece(scene, "Near", mesh, Paint, new Vector3(0, 0, -20));
            // Placed 10 past the current quality's draw distance, so the test holds whatever that
            // distance is set to.
            Piece(scene, "Far", mesh, Paint, new Vector3(0, 0, -(scene.Host.Quality.Current.DrawDistance + 10f)));
        });
        var snapshot = Gathered(test);
        // Added after the first gathering with a material the scene did not hold until then. It is
        // batched and within range, so only its newness can keep it out of a batch.
        Piece(test.Scene, "Late", mesh, Other, new Vector3(0, 0, -30));
        test.Step();
        snapshot.Gather(test.Scene);

        Assert.Equal(["Near"], snapshot.Merged.Select(i => i.Renderer.GameObject.Name));
        Assert.Equal(["Late"], snapshot.Items.Where(i => i.Batch is null).Select(i => i.Renderer.GameObject.Name));
    }

    /// <summary>
    /// A walker's pose is a mesh of its own, and a lamp that goes out takes its place out of the batch: the batch's
    /// colours and indices must follow from that member on, frame after frame, and the members after it that stand
    /// still must still be written where they now start.
    /// </summary>
    [Fact]
    public void A_member_that_changes_its_mesh_goes_out_or_moves_is_rewritten_in_the_next_frames_batch()
    {
        var small = Box("Small", Color.Red);
        var big = Box("Big", Color.Blue, size: 3f);
        var pieces = new List<MeshRenderer>();
        var test = new TestScene(scene =>
        {
            for (int i = 0; i < 3; i++) pieces.Add(Piece(scene, $"P{i}", small, Paint, new Vector3(i * 4, 0, 0)));
        });
        var snapshot = Gathered(test);

        // The mesh is new to the scene but the material is not, so the piece must stay in the
        // batch, with its new colours and positions.
        pieces[1].Mesh = big;
        test.Step();
        snapshot.Gather(test.Scene);
        AssertHolds(snapshot);

        // Removing the first member moves the others to the front. They have not changed
        // themselves, yet must be written again at their new start.
        pieces[0].GameObject.SetActive(false);
        test.Step();
        snapshot.Gather(test.Scene);
        AssertHolds(snapshot);

        // Two changes in one frame: the first member returns and pushes the rest back, while the
        // second swaps its mesh.
        pieces[0].GameObject.SetActive(true);
        pieces[1].Mesh = small;
        test.Step();
        snapshot.Gather(test.Scene);
        AssertHolds(snapshot);

        // Only a position changes here, so the last member's vertices must be rewritten although
        // its mesh and place in the batch stay the same.
        pieces[2].Transform.Position = new Vector3(30, 0, 5);
        test.Step();
        snapshot.Gather(test.Scene);
        AssertHolds(snapshot);
    }

    /// <summary>The batch equals its members' meshes laid end to end in the order they were merged.</summary>
    private static void AssertHolds(SceneSnapshot snapshot)
    {
        // Single also asserts that no piece has fallen out of the batch into an item of its own.
        var batch = Assert.Single(snapshot.Items).Batch!;
        int vertex = 0, index = 0;
        foreach (var member in snapshot.Merged)
        {
            var mesh = member.Renderer.Mesh!;
            for (int v = 0; v < mesh.Vertices.Length; v++)
            {
                Assert.Equal(mesh.Colors[v].ToRaylib(), batch.Colors[vertex + v]);
                AssertNear(Vector3.Transform(mesh.Vertices[v], member.World), batch.Positions[vertex + v]);
            }
            for (int i = 0; i < mesh.Indices.Length; i++) Assert.Equal(mesh.Indices[i] + vertex, batch.Indices[index + i]);
            vertex += mesh.Vertices.Length;
            index += mesh.Indices.Length;
        }
        // The totals must end exactly where the members do, so nothing left over from a larger
        // earlier batch is drawn.
        Assert.Equal((vertex, index), (batch.VertexCount, batch.IndexCount));
    }

    /// <summary>
    /// Allows a millimetre-sized error, since the expected and the merged positions may round
    /// differently.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
