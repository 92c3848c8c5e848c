/*
 * Prints the truck's state once a second through full throttle, a half-throttle turn and braking,
 * for a person to read. It asserts nothing, so it fails only if something throws.
 */
namespace MixerHaul.Tests.Packages.Vehicle;

public sealed class ExploreTests
{
    [Fact]
    public void Explore()
    {
        var t = new TruckTestScene();
        System.Console.WriteLine($"rest pos {t.Truck.Position} comp {t.Truck.FrontLeft.Compression} {t.Truck.RearLeft.Compression}");
        t.Drive(1f);
        for (int i = 0; i < 30; i++) { t.Scene.RunFor(1); System.Console.WriteLine($"t{i+1} v {t.Truck.SpeedKmh:F1} gear {t.Truck.GearLabel} rpm {t.Truck.EngineRpm:F0} pos {t.Truck.Position} fuel {t.Truck.Fuel:F2} dmg {t.Truck.Damage:F2}"); }
        // Full steer is added without a reset, so the turn starts from the speed reached after 30
        // seconds.
        t.Drive(0.5f, 0, 1f);
        for (int i = 0; i < 8; i++) { t.Scene.RunFor(1); System.Console.WriteLine($"turn v {t.Truck.SpeedKmh:F1} gear {t.Truck.GearLabel} pos {t.Truck.Position} rot {t.Truck.Transform.EulerAngles}"); }
        // The brake replaces both throttle and steer, and the truck carries on from the heading
        // the turn left it with.
        t.Drive(0f, 1f);
        for (int i = 0; i < 8; i++) { t.Scene.RunFor(1); System.Console.WriteLine($"brake v {t.Truck.SpeedKmh:F1} gear {t.Truck.GearLabel} pos {t.Truck.Position} rot {t.Truck.Transform.EulerAngles}"); }
    }
}
