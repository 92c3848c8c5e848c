using MixerHaul.Engine.Core;
using MixerHaul.Game.Garage;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Garage;

public class MenuWheelsTests
{
    private static readonly Dictionary<string, Action<MenuWheels>> SetFlag = new()
    {
        [nameof(MenuWheels.TurnTen)] = w => w.TurnTen = true,
        [nameof(MenuWheels.TurnRoundA)] = w => w.TurnRoundA = true,
        [nameof(MenuWheels.TurnRoundB)] = w => w.TurnRoundB = true,
        [nameof(MenuWheels.TurnRoundC)] = w => w.TurnRoundC = true,
        [nameof(MenuWheels.TurnRoundBack)] = w => w.TurnRoundBack = true,
        [nameof(MenuWheels.TurnTwenty)] = w => w.TurnTwenty = true,
    };

    public static TheoryData<string, float> Flags => new()
    {
        { nameof(MenuWheels.TurnTen), 10f },
        { nameof(MenuWheels.TurnRoundA), 180f },
        { nameof(MenuWheels.TurnRoundB), 180f },
        { nameof(MenuWheels.TurnRoundC), 180f },
        { nameof(MenuWheels.TurnRoundBack), -180f },
        { nameof(MenuWheels.TurnTwenty), 20f },
    };

    private static GameObject Wheel(Scene scene, string? flag)
    {
        var truck = scene.CreateObject("truck");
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
        Assert.Equal(Normalize(30 + degrees), Normalize(actual.Y), 3);
    }

    [Fact]
    public void Several_flags_add_up()
    {
        GameObject? wheel = null;
        var test = new TestScene(scene =>
        {
            wheel = Wheel(scene, nameof(MenuWheels.TurnTen));
            wheel.GetComponent<MenuWheels>()!.TurnTwenty = true;
        });
        test.Step();
        Assert.Equal(60f, Normalize(wheel!.Transform.LocalEulerAngles.Y), 3);
    }

    [Fact]
    public void In_the_gameplay_scene_wheels_keep_their_pose()
    {
        GameObject? wheel = null;
        var test = new TestScene(_ => { }, second: scene => wheel = Wheel(scene, nameof(MenuWheels.TurnTen)));
        test.Step();
        test.Host.Scenes.LoadScene(1);
        test.Step();
        Assert.Equal(30f, Normalize(wheel!.Transform.LocalEulerAngles.Y), 3);
    }

    private static float Normalize(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }
}
