/*
 * Builds the town's work sites from boxes, prisms and cones placed relative to a lay-by, so one
 * layout serves a lay-by running along either world axis. Add picks a builder by the lay-by's
 * kind; AddHospital takes a footprint instead and can be called on its own. Geometry is appended
 * to the meshes that SceneryBatches hands out per material and position, and only the text signs
 * become scene objects. Every builder also appends collision boxes to one shared list, which
 * callers read through Solids after all the places have been added.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Art;

/// <summary>
/// The base yard, the concrete plant, the hospital, the car wash and the fuel stations, built around their
/// lay-bys. Each returns the boxes (centre, size) that should be solid.
/// </summary>
public sealed class PlaceArt
{
    private const float YardPadThickness = 0.08f;
    /// <summary>
    /// A box is placed by its centre, so the pad sits half its thickness (0.04) below YardY, which
    /// puts its top face exactly at YardY.
    /// </summary>
    private const float YardPadCenter = RoadArt.YardY - YardPadThickness * 0.5f;

    private static readonly Color Concrete = Color.FromHex(0xB4B2AC);
    private static readonly Color Steel = Color.FromHex(0x7F8C8D);
    private static readonly Color DarkSteel = Color.FromHex(0x4A545C);
    private static readonly Color Glass = Color.FromHex(0x34495E);
    private static readonly Color White = Color.FromHex(0xF2F2F0);
    private static readonly Color Red = Color.FromHex(0xD83A34);

    private readonly GameAssets _assets;
    private readonly SceneryBatches _batches;
    /// <summary>
    /// Grows with every Add and AddHospital call and is never cleared here, so one instance gathers
    /// the solids of the whole town. Adding the same place twice would duplicate its boxes.
    /// </summary>
    private readonly List<(Vector3 center, Vector3 size)> _solids = new();
    /// <summary>
    /// Set by Add and read by Label, so a builder that makes signs must run through Add first.
    /// AddHospital makes no signs and needs neither field.
    /// </summary>
    private Scene? _scene;
    private GameObject? _parent;

    public PlaceArt(GameAssets assets, SceneryBatches batches)
    {
        _assets = assets;
        _batches = batches;
    }

    /// <summary>
    /// This is the live list, not a snapshot: places added later show up in it too.
    /// </summary>
    public IReadOnlyList<(Vector3 center, Vector3 size)> Solids => _solids;

    public void Add(Scene scene, GameObject parent, LayBy place)
    {
        _scene = scene;
        _parent = parent;
        // A kind without a case here draws nothing and adds no solids. The two hospital lay-bys
        // get only a board or a canopy, as the building itself comes from AddHospital.
        switch (place.Kind)
        {
            case PlaceKind.Base: AddBase(place); break;
            case PlaceKind.Plant: AddPlant(place); break;
            case PlaceKind.CarWash: AddCarWash(place); break;
            case PlaceKind.FuelStation: AddFuel(place); break;
            case PlaceKind.HospitalBoard: AddBoard(place, "PATIENT JOBS", Color.FromHex(0x1E9E4A)); break;
            case PlaceKind.HospitalDropOff: AddCanopy(place, Color.FromHex(0xF2F2F0), "HOSPITAL"); break;
        }
    }

    /// <summary>The hospital between its two lay-bys: a white block with a red cross and a helipad.</summary>
    public void AddHospital(Area footprint)
    {
        var mesh = _batches.For(_assets.Building, footprint.Center);
        var c = footprint.Center;
        const float height = 16f;
        mesh.AddBox(c + Vector3.UnitY * (height * 0.5f), new Vector3(footprint.Width, height, footprint.Depth), White);
        // Four storeys of 4 fill the height of 16, with window bands centred at 2.2, 6.2, 10.2 and
        // 14.2. Each band wraps the whole block and is 0.12 wider, so it stands 0.06 proud of the
        // walls instead of sharing their plane and flickering.
        for (int floor = 0; floor < 4; floor++)
            mesh.AddBox(c + Vector3.UnitY * (floor * 4f + 2.2f), new Vector3(footprint.Width + 0.12f, 1.5f, footprint.Depth + 0.12f), Color.FromHex(0x5C8DB8));
        mesh.AddBox(c + Vector3.UnitY * (height + 0.3f), new Vector3(footprint.Width + 0.3f, 0.6f, footprint.Depth + 0.3f), Color.FromHex(0xD8D8D4));
        var props = _batches.For(_assets.Props, c);
        // The roof slab ends at height + 0.6, so the pad lies 0.05 above it and the bars of the H
        // start just above the pad. Changing the slab's thickness means moving all of these.
        props.AddDisc(c + Vector3.UnitY * (height + 0.65f), 7f, 10, Color.FromHex(0x3D4A55));
        props.AddBox(c + new Vector3(-1.6f, height + 0.7f, 0), new Vector3(0.6f, 0.05f, 5f), White);
        props.AddBox(c + new Vector3(1.6f, height + 0.7f, 0), new Vector3(0.6f, 0.05f, 5f), White);
        props.AddBox(c + new Vector3(0, height + 0.7f, 0), new Vector3(3.2f, 0.05f, 0.6f), White);
        foreach (float s in new[] { -1f, 1f })
        {
            // The cross spans 0.05 to 0.25 outside the wall, further out than the window bands at
            // 0.06, so the top band does not cut through it. Two overlapping boxes form the cross
            // on each X-facing side.
            var face = c + new Vector3(s * (footprint.Width * 0.5f + 0.15f), height - 3f, 0);
            props.AddBox(face, new Vector3(0.2f, 4f, 1.3f), Red);
            props.AddBox(face, new Vector3(0.2f, 1.3f, 4f), Red);
        }
        _solids.Add((c + Vector3.UnitY * (height * 0.5f), new Vector3(footprint.Width, height, footprint.Depth)));
    }

    private void AddBase(LayBy place)
    {
        var props = _batches.For(_assets.Props, place.Mid);
        var building = _batches.For(_assets.Building, place.Mid);
        _batches.For(_assets.Pavement, place.Mid).AddBox(place.At(0, 14f, YardPadCenter), Oriented(place, 78f, YardPadThickness, 30f), Color.FromHex(0xA9A79F));
        // At takes the distance along the lay-by, the distance inward from it and an optional
        // height. The hall is 16 deep around inward 20, so its front wall is at 12, and the doors,
        // stripe and sign below are all placed from that.
        var hall = place.At(-12f, 20f);
        var hallSize = Oriented(place, 36f, 9f, 16f);
        building.AddBox(hall + Vector3.UnitY * 4.5f, hallSize, Color.FromHex(0x4F7CAC));
        // The roof keeps the hall's oriented footprint, replaces the height and adds 0.4 to both
        // horizontal sides, giving a 0.2 overhang all round whichever way the lay-by runs.
        building.AddBox(hall + Vector3.UnitY * 9.3f, hallSize with { Y = 0.6f } + new Vector3(0.4f, 0, 0.4f), Color.FromHex(0x3B5E85));
        // Doors centre on -23, -12 and -1 along; at 8 wide they leave gaps of 3. They reach 0.11
        // in front of the wall so they stay visible.
        for (int door = -1; door <= 1; door++)
            building.AddBox(place.At(-12f + door * 11f, 20f - 8.05f, 3.2f), Oriented(place, 8f, 6.4f, 0.12f), Color.FromHex(0xD9DCDD));
        building.AddBox(place.At(-12f, 20f - 8.1f, 7.8f), Oriented(place, 30f, 1.2f, 0.1f), Color.FromHex(0xF2B705));
        _solids.Add((hall + Vector3.UnitY * 4.5f, hallSize));
        var office = place.At(20f, 18f);
        var officeSize = Oriented(place, 16f, 7f, 11f);
        building.AddBox(office + Vector3.UnitY * 3.5f, officeSize, Color.FromHex(0xE8E4DA));
        building.AddBox(office + Vector3.UnitY * 2f, officeSize with { Y = 1.2f } + new Vector3(0.12f, 0, 0.12f), Glass);
        building.AddBox(office + Vector3.UnitY * 5.2f, officeSize with { Y = 1.2f } + new Vector3(0.12f, 0, 0.12f), Glass);
        _solids.Add((office + Vector3.UnitY * 3.5f, officeSize));
        var flag = place.At(30f, 6f);
        props.AddPrism(flag, 0.08f, 10f, 6, Steel);
        // Only the lowest 4 of the 10 high pole is solid, and wider than the drawn pole.
        _solids.Add((flag + Vector3.UnitY * 2f, new Vector3(0.4f, 4f, 0.4f)));
        // The flag is 2 long and shifted by 1, so one edge meets the pole.
        props.AddBox(flag + Vector3.UnitY * 9.2f + place.Along * 1f, Oriented(place, 2f, 1.2f, 0.04f), Color.FromHex(0xED8936));
        AddBoard(place, "JOBS", Color.FromHex(0xED8936), 6f);
        // The stripe's front face is at inward 11.85, so the text at 11.8 floats just clear of it,
        // facing the road.
        var label = Label("BaseSign", place.At(-12f, 20f - 8.2f, 7.8f), -place.Inward, "MIXER HAUL BASE", 0.8f, Color.FromHex(0x1A202C));
        label.Transform.Position += Vector3.UnitY * 0.1f;
    }

    private void AddPlant(LayBy place)
    {
        var props = _batches.For(_assets.Props, place.Mid);
        _batches.For(_assets.Pavement, place.Mid).AddBox(place.At(0, 14f, YardPadCenter), Oriented(place, 78f, YardPadThickness, 36f), Color.FromHex(0xA9A79F));
        // Underside of the loading deck. The legs, slab, hopper and chute are all measured from
        // it, so raising it moves them together and keeps the clearance for a truck standing
        // between the legs.
        const float deck = 6.4f;
        foreach (float a in new[] { -4f, 3f })
            foreach (float i in new[] { -5.2f, 5.2f })
            {
                var foot = place.At(a, i);
                // The legs are square in plan, so they need no Oriented call: swapping equal sides
                // changes nothing.
                props.AddBox(foot + Vector3.UnitY * (deck * 0.5f), new Vector3(0.5f, deck, 0.5f), Color.FromHex(0xE0A030));
                _solids.Add((foot + Vector3.UnitY * (deck * 0.5f), new Vector3(0.5f, deck, 0.5f)));
            }
        props.AddBox(place.At(-0.5f, 0, deck + 0.6f), Oriented(place, 8.5f, 1.2f, 11f), Color.FromHex(0xC9C5BC));
        props.AddBox(place.At(-0.5f, 0, deck + 2.6f), Oriented(place, 6f, 2.8f, 6f), Color.FromHex(0xD9D4C8));
        // High over the tallest drum, so solid like a wall: cameras keep out of the deck and the hopper.
        _solids.Add((place.At(-0.5f, 0, deck + 0.6f), Oriented(place, 8.5f, 1.2f, 11f)));
        _solids.Add((place.At(-0.5f, 0, deck + 2.6f), Oriented(place, 6f, 2.8f, 6f)));
        // The chute starts at 5.6 and is deck - 5.6 = 0.8 high, so its top meets the underside of
        // the slab.
        props.AddCone(place.At(-1.5f, 0, 5.6f), 0.3f, 0.9f, deck - 5.6f, 8, DarkSteel);
        var silos = new[] { -11f, -5f, 1f };
        foreach (float a in silos)
        {
            var s = place.At(a, 14f);
            // Each silo stacks without gaps: discharge cone from 4.4 to 7, wall from 7 to 20, cap
            // from 20 to 21.4. The four legs stand from the ground to 7, where the wall begins.
            props.AddPrism(s + Vector3.UnitY * 7f, 2.4f, 13f, 8, White);
            props.AddCone(s + Vector3.UnitY * 20f, 2.4f, 0.6f, 1.4f, 8, Color.FromHex(0xD8D8D4));
            props.AddCone(s + Vector3.UnitY * 4.4f, 0.4f, 2.4f, 2.6f, 8, Color.FromHex(0xD8D8D4));
            foreach (var (dx, dz) in new[] { (-1.7f, -1.7f), (1.7f, -1.7f), (1.7f, 1.7f), (-1.7f, 1.7f) })
                props.AddBox(s + new Vector3(dx, 3.5f, dz), new Vector3(0.3f, 7f, 0.3f), Steel);
            // The pipe runs from just above the cone's mouth to a point inside the hopper box,
            // which hides its end.
            props.AddBeam(s + Vector3.UnitY * 4.6f, place.At(-1.5f, 2f, deck + 3f), 0.5f, Steel);
            props.AddBox(s + Vector3.UnitY * 12f, new Vector3(4.9f, 1f, 4.9f), Color.FromHex(0x2F6EA5));
        }
        // One box covers the whole row: centred on -5 and 17 long, it spans -13.5 to 3.5, while
        // the silos of radius 2.4 at -11 and 1 reach -13.4 and 3.4. Moving or adding a silo means
        // resizing it.
        _solids.Add((place.At(-5f, 14f, 10f), Oriented(place, 17f, 20f, 5.2f)));
        var tower = place.At(12f, 12f);
        var towerSize = Oriented(place, 7f, 13f, 7f);
        props.AddBox(tower + Vector3.UnitY * 6.5f, towerSize, Color.FromHex(0xC8C3B8));
        props.AddBox(tower + Vector3.UnitY * 10f, towerSize with { Y = 1.2f } + new Vector3(0.1f, 0, 0.1f), Glass);
        _solids.Add((tower + Vector3.UnitY * 6.5f, towerSize));
        // The conveyor climbs from beside the aggregate bays and ends inside the tower, so its
        // upper end needs no finish.
        props.AddBeam(place.At(-30f, 26f, 1f), place.At(10f, 12f, 12f), 0.9f, DarkSteel);
        for (int bay = 0; bay < 3; bay++)
        {
            var bin = place.At(-34f + bay * 6f, 28f);
            props.AddSpire(bin, 2.6f, 2.8f, 8, bay == 1 ? Color.FromHex(0x8D8A86) : Color.FromHex(0xD9B872));
            // Each bay draws only the wall on its far side, at bin + 3; the extra wall at -37
            // after the loop closes the first bay.
            props.AddBox(bin + place.Along * 3f + Vector3.UnitY * 1.2f, Oriented(place, 0.4f, 2.4f, 7f), Concrete);
        }
        props.AddBox(place.At(-37f, 28f, 1.2f), Oriented(place, 0.4f, 2.4f, 7f), Concrete);
        // Bays, heaps and walls share one solid from -37.5 to -18.5 along, so nothing can drive
        // into a bay.
        _solids.Add((place.At(-28f, 28f, 1.2f), Oriented(place, 19f, 2.4f, 7f)));
        var office = place.At(26f, 26f);
        props.AddBox(office + Vector3.UnitY * 1.4f, Oriented(place, 9f, 2.8f, 3f), Color.FromHex(0xE8E4DA));
        _solids.Add((office + Vector3.UnitY * 1.4f, Oriented(place, 9f, 2.8f, 3f)));
        props.AddBox(office + Vector3.UnitY * 1.6f, Oriented(place, 9.1f, 0.9f, 3.05f), Glass);
        Label("PlantSign", place.At(-0.5f, -5.56f, deck + 0.6f), -place.Inward, "CONCRETE", 0.7f, Color.FromHex(0x1A202C));
    }

    private void AddCarWash(LayBy place)
    {
        var props = _batches.For(_assets.Props, place.Mid);
        foreach (float a in new[] { -5f, 5f })
            foreach (float i in new[] { -4.6f, 4.6f })
            {
                var foot = place.At(a, i);
                props.AddBox(foot + Vector3.UnitY * 2.9f, new Vector3(0.5f, 5.8f, 0.5f), Color.FromHex(0x2F80C0));
                _solids.Add((foot + Vector3.UnitY * 2.9f, new Vector3(0.5f, 5.8f, 0.5f)));
            }
        // The roof's underside is at 5.7 and the posts end at 5.8, so they overlap slightly and
        // show no gap.
        props.AddBox(place.At(0, 0, 6f), Oriented(place, 11f, 0.6f, 10f), Color.FromHex(0x2F80C0));
        _solids.Add((place.At(0, 0, 6f), Oriented(place, 11f, 0.6f, 10f)));
        var kiosk = place.At(-14f, 12f);
        props.AddBox(kiosk + Vector3.UnitY * 1.5f, Oriented(place, 6f, 3f, 4f), Color.FromHex(0xF2F2F0));
        props.AddBox(kiosk + Vector3.UnitY * 1.8f, Oriented(place, 6.1f, 1f, 4.1f), Glass);
        _solids.Add((kiosk + Vector3.UnitY * 1.5f, Oriented(place, 6f, 3f, 4f)));
        Label("CarWashSign", place.At(0, -5.02f, 6f), -place.Inward, "CAR WASH", 0.6f, Color.White);
    }

    private void AddFuel(LayBy place)
    {
        var props = _batches.For(_assets.Props, place.Mid);
        _batches.For(_assets.Pavement, place.Mid).AddBox(place.At(0, 8f, YardPadCenter), Oriented(place, 40f, YardPadThickness, 20f), Color.FromHex(0xA9A79F));
        foreach (float a in new[] { -6f, 6f })
            foreach (float i in new[] { -5.2f, 5.2f })
            {
                var foot = place.At(a, i);
                props.AddBox(foot + Vector3.UnitY * 2.8f, new Vector3(0.4f, 5.6f, 0.4f), White);
                _solids.Add((foot + Vector3.UnitY * 2.8f, new Vector3(0.4f, 5.6f, 0.4f)));
            }
        props.AddBox(place.At(0, 0, 6f), Oriented(place, 16f, 0.8f, 13f), White);
        // The red band is 0.1 larger than the canopy and half as high, so it shows as a stripe
        // around the edge. The sign at -6.58 sits just outside the band's face at -6.55.
        props.AddBox(place.At(0, 0, 6f), Oriented(place, 16.1f, 0.4f, 13.1f), Red);
        foreach (float a in new[] { -3f, 3f })
        {
            var pump = place.At(a, 5.2f);
            props.AddBox(pump + Vector3.UnitY * 0.9f, new Vector3(0.8f, 1.8f, 0.8f), Red);
            _solids.Add((pump + Vector3.UnitY * 0.9f, new Vector3(0.8f, 1.8f, 0.8f)));
            // The pump's half depth is 0.4, so the display starts right at its road-side face.
            props.AddBox(pump + Vector3.UnitY * 1.3f - place.Inward * 0.41f, Oriented(place, 0.5f, 0.4f, 0.02f), Glass);
        }
        var shop = place.At(0, 16f);
        var shopSize = Oriented(place, 14f, 4f, 7f);
        _batches.For(_assets.Building, shop).AddBox(shop + Vector3.UnitY * 2f, shopSize, Color.FromHex(0xF2F2F0));
        _batches.For(_assets.Building, shop).AddBox(shop + Vector3.UnitY * 1.7f - place.Inward * 3.52f, Oriented(place, 10f, 2.2f, 0.05f), Glass);
        _solids.Add((shop + Vector3.UnitY * 2f, shopSize));
        var pylon = place.At(16f, -7f);
        // Thin along the lay-by and 1.6 wide across it, so the broad sides face vehicles
        // approaching from either end.
        props.AddBox(pylon + Vector3.UnitY * 3.5f, Oriented(place, 0.4f, 7f, 1.6f), Red);
        _solids.Add((pylon + Vector3.UnitY * 3.5f, Oriented(place, 0.4f, 7f, 1.6f)));
        // The place number tells the signs of several stations apart by object name.
        Label($"FuelSign{place.Number}", place.At(0, -6.58f, 6.1f), -place.Inward, "FUEL", 0.6f, Color.White);
    }

    private void AddBoard(LayBy place, string title, Color color, float along = 0f)
    {
        var props = _batches.For(_assets.Props, place.Mid);
        // A board stands 6.5 inward, beside the stopping place. The along offset moves it
        // sideways; the base uses 6.
        var board = place.At(along, 6.5f);
        foreach (float s in new[] { -1.6f, 1.6f })
        {
            props.AddPrism(board + place.Along * s, 0.08f, 3.4f, 5, Steel);
            _solids.Add((board + place.Along * s + Vector3.UnitY * 1.5f, new Vector3(0.4f, 3f, 0.4f)));
        }
        props.AddBox(board + Vector3.UnitY * 3f, Oriented(place, 3.8f, 1.8f, 0.12f), color);
        // The panel's face is 0.06 from its centre, so text at 0.08 clears it. Underscores go only
        // into the object name; the sign shows the title unchanged.
        Label(title.Replace(' ', '_'), board + Vector3.UnitY * 3f - place.Inward * 0.08f, -place.Inward, title, 0.42f, Color.White);
    }

    private void AddCanopy(LayBy place, Color color, string title)
    {
        var props = _batches.For(_assets.Props, place.Mid);
        // Posts stand only on the inward side, and the roof spans inward 4 to 12, leaving the
        // lay-by itself open.
        foreach (float a in new[] { -6f, 6f })
        {
            var foot = place.At(a, 5.2f);
            props.AddBox(foot + Vector3.UnitY * 2.8f, new Vector3(0.35f, 5.6f, 0.35f), Steel);
            _solids.Add((foot + Vector3.UnitY * 2.8f, new Vector3(0.35f, 5.6f, 0.35f)));
        }
        props.AddBox(place.At(0, 8f, 5.8f), Oriented(place, 16f, 0.5f, 8f), color);
        props.AddBox(place.At(0, 4.05f, 5.8f), Oriented(place, 16.1f, 0.3f, 0.2f), Red);
        Label("HospitalSign", place.At(0, 3.9f, 5.8f), -place.Inward, title, 0.35f, Color.White);
    }

    private GameObject Label(string name, Vector3 position, Vector3 facing, string text, float size, Color color)
    {
        // Position and rotation are set in world space after parenting, because At gives world
        // points. HeadingOf's result is converted from degrees to the radians the quaternion
        // needs.
        var obj = _scene!.CreateObject(name, _parent);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TownGeometry.HeadingOf(facing) * MathF.PI / 180f);
        var mesh = obj.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.Color = color;
        mesh.CharacterSize = size;
        return obj;
    }

    /// <summary>
    /// Turns along/height/inward sizes into world X/Y/Z. Boxes here are never rotated, so this
    /// suits only lay-bys parallel to X or Z. For example, (36, 9, 16) stays as it is when Along is
    /// +X or -X and becomes (16, 9, 36) when Along is +Z or -Z.
    /// </summary>
    private static Vector3 Oriented(LayBy place, float along, float height, float inward) =>
        MathF.Abs(place.Along.X) > 0.5f ? new Vector3(along, height, inward) : new Vector3(inward, height, along);
}
