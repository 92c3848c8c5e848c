using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// The cockpit instruments that are parts of their own, so they can be shown, hidden and moved: the steering
/// wheel, the two gauge needles and dial faces, the two indicator lamps and the GPS screen with its on/off button.
/// Each mesh is built round its part's own origin; <see cref="Places"/> says where the parts sit in a truck.
/// </summary>
public static class DashboardArt
{
    public const float ScreenWidth = 0.26f;
    public const float ScreenHeight = 0.2f;
    public const float DialRadius = 0.075f;

    /// <summary>How far right and left of the cluster's middle the two dials sit.</summary>
    public const float DialSpacing = 0.13f;

    public const float ClusterWidth = 0.46f;

    /// <summary>The switch panels either side of the cluster, in line with its face: their widths.</summary>
    public const float RightPanelWidth = 0.15f;
    public const float LeftPanelWidth = 0.08f;
    public const float ClusterHeight = 0.2f;

    /// <summary>The instrument cluster's middle, seen from the driver's eye: degrees below level and metres away.</summary>
    public const float ClusterDownDegrees = 24f;
    public const float ClusterReach = 0.68f;

    private const float WheelRadius = 0.21f;

    private static readonly Color Bezel = Color.FromHex(0x101317);
    private static readonly Color Grip = Color.FromHex(0xC9D1D8);
    private static readonly Color RimColor = Color.FromHex(0x3A4049);

    /// <summary>The wheel in its own frame, turning about its own Z axis: a round rim, three round spokes, a round hub and a light grip mark at the top.</summary>
    public static Mesh SteeringWheel(string name)
    {
        var mesh = new MeshBuilder();
        mesh.AddRing(Vector3.Zero, Vector3.UnitZ, WheelRadius, 0.017f, 28, 6, RimColor);
        foreach (float degrees in new[] { 60f, 180f, 300f })
            mesh.AddRod(Vector3.Zero, Rim(degrees * MathF.PI / 180f) * 0.95f, 0.011f, 6, Color.FromHex(0x505863));
        mesh.AddCylinder(new Vector3(0, 0, -0.01f), Vector3.UnitZ, 0.05f, 0.05f, 16, Color.FromHex(0x3A3F47));
        mesh.AddCylinder(Rim(0f), Vector3.UnitX, 0.0195f, 0.06f, 12, Grip);
        return mesh.Build(name);
    }

    private static Vector3 Rim(float angleFromTop) => new(MathF.Sin(angleFromTop) * WheelRadius, MathF.Cos(angleFromTop) * WheelRadius, 0);

    /// <summary>A gauge needle from its pivot up its own Y axis, with a hub cap.</summary>
    public static Mesh Needle(string name)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0, DialRadius * 0.38f, 0), new Vector3(0.006f, DialRadius * 0.82f, 0.004f), Color.White);
        mesh.AddCylinder(new Vector3(0, 0, 0.002f), Vector3.UnitZ, 0.0085f, 0.006f, 16, Color.White.Scale(0.6f));
        return mesh.Build(name);
    }

    /// <summary>An indicator arrow facing +Z, pointing left (<paramref name="side"/> −1) or right (+1); its material gives the colour.</summary>
    public static Mesh Lamp(string name, float side)
    {
        var mesh = new MeshBuilder();
        float s = MathF.Sign(side);
        var tip = new Vector3(s * 0.02f, 0, 0);
        var upper = new Vector3(s * 0.002f, 0.014f, 0);
        var lower = new Vector3(s * 0.002f, -0.014f, 0);
        if (s > 0) mesh.AddTriangle(lower, tip, upper, Color.White);
        else mesh.AddTriangle(upper, tip, lower, Color.White);
        mesh.AddBox(new Vector3(-s * 0.008f, 0, -0.001f), new Vector3(0.02f, 0.01f, 0.002f), Color.White);
        return mesh.Build(name);
    }

    /// <summary>A dial face of <see cref="DialRadius"/> facing +Z, showing cell <paramref name="cell"/> of <see cref="DialFaces"/>.</summary>
    public static Mesh DialFace(string name, int cell)
    {
        var mesh = new MeshBuilder();
        const float r = DialRadius;
        mesh.AddQuad(new Vector3(-r, -r, 0), new Vector3(r, -r, 0), new Vector3(r, r, 0), new Vector3(-r, r, 0), Color.White);
        var built = mesh.Build(name);
        var uvs = built.Uvs.Select(uv => new Vector2((cell + uv.X) / DialFaces.Cells, uv.Y)).ToArray();
        return new Mesh(name, built.Vertices, built.Normals, uvs, built.Colors, built.Indices);
    }

    /// <summary>The bezel and stand of the GPS screen, in the screen's frame (its picture faces +Z).</summary>
    public static Mesh ScreenHousing(string name)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0, 0, -0.015f), new Vector3(ScreenWidth + 0.04f, ScreenHeight + 0.04f, 0.025f), Bezel);
        mesh.AddBox(new Vector3(0, -ScreenHeight * 0.5f - 0.05f, -0.04f), new Vector3(0.06f, 0.1f, 0.04f), Bezel);
        return mesh.Build(name);
    }

    /// <summary>The picture: a quad facing +Z whose texture reads upright, top row at the top.</summary>
    public static Mesh ScreenPicture(string name, float inset = 0f)
    {
        var mesh = new MeshBuilder();
        float w = ScreenWidth * 0.5f - inset, h = ScreenHeight * 0.5f - inset;
        mesh.AddQuad(new Vector3(-w, -h, 0), new Vector3(w, -h, 0), new Vector3(w, h, 0), new Vector3(-w, h, 0), Color.White);
        return mesh.Build(name);
    }

    /// <summary>A round push button facing +Z.</summary>
    public static Mesh Button(string name)
    {
        var mesh = new MeshBuilder();
        mesh.AddCylinder(Vector3.Zero, Vector3.UnitZ, 0.022f, 0.014f, 10, Color.White);
        return mesh.Build(name);
    }

    /// <summary>
    /// Where the instruments sit in a truck model, in the truck's frame: the cluster straight ahead and below the
    /// driver's eye, the wheel's rim passing under the dials, the GPS screen on the dashboard's top to the right
    /// and the speed sign to the left, both low enough to leave the road ahead clear.
    /// </summary>
    public static DashboardPlaces Places(TruckModel m)
    {
        var eye = m.DriverEye;
        var cluster = eye + Sight(0f, ClusterDownDegrees, ClusterReach);
        var clusterFacing = Facing(eye - cluster);
        Vector3 OnCluster(float x, float y) => cluster + Vector3.Transform(new Vector3(x, y, 0.004f), clusterFacing);

        float dashTop = cluster.Y - 0.06f;
        float dashRearZ = cluster.Z - 0.04f;
        const float topReach = 0.8f;
        var screen = eye + Sight(0.5f, 12.5f, topReach);
        screen.Y = MathF.Max(screen.Y, dashTop + ScreenHeight * 0.5f + 0.03f);
        var sign = eye + Sight(-0.47f, 21f, topReach);
        sign.Y = MathF.Max(sign.Y, dashTop + 0.09f);
        var axle = Vector3.Normalize(new Vector3(0, MathF.Sin(35f * MathF.PI / 180f), MathF.Cos(35f * MathF.PI / 180f)));
        return new DashboardPlaces(
            Eye: eye,
            Cluster: cluster,
            ClusterFacing: clusterFacing,
            SteeringWheel: eye + new Vector3(0, -0.415f, -0.3f),
            SteeringWheelTilt: Facing(axle),
            RpmNeedle: OnCluster(-DialSpacing, 0f) + Vector3.Transform(new Vector3(0, 0, 0.003f), clusterFacing),
            SpeedNeedle: OnCluster(DialSpacing, 0f) + Vector3.Transform(new Vector3(0, 0, 0.003f), clusterFacing),
            LeftLamp: OnCluster(-0.028f, 0.06f),
            RightLamp: OnCluster(0.028f, 0.06f),
            SpeedText: OnCluster(0f, 0.01f),
            GearText: OnCluster(0f, -0.045f),
            Screen: screen,
            ScreenFacing: Facing(eye - screen),
            SpeedSign: sign,
            DashTop: dashTop,
            DashRearZ: dashRearZ);
    }

    /// <summary>A point <paramref name="across"/> metres right of the eye, seen <paramref name="downDegrees"/> below level at <paramref name="reach"/> metres straight ahead.</summary>
    private static Vector3 Sight(float across, float downDegrees, float reach)
    {
        float down = downDegrees * MathF.PI / 180f;
        return new Vector3(across, -reach * MathF.Sin(down), -reach * MathF.Cos(down));
    }

    /// <summary>A turn about the vertical and a tilt back that points a part's +Z at <paramref name="toward"/>.</summary>
    private static Quaternion Facing(Vector3 toward)
    {
        var flat = Vector3.Normalize(toward with { Y = 0 });
        float yaw = MathF.Atan2(flat.X, flat.Z);
        float tilt = MathF.Atan2(toward.Y, new Vector2(toward.X, toward.Z).Length());
        return Quaternion.CreateFromYawPitchRoll(yaw, -tilt, 0f);
    }
}
