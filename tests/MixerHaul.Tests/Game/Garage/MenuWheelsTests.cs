/*
 * Checks that MenuWheels turns a wheel about the vertical in the first scene and leaves it alone
 * in the second. Each test builds the wheel inside a TestScene callback, steps a frame and reads
 * the local angles back.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Game.Garage;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Garage;

public class MenuWheelsTests
{
    public static TheoryData<float> Turns => new() { 0f, 10f, 180f, -180f, 20f };

    private static GameObject Wheel(Scene scene, float degrees)
    {
        var truck = scene.CreateObject("truck");
        // The parent's own heading of 40 would show up in the result if the turn were worked out
        // from world angles instead of local ones.
        truck.Transform.EulerAngles = new System.Numerics.Vector3(0, 40, 0);
        var wheel = scene.CreateObject("wheel", truck);
        wheel.Transform.LocalEulerAngles = new System.Numerics.Vector3(15, 30, 5);
        var wheels = wheel.AddComponent<MenuWheels>();
        wheels.TurnDegrees = degrees;
        return wheel;
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void In_the_garage_the_wheel_turns_about_the_vertical_keeping_pitch_and_roll(float degrees)
    {
        GameObject? wheel = null;
        var test = new TestScene(scene => wheel = Wheel(scene, degrees));
        test.Step();
        var actual = wheel!.Transform.LocalEulerAngles;
        Assert.Equal(15f, actual.X, 3);
        Assert.Equal(5f, actual.Z, 3);
        Assert.Equal(Normalize(30 + degrees), Normalize(actual.Y), 3);
    }

    [Fact]
    public void The_turn_adds_to_the_wheel_s_own_heading()
    {
        GameObject? wheel = null;
        var test = new TestScene(scene => wheel = Wheel(scene, 30f));
        test.Step();
        Assert.Equal(60f, Normalize(wheel!.Transform.LocalEulerAngles.Y), 3);
    }

    [Fact]
    public void In_the_gameplay_scene_wheels_keep_their_pose()
    {
        GameObject? wheel = null;
        // The first scene stays empty and the wheel exists only in scene 1, where its heading must
        // stay 30 and not become 40.
        var test = new TestScene(_ => { }, second: scene => wheel = Wheel(scene, 10f));
        test.Step();
        test.Host.Scenes.LoadScene(1);
        test.Step();
        Assert.Equal(30f, Normalize(wheel!.Transform.LocalEulerAngles.Y), 3);
    }

    /// <summary>
    /// Brings an angle into the range above -180 up to 180, so equal headings compare equal: 30 +
    /// 180 = 210 and 30 - 180 both give -150.
    /// </summary>
    private static float Normalize(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }
}
