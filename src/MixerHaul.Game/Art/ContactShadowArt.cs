using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// The soft shadow a truck lays on the ground when there is no shadow map: a dim patch under the body with a soft
/// edge, darker under each tyre. Black in the vertex colours, shaded only by their alpha; it faces up.
/// </summary>
public static class ContactShadowArt
{
    /// <summary>
    /// Height above the ground the wheels stand on: the town draws its yards, roads, markings and lanes a little
    /// above the ground they are driven on, and the patch lies over all of them.
    /// </summary>
    public const float Lift = RoadArt.LaneY + 0.025f;

    private const float BodyShade = 0.42f;
    private const float TyreShade = 0.5f;
    private const float Edge = 0.7f;
    private const int TyreSides = 14;

    public static Mesh Truck(TruckModel m)
    {
        var mesh = new MeshBuilder();
        float halfWidth = m.CabWidth * 0.5f - 0.1f;
        float front = m.FrontZ + 0.3f, rear = m.RearZ - 0.2f;
        SoftRectangle(mesh, new Vector2(-halfWidth, front), new Vector2(halfWidth, rear), Edge, BodyShade);
        foreach (var wheel in m.Wheels)
        {
            float halfTyre = wheel.Dual ? wheel.Width * 0.55f : wheel.Width * 0.6f;
            SoftDisc(mesh, new Vector2(wheel.Center.X, wheel.Center.Z), new Vector2(halfTyre + 0.12f, wheel.Radius * 0.75f), TyreShade);
        }
        return mesh.Build($"Truck{m.Number}ContactShadow");
    }

    /// <summary>A rectangle at full shade from <paramref name="min"/> to <paramref name="max"/> (x, z), fading to nothing over <paramref name="edge"/> around it.</summary>
    private static void SoftRectangle(MeshBuilder mesh, Vector2 min, Vector2 max, float edge, float shade)
    {
        var dark = Shade(shade);
        var clear = Shade(0f);
        Vector3 P(float x, float z) => new(x, Lift, z);
        var inner = new[] { P(min.X, min.Y), P(max.X, min.Y), P(max.X, max.Y), P(min.X, max.Y) };
        var outer = new[] { P(min.X - edge, min.Y - edge), P(max.X + edge, min.Y - edge), P(max.X + edge, max.Y + edge), P(min.X - edge, max.Y + edge) };
        Up(mesh, inner[0], inner[1], inner[2], dark, dark, dark);
        Up(mesh, inner[0], inner[2], inner[3], dark, dark, dark);
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) % 4;
            Up(mesh, inner[i], outer[i], outer[j], dark, clear, clear);
            Up(mesh, inner[i], outer[j], inner[j], dark, clear, dark);
        }
    }

    /// <summary>An ellipse with radii <paramref name="radii"/> (x, z), darkest in its middle.</summary>
    private static void SoftDisc(MeshBuilder mesh, Vector2 center, Vector2 radii, float shade)
    {
        var middle = new Vector3(center.X, Lift + 0.005f, center.Y);
        for (int i = 0; i < TyreSides; i++)
        {
            float a0 = i * MathF.Tau / TyreSides, a1 = (i + 1) * MathF.Tau / TyreSides;
            var p0 = middle + new Vector3(MathF.Cos(a0) * radii.X, 0, MathF.Sin(a0) * radii.Y);
            var p1 = middle + new Vector3(MathF.Cos(a1) * radii.X, 0, MathF.Sin(a1) * radii.Y);
            Up(mesh, middle, p0, p1, Shade(shade), Shade(0f), Shade(0f));
        }
    }

    /// <summary>Adds the triangle wound so that it faces up.</summary>
    private static void Up(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc)
    {
        if (Vector3.Cross(b - a, c - a).Y >= 0f) mesh.AddTriangle(a, b, c, ca, cb, cc);
        else mesh.AddTriangle(a, c, b, ca, cc, cb);
    }

    private static Color Shade(float alpha) => new(0f, 0f, 0f, alpha);
}
