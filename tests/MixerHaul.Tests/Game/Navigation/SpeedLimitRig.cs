using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Navigation;

/// <summary>
/// Six screen signs, six cab signs, the player's truck and a traffic car, and zones made on demand. Before any zone
/// the screen shows 30 and the cab 90, so a test sees what a zone hides as well as what it shows.
/// </summary>
public sealed class SpeedLimitRig
{
    public static readonly int[] Limits = [30, 50, 60, 70, 80, 90];
    private static readonly Vector3 Parked = new(0, 0, -200);

    public TestScene Test = null!;
    public readonly Dictionary<int, GameObject> Screen = new();
    public readonly Dictionary<int, GameObject> Cab = new();
    public GameObject Truck = null!;
    public GameObject Traffic = null!;

    private int _zones;

    public static SpeedLimitRig Create(int? cam)
    {
        var rig = new SpeedLimitRig();
        rig.Test = new TestScene(scene =>
        {
            var interior = scene.CreateObject("Interior").AddComponent<ActivateSpeedLimitsInterior>();
            for (int i = 0; i < Limits.Length; i++)
            {
                int limit = Limits[i];
                rig.Screen[limit] = scene.CreateObject($"kmh{limit}");
                rig.Screen[limit].SetActive(limit == 30);
                rig.Cab[limit] = scene.CreateObject($"kmh{limit}int");
                rig.Cab[limit].SetActive(limit == 90);
                interior.Signs[i] = rig.Cab[limit];
            }
            rig.Truck = Body(scene, Tags.Player);
            rig.Traffic = Body(scene, "Untagged");
        });
        if (cam is { } view) rig.Test.Prefs.SetInt("cam", view);
        rig.Test.Step();
        return rig;
    }

    /// <summary>A speed-limit zone setting the limit, on its own stretch of road.</summary>
    public GameObject Zone(int limit)
    {
        var obj = NewZone();
        var zone = obj.AddComponent<ShowSpeedLimits>();
        zone.LimitKmh = limit;
        zone.ScreenSigns = [.. Limits.Select(l => Screen[l])];
        return obj;
    }

    /// <summary>A zone of the simpler kind with its own six signs (returned in limit order).</summary>
    public (GameObject zone, Dictionary<int, GameObject> signs) BoardZone(int flag)
    {
        var obj = NewZone();
        var zone = obj.AddComponent<SpeedTriggersext>();
        var signs = new Dictionary<int, GameObject>();
        zone.LimitKmh = flag;
        for (int i = 0; i < Limits.Length; i++)
        {
            int limit = Limits[i];
            signs[limit] = Test.Scene.CreateObject($"t{limit}kmh");
            signs[limit].SetActive(limit == 90);
            zone.Signs[i] = signs[limit];
        }
        return (obj, signs);
    }

    /// <summary>Drives a body into the zone and out again.</summary>
    public void Pass(GameObject body, GameObject zone)
    {
        body.GetComponent<RigidBody>()!.Position = zone.Transform.Position;
        Test.RunFor(0.1);
        body.GetComponent<RigidBody>()!.Position = Parked;
        Test.RunFor(0.1);
    }

    public static int[] Shown(Dictionary<int, GameObject> signs) => signs.Where(s => s.Value.ActiveSelf).Select(s => s.Key).Order().ToArray();

    private GameObject NewZone()
    {
        var obj = Test.Scene.CreateObject($"Zone{++_zones}");
        obj.Transform.Position = new Vector3(_zones * 40f, 0, 0);
        obj.AddComponent<TriggerZone>().Size = new Vector3(11, 5, 3);
        return obj;
    }

    private static GameObject Body(Scene scene, string tag)
    {
        var obj = scene.CreateObject(tag);
        obj.Tag = tag;
        obj.Transform.Position = Parked;
        var body = obj.AddComponent<RigidBody>();
        body.IsKinematic = true;
        obj.AddComponent<Collider>().Size = new Vector3(2.4f, 3f, 8f);
        return obj;
    }
}
