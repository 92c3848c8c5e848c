using System.Numerics;

namespace MixerHaul.Game.Art;

/// <summary>
/// The shape of one of the five trucks, in the truck's own frame: origin on the ground under the chassis, front
/// towards −Z, right +X. <see cref="DrumUsesZAxis"/> tells which axis flag the drum's turning uses: its own Z
/// axis (set <c>manmixer</c>) or its own Y axis (set <c>volvomixer</c>).
/// </summary>
public sealed record TruckModel(
    int Number,
    string Name,
    CabStyle Cab,
    bool DrumUsesZAxis,
    float Mass,
    float FrontZ,
    float RearZ,
    float CabFrontZ,
    float CabLength,
    float CabWidth,
    float CabFloor,
    float CabTop,
    float BonnetLength,
    float BonnetTop,
    Vector3 DrumCenter,
    float DrumLength,
    float DrumRadius,
    float DrumTiltDegrees,
    float WheelRadius,
    float[] SteerAxles,
    float[] RearAxles,
    bool HighRoof,
    bool TwinStacks,
    bool RoofLights,
    float TopSpeedKmh)
{
    public const float TrackHalf = 1.02f;
    public const float DualHalf = 0.92f;

    /// <summary>The nose of the cab (the bonnet front on a bonneted truck).</summary>
    public float NoseZ => CabFrontZ - BonnetLength;

    public float CabRearZ => CabFrontZ + CabLength;

    /// <summary>Where the drum's open rear end is, in the truck's frame.</summary>
    public Vector3 DrumRearEnd => DrumCenter + DrumAxis * (DrumLength * 0.5f);

    /// <summary>The drum's axis pointing to its open end: backwards and up by the tilt.</summary>
    public Vector3 DrumAxis
    {
        get
        {
            float tilt = DrumTiltDegrees * MathF.PI / 180f;
            return new Vector3(0, MathF.Sin(tilt), MathF.Cos(tilt));
        }
    }

    /// <summary>Where the cab's glass begins; on a cab-over truck the lower body ends there too.</summary>
    public float GlassBottom => Cab == CabStyle.CabOver
        ? CabFloor + (CabTop - CabFloor) * 0.45f
        : MathF.Max(BonnetTop + 0.1f, CabFloor + (CabTop - CabFloor) * 0.42f);

    /// <summary>The driver's eye, on the left of the cab.</summary>
    public Vector3 DriverEye => new(-CabWidth * 0.22f, CabFloor + 1.45f, CabFrontZ + CabLength * 0.55f);

    public IReadOnlyList<WheelPlace> Wheels
    {
        get
        {
            var wheels = new List<WheelPlace>();
            for (int i = 0; i < SteerAxles.Length; i++)
            {
                string axle = i == 0 ? "F" : $"F{i + 1}";
                wheels.Add(new WheelPlace($"Wheel{axle}L", new Vector3(-TrackHalf, WheelRadius, SteerAxles[i]), WheelRadius, 0.36f, true, false));
                wheels.Add(new WheelPlace($"Wheel{axle}R", new Vector3(TrackHalf, WheelRadius, SteerAxles[i]), WheelRadius, 0.36f, true, false));
            }
            for (int i = 0; i < RearAxles.Length; i++)
            {
                string axle = i == 0 ? "R" : $"R{i + 1}";
                wheels.Add(new WheelPlace($"Wheel{axle}L", new Vector3(-DualHalf, WheelRadius, RearAxles[i]), WheelRadius, 0.62f, false, true));
                wheels.Add(new WheelPlace($"Wheel{axle}R", new Vector3(DualHalf, WheelRadius, RearAxles[i]), WheelRadius, 0.62f, false, true));
            }
            return wheels;
        }
    }
}
