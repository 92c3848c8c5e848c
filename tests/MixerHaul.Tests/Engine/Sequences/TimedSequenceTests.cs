/*
 * Drives sequences started by a component through a test scene and reads their progress from a
 * list of step names. Each Recorder sequence writes start, waits, writes after, waits again and
 * writes end, so the list shows how far it got. Time passes only through Step and RunFor, and run
 * lengths sit a little past a wait's end to leave room for whole steps.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Sequences;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Engine.Sequences;

public class TimedSequenceTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Steps = new();

        public SequenceHandle Begin(string name, float wait) => StartSequence(Run(name, wait));

        public void StopMine() => StopAllSequences();

        private IEnumerable<Wait> Run(string name, float wait)
        {
            Steps.Add(name + ":start");
            yield return Wait.For(wait);
            Steps.Add(name + ":after");
            yield return Wait.For(wait);
            Steps.Add(name + ":end");
        }
    }

    /// <summary>
    /// The recorder is assigned inside the scene's build callback, which must have run by the end
    /// of the first Step for the non-null return to hold.
    /// </summary>
    private static (TestScene test, Recorder recorder) Create()
    {
        Recorder? recorder = null;
        var test = new TestScene(scene => recorder = scene.CreateObject("r").AddComponent<Recorder>());
        test.Step();
        return (test, recorder!);
    }

    [Fact]
    public void Steps_up_to_the_first_wait_run_inside_the_starting_call()
    {
        var (_, recorder) = Create();
        recorder.Begin("a", 1f);
        Assert.Equal(["a:start"], recorder.Steps);
    }

    /// <summary>
    /// Sequence a is due at 0.5 s and b, started at 0.25 s, at 0.75 s. At 0.55 s only a has moved
    /// on, at 0.8 s both have, and the last second brings both ends, six steps in all.
    /// </summary>
    [Fact]
    public void Each_start_is_an_independent_instance_resuming_after_its_wait_in_game_time()
    {
        var (test, recorder) = Create();
        recorder.Begin("a", 0.5f);
        test.RunFor(0.25);
        recorder.Begin("b", 0.5f);
        test.RunFor(0.3);
        Assert.Equal(["a:start", "b:start", "a:after"], recorder.Steps);
        test.RunFor(0.25);
        Assert.Equal(["a:start", "b:start", "a:after", "b:after"], recorder.Steps);
        test.RunFor(1);
        Assert.Equal(6, recorder.Steps.Count);
    }

    [Fact]
    public void Waits_stand_still_while_the_time_scale_is_zero()
    {
        var (test, recorder) = Create();
        recorder.Begin("a", 0.5f);
        test.Host.Time.TimeScale = 0f;
        // Ten times the wait passes without a step. The 0.55 s afterwards must still cover the
        // full wait, because none of it was used up.
        test.RunFor(5);
        Assert.Equal(["a:start"], recorder.Steps);
        test.Host.Time.TimeScale = 1f;
        test.RunFor(0.55);
        Assert.Equal(["a:start", "a:after"], recorder.Steps);
    }

    [Fact]
    public void A_component_can_stop_the_sequences_it_started()
    {
        var (test, recorder) = Create();
        var first = recorder.Begin("a", 0.2f);
        recorder.Begin("b", 0.2f);
        // Stopping one handle ends a alone; b reaches its second wait, and StopMine then ends it
        // before b:end.
        first.Stop();
        test.RunFor(0.3);
        Assert.Equal(["a:start", "b:start", "b:after"], recorder.Steps);
        recorder.StopMine();
        test.RunFor(1);
        Assert.Equal(["a:start", "b:start", "b:after"], recorder.Steps);
        Assert.False(first.IsRunning);
    }

    [Fact]
    public void Hiding_the_owner_does_not_stop_its_sequences_but_destroying_it_does()
    {
        var (test, recorder) = Create();
        recorder.Begin("a", 0.2f);
        recorder.GameObject.SetActive(false);
        test.RunFor(0.3);
        Assert.Contains("a:after", recorder.Steps);
        // At 0.3 s the second wait, due at about 0.4 s, is still running, so a:end could yet
        // appear if destroying the owner did not stop it.
        test.Scene.Destroy(recorder.GameObject);
        test.RunFor(1);
        Assert.DoesNotContain("a:end", recorder.Steps);
    }

    [Fact]
    public void A_scene_change_ends_every_sequence()
    {
        Recorder? recorder = null;
        var test = new TestScene(scene => recorder = scene.CreateObject("r").AddComponent<Recorder>(), second: _ => { });
        test.Step();
        var handle = recorder!.Begin("a", 0.2f);
        // Loads the empty second scene while a is still in its first wait.
        test.Host.Scenes.LoadScene(1);
        test.RunFor(1);
        Assert.Equal(["a:start"], recorder.Steps);
        Assert.False(handle.IsRunning);
        Assert.Equal(0, test.Scene.Sequences.RunningCount);
    }
}
