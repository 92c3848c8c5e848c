/*
 * Checks how the mixer drum and other turning props rotate, and how their speed is set. Most tests
 * run a fixed number of frames on a small scene from Create and measure the angle reached. The
 * last test uses a full MissionRig, because the speed buttons belong to the mission wiring.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Game.Missions;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Missions;

public class DrumTests
{
    /// <summary>
    /// Speeds are in degrees per frame, so 30 frames at 1 give 30 degrees, at 1.2 give 36 and at
    /// 0.5 give 15.
    /// </summary>
    private const int Frames = 30;

    private static (TestScene test, Rotate drum, RotateObj prop) Create()
    {
        Rotate? drum = null;
        RotateObj? prop = null;
        var test = new TestScene(scene =>
        {
            drum = scene.CreateObject("Drum").AddComponent<Rotate>();
            prop = scene.CreateObject("Prop").AddComponent<RotateObj>();
        });
        test.Step();
        return (test, drum!, prop!);
    }

    /// <summary>
    /// Gives the signed turn in degrees about a unit axis. A turn by t about that axis has sin(t/2)
    /// along it and cos(t/2) in W, so twice their arctangent is t. For 30 degrees the parts are
    /// 0.259 and 0.966, which give 15 degrees, doubled to 30. A turn purely about a perpendicular
    /// axis gives 0.
    /// </summary>
    private static float AngleAbout(Transform transform, Vector3 axis)
    {
        var q = transform.LocalRotation;
        float along = Vector3.Dot(new Vector3(q.X, q.Y, q.Z), axis);
        return 2f * MathF.Atan2(along, q.W) * 180f / MathF.PI;
    }

    /// <summary>
    /// Forward and backward together cancel out, and without an axis flag or a direction flag the
    /// drum stands still. Both axes are measured each time, so a turn about the wrong one fails
    /// too.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false, 1f, 30f, 0f)]
    [InlineData(true, false, false, true, 1f, -30f, 0f)]
    [InlineData(true, false, true, true, 1f, 0f, 0f)]
    [InlineData(false, true, true, false, 1.2f, 0f, 36f)]
    [InlineData(false, true, false, true, 0.5f, 0f, -15f)]
    [InlineData(false, false, true, false, 1f, 0f, 0f)]
    [InlineData(false, false, false, true, 1f, 0f, 0f)]
    [InlineData(true, false, false, false, 1f, 0f, 0f)]
    public void The_drum_turns_by_its_speed_per_frame_about_its_model_axis(bool manmixer, bool volvomixer, bool forward, bool inverse,
        float speed, float degreesAboutZ, float degreesAboutY)
    {
        var (test, drum, _) = Create();
        drum.TurnsAboutZ = manmixer;
        drum.TurnsAboutY = volvomixer;
        drum.TurnsForward = forward;
        drum.TurnsBackward = inverse;
        drum.DegreesPerFrame = speed;
        for (int i = 0; i < Frames; i++) test.Step();

        Assert.Equal(degreesAboutZ, AngleAbout(drum.Transform, Vector3.UnitZ), 2);
        Assert.Equal(degreesAboutY, AngleAbout(drum.Transform, Vector3.UnitY), 2);
    }

    [Fact]
    public void The_drum_keeps_turning_per_frame_while_the_game_is_paused()
    {
        var (test, drum, _) = Create();
        drum.TurnsAboutZ = true;
        drum.TurnsForward = true;
        // A time scale of 0 stops scaled time, yet the drum must still reach 30 degrees, because
        // its step is counted in frames and not in seconds.
        test.Host.Time.TimeScale = 0f;
        for (int i = 0; i < Frames; i++) test.Step();
        Assert.Equal(30f, AngleAbout(drum.Transform, Vector3.UnitZ), 2);
    }

    /// <summary>
    /// Unlike the drum, a prop with only the backward flag does not move; with both flags set the
    /// turn comes out as 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, false, 30f)]
    [InlineData(true, true, 0f)]
    public void A_prop_turns_forward_only_while_canrotate_is_set(bool canrotate, bool inverse, float degrees)
    {
        var (test, _, prop) = Create();
        prop.TurnsForward = canrotate;
        prop.TurnsBackward = inverse;
        for (int i = 0; i < Frames; i++) test.Step();
        Assert.Equal(degrees, AngleAbout(prop.Transform, Vector3.UnitZ), 2);
    }

    [Fact]
    public void The_speed_operations_set_the_speed_of_the_drum_and_of_a_prop()
    {
        var (test, drum, prop) = Create();
        // The component is given no reference to the drum, yet its operations must change the
        // drum's speed.
        var buttons = test.Scene.CreateObject("Speed").AddComponent<RotationOfCementMixer>();
        buttons.TurnFaster();
        Assert.Equal(1.2f, drum.DegreesPerFrame);
        buttons.TurnSlower();
        Assert.Equal(0.5f, drum.DegreesPerFrame);
        prop.TurnFaster();
        Assert.Equal(1.2f, prop.DegreesPerFrame);
        prop.TurnSlower();
        Assert.Equal(0.5f, prop.DegreesPerFrame);
    }

    [Fact]
    public void The_speed_buttons_show_during_a_loaded_drive_and_leave_the_drum_slow_afterwards()
    {
        var rig = MissionRig.Create();
        Assert.False(rig.SlowerButton.ActiveSelf || rig.FasterButton.ActiveSelf);

        // The faster button is switched on by hand, so that finding it off shows that
        // ShowDrumButtons turned it off.
        rig.FasterButton.SetActive(true);
        rig.MixerButtons.ShowDrumButtons();
        Assert.True(rig.SlowerButton.ActiveSelf);
        Assert.False(rig.FasterButton.ActiveSelf);

        // The drum is sped up to 1.2 first, so the 0.5 below can only come from hiding the
        // buttons.
        rig.Drum.TurnFaster();
        rig.FasterButton.SetActive(true);
        rig.MixerButtons.HideDrumButtons();
        Assert.False(rig.SlowerButton.ActiveSelf || rig.FasterButton.ActiveSelf);
        Assert.Equal(0.5f, rig.Drum.DegreesPerFrame);
    }
}
