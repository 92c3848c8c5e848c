/*
 * Checks how MenuWheels poses a truck's wheels: in the first scene each flag adds a fixed turn
 * about the vertical, while in the second scene the wheels stay as they were. Wheel builds a
 * turned truck with one wheel and sets the requested flag, TestScene runs a frame, and the test
 * reads the wheel's local angles. Yaw is compared through Normalize because one direction can be
 * written as several angles.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Game.Garage;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Garage;

public class MenuWheelsTests
{
    /// <summary>
    /// Maps a flag's name to its setter, so the theory data can stay plain strings. A flag added to
    /// Flags needs an entry here too, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Action<MenuWheels>> SetFlag = new()
    {
        [nameof(MenuWheels.leftwheel)] = w => w.leftwheel = true,
        [nameof(MenuWheels.rightwheel)] = w => w.rightwheel = true,
        [nameof(MenuWheels.rightwheelb)] = w => w.rightwheelb = true,
        [nameof(MenuWheels.leftwheelb)] = w => w.leftwheelb = true,
        [nameof(MenuWheels.rightwheelc)] = w => w.rightwheelc = true,
        [nameof(MenuWheels.rightwheelabc)] = w => w.rightwheelabc = true,
    };

    /// <summary>
    /// The number is the turn added to the starting yaw, not the final angle.
    /// </summary>
    public static TheoryData<string, float> Flags => new()
    {
        { nameof(MenuWheels.leftwheel), 10f },
        { nameof(MenuWheels.rightwheel), 180f },
        { nameof(MenuWheels.rightwheelb), 180f },
        { nameof(MenuWheels.leftwheelb), 180f },
        { nameof(MenuWheels.rightwheelc), -180f },
        { nameof(MenuWheels.rightwheelabc), 20f },
    };

    private static GameObject Wheel(Scene scene, string? flag)
    {
        var truck = scene.CreateObject("truck");
        // The truck's own yaw of 40 would show up in the result if the wheel were turned in world
        // space instead of relative to its parent.
        truck.Transform.EulerAngles = new System.Numerics.Vector3(0, 40, 0);
        var wheel = scene.CreateObject("wheel", truck);
        wheel.Transform.LocalEulerAngles = new System.Numerics.Vector3(15, 30, 5);
        var wheels = wheel.AddComponent<MenuWheels>();
        if (flag is not null) SetFlag[flag](wheels);
        return wheel;
    }

    [Theory]
    [MemberData(nameof(Flags))]
    public void In_the_garage_each_flag_turns_the_wheel_about_the_vertical_keeping_pitch_and_roll(string flag, float degrees)
    {
        GameObject? wheel = null;
        var test = new TestScene(scene => wheel = Wheel(scene, flag));
        test.Step();
        var actual = wheel!.Transform.LocalEulerAngles;
        Assert.Equal(15f, actual.X, 3);
        Assert.Equal(5f, actual.Z, 3);
        // For a turn of 180 the expected yaw is 30 + 180 = 210, which normalizes to -150; a turn
        // of -180 gives -150 directly.
        Assert.Equal(Normalize(30 + degrees), Normalize(actual.Y), 3);
    }

    [Fact]
    public void Several_flags_add_up()
    {
        GameObject? wheel = null;
        var test = new TestScene(scene =>
        {
            wheel = Wheel(scene, nameof(MenuWheels.leftwheel));
            wheel.GetComponent<MenuWheels>()!.rightwheelabc = true;
        });
        test.Step();
        // The starting 30 plus 10 for leftwheel plus 20 for rightwheelabc makes 60.
        Assert.Equal(60f, Normalize(wheel!.Transform.LocalEulerAngles.Y), 3);
    }

    [Fact]
    public void In_the_gameplay_scene_wheels_keep_their_pose()
    {
        GameObject? wheel = null;
        // The wheel is built by the second scene's setup, so it exists only after LoadScene(1).
        // The flag is set, yet the yaw must remain 30.
        var test = new TestScene(_ => { }, second: scene => wheel = Wheel(scene, nameof(MenuWheels.leftwheel)));
        test.Step();
        test.Host.Scenes.LoadScene(1);
        test.Step();
        Assert.Equal(30f, Normalize(wheel!.Transform.LocalEulerAngles.Y), 3);
    }

    /// <summary>
    /// Brings an angle into the range above -180 up to and including 180, so 210 becomes -150 and
    /// -180 becomes 180.
    /// </summary>
    private static float Normalize(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }
}
