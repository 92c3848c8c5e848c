/*
 * Pins down when components get their callbacks and how objects are shown, found, copied,
 * destroyed and posed. Scenes are authored inside the TestScene callback, and Step then runs
 * frames. Probe logs the name of each callback, so a test can compare whole sequences, while
 * Toggled merely counts, which keeps its own work out of the allocation measurement. Tests that
 * need a component later capture it in a local from within the authoring callback.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Engine.Core;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Partner and Sibling give Instantiate an object reference and a component reference to
        /// remap.
        /// </summary>
        public GameObject? Partner;
        public Probe? Sibling;

        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    /// <summary>Counts instead of listing, so toggling it allocates nothing of its own; shows and hides a partner tree with itself.</summary>
    private sealed class Toggled : Component
    {
        public int Enables;
        public int Disables;
        public GameObject? Partner;

        protected internal override void OnEnable()
        {
            Enables++;
            // This runs while the engine is still enabling the tree this component belongs to, so
            // one activation is nested inside another.
            Partner?.SetActive(true);
        }

        protected internal override void OnDisable()
        {
            Disables++;
            Partner?.SetActive(false);
        }
    }

    [Fact]
    public void Components_wake_after_authoring_start_once_and_then_update_each_frame()
    {
        Probe? probe = null;
        var test = new TestScene(scene =>
        {
            probe = scene.CreateObject("p").AddComponent<Probe>();
            // Checked inside the callback, where adding a component must not yet have woken it.
            Assert.Empty(probe.Calls);
        });
        test.Step().Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"], probe!.Calls);
    }

    [Fact]
    public void Hidden_objects_get_no_frames_and_wake_when_first_shown()
    {
        Probe? probe = null;
        var test = new TestScene(scene =>
        {
            var obj = scene.CreateObject("p");
            probe = obj.AddComponent<Probe>();
            // Hidden before the first frame, so even Awake has to wait until the object is shown.
            obj.SetActive(false);
        });
        test.Step();
        Assert.Empty(probe!.Calls);
        probe.GameObject.SetActive(true);
        test.Step();
        probe.GameObject.SetActive(false);
        // No step follows the last SetActive, so OnDisable must have run within that call.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable"], probe.Calls);
    }

    [Fact]
    public void A_tree_shown_from_another_trees_OnEnable_reaches_every_component_of_both_and_toggling_allocates_nothing()
    {
        Toggled? first = null, shower = null, last = null, partner = null;
        var test = new TestScene(scene =>
        {
            var root = scene.CreateObject("root");
            first = root.AddComponent<Toggled>();
            // The component that shows the other tree sits between two more of the same tree, so a
            // nested activation that disturbed the outer walk would make the child miss its
            // callback.
            shower = root.AddComponent<Toggled>();
            last = scene.CreateObject("child", root).AddComponent<Toggled>();
            var other = scene.CreateObject("other");
            partner = other.AddComponent<Toggled>();
            shower.Partner = other;
            // Both trees start hidden, which leaves the counts at 0 until the loop below toggles
            // them.
            other.SetActive(false);
            root.SetActive(false);
        });
        test.Step();
        var all = new[] { first!, shower!, last!, partner! };
        var root = first!.GameObject;
        // These rounds also warm up the path, so that one-time allocations are over before the
        // measurement starts.
        for (int i = 0; i < 3; i++)
        {
            root.SetActive(true);
            root.SetActive(false);
        }
        Assert.All(all, t => Assert.Equal((3, 3), (t.Enables, t.Disables)));
        Assert.False(partner!.GameObject.ActiveSelf);

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            root.SetActive(true);
            root.SetActive(false);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three warm-up rounds and twenty measured ones make 23; an allocation-free toggle that
        // skipped a component would fail here.
        Assert.All(all, t => Assert.Equal((23, 23), (t.Enables, t.Disables)));
    }

    [Fact]
    public void Find_by_type_and_tag_see_only_live_objects()
    {
        GameObject? hidden = null, shown = null;
        var test = new TestScene(scene =>
        {
            hidden = scene.CreateObject("a");
            hidden.Tag = "Player";
            hidden.AddComponent<Probe>();
            hidden.SetActive(false);
            // The live object is created between the hidden one and the template, so a search that
            // took the first or the last match regardless of state would return the wrong one.
            shown = scene.CreateObject("b");
            shown.Tag = "Player";
            shown.AddComponent<Probe>();
            var template = scene.CreateTemplate("t");
            template.Tag = "Player";
            template.AddComponent<Probe>();
        });
        test.Step();
        Assert.Same(shown, test.Scene.FindWithTag("Player"));
        Assert.Same(shown, test.Scene.Find<Probe>()!.GameObject);
        Assert.Null(test.Scene.FindWithTag("Nobody"));
    }

    [Fact]
    public void Instantiate_copies_the_tree_at_a_pose_and_remaps_references_inside_it()
    {
        GameObject? template = null, outside = null;
        var test = new TestScene(scene =>
        {
            outside = scene.CreateObject("outside");
            template = scene.CreateTemplate("truck");
            var child = scene.CreateObject("drum", template);
            child.Transform.LocalPosition = new Vector3(0, 2, 0);
            var probe = template.AddComponent<Probe>();
            probe.Partner = child;
            probe.Sibling = child.AddComponent<Probe>();
            var far = template.AddComponent<Probe>();
            // This reference points out of the template, so the copy must keep it as it is instead
            // of remapping it.
            far.Partner = outside;
        });
        test.Step();
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var copy = test.Scene.Instantiate(template!, new Vector3(10, 0, 5), rotation);
        test.Step();

        // First and Last rely on the copy keeping the order in which the two probes were added to
        // the template.
        var copiedProbe = copy.Components.OfType<Probe>().First();
        var copiedChild = copy.FindChild("drum")!;
        Assert.Same(copiedChild, copiedProbe.Partner);
        Assert.Same(copiedChild.GetComponent<Probe>(), copiedProbe.Sibling);
        Assert.Same(outside, copy.Components.OfType<Probe>().Last().Partner);
        // The child's offset lies along the axis of rotation, so the quarter turn leaves it alone
        // and the position is simply (10, 0, 5) + (0, 2, 0).
        Assert.Equal(new Vector3(10, 2, 5), copiedChild.Transform.Position);
        Assert.Contains("Start", copiedProbe.Calls);
        // The template must stay asleep, and its empty list also shows that the copy logs into a
        // list of its own.
        Assert.Empty(template!.GetComponent<Probe>()!.Calls);
    }

    [Fact]
    public void Destroyed_objects_leave_the_scene_with_their_components()
    {
        Probe? probe = null;
        var test = new TestScene(scene => probe = scene.CreateObject("p").AddComponent<Probe>());
        test.Step();
        test.Scene.Destroy(probe!.GameObject);
        // The checks come after a further frame, so they don't require the object to be gone as
        // soon as Destroy returns.
        test.Step();
        Assert.Equal("OnDestroy", probe.Calls[^1]);
        Assert.Null(test.Scene.Find<Probe>());
        Assert.DoesNotContain(probe.GameObject, test.Scene.Objects);
    }

    [Fact]
    public void World_pose_follows_the_parent()
    {
        GameObject? child = null;
        var test = new TestScene(scene =>
        {
            var parent = scene.CreateObject("parent");
            parent.Transform.Position = new Vector3(1, 0, 0);
            parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
            child = scene.CreateObject("child", parent);
            child.Transform.LocalPosition = new Vector3(0, 0, -2);
        });
        test.Step();
        var position = child!.Transform.Position;
        // A quarter turn about Y takes the local offset (0, 0, −2) to (−2, 0, 0); added to the
        // parent's (1, 0, 0) that gives x = −1.
        Assert.Equal(-1f, position.X, 4);
        Assert.Equal(0f, position.Z, 4);
        // Setting a world position on a child has to be converted through the parent's pose, or
        // reading it back would give a different point.
        child.Transform.Position = new Vector3(5, 1, 0);
        Assert.Equal(new Vector3(5, 1, 0), child.Transform.Position, new Vector3Comparer(1e-4f));
        // The child has no rotation of its own, so these 90 degrees come from the parent.
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 2);
    }
}
