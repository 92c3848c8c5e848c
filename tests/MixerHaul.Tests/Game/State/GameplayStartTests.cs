/*
 * Checks how the gameplay scene starts: LoadCarSelected reads the saved truck number and creates
 * that truck at the spawn pose, or none for a number without a template. Create builds the scene
 * for these tests; the pause test makes its own with just a PauseScript.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game.State;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.State;

public class GameplayStartTests
{
    /// <summary>
    /// Stores the choice before building the scene, then steps once so the loader can act on it.
    /// Each template has its own name, Veh1 to Veh5, by which a test tells which one was used.
    /// </summary>
    private static (TestScene test, LoadCarSelected loader, GameObject spawn) Create(int carsel)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.CarSelected, carsel);
        LoadCarSelected? loader = null;
        GameObject? spawn = null;
        var test = new TestScene(scene =>
        {
            spawn = scene.CreateObject("SpawnPos");
            spawn.Transform.Position = new Vector3(12, 0, -30);
            spawn.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
            loader = scene.CreateObject("loader").AddComponent<LoadCarSelected>();
            GameObject Template(int k)
            {
                var t = scene.CreateTemplate("Veh" + k);
                // Templates carry the Player tag too, yet a tag search must not find them: the
                // test for other values expects null with five of them present.
                t.Tag = Tags.Player;
                return t;
            }
            loader.Templates[1] = Template(1);
            loader.Templates[2] = Template(2);
            loader.Templates[3] = Template(3);
            loader.Templates[4] = Template(4);
            loader.Templates[5] = Template(5);
            loader.SpawnPos = spawn;
        }, prefs);
        test.Step();
        return (test, loader!, spawn!);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_chosen_truck_is_created_at_the_spawn_pose(int carsel)
    {
        var (test, loader, spawn) = Create(carsel);
        Assert.NotNull(loader.Truck);
        Assert.Equal("Veh" + carsel, loader.Truck!.Name);
        Assert.Equal(spawn.Transform.Position, loader.Truck.Transform.Position, new Vector3Comparer(1e-4f));
        // A dot product near 1 means nearly equal rotations; 0.9999 allows about 1.6 degrees.
        Assert.True(Quaternion.Dot(spawn.Transform.Rotation, loader.Truck.Transform.Rotation) > 0.9999f);
        Assert.Same(loader.Truck, test.Scene.FindWithTag(Tags.Player));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void Other_values_create_no_truck(int carsel)
    {
        var (test, loader, _) = Create(carsel);
        Assert.Null(loader.Truck);
        Assert.Null(test.Scene.FindWithTag(Tags.Player));
    }

    [Fact]
    public void Pause_and_resume_move_the_time_scale_between_zero_and_one_in_any_order()
    {
        PauseScript? pause = null;
        var test = new TestScene(scene => pause = scene.CreateObject("pause").AddComponent<PauseScript>());
        test.Step();
        // Resuming before any pause must do no harm, and below two pauses are undone by one
        // resume, so pauses must not be counted.
        pause!.Resumed();
        Assert.Equal(1f, test.Host.Time.TimeScale);
        pause.Paused();
        pause.Paused();
        Assert.Equal(0f, test.Host.Time.TimeScale);
        double before = test.Host.Time.Time;
        test.RunFor(1);
        Assert.Equal(before, test.Host.Time.Time);
        pause.Resumed();
        Assert.Equal(1f, test.Host.Time.TimeScale);
    }
}
