using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Packages.Walking;

/// <summary>
/// The driver's door of a vehicle: who sits at the wheel, and getting out beside the door and back in. Without
/// someone at the wheel (nobody in, or the driver standing in the cab) the vehicle stands still, engine running.
/// </summary>
public sealed class VehicleEnterExit : Component
{
    /// <summary>Where a driver stands after getting out, on the ground beside the door, in the vehicle's local space.</summary>
    public Vector3 DoorOffset = new(-1.9f, 0f, -3f);

    /// <summary>
    /// Which ways a driver seen from behind may face on getting out, in degrees from the vehicle's heading, best first:
    /// 90 faces the cab from beside a left-hand door, as someone who has just climbed down the cab steps does, with the
    /// camera behind out in the open seeing walker and cab. The first that leaves the camera an open view is taken (else the first).
    /// </summary>
    public float[] ExitHeadings = [90f, 135f, 45f, 0f, 180f];

    /// <summary>As <see cref="ExitHeadings"/> for a driver seeing through their own eyes: along the vehicle first, never into its side.</summary>
    public float[] FirstPersonExitHeadings = [0f, -45f, -90f, 180f];

    /// <summary>A walker standing up inside this vehicle's cab; while it is shown nobody is at the wheel.</summary>
    public GameObject? CabinWalker;

    private VehicleController? _vehicle;

    public WalkingCharacter? Driver { get; private set; }

    public Vector3 DoorPosition => Transform.TransformPoint(DoorOffset);

    public VehicleController? Vehicle => _vehicle ??= GetComponent<VehicleController>();

    /// <summary>Someone drives: a driver is in and not standing in the cab.</summary>
    public bool AtTheWheel => Driver is not null && CabinWalker is not { IsLive: true };

    /// <summary>The driver steps out beside the door and is shown; false when nobody is in.</summary>
    public bool GetOut()
    {
        if (Driver is not { } walker) return false;
        Driver = null;
        walker.GameObject.SetActive(true);
        float heading = FirstPersonView.YawOf(Transform.Forward);
        var headings = walker.Viewpoint == WalkerViewpoint.FirstPerson ? FirstPersonExitHeadings : ExitHeadings;
        float best = headings.Length > 0 ? headings[0] : 0f;
        foreach (float turn in headings)
        {
            if (!walker.HasRoomToSee(DoorPosition, heading + turn)) continue;
            best = turn;
            break;
        }
        walker.Teleport(DoorPosition, heading + best);
        HoldIfUnattended();
        return true;
    }

    /// <summary>The walker climbs in and is hidden; false when someone is already in.</summary>
    public bool GetIn(WalkingCharacter walker)
    {
        if (Driver is not null) return false;
        Driver = walker;
        walker.GameObject.SetActive(false);
        HoldIfUnattended();
        return true;
    }

    protected override void Update() => HoldIfUnattended();

    protected override void OnCloned(IReadOnlyDictionary<object, object> copies)
    {
        _vehicle = null;
        Driver = null;
    }

    private void HoldIfUnattended()
    {
        if (Vehicle is { } vehicle) vehicle.Parked = !AtTheWheel;
    }
}
