/*
 * Checks that taps on the GPS switch in a cab turn the GPS camera off and on. Cab builds the
 * driving camera, the GPS camera, a solid truck box and three click targets; Tap projects a world
 * point to a pixel and plays a press and a release there. The switch has two faces in the same
 * place, each with its own GPSAct, and the one that is active takes the tap. A test reads the
 * outcome from the GPS camera's Enabled flag and from which face is active.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Navigation;

public class GPSActTests
{
    /// <summary>A cab (solid box round the driving camera) with the GPS switch's two faces 2 m ahead and a dial beside them.</summary>
    private sealed class Cab
    {
        public Cab()
        {
            Test = new TestScene(scene =>
            {
                var main = scene.CreateObject("MainCamera");
                main.Tag = Tags.MainCamera;
                MainCamera = main.AddComponent<Camera>();
                var gps = scene.CreateObject("GPSCamera");
                gps.Tag = Tags.GpsCamera;
                GpsCamera = gps.AddComponent<Camera>();

                var truck = scene.CreateObject("Truck");
                truck.AddComponent<RigidBody>().IsKinematic = true;
                // The driving camera sits at the origin, inside this box, whose front is 3 units
                // ahead. The targets at 2 units are inside it too, so a tap must reach them
                // despite the solid collider around the camera.
                truck.AddComponent<Collider>().Size = new Vector3(3, 3, 6);
                On = Target(scene, truck, "GPSButtonOn", Tags.GpsSwitch, new Vector3(0, 0, -2));
                Off = Target(scene, truck, "GPSButtonOff", Tags.GpsSwitch, new Vector3(0, 0, -2));
                Dial = Target(scene, truck, "Dial", "Untagged", new Vector3(0.6f, 0, -2));
                foreach (var (face, inverse) in new[] { (On, false), (Off, true) })
                {
                    var act = face.AddComponent<GPSAct>();
                    // Both faces hold the same pair of objects and differ in this flag: the
                    // visible On face turns the screen off, the Off face turns it on again.
                    act.TurnsOn = inverse;
                    act.DeAct = On;
                    act.Act = Off;
                }
                // The screen starts on, so the Off face starts hidden. With both active at the
                // same spot, it would be unclear which one a tap reaches.
                Off.SetActive(false);
            });
            Test.Step();
        }

        public TestScene Test { get; }
        public Camera MainCamera { get; private set; } = null!;
        public Camera GpsCamera { get; private set; } = null!;
        public GameObject On { get; private set; } = null!;
        public GameObject Off { get; private set; } = null!;
        public GameObject Dial { get; private set; } = null!;

        public bool ScreenOn => GpsCamera.Enabled;

        public void Tap(Vector3 world)
        {
            var input = Test.Host.Input;
            // Fails the test at once if the point is not on screen, since a tap there would prove
            // nothing.
            Assert.True(MainCamera.WorldToScreen(world, input.ScreenSize, out var at));
            input.SetPointer(at, true);
            Test.Step();
            // The release gets its own step, so the next Tap begins as a new press and not as a
            // held pointer.
            input.SetPointer(at, false);
            Test.Step();
        }

        private static GameObject Target(Scene scene, GameObject truck, string name, string tag, Vector3 at)
        {
            var obj = scene.CreateObject(name, truck);
            obj.Tag = tag;
            obj.Transform.LocalPosition = at;
            var collider = obj.AddComponent<Collider>();
            // Not solid, so a target does not act as a body of its own within the truck, yet it
            // can be clicked.
            collider.Solid = false;
            collider.ClickTarget = true;
            collider.Size = new Vector3(0.2f, 0.2f, 0.05f);
            return obj;
        }
    }

    [Fact]
    public void A_tap_on_the_gps_control_turns_the_screen_off_and_the_next_one_on_again()
    {
        var cab = new Cab();
        var button = new Vector3(0, 0, -2);

        cab.Tap(button);
        Assert.False(cab.ScreenOn);
        Assert.False(cab.On.ActiveSelf);
        Assert.True(cab.Off.ActiveSelf);

        cab.Tap(button);
        Assert.True(cab.ScreenOn);
        Assert.True(cab.On.ActiveSelf);
        Assert.False(cab.Off.ActiveSelf);
    }

    [Theory]
    [InlineData(0.6f, 0f)]
    [InlineData(0f, 1.2f)]
    public void A_tap_on_anything_else_or_on_nothing_leaves_the_screen_as_it_was(float x, float y)
    {
        var cab = new Cab();
        // At x = 0.6 the tap lands on the dial, a click target without the switch's tag. At y =
        // 1.2 it is well clear of the targets, which reach only 0.1 up from their centres.
        cab.Tap(new Vector3(x, y, -2));
        Assert.True(cab.ScreenOn);
        Assert.True(cab.On.ActiveSelf);
        Assert.False(cab.Off.ActiveSelf);
    }

    [Fact]
    public void Without_a_gps_camera_in_the_scene_taps_do_nothing()
    {
        var cab = new Cab();
        cab.GpsCamera.GameObject.Tag = "Untagged";
        // Both the tag and the reference held by the component are cleared, so that neither can
        // lead to the camera. The Off face is hidden and takes no tap, so its component needs no
        // change.
        cab.On.GetComponent<GPSAct>()!.InTruckGpsCamera = null;
        cab.Tap(new Vector3(0, 0, -2));
        Assert.True(cab.ScreenOn);
        Assert.True(cab.On.ActiveSelf);
    }
}
