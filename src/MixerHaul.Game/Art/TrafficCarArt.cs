/*
 * Builds the meshes of the town's vehicles from boxes and wheel cylinders, using the measures that
 * Shape gives for a kind. Body makes the painted vehicle with unlit lamps on it. NightLamps,
 * BrakeLamps and Indicators make separate meshes in the same frame, so a lit mesh drawn at the
 * body's position covers the unlit lamp beneath. No state is kept between calls, but the lamp
 * offsets depend on each other across these methods and have to be changed together.
 */
using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Traffic;

namespace MixerHaul.Game.Art;

/// <summary>
/// Low-poly bodies of the town's traffic, made of boxes round a point on the road under the vehicle's middle,
/// front towards −Z. Each kind and paint is one mesh drawn in one shared material; the lamps that light up (night
/// lamps, brake lamps, each side's indicators) are meshes of their own in one glowing material.
/// </summary>
public static class TrafficCarArt
{
    public static readonly Color[] Paints =
    [
        Color.FromHex(0xE8E8E4), Color.FromHex(0xA9AEB4), Color.FromHex(0x24272C), Color.FromHex(0xB3262A),
        Color.FromHex(0x2B4F9A), Color.FromHex(0x2F6B45), Color.FromHex(0xD9B233), Color.FromHex(0x5A4A3C),
    ];

    private static readonly Color Glass = Color.FromHex(0x2A3640);
    private static readonly Color Tyre = Color.FromHex(0x1A1A1A);
    private static readonly Color Trim = Color.FromHex(0x3A3D42);
    /// <summary>
    /// The two dim colours are built into the body, so a lamp is still visible while its glowing
    /// mesh is not drawn.
    /// </summary>
    private static readonly Color DimHead = Color.FromHex(0xD8D8CC);
    private static readonly Color DimTail = Color.FromHex(0x6A1414);
    private static readonly Color HeadGlow = Color.FromHex(0xFFF4D6);
    private static readonly Color TailGlow = Color.FromHex(0xC01818);
    private static readonly Color BrakeGlow = Color.FromHex(0xFF2020);
    private static readonly Color IndicatorGlow = Color.FromHex(0xFFA020);

    /// <summary>
    /// The arguments run length, width, height, wheel radius, mass. A kind without its own arm gets
    /// the lorry's measures, and Body's default case likewise builds a lorry.
    /// </summary>
    public static TrafficCarShape Shape(TrafficKind kind) => kind switch
    {
        TrafficKind.Hatchback => new(3.9f, 1.72f, 1.48f, 0.3f, 1100f),
        TrafficKind.Saloon => new(4.6f, 1.8f, 1.45f, 0.32f, 1450f),
        TrafficKind.Van => new(5.1f, 1.98f, 2.25f, 0.34f, 2300f),
        TrafficKind.Bus => new(11f, 2.5f, 3.05f, 0.5f, 11000f),
        _ => new(7.2f, 2.3f, 3.1f, 0.48f, 6500f),
    };

    public static Mesh Body(TrafficKind kind, Color paint, string name)
    {
        var s = Shape(kind);
        var mesh = new MeshBuilder();
        float w = s.Width, l = s.Length, r = s.WheelRadius;
        float floor = r * 0.9f;
        switch (kind)
        {
            case TrafficKind.Hatchback:
            case TrafficKind.Saloon:
                bool saloon = kind == TrafficKind.Saloon;
                float belt = floor + 0.62f;
                mesh.AddBox(new Vector3(0, (floor + belt) * 0.5f, 0), new Vector3(w, belt - floor, l), paint);
                float cabinLength = saloon ? 2.3f : 2.1f;
                float cabinZ = saloon ? 0.15f : 0.45f;
                // The glass runs from the belt to 0.06 below the full height, and the roof slab
                // starts 0.08 below it. On a hatchback that is glass up to 1.42 and roof from 1.40
                // to 1.48, an overlap that leaves no gap.
                mesh.AddBox(new Vector3(0, (belt + s.Height - 0.06f) * 0.5f, cabinZ), new Vector3(w - 0.16f, s.Height - 0.06f - belt, cabinLength), Glass);
                mesh.AddBox(new Vector3(0, s.Height - 0.04f, cabinZ), new Vector3(w - 0.14f, 0.08f, cabinLength - 0.2f), paint);
                break;
            case TrafficKind.Van:
                // Shifting a box of length l − 1 back by 0.5 keeps its tail at l/2 and leaves one
                // unit free in front for the bonnet: on a 5.1 van it spans −1.55 to 2.55.
                mesh.AddBox(new Vector3(0, (floor + s.Height) * 0.5f, 0.5f), new Vector3(w, s.Height - floor, l - 1f), paint);
                mesh.AddBox(new Vector3(0, floor + 0.45f, -l * 0.5f + 0.5f), new Vector3(w, 0.9f, 1f), paint);
                mesh.AddBox(new Vector3(0, floor + 1.2f, -l * 0.5f + 1.05f), new Vector3(w - 0.1f, 0.62f, 0.12f), Glass);
                // One box right across the van makes both side windows. Being 0.02 wider than the
                // body, it shows 0.01 on each side; at equal width the faces would coincide and
                // flicker.
                mesh.AddBox(new Vector3(0, floor + 1.25f, -l * 0.5f + 1.6f), new Vector3(w + 0.02f, 0.5f, 0.9f), Glass);
                break;
            case TrafficKind.Bus:
                mesh.AddBox(new Vector3(0, (floor + s.Height) * 0.5f, 0), new Vector3(w, s.Height - floor, l), paint);
                mesh.AddBox(new Vector3(0, floor + 1.75f, 0.2f), new Vector3(w + 0.02f, 0.95f, l - 1.2f), Glass);
                mesh.AddBox(new Vector3(0, floor + 1.55f, -l * 0.5f), new Vector3(w - 0.2f, 1.5f, 0.04f), Glass);
                mesh.AddBox(new Vector3(0, s.Height - 0.04f, 0), new Vector3(w - 0.1f, 0.1f, l - 0.4f), Trim);
                break;
            default:
                // The cab takes the first 1.9 of the length, then comes a gap of 0.15, then the
                // load box to the tail. At length 7.2 the cab spans −3.6 to −1.7 and the box −1.55
                // to 3.6. The load box keeps its own colour whatever the paint.
                float cabLength = 1.9f;
                float cabZ = -l * 0.5f + cabLength * 0.5f;
                mesh.AddBox(new Vector3(0, (floor + 2.5f) * 0.5f, cabZ), new Vector3(w, 2.5f - floor, cabLength), paint);
                mesh.AddBox(new Vector3(0, 1.85f, -l * 0.5f - 0.01f), new Vector3(w - 0.25f, 0.7f, 0.04f), Glass);
                mesh.AddBox(new Vector3(0, floor + 0.1f, 0.9f), new Vector3(w - 0.5f, 0.25f, l - 2f), Trim);
                mesh.AddBox(new Vector3(0, (floor + 0.3f + s.Height) * 0.5f, cabZ + cabLength * 0.5f + 0.15f + (l - cabLength - 0.15f) * 0.5f),
                    new Vector3(w + 0.05f, s.Height - floor - 0.3f, l - cabLength - 0.15f), Color.FromHex(0xD7D9DB));
                break;
        }
        // The bumpers reach 0.08 beyond each end, so the mesh is longer than Shape's Length.
        mesh.AddBox(new Vector3(0, floor + 0.12f, -l * 0.5f - 0.03f), new Vector3(w, 0.2f, 0.1f), Trim);
        mesh.AddBox(new Vector3(0, floor + 0.12f, l * 0.5f + 0.03f), new Vector3(w, 0.2f, 0.1f), Trim);
        foreach (float side in new[] { -1f, 1f })
        {
            mesh.AddBox(new Vector3(side * (w * 0.5f - 0.22f), s.LampHeight, -l * 0.5f - 0.02f), new Vector3(0.3f, 0.14f, 0.04f), DimHead);
            mesh.AddBox(new Vector3(side * (w * 0.5f - 0.18f), s.LampHeight, l * 0.5f + 0.02f), new Vector3(0.24f, 0.16f, 0.04f), DimTail);
            // The centre is one radius above the road, which rests the wheel on it. The outer face
            // lies 0.05 inside the body's side.
            foreach (float z in Axles(kind, l))
                mesh.AddCylinder(new Vector3(side * (w * 0.5f - 0.18f), r, z), Vector3.UnitX, r, 0.26f, 8, Tyre);
        }
        return mesh.Build(name);
    }

    /// <summary>Headlamps and tail lamps, lit from dusk to dawn.</summary>
    public static Mesh NightLamps(TrafficKind kind, string name)
    {
        var s = Shape(kind);
        var mesh = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            // The lit lamp is 0.02 larger each way than the dim one, and its face stands 0.07 out
            // from the body's end against 0.04, so it hides the dim lamp completely.
            mesh.AddBox(new Vector3(side * (s.Width * 0.5f - 0.22f), s.LampHeight, -s.Length * 0.5f - 0.05f), new Vector3(0.32f, 0.16f, 0.04f), HeadGlow);
            mesh.AddBox(new Vector3(side * (s.Width * 0.5f - 0.18f), s.LampHeight, s.Length * 0.5f + 0.05f), new Vector3(0.26f, 0.18f, 0.04f), TailGlow);
        }
        return mesh.Build(name);
    }

    public static Mesh BrakeLamps(TrafficKind kind, string name)
    {
        var s = Shape(kind);
        var mesh = new MeshBuilder();
        // Brake lamps are larger again and stand 0.10 out, in front of the tail glow at 0.07, so
        // they show over it when both are drawn.
        foreach (float side in new[] { -1f, 1f })
            mesh.AddBox(new Vector3(side * (s.Width * 0.5f - 0.18f), s.LampHeight, s.Length * 0.5f + 0.08f), new Vector3(0.28f, 0.2f, 0.04f), BrakeGlow);
        return mesh.Build(name);
    }

    /// <summary>One side's indicators, front and back (<paramref name="side"/> −1 left, +1 right).</summary>
    public static Mesh Indicators(TrafficKind kind, float side, string name)
    {
        var s = Shape(kind);
        var mesh = new MeshBuilder();
        float x = side * (s.Width * 0.5f - 0.04f);
        mesh.AddBox(new Vector3(x, s.LampHeight, -s.Length * 0.5f - 0.04f), new Vector3(0.12f, 0.12f, 0.06f), IndicatorGlow);
        // The rear indicator is raised by 0.2 because it overlaps the brake lamp sideways; its
        // lower edge then clears the brake lamp's top by 0.04.
        mesh.AddBox(new Vector3(x, s.LampHeight + 0.2f, s.Length * 0.5f + 0.04f), new Vector3(0.12f, 0.12f, 0.06f), IndicatorGlow);
        return mesh.Build(name);
    }

    /// <summary>
    /// Gives the front axle's Z and then the rear one's, measured in from the ends. An 11 long bus
    /// gets −3.1 and 2.7.
    /// </summary>
    private static float[] Axles(TrafficKind kind, float length) => kind switch
    {
        TrafficKind.Bus => [-length * 0.5f + 2.4f, length * 0.5f - 2.8f],
        TrafficKind.Lorry => [-length * 0.5f + 1.2f, length * 0.5f - 1.6f],
        _ => [-length * 0.5f + 0.85f, length * 0.5f - 0.8f],
    };
}
