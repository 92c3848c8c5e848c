/*
 * Tests which lights the renderer picks for an item. Gather builds a small scene from Lamp recipes
 * plus three boxes, steps it and takes a snapshot. Tests then read the light sets stored on the
 * boxes, or call Pick with a centre and radius of their own. A set holds indices into the
 * snapshot's LocalLights, in order of choice, and these follow the order in which the lamps were
 * passed to Gather.
 */
using System.Numerics;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Desktop;

public sealed class LocalLightsTests
{
    /// <summary>A scene of the given lights, gathered as the renderer gathers a frame; a lit, an unlit and a see-through box stand at the origin.</summary>
    private static SceneSnapshot Gather(params Action<Scene>[] lights)
    {
        var test = new TestScene(scene =>
        {
            foreach (var add in lights) add(scene);
            Box(scene, "LitBox", unlit: false);
            Box(scene, "UnlitBox", unlit: true);
            Box(scene, "GlassBox", unlit: false, transparent: true);
        });
        test.Step();
        var snapshot = new SceneSnapshot();
        snapshot.Gather(test.Scene);
        return snapshot;
    }

    private static void Box(Scene scene, string name, bool unlit, bool transparent = false)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(Vector3.Zero, Vector3.One, Color.White);
        var renderer = scene.CreateObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Build(name);
        renderer.Material = new Material(name, Color.White) { Unlit = unlit, Transparent = transparent };
    }

    /// <summary>
    /// Returns a recipe; nothing exists until Gather runs it on its scene. The change runs after
    /// kind and range are set, so it can override them. A missing facing becomes the identity
    /// rotation, which leaves a spot shining along −Z.
    /// </summary>
    private static Action<Scene> Lamp(string name, Vector3 at, float range = 10f, LightKind kind = LightKind.Point,
        Action<Light>? change = null, bool active = true, Quaternion? facing = null) => scene =>
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        obj.Transform.Rotation = facing ?? Quaternion.Identity;
        var light = obj.AddComponent<Light>();
        light.Kind = kind;
        light.Range = range;
        change?.Invoke(light);
        obj.SetActive(active);
    };

    private static int[] Chosen(LightSet set)
    {
        var chosen = new int[set.Count];
        for (int i = 0; i < set.Count; i++) chosen[i] = set[i];
        return chosen;
    }

    /// <summary>
    /// The five lamps to be refused stand 1 m away, nearer than the two good ones, so one taken by
    /// mistake would show up in the count and the order. Point, at 2 m, gets index 0 and Spot, at 3
    /// m, index 1.
    /// </summary>
    [Fact]
    public void Only_enabled_point_and_spot_lights_on_live_objects_that_give_light_are_taken_and_unlit_or_see_through_items_get_none()
    {
        var snapshot = Gather(
            Lamp("Point", new Vector3(2, 0, 0)),
            Lamp("Off", new Vector3(1, 0, 0), change: l => l.Enabled = false),
            Lamp("Hidden", new Vector3(1, 0, 0), active: false),
            Lamp("Dark", new Vector3(1, 0, 0), change: l => l.Intensity = 0f),
            Lamp("Black", new Vector3(1, 0, 0), change: l => l.Color = Color.Black),
            Lamp("Sun", new Vector3(1, 0, 0), kind: LightKind.Directional),
            Lamp("Spot", new Vector3(0, 0, 3), kind: LightKind.Spot));

        Assert.Equal(2, snapshot.LocalLights.Count);
        var lit = snapshot.Items.Single(i => i.Renderer.GameObject.Name == "LitBox");
        var unlit = snapshot.Items.Single(i => i.Renderer.GameObject.Name == "UnlitBox");
        var glass = snapshot.Items.Single(i => i.Renderer.GameObject.Name == "GlassBox");
        Assert.Equal([0, 1], Chosen(lit.Lights));
        Assert.Equal(new Vector3(2, 0, 0), snapshot.LocalLights.Position(lit.Lights[0]));
        Assert.Equal(LightSet.None, unlit.Lights);
        Assert.Equal(LightSet.None, glass.Lights);
    }

    [Fact]
    public void The_nearest_lights_are_chosen_first_up_to_the_limit()
    {
        // Sorted, the distances are 1, 2, 3, 4, 6 and 9, at indices 3, 1, 5, 4, 0 and 2. All
        // ranges reach, so the limit of four cuts off the last two.
        float[] distances = [6f, 2f, 9f, 1f, 4f, 3f];
        var snapshot = Gather([.. distances.Select((d, i) => Lamp("Lamp" + i, new Vector3(d, 0, 0), range: 20f))]);
        var set = snapshot.LocalLights.Pick(Vector3.Zero, 0.5f);
        Assert.Equal(LocalLights.MaxPerDraw, set.Count);
        Assert.Equal([3, 1, 5, 4], Chosen(set));
    }

    /// <summary>
    /// The gap is the distance less the radius, and must be smaller than the range: 5 − 0.5 = 4.5
    /// misses a range of 4, 5 − 1.5 = 3.5 does not, and a gap equal to the range is out. In the
    /// last two rows the lamp is inside the item: a radius of 8, twice the range, is still lit,
    /// while 8.5 is too large.
    /// </summary>
    [Theory]
    [InlineData(5f, 4f, 0.5f, false)]
    [InlineData(5f, 4f, 1.5f, true)]
    [InlineData(5f, 6f, 0f, true)]
    [InlineData(5f, 5f, 0f, false)]
    [InlineData(0.5f, 4f, 8f, true)]
    [InlineData(0.5f, 4f, 8.5f, false)]
    public void A_light_counts_only_if_its_range_reaches_the_item_s_bounds_and_the_item_is_not_far_larger(float distance, float range, float radius, bool reached)
    {
        var snapshot = Gather(Lamp("Lamp", new Vector3(0, distance, 0), range));
        Assert.Equal(reached ? 1 : 0, snapshot.LocalLights.Pick(Vector3.Zero, radius).Count);
    }

    /// <summary>
    /// With a radius of 10 all three lamps are inside the item, so nearness to it says nothing. The
    /// ranges 30, 12 and 6 give the order 1, 2, 0, although Cab is the nearest to the centre.
    /// </summary>
    [Fact]
    public void Inside_a_large_item_the_light_that_reaches_farther_goes_first()
    {
        var snapshot = Gather(Lamp("Cab", new Vector3(1, 0, 0), 6f), Lamp("Head", new Vector3(2, 0, 0), 30f), Lamp("Bar", new Vector3(3, 0, 0), 12f));
        Assert.Equal([1, 2, 0], Chosen(snapshot.LocalLights.Pick(Vector3.Zero, 10f)));
    }

    /// <summary>
    /// The rows are straight ahead, straight behind, about 80° off the axis with a small and then a
    /// large radius, and an item whose centre is slightly behind the lamp but which encloses it.
    /// </summary>
    [Theory]
    [InlineData(0f, -8f, 0.5f, true)]
    [InlineData(0f, 8f, 0.5f, false)]
    [InlineData(6f, -1f, 0.5f, false)]
    [InlineData(6f, -1f, 5.5f, true)]
    [InlineData(0.3f, 0.2f, 0.5f, true)]
    public void A_spot_light_reaches_only_items_its_cone_touches(float x, float z, float radius, bool reached)
    {
        // Shines along −Z with a 60° cone.
        var snapshot = Gather(Lamp("Spot", Vector3.Zero, 20f, LightKind.Spot, l => l.SpotAngle = 60f));
        Assert.Equal(reached ? 1 : 0, snapshot.LocalLights.Pick(new Vector3(x, 0, z), radius).Count);
    }

    [Fact]
    public void Equal_choices_make_equal_sets_so_the_shader_is_not_sent_them_again()
    {
        var snapshot = Gather(Lamp("A", new Vector3(1, 0, 0)), Lamp("B", new Vector3(-3, 0, 0)));
        var lights = snapshot.LocalLights;
        // Both points are nearer to A than to B, so both sets are A, B. From −2 the lamp B is 1 m
        // away and A 3 m, which gives B, A: order counts in the comparison.
        Assert.Equal(lights.Pick(new Vector3(0.5f, 0, 0), 0.2f), lights.Pick(new Vector3(0.6f, 0, 0), 0.2f));
        Assert.NotEqual(lights.Pick(new Vector3(0.5f, 0, 0), 0.2f), lights.Pick(new Vector3(-2f, 0, 0), 0.2f));
    }
}
