/*
 * Turns the measures of a TruckModel into the separate meshes of a truck. Cab, Chassis, Glass,
 * Lamps and Dashboard share the truck's own frame, with the front towards −Z and the driver on the
 * −X side, so they fit together when drawn at one position. The driver's window, the drum and the
 * wheels are built round their own origins because they move, and the caller has to place them.
 * Nothing is stored between calls; the parts fit only because several methods repeat the same
 * window, nose and wall offsets.
 */
using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>The meshes of a truck model: painted cab and body, chassis, glass, lamps, cab interior, drum and wheels.</summary>
public static class TruckArt
{
    /// <summary>
    /// The dark panels of the drum repeat every five sides, so a count that is not a multiple of
    /// five would break the pattern where the ring closes.
    /// </summary>
    private const int DrumSides = 10;
    private static readonly Color Frame = Color.FromHex(0x2D3748);
    private static readonly Color Dark = Color.FromHex(0x1F2329);
    private static readonly Color Metal = Color.FromHex(0x8A949E);
    private static readonly Color Chrome = Color.FromHex(0xC9D1D8);
    private static readonly Color Rubber = Color.FromHex(0x1B1B1B);
    private static readonly Color Tank = Color.FromHex(0xA0AEC0);

    /// <summary>Parts painted with the truck's cab paint, coloured per vertex around white.</summary>
    public static Mesh Cab(TruckModel m)
    {
        var mesh = new MeshBuilder();
        float half = m.CabWidth * 0.5f;
        float cabCenterZ = m.CabFrontZ + m.CabLength * 0.5f;
        float cabHeight = m.CabTop - m.CabFloor;
        if (m.Cab == CabStyle.CabOver)
        {
            // The cab-over is split at the lower edge of the glass: an open tub below and a
            // closed, set-back box above.
            float lower = m.GlassBottom - m.CabFloor;
            AddOpenTopBox(mesh, new Vector3(0, m.CabFloor + lower * 0.5f, cabCenterZ), new Vector3(m.CabWidth, lower, m.CabLength), Color.White);
            // Shortening the upper box by 0.25 and moving it back by half of that keeps its rear
            // flush and sets its front 0.25 behind the tub's. The window code adds the same 0.25
            // to find the windscreen, so the values belong together.
            float upperLength = m.CabLength - 0.25f;
            mesh.AddBox(new Vector3(0, m.CabFloor + lower + (cabHeight - lower) * 0.5f, cabCenterZ + 0.125f), new Vector3(m.CabWidth - 0.06f, cabHeight - lower, upperLength), Color.White);
            if (m.Number == 4)
                mesh.AddBox(new Vector3(0, m.CabTop - 0.05f, cabCenterZ + 0.3f), new Vector3(m.CabWidth - 0.3f, 0.3f, m.CabLength - 0.7f), Color.White);
        }
        else
        {
            mesh.AddBox(new Vector3(0, m.CabFloor + cabHeight * 0.5f, cabCenterZ), new Vector3(m.CabWidth, cabHeight, m.CabLength), Color.White);
            // The bonnet starts 0.05 above the top of the wheels but never below 1.0: a radius of
            // 0.5 gives 1.05, while 0.45 would give 0.95 and is raised to 1.0. BonnetTop has to be
            // higher than this, or the box gets a negative height.
            float bonnetBottom = MathF.Max(1.0f, m.WheelRadius * 2f + 0.05f);
            float bonnetWidth = m.Number == 5 ? 2.05f : 1.85f;
            var bonnetCenter = new Vector3(0, (bonnetBottom + m.BonnetTop) * 0.5f, m.CabFrontZ - m.BonnetLength * 0.5f);
            mesh.AddBox(bonnetCenter, new Vector3(bonnetWidth, m.BonnetTop - bonnetBottom, m.BonnetLength), Color.White);
            // The raised panel stops 0.2 short of the nose and ends flush with the cab, because it
            // is 0.2 shorter and moved back by 0.1.
            if (m.Number == 2)
                mesh.AddBox(new Vector3(0, m.BonnetTop + 0.08f, bonnetCenter.Z + 0.1f), new Vector3(bonnetWidth - 0.4f, 0.16f, m.BonnetLength - 0.2f), Color.White.Scale(0.92f));
            foreach (float s in new[] { -1f, 1f })
            {
                // The fender's inner edge reaches 0.03 into the bonnet so that no slit shows, and
                // its underside stays 0.05 above the wheel. Only the first steering axle gets one,
                // and a bonneted model needs at least that axle.
                var fender = new Vector3(s * (bonnetWidth * 0.5f + 0.18f), m.WheelRadius * 2f + 0.12f, m.SteerAxles[0]);
                mesh.AddBox(fender, new Vector3(0.42f, 0.14f, m.WheelRadius * 2.4f), Color.White.Scale(0.9f));
            }
        }
        if (m.HighRoof)
            mesh.AddBox(new Vector3(0, m.CabTop + 0.3f, m.CabFrontZ + m.CabLength * 0.55f), new Vector3(m.CabWidth - 0.1f, 0.6f, m.CabLength * 0.85f), Color.White.Scale(0.95f));
        // The visor starts at the tub's front, so it reaches 0.25 ahead of the set-back
        // windscreen. The high roof takes its place where there is one.
        if (m.Cab == CabStyle.CabOver && !m.HighRoof)
            mesh.AddBox(new Vector3(0, m.CabTop + 0.05f, m.CabFrontZ + 0.2f), new Vector3(m.CabWidth, 0.1f, 0.4f), Color.White.Scale(0.85f));
        foreach (float z in m.RearAxles)
            foreach (float s in new[] { -1f, 1f })
                mesh.AddBox(new Vector3(s * TruckModel.DualHalf, m.WheelRadius * 2f + 0.1f, z), new Vector3(0.7f, 0.08f, m.WheelRadius * 2.3f), Color.White.Scale(0.88f));
        // The pedestal stands under the drum's front end. Its height works out as 1.425 up to
        // 0.125 above the drum's centre, so its top is buried in the drum.
        float pedestalZ = m.DrumCenter.Z - m.DrumLength * 0.5f + 0.1f;
        mesh.AddBox(new Vector3(0, 1.55f + (m.DrumCenter.Y - 1.55f) * 0.5f, pedestalZ), new Vector3(1.6f, m.DrumCenter.Y - 1.3f, 0.45f), Color.White);
        // The side panels fill the space between cab and first rear axle, with at least 0.5 of
        // length. For a space of 3 the panel is 1.6 long, starting 0.4 behind the cab and ending
        // 1.0 before the axle, which leaves room for the wheel.
        foreach (float s in new[] { -1f, 1f })
            mesh.AddBox(new Vector3(s * (half - 0.05f), 0.95f, (m.CabRearZ + m.RearAxles[0]) * 0.5f - 0.3f), new Vector3(0.06f, 0.35f, MathF.Max(0.5f, m.RearAxles[0] - m.CabRearZ - 1.4f)), Color.White.Scale(0.9f));
        return mesh.Build($"Truck{m.Number}Cab");
    }

    /// <summary>A box without its top face, so from the cab above it the driver looks down past it onto the dashboard.</summary>
    private static void AddOpenTopBox(MeshBuilder mesh, Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        // Picks a corner by signs: −1 or 1 on each axis gives one of the box's eight corners.
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        // The corners of each face run anticlockwise seen from outside, which makes it face
        // outwards. Swapping two of them would turn the face inwards and leave a hole from
        // outside. The five faces are front, rear, left, right and floor.
        mesh.AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color);
        mesh.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);
        mesh.AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color);
        mesh.AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);
        mesh.AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color);
    }

    /// <summary>Frame, bumpers, tanks, steps, hopper, chute, drum rollers and mirror arms.</summary>
    public static Mesh Chassis(TruckModel m)
    {
        var mesh = new MeshBuilder();
        // Taking 0.3 off the length and moving the centre back by 0.15 starts the rails 0.3 behind
        // FrontZ and ends them exactly at RearZ.
        float length = m.RearZ - m.FrontZ - 0.3f;
        float centerZ = (m.RearZ + m.FrontZ) * 0.5f;
        foreach (float s in new[] { -0.45f, 0.45f })
            mesh.AddBox(new Vector3(s, 1.0f, centerZ + 0.15f), new Vector3(0.22f, 0.32f, length), Frame);
        mesh.AddBox(new Vector3(0, 1.22f, m.DrumCenter.Z), new Vector3(1.3f, 0.12f, m.DrumLength * 0.9f), Frame);
        float noseZ = m.NoseZ;
        mesh.AddBox(new Vector3(0, 0.78f, noseZ - 0.12f), new Vector3(m.CabWidth - 0.05f, 0.38f, 0.3f), m.Number == 5 ? Chrome : Dark);
        if (m.Cab == CabStyle.Bonneted)
        {
            float grilleWidth = m.Number == 5 ? 1.6f : 1.2f;
            float grilleBottom = 0.96f, grilleTop = m.BonnetTop - 0.05f;
            mesh.AddBox(new Vector3(0, (grilleBottom + grilleTop) * 0.5f, noseZ - 0.03f), new Vector3(grilleWidth, grilleTop - grilleBottom, 0.08f), Chrome);
            // The number of slats follows the bonnet's height: a top of 1.7 gives three, at 1.2,
            // 1.36 and 1.52. They stand 0.03 in front of the grille plate, so they are not hidden
            // in it.
            for (float y = 1.2f; y < m.BonnetTop - 0.1f; y += 0.16f)
                mesh.AddBox(new Vector3(0, y, noseZ - 0.08f), new Vector3(grilleWidth - 0.1f, 0.05f, 0.04f), Dark);
        }
        else
        {
            mesh.AddBox(new Vector3(0, m.CabFloor + 0.45f, m.CabFrontZ - 0.02f), new Vector3(m.CabWidth * 0.6f, 0.4f, 0.06f), Dark);
            // The number of bars follows the cab's width: 2.4 gives ten, from −0.648 to 0.612,
            // within the dark plate that reaches 0.72 to each side.
            for (float x = -m.CabWidth * 0.27f; x <= m.CabWidth * 0.28f; x += 0.14f)
                mesh.AddBox(new Vector3(x, m.CabFloor + 0.45f, m.CabFrontZ - 0.05f), new Vector3(0.05f, 0.36f, 0.04f), Metal);
        }
        if (m.Number == 5)
            foreach (float s in new[] { -0.7f, 0.7f })
                mesh.AddBox(new Vector3(s, 1.3f, noseZ - 0.35f), new Vector3(0.12f, 1.1f, 0.12f), Chrome);
        // The panes carry their own dark colour, so they go in with the unpainted parts; in the
        // cab's mesh they would be tinted by the truck's paint.
        AddWindowBackings(mesh, m);
        mesh.AddBox(new Vector3(0, 0.85f, m.RearZ - 0.1f), new Vector3(2.3f, 0.25f, 0.2f), Dark);
        float tankZ = m.CabRearZ + 0.7f;
        mesh.AddCylinder(new Vector3(-0.95f, 0.95f, tankZ), Vector3.UnitZ, 0.3f, 1.1f, 8, Chrome);
        mesh.AddCylinder(new Vector3(0, 2.05f, m.CabRearZ + 0.4f), Vector3.UnitX, 0.4f, 1.4f, 8, Tank);
        mesh.AddBox(new Vector3(0.95f, 1.0f, tankZ), new Vector3(0.5f, 0.5f, 0.7f), Dark);
        foreach (float s in new[] { -1f, 1f })
        {
            float x = s * (m.CabWidth * 0.5f - 0.15f);
            mesh.AddBox(new Vector3(x, 0.75f, m.CabFrontZ + 0.6f), new Vector3(0.35f, 0.05f, 0.45f), Metal);
            // The upper step rises with the cab's floor: a floor at 1.2 puts it at 0.93, above the
            // fixed step at 0.75.
            mesh.AddBox(new Vector3(x, 0.45f + m.CabFloor * 0.4f, m.CabFrontZ + 0.6f), new Vector3(0.35f, 0.05f, 0.45f), Metal);
        }
        // Twin stacks run from 0.75 up to 1.05 above the cab's top, the single one from 0.8 to
        // only 0.2 above it. The else belongs to this test, not to the loop under it.
        if (m.TwinStacks)
            foreach (float s in new[] { -1f, 1f })
                mesh.AddCylinder(new Vector3(s * (m.CabWidth * 0.5f - 0.2f), m.CabTop * 0.5f + 0.9f, m.CabRearZ + 0.15f), Vector3.UnitY, 0.09f, m.CabTop + 0.3f, 6, Chrome);
        else
            mesh.AddCylinder(new Vector3(m.CabWidth * 0.5f - 0.25f, m.CabTop * 0.5f + 0.5f, m.CabRearZ + 0.12f), Vector3.UnitY, 0.08f, m.CabTop - 0.6f, 6, Metal);

        // The rear supports, rollers, hopper, chute and ladder are measured from the drum's rear
        // end, so they follow when a model's drum is moved or tilted.
        var rear = m.DrumRearEnd;
        foreach (float s in new[] { -0.55f, 0.55f })
            mesh.AddBox(new Vector3(s, (1.3f + rear.Y) * 0.5f - 0.3f, rear.Z - 0.45f), new Vector3(0.14f, rear.Y - 0.9f, 0.14f), Frame);
        mesh.AddBox(new Vector3(0, rear.Y - 0.55f, rear.Z - 0.45f), new Vector3(1.3f, 0.14f, 0.3f), Frame);
        foreach (float s in new[] { -1f, 1f })
            mesh.AddCylinder(new Vector3(s * 0.55f, rear.Y - 0.85f, rear.Z - 0.5f), Vector3.UnitZ, 0.16f, 0.25f, 6, Dark);
        mesh.AddCone(rear + new Vector3(0, 0.35f, 0.15f), 0.3f, 0.7f, 0.6f, 8, Metal);
        var chuteTop = rear + new Vector3(0, -0.2f, 0.25f);
        var chuteEnd = chuteTop + new Vector3(0, -0.55f, 0.9f);
        // The box is built along Z and then turned onto the slope. Its length is the distance
        // between the chute's ends, about 1.05 for a drop of 0.55 over 0.9, so it reaches both
        // exactly.
        mesh.AddBox((chuteTop + chuteEnd) * 0.5f, new Vector3(0.5f, 0.12f, Vector3.Distance(chuteTop, chuteEnd)), Metal,
            LowPoly.FromTo(Vector3.UnitZ, Vector3.Normalize(chuteEnd - chuteTop)));
        // Rungs come every 0.35 until the drum's end: for an end at 2.5 there are four, at 1.2,
        // 1.55, 1.9 and 2.25. The two rails below stand at the rungs' ends and run from 1.15 to
        // 0.05 above the drum's end.
        for (float y = 1.2f; y < rear.Y; y += 0.35f)
            mesh.AddBox(new Vector3(-0.75f, y, rear.Z - 0.2f), new Vector3(0.35f, 0.04f, 0.04f), Metal);
        mesh.AddBox(new Vector3(-0.92f, (1.2f + rear.Y) * 0.5f, rear.Z - 0.2f), new Vector3(0.04f, rear.Y - 1.1f, 0.04f), Metal);
        mesh.AddBox(new Vector3(-0.58f, (1.2f + rear.Y) * 0.5f, rear.Z - 0.2f), new Vector3(0.04f, rear.Y - 1.1f, 0.04f), Metal);
        return mesh.Build($"Truck{m.Number}Chassis");
    }

    /// <summary>
    /// Dark panes just behind each window, facing out only: from outside the faint glass reads against the dark
    /// cab inside, from the driver's seat they are culled and the view stays clear.
    /// </summary>
    private static void AddWindowBackings(MeshBuilder mesh, TruckModel m)
    {
        float half = m.CabWidth * 0.5f;
        float glassBottom = m.GlassBottom;
        // This upper edge, 0.18 below the cab's top, and the windscreen position below are worked
        // out again in Glass, DriverWindowBox and Dashboard. A change here has to be made there
        // too, or panes, glass and pillars come apart.
        float glassTop = m.CabTop - 0.18f;
        float glassMid = (glassBottom + glassTop) * 0.5f;
        float glassHeight = glassTop - glassBottom;
        float frontZ = m.Cab == CabStyle.CabOver ? m.CabFrontZ + 0.25f : m.CabFrontZ;
        float sideZ = frontZ + m.CabLength * 0.3f;
        // The pane lies 0.005 in front of the wall and the glass begins 0.01 in front of it, so
        // wall, pane and glass keep their order and do not flicker.
        AddPane(mesh, new Vector3(0, glassMid, frontZ - 0.005f), -Vector3.UnitZ, m.CabWidth - 0.2f, glassHeight);
        foreach (float s in new[] { -1f, 1f })
            AddPane(mesh, new Vector3(s * (half + 0.005f), glassMid, sideZ), Vector3.UnitX * s, m.CabLength * 0.42f, glassHeight);
        // Only the bonneted cab has a rear window; Glass makes the same distinction.
        if (m.Cab == CabStyle.Bonneted)
            AddPane(mesh, new Vector3(0, glassMid, m.CabRearZ + 0.005f), Vector3.UnitZ, m.CabWidth * 0.5f, glassHeight * 0.6f);
    }

    private static void AddPane(MeshBuilder mesh, Vector3 center, Vector3 facing, float width, float height)
    {
        // The cross product gives the sideways direction for whichever way the pane faces, and so
        // keeps the corner order right for all four sides. The facing must be level and of length
        // one: a vertical one would give a pane without width.
        var across = Vector3.Cross(Vector3.UnitY, facing) * (width * 0.5f);
        var up = Vector3.UnitY * (height * 0.5f);
        mesh.AddQuad(center - across - up, center + across - up, center + across + up, center - across + up, Dark);
    }

    /// <summary>The windscreen and the fixed side glass; the driver's window is its own piece.</summary>
    public static Mesh Glass(TruckModel m)
    {
        var mesh = new MeshBuilder();
        float half = m.CabWidth * 0.5f;
        float glassBottom = m.GlassBottom;
        float glassTop = m.CabTop - 0.18f;
        float frontZ = m.Cab == CabStyle.CabOver ? m.CabFrontZ + 0.25f : m.CabFrontZ;
        mesh.AddBox(new Vector3(0, (glassBottom + glassTop) * 0.5f, frontZ - 0.03f), new Vector3(m.CabWidth - 0.2f, glassTop - glassBottom, 0.04f), Color.White);
        // Only the +X side is built here. The −X side is the driver's window, which has to move
        // separately.
        mesh.AddBox(new Vector3(half + 0.01f, (glassBottom + glassTop) * 0.5f, frontZ + m.CabLength * 0.3f), new Vector3(0.04f, glassTop - glassBottom, m.CabLength * 0.42f), Color.White);
        if (m.Cab == CabStyle.Bonneted)
            mesh.AddBox(new Vector3(0, (glassBottom + glassTop) * 0.5f, m.CabRearZ + 0.02f), new Vector3(m.CabWidth * 0.5f, (glassTop - glassBottom) * 0.6f, 0.04f), Color.White);
        return mesh.Build($"Truck{m.Number}Glass");
    }

    /// <summary>
    /// The driver's side window, in its own object's frame (centred on the glass). It sits just inside the cab's
    /// wall, so lowered it slides down inside the door.
    /// </summary>
    public static Mesh DriverWindow(TruckModel m, out Vector3 center)
    {
        var (size, at) = DriverWindowBox(m);
        // The mesh is centred on zero, so the caller needs this position to put the closed window
        // into the cab.
        center = at;
        var mesh = new MeshBuilder();
        mesh.AddBox(Vector3.Zero, size, Color.White);
        return mesh.Build($"Truck{m.Number}DriverWindow");
    }

    /// <summary>The dark rail along the driver's window's top edge, in the glass's frame: the part of the window the driver sees move.</summary>
    public static Mesh DriverWindowRail(TruckModel m)
    {
        var (size, _) = DriverWindowBox(m);
        var mesh = new MeshBuilder();
        // Half the rail's thickness is taken off, so its top is flush with the edge of the glass.
        // At 0.03 wide against the glass's 0.016 it stands out on both faces and stays visible.
        mesh.AddBox(new Vector3(0, size.Y * 0.5f - 0.012f, 0), new Vector3(0.03f, 0.024f, size.Z), Dark);
        // A second strip runs down the front edge of the glass.
        mesh.AddBox(new Vector3(0, 0, -size.Z * 0.5f + 0.012f), new Vector3(0.03f, size.Y, 0.024f), Dark);
        return mesh.Build($"Truck{m.Number}DriverWindowRail");
    }

    /// <summary>
    /// The one source of the window's size and place, so the glass and its rail cannot drift apart.
    /// </summary>
    private static (Vector3 Size, Vector3 Center) DriverWindowBox(TruckModel m)
    {
        float glassBottom = m.GlassBottom;
        float glassTop = m.CabTop - 0.18f;
        float frontZ = m.Cab == CabStyle.CabOver ? m.CabFrontZ + 0.25f : m.CabFrontZ;
        // The glass lies 0.004 to 0.020 inside the cab's outer side, and the door panel in
        // Dashboard starts at 0.020. The lowered window therefore slides between wall and panel
        // without cutting through either; widening any of the three closes that slot.
        var center = new Vector3(-m.CabWidth * 0.5f + 0.012f, (glassBottom + glassTop) * 0.5f, frontZ + m.CabLength * 0.3f);
        return (new Vector3(0.016f, glassTop - glassBottom, m.CabLength * 0.42f), center);
    }

    public static Mesh Lamps(TruckModel m)
    {
        var mesh = new MeshBuilder();
        float noseZ = m.NoseZ;
        // Headlamps and tail lamps take their places from TruckLightPlaces rather than from
        // numbers here, and the amber lamps beside the headlamps are set from the same height and
        // X, so they move along with them.
        float y = TruckLightPlaces.FrontLampY(m);
        float x = TruckLightPlaces.HeadlampX(m);
        foreach (float s in new[] { -1f, 1f })
        {
            mesh.AddBox(TruckLightPlaces.Headlamp(m, s), new Vector3(0.38f, 0.2f, 0.06f), Color.FromHex(0xFFF7D6));
            mesh.AddBox(new Vector3(s * (x + 0.22f), y, noseZ - 0.04f), new Vector3(0.1f, 0.14f, 0.06f), Color.FromHex(0xFFA31A));
            mesh.AddBox(TruckLightPlaces.TailLamp(m, s), new Vector3(0.3f, 0.14f, 0.04f), Color.FromHex(0xE02424));
        }
        if (m.RoofLights)
            for (float lx = -0.6f; lx <= 0.61f; lx += 0.4f)
                mesh.AddBox(new Vector3(lx, (m.HighRoof ? m.CabTop + 0.65f : m.CabTop + 0.1f), m.CabFrontZ + 0.25f), new Vector3(0.22f, 0.14f, 0.12f), Color.FromHex(0xFFD24D));
        return mesh.Build($"Truck{m.Number}Lamps");
    }

    /// <summary>
    /// The cab's inside: the dashboard with the instrument pod turned to the driver, the steering column, the door
    /// panels, the windscreen pillars and the headliner (the cab's own walls face outwards and are not seen from
    /// inside), the seats and the GPS screen's housing. The steering wheel, dials and the screen's picture are parts of their own.
    /// </summary>
    public static Mesh Dashboard(TruckModel m)
    {
        var mesh = new MeshBuilder();
        var places = DashboardArt.Places(m);
        var trim = Color.FromHex(0x2B3038);
        var pod = Color.FromHex(0x15181C);
        float half = m.CabWidth * 0.5f;
        float glassZ = m.Cab == CabStyle.CabOver ? m.CabFrontZ + 0.25f : m.CabFrontZ;
        float front = glassZ + 0.03f, rear = places.DashRearZ, top = places.DashTop;
        // The dashboard is 0.9 deep but stays at least 0.3 above the floor. With its top 0.8 above
        // the floor it is only 0.5 deep.
        float bottom = MathF.Max(m.CabFloor + 0.3f, top - 0.9f);
        mesh.AddBox(new Vector3(0, (top + bottom) * 0.5f, (front + rear) * 0.5f), new Vector3(m.CabWidth - 0.12f, top - bottom, rear - front), trim);
        // Closes the strip between the dashboard and the lower edge of the glass. The quad faces
        // backwards to the driver, who would otherwise look through the cab's front wall, since
        // that faces outwards only.
        if (m.GlassBottom > top)
            mesh.AddQuad(new Vector3(-half + 0.06f, top, front), new Vector3(half - 0.06f, top, front),
                new Vector3(half - 0.06f, m.GlassBottom, front), new Vector3(-half + 0.06f, m.GlassBottom, front), trim);

        var facing = places.ClusterFacing;
        // Points away from the driver along the tilted pod's own axis. Moving each box back by
        // half its thickness, 0.05 for the pod and 0.04 for the side panels, puts all their front
        // faces in one plane.
        var back = Vector3.Transform(-Vector3.UnitZ, facing);
        mesh.AddBox(places.Cluster + back * 0.05f, new Vector3(DashboardArt.ClusterWidth, DashboardArt.ClusterHeight, 0.1f), pod, facing);
        // The side panels are set off by half the cluster's width plus half their own, so they
        // meet its edges without a gap.
        float panelAt = DashboardArt.ClusterWidth * 0.5f;
        mesh.AddBox(places.OnPanel(panelAt + DashboardArt.RightPanelWidth * 0.5f, 0f) + back * 0.04f,
            new Vector3(DashboardArt.RightPanelWidth, DashboardArt.ClusterHeight, 0.08f), trim, facing);
        mesh.AddBox(places.OnPanel(-panelAt - DashboardArt.LeftPanelWidth * 0.5f, 0f) + back * 0.04f,
            new Vector3(DashboardArt.LeftPanelWidth, DashboardArt.ClusterHeight, 0.08f), trim, facing);
        // The hood rests on the pod's upper edge and reaches 0.08 past its face towards the
        // driver. The offset is turned with the pod, so the hood keeps its place at any tilt.
        var hoodAt = places.Cluster + Vector3.Transform(new Vector3(0, DashboardArt.ClusterHeight * 0.5f + 0.01f, 0.01f), facing);
        mesh.AddBox(hoodAt, new Vector3(DashboardArt.ClusterWidth + 0.03f, 0.02f, 0.14f), trim, facing);
        float podBottom = places.Cluster.Y - DashboardArt.ClusterHeight * 0.45f;
        // A stand is needed only where the pod floats above the dashboard; a lower pod would give
        // it a negative height.
        if (podBottom > top) mesh.AddBox(new Vector3(places.Eye.X, (podBottom + top) * 0.5f, rear - 0.04f), new Vector3(0.3f, podBottom - top + 0.02f, 0.1f), trim);
        // The rotation has to come first: these matrices apply from left to right, and turning
        // after the move would swing the screen round the truck's origin.
        mesh.AddMesh(DashboardArt.ScreenHousing("GPSScreenHousing"), Matrix4x4.CreateFromQuaternion(places.ScreenFacing) * Matrix4x4.CreateTranslation(places.Screen));
        // The column starts 0.03 behind the wheel along the wheel's own tilted axis and ends at
        // the dashboard's rear face, 0.25 lower than the wheel.
        mesh.AddBeam(places.SteeringWheel + Vector3.Transform(new Vector3(0, 0, -0.03f), places.SteeringWheelTilt),
            new Vector3(places.Eye.X, places.SteeringWheel.Y - 0.25f, rear), 0.07f, pod);

        float glassTop = m.CabTop - 0.18f;
        foreach (float s in new[] { -1f, 1f })
        {
            // The panel's outer face is 0.02 inside the cab's side, which is the room the driver's
            // window needs when it is lowered.
            float x = s * (half - 0.05f);
            mesh.AddBox(new Vector3(x, (m.CabFloor + m.GlassBottom) * 0.5f, glassZ + m.CabLength * 0.45f), new Vector3(0.06f, m.GlassBottom - m.CabFloor, m.CabLength * 0.9f), trim);
            // The pillars are 0.1 taller than the glass, 0.05 at each end, so they run into the
            // door panel and the header without a gap.
            mesh.AddBox(new Vector3(s * (half - 0.07f), (m.GlassBottom + glassTop) * 0.5f, glassZ + 0.04f), new Vector3(0.1f, glassTop - m.GlassBottom + 0.1f, 0.08f), trim);
            // Seats are placed from the driver's eye, 0.35 behind it, so a change to the eye point
            // moves both seats too.
            var seat = new Vector3(s * m.CabWidth * 0.22f, m.CabFloor + 0.45f, m.DriverEye.Z + 0.35f);
            mesh.AddBox(seat, new Vector3(0.55f, 0.14f, 0.55f), Color.FromHex(0x3A3F47));
            mesh.AddBox(seat + new Vector3(0, 0.4f, 0.28f), new Vector3(0.55f, 0.8f, 0.12f), Color.FromHex(0x3A3F47));
        }
        mesh.AddBox(new Vector3(0, glassTop + 0.06f, glassZ + 0.05f), new Vector3(m.CabWidth - 0.1f, 0.14f, 0.1f), trim);
        // The headliner: the roof's own faces point outwards, so without it the stand-up view looks out through the roof.
        mesh.AddBox(new Vector3(0, m.CabTop - 0.04f, glassZ + m.CabLength * 0.45f), new Vector3(m.CabWidth - 0.1f, 0.04f, m.CabLength * 0.9f),
            Color.FromHex(0x4A4F57));
        return mesh.Build($"Truck{m.Number}Dashboard");
    }

    /// <summary>The drum around its own origin, its long axis along its own Z (or Y), open end towards +Z (or +Y).</summary>
    public static Mesh Drum(TruckModel m)
    {
        var mesh = new MeshBuilder();
        // The profile below lists places along the axis with the radius at each, as shares of
        // length and radius. The drum is full width from −0.2 to 0.1 of its length and narrows to
        // 0.36 of the radius at the mouth. The places must rise, or the faces between them turn
        // inside out.
        float l = m.DrumLength, r = m.DrumRadius;
        (float t, float radius)[] profile =
        [
            (-0.5f * l, 0.32f * r), (-0.36f * l, 0.86f * r), (-0.2f * l, r), (0.1f * l, r), (0.36f * l, 0.62f * r), (0.5f * l, 0.36f * r),
        ];
        Vector3 Point(float t, float radius, int side)
        {
            // Side number DrumSides comes round to side 0 again, so the last panel closes the ring
            // without a special case.
            float a = side * MathF.Tau / DrumSides;
            float x = MathF.Cos(a) * radius, y = MathF.Sin(a) * radius;
            // The minus makes the change of axis a pure rotation. Without it the drum would be
            // mirrored and its faces would point inwards.
            return m.DrumUsesZAxis ? new Vector3(x, y, t) : new Vector3(x, t, -y);
        }
        for (int ring = 0; ring < profile.Length - 1; ring++)
            for (int side = 0; side < DrumSides; side++)
            {
                var (t0, r0) = profile[ring];
                var (t1, r1) = profile[ring + 1];
                // Adding the ring number shifts the dark panels by one side from ring to ring,
                // which makes two stripes winding round the drum, so its turning can be seen.
                var color = (side + ring) % 5 == 0 ? Color.White.Scale(0.62f) : Color.White;
                var a = Point(t0, r0, side);
                var b = Point(t0, r0, side + 1);
                var c = Point(t1, r1, side + 1);
                var d = Point(t1, r1, side);
                mesh.AddQuad(a, b, c, d, color);
            }
        // A fan of triangles closes the front end only; the rear stays open as the mouth. The
        // corners go b before a because this face looks the opposite way along the axis.
        var frontCap = Point(-0.5f * l, 0, 0);
        for (int side = 0; side < DrumSides; side++)
        {
            var a = Point(-0.5f * l, profile[0].radius, side);
            var b = Point(-0.5f * l, profile[0].radius, side + 1);
            mesh.AddTriangle(frontCap, b, a, Color.White.Scale(0.8f));
        }
        // The running ring sits within the full-width part, at 0.02 of the length, and is 4%
        // larger than the drum so that it stands out from the surface.
        var ringCenter = m.DrumUsesZAxis ? new Vector3(0, 0, 0.02f * l) : new Vector3(0, 0.02f * l, 0);
        mesh.AddCylinder(ringCenter, m.DrumUsesZAxis ? Vector3.UnitZ : Vector3.UnitY, r * 1.04f, 0.12f, DrumSides, Color.White.Scale(0.75f));
        return mesh.Build($"Truck{m.Number}Drum");
    }

    // Round enough up close in the wheel view; the tread reads as the wheel turns.
    private const int TreadLugs = 16;
    private const float TreadDepth = 0.025f;
    private const int RimSides = 18;
    private const int HubSides = 12;

    /// <summary>A wheel around its own origin, turning about its own X axis; a dual wheel shows two tyres.</summary>
    public static Mesh Wheel(WheelPlace wheel)
    {
        var mesh = new MeshBuilder();
        if (wheel.Dual)
        {
            // This mesh holds the outer tyre only; InnerTyre makes the other as its own mesh. At a
            // width of 0.6 the tyre is 0.276 wide and set out by 0.156, so it covers 0.018 to
            // 0.294 from the middle, and a mirrored twin would leave a gap of 0.036. A centre X of
            // zero gives no offset, so the side must be known.
            var outer = new Vector3(DualTyreOffset(wheel), 0, 0);
            mesh.AddTyre(outer, wheel.Radius, wheel.Width * 0.46f, TreadLugs, TreadDepth, Rubber);
            mesh.AddCylinder(outer, Vector3.UnitX, wheel.Radius * 0.55f, wheel.Width * 0.48f, RimSides, Metal);
        }
        else
        {
            mesh.AddTyre(Vector3.Zero, wheel.Radius, wheel.Width, TreadLugs, TreadDepth, Rubber);
            // The rim is 0.02 wider than the tyre and the hub 0.06, so each shows 0.01 and 0.03
            // beyond it instead of being buried.
            mesh.AddCylinder(Vector3.Zero, Vector3.UnitX, wheel.Radius * 0.55f, wheel.Width + 0.02f, RimSides, Metal);
        }
        mesh.AddCylinder(Vector3.Zero, Vector3.UnitX, wheel.Radius * 0.18f, wheel.Width + 0.06f, HubSides, Chrome);
        return mesh.Build(wheel.Name);
    }

    /// <summary>Sideways distance of each tyre of a twin pair from the pair's centre, outwards (away from the truck's middle).</summary>
    public static float DualTyreOffset(WheelPlace wheel) => MathF.Sign(wheel.Center.X) * wheel.Width * 0.26f;

    /// <summary>The inner tyre of a twin pair on its own, centred on its object.</summary>
    public static Mesh InnerTyre(WheelPlace wheel)
    {
        var mesh = new MeshBuilder();
        // Uses the same sizes as the outer tyre in Wheel, so the pair match; change both together.
        // There is no offset and no hub here, because the hub in Wheel already spans the full
        // width of the pair.
        mesh.AddTyre(Vector3.Zero, wheel.Radius, wheel.Width * 0.46f, TreadLugs, TreadDepth, Rubber);
        mesh.AddCylinder(Vector3.Zero, Vector3.UnitX, wheel.Radius * 0.55f, wheel.Width * 0.48f, RimSides, Metal);
        return mesh.Build(wheel.Name + InnerTyreSuffix);
    }

    /// <summary>Added to a twin wheel's name for its inner tyre's object.</summary>
    public const string InnerTyreSuffix = "Inner";
}
