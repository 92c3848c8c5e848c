/*
 * Checks the wheel force formulas as pure calculations, with no scene or stepping. The suspension
 * load feeds the tyre model as its load, and grip times load limits the combined lateral and
 * longitudinal force. The shared constants describe one wheel carrying 1500 kg at a 60 Hz step, so
 * expected values can be worked out by hand.
 */
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Tests.Packages.Vehicle.Physics;

public class WheelForcesTests
{
    private const float Spring = 100_000f;
    private const float Damper = 5_000f;
    private const float Reach = 0.3f;
    private const float Dt = 1f / 60f;
    private const float MassShare = 1500f;

    /// <summary>
    /// Within reach the load is travel times spring plus speed times damper: 0.1 m and 0.2 m/s give
    /// 10,000 + 1,000. Past 0.3 m, the extra 0.05 m and the speed are scaled by the bump stop
    /// factors. Travel of 0.05 m at -2 m/s would give 5,000 - 10,000, so the load is held at zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.1f, 0f, 10_000f)]
    [InlineData(0.1f, 0.2f, 11_000f)]
    [InlineData(0.3f, 0f, 30_000f)]
    [InlineData(0.35f, 0f, 30_000f + 0.05f * Spring * WheelForces.BumpStopFactor)]
    [InlineData(0.35f, 0.1f, 30_000f + 0.05f * Spring * WheelForces.BumpStopFactor + 0.1f * Damper * WheelForces.BumpStopDamping)]
    [InlineData(0.05f, -2f, 0f)]
    public void The_suspension_pushes_by_spring_and_damper_stiffens_on_the_bump_stop_and_never_pulls(float travel, float travelSpeed, float load) =>
        Assert.Equal(load, WheelForces.SuspensionLoad(Spring, Damper, Reach, travel, travelSpeed), 1);

    /// <summary>
    /// Drift grip applies only to wheels that do not steer, so a steering wheel keeps 1 even with
    /// drift on. With handbrake and drift together the two factors multiply.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, 1f)]
    [InlineData(true, false, false, WheelForces.HandbrakeLateralGrip)]
    [InlineData(false, false, true, WheelForces.DriftRearGrip)]
    [InlineData(false, true, true, 1f)]
    [InlineData(true, false, true, WheelForces.HandbrakeLateralGrip * WheelForces.DriftRearGrip)]
    public void Sideways_grip_drops_under_the_handbrake_and_on_drifting_rear_tyres(bool handbrake, bool steers, bool drift, float grip) =>
        Assert.Equal(grip, WheelForces.LateralGrip(handbrake, steers, drift), 4);

    /// <summary>
    /// The rows cover pure sliding, pure drive, mixed input and reverse motion. The limit is 1.2 *
    /// 15,000 = 18,000, and 0.5 allows for rounding.
    /// </summary>
    [Theory]
    [InlineData(20f, 3f, 0f, 0f)]
    [InlineData(20f, 0f, 40_000f, 0f)]
    [InlineData(5f, 2f, 30_000f, 50_000f)]
    [InlineData(-8f, -4f, 10_000f, 90_000f)]
    public void Tyre_forces_stay_inside_the_friction_circle(float longSpeed, float latSpeed, float drive, float brake)
    {
        const float load = 15_000f;
        const float grip = 1.2f;
        var (lateral, longitudinal) = WheelForces.TyreForces(longSpeed, latSpeed, MassShare, Dt, 1f, 1f, drive, brake, grip, load);
        Assert.True(MathF.Sqrt(lateral * lateral + longitudinal * longitudinal) <= grip * load + 0.5f);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(-0.2f)]
    public void A_brake_stops_a_creeping_wheel_within_the_step_and_never_drives_it_back(float longSpeed)
    {
        // Grip and load are made huge so the friction limit cannot hide the brake's own cap.
        var (_, longitudinal) = WheelForces.TyreForces(longSpeed, 0f, MassShare, Dt, 1f, 1f, 0f, 1_000_000f, 10f, 1_000_000f);
        // This is the force that brings the wheel's mass share to rest in one step: 0.2 m/s gives
        // -0.2 * 1500 * 60 = -18,000, far below the requested 1,000,000. A larger force would
        // reverse the wheel.
        Assert.Equal(-longSpeed * MassShare / Dt, longitudinal, 1);
    }

    [Fact]
    public void A_sliding_tyre_pushes_against_the_slide_and_an_unloaded_tyre_pushes_nothing()
    {
        var (lateral, _) = WheelForces.TyreForces(10f, 1f, MassShare, Dt, 1f, 1f, 0f, 0f, 1.2f, 20_000f);
        Assert.True(lateral < 0f);
        // With zero load the friction limit is zero, so even 5,000 of drive must produce no force.
        var (free, drive) = WheelForces.TyreForces(10f, 1f, MassShare, Dt, 1f, 1f, 5_000f, 0f, 1.2f, 0f);
        Assert.Equal(0f, free);
        Assert.Equal(0f, drive);
    }
}
