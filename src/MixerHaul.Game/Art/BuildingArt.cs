/*
 * Turns building lots into boxes and roofs appended to shared mesh batches. Add picks the batches
 * by the lot's footprint centre and hands the lot to the routine for its style, which works upward
 * from the ground and outward from the front face. Window lights and snow are optional helpers,
 * skipped when null, and get the same measurements as the walls and roofs they sit on. Awnings and
 * canopies are also recorded as solids, so that list is complete once the last lot has been added.
 */
using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Art;

/// <summary>Houses, shops, flats and offices: coloured walls wrapped in window bands, flat or gabled roofs.</summary>
public sealed class BuildingArt
{
    private static readonly Color[] HouseWalls = [Color.FromHex(0xF1E7D0), Color.FromHex(0xE9C9A8), Color.FromHex(0xD8E3EA), Color.FromHex(0xF3DDE0), Color.FromHex(0xE6E2B8), Color.FromHex(0xCFE3CF)];
    private static readonly Color[] Roofs = [Color.FromHex(0xA4412F), Color.FromHex(0x7B4A35), Color.FromHex(0x55606B), Color.FromHex(0x8E3B46)];
    private static readonly Color[] FlatWalls = [Color.FromHex(0xE3D5B8), Color.FromHex(0xC98F6A), Color.FromHex(0xB7C4CC), Color.FromHex(0xE8E6E0), Color.FromHex(0xD4B48C), Color.FromHex(0x9DB6A4), Color.FromHex(0xD9A5A0)];
    private static readonly Color[] OfficeWalls = [Color.FromHex(0xCFD6DC), Color.FromHex(0x8FA3B3), Color.FromHex(0xE0D8CA), Color.FromHex(0x6F8597), Color.FromHex(0xB8B2A6)];
    private static readonly Color[] Awnings = [Color.FromHex(0xD64545), Color.FromHex(0x2F80C0), Color.FromHex(0x2E9E64), Color.FromHex(0xE0A030), Color.FromHex(0x8A4FBF)];
    private static readonly Color Glass = Color.FromHex(0x34495E);
    private static readonly Color GlassLight = Color.FromHex(0x5C7A96);
    private static readonly Color RoofGrey = Color.FromHex(0x6B6E72);
    private static readonly Color Door = Color.FromHex(0x5A3B2A);

    private readonly GameAssets _assets;
    private readonly SceneryBatches _batches;
    private readonly LitWindowArt? _litWindows;
    private readonly SnowCapArt? _snow;
    /// <summary>
    /// Grows with each shop and office added and is never cleared here; Solids exposes this same
    /// list, not a copy.
    /// </summary>
    private readonly List<(Vector3 center, Vector3 size)> _solids = new();

    public BuildingArt(GameAssets assets, SceneryBatches batches, LitWindowArt? litWindows = null, SnowCapArt? snow = null)
    {
        _assets = assets;
        _batches = batches;
        _litWindows = litWindows;
        _snow = snow;
    }

    /// <summary>What sticks out of the walls (awnings, entrance canopies), as boxes (centre, size) to make solid.</summary>
    public IReadOnlyList<(Vector3 center, Vector3 size)> Solids => _solids;

    /// <summary>
    /// Variant must not be negative, because the remainders taken from it index the colour arrays.
    /// </summary>
    public void Add(BuildingLot lot)
    {
        var mesh = _batches.For(_assets.Building, lot.Footprint.Center);
        switch (lot.Style)
        {
            case BuildingStyle.House: AddHouse(mesh, lot); break;
            case BuildingStyle.Shop: AddShop(mesh, lot); break;
            case BuildingStyle.Apartment: AddBlock(mesh, _batches.For(_assets.Facade, lot.Footprint.Center), lot, FlatWalls, 3f); break;
            // Every remaining style gets office colours and 3.6 m storeys, but the entrance canopy
            // is built for Office alone.
            default: AddBlock(mesh, _batches.For(_assets.Facade, lot.Footprint.Center), lot, OfficeWalls, 3.6f); break;
        }
    }

    private void AddSolid(Vector3 center, Vector3 size) => _solids.Add((center, size));

    private void AddHouse(MeshBuilder mesh, BuildingLot lot)
    {
        var f = lot.Footprint;
        var wall = HouseWalls[lot.Variant % HouseWalls.Length];
        // Dividing by 7 first lets the roof colour change at a different pace from the wall:
        // variant 15 takes wall 3 (15 % 6) and roof 2 (15 / 7 = 2).
        var roof = Roofs[lot.Variant / 7 % Roofs.Length];
        var c = f.Center;
        mesh.AddBox(c + Vector3.UnitY * (lot.Height * 0.5f), new Vector3(f.Width, lot.Height, f.Depth), wall);
        bool ridgeAlongX = f.Width >= f.Depth;
        // The roof overhangs the walls by 0.4 m on each side. The snow call below needs this same
        // size and ridge direction to lie on it.
        var roofSize = new Vector3(f.Width + 0.8f, MathF.Min(f.Width, f.Depth) * 0.4f, f.Depth + 0.8f);
        mesh.AddGableRoof(c + Vector3.UnitY * lot.Height, roofSize, ridgeAlongX, roof, wall);
        _snow?.AddGableRoof(c + Vector3.UnitY * lot.Height, roofSize, ridgeAlongX);
        var front = FacePoint(f, lot.Front);
        // A horizontal direction along the front face, at right angles to Front: (0, 0, 1) gives
        // (1, 0, 0).
        var across = new Vector3(lot.Front.Z, 0, -lot.Front.X);
        // A front facing along X has a face running along Z, so its width is the footprint's
        // depth.
        float frontWidth = MathF.Abs(lot.Front.X) > 0.5f ? f.Depth : f.Width;
        mesh.AddBox(front + Vector3.UnitY * 1.1f + across * (frontWidth * 0.2f), Thin(lot.Front, 1.2f, 2.2f), Door);
        int pane = 0;
        // A row is built if its centre stays more than 0.6 m below the wall top: a height of 5
        // gets rows at 1.8 and 4.2, a height of 4.5 just the lower one.
        for (int floor = 0; floor < 2 && 1.8f + floor * 2.4f < lot.Height - 0.6f; floor++)
            foreach (float s in new[] { -0.25f, 0.05f, 0.32f })
            {
                var window = front + Vector3.UnitY * (1.8f + floor * 2.4f) + across * (frontWidth * s);
                mesh.AddBox(window, Thin(lot.Front, 1.3f, 1.1f), Glass);
                // The 0.07 m step is half the pane's thickness, putting the light on its outer
                // face. The pane number runs on across both floors, so each window of a house has
                // its own.
                _litWindows?.AddWindow(window + lot.Front * 0.07f, lot.Front, 1.1f, 0.9f, lot.Variant, pane++);
            }
        // For a 10 by 8 m house 5 m high the centre is at 7.4 m, so the stack spans 6.6 to 8.2 m
        // and its foot is sunk in the roof.
        var chimney = c + new Vector3(f.Width * 0.25f, lot.Height + MathF.Min(f.Width, f.Depth) * 0.3f, f.Depth * 0.2f);
        mesh.AddBox(chimney, new Vector3(0.8f, 1.6f, 0.8f), Color.FromHex(0x8C5A48));
    }

    private void AddShop(MeshBuilder mesh, BuildingLot lot)
    {
        var f = lot.Footprint;
        var wall = FlatWalls[lot.Variant % FlatWalls.Length];
        var c = f.Center;
        mesh.AddBox(c + Vector3.UnitY * (lot.Height * 0.5f), new Vector3(f.Width, lot.Height, f.Depth), wall);
        mesh.AddBox(c + Vector3.UnitY * (lot.Height + 0.25f), new Vector3(f.Width + 0.3f, 0.5f, f.Depth + 0.3f), wall.Scale(0.8f));
        _snow?.AddFlatRoof(f, lot.Height + 0.5f, 0.3f);
        var front = FacePoint(f, lot.Front);
        float frontWidth = MathF.Abs(lot.Front.X) > 0.5f ? f.Depth : f.Width;
        mesh.AddBox(front + Vector3.UnitY * 1.6f, Thin(lot.Front, frontWidth * 0.8f, 2.2f), GlassLight);
        _litWindows?.AddWindow(front + Vector3.UnitY * 1.6f + lot.Front * 0.07f, lot.Front, frontWidth * 0.78f, 2.1f, lot.Variant, 0);
        var awning = Awnings[lot.Variant / 5 % Awnings.Length];
        // The depth outward is 0.14 + 1.6 = 1.74 m, centred 0.96 m from the wall, so the awning
        // starts 0.09 m clear of it. One tuple feeds both the drawing and the solid, keeping them
        // identical.
        var awningBox = (front + lot.Front * 0.9f + Vector3.UnitY * 3.1f, Thin(lot.Front, frontWidth * 0.85f, 0.25f) + Abs(lot.Front) * 1.6f);
        mesh.AddBox(awningBox.Item1, awningBox.Item2, awning);
        AddSolid(awningBox.Item1, awningBox.Item2);
        // The upper window band spans 4.1 to 5.1 m, so lower shops go without it.
        if (lot.Height > 5.5f)
            mesh.AddBox(c + Vector3.UnitY * 4.6f, new Vector3(f.Width + 0.12f, 1f, f.Depth + 0.12f), Glass);
    }

    private void AddBlock(MeshBuilder mesh, MeshBuilder facade, BuildingLot lot, Color[] palette, float storey)
    {
        var f = lot.Footprint;
        var wall = palette[lot.Variant % palette.Length];
        var c = f.Center;
        // Height is cut to whole storeys, with at least two: 10 m at 3 m a storey gives 3 floors
        // and 9 m, while 4 m gives 6 m. Everything on the roof must use this height, not the
        // lot's.
        int floors = Math.Max(2, (int)(lot.Height / storey));
        float height = floors * storey;
        facade.AddBox(c + Vector3.UnitY * (height * 0.5f), new Vector3(f.Width, height, f.Depth), wall, uvTile: storey);
        _litWindows?.AddBlock(f, height, storey, lot.Variant);
        mesh.AddBox(c + Vector3.UnitY * 0.35f, new Vector3(f.Width + 0.1f, 0.7f, f.Depth + 0.1f), wall.Scale(0.7f));
        mesh.AddBox(c + Vector3.UnitY * (height + 0.3f), new Vector3(f.Width + 0.2f, 0.6f, f.Depth + 0.2f), wall.Scale(0.82f));
        _snow?.AddFlatRoof(f, height + 0.6f, 0.2f);
        mesh.AddBox(c + new Vector3(f.Width * 0.15f, height + 1.2f, -f.Depth * 0.1f), new Vector3(f.Width * 0.3f, 2.4f, f.Depth * 0.3f), RoofGrey);
        // Every third variant gets this prism, placed diagonally across the roof from the grey
        // box.
        if (lot.Variant % 3 == 0)
            mesh.AddPrism(c + new Vector3(-f.Width * 0.25f, height + 0.6f, f.Depth * 0.2f), 1.2f, 2.2f, 6, Color.FromHex(0x9AA3AA));
        if (lot.Style == BuildingStyle.Office)
        {
            var entrance = FacePoint(f, lot.Front);
            var canopy = entrance + lot.Front * 1.2f + Vector3.UnitY * 3.2f;
            var canopySize = Thin(lot.Front, 6f, 0.3f) + Abs(lot.Front) * 2.4f;
            mesh.AddBox(canopy, canopySize, wall.Scale(0.6f));
            AddSolid(canopy, canopySize);
        }
    }

    /// <summary>
    /// Middle of the front face at ground level, 0.06 m out from the wall. Front is expected to be
    /// a unit vector along X or Z.
    /// </summary>
    private static Vector3 FacePoint(Area f, Vector3 front)
    {
        var c = f.Center;
        return c + new Vector3(front.X * f.Width * 0.5f, 0, front.Z * f.Depth * 0.5f) + front * 0.06f;
    }

    /// <summary>
    /// A panel 0.14 m thick along the facing axis; centred on FacePoint it reaches 0.01 m into the
    /// wall and 0.13 m out.
    /// </summary>
    private static Vector3 Thin(Vector3 front, float width, float height) =>
        MathF.Abs(front.X) > 0.5f ? new Vector3(0.14f, height, width) : new Vector3(width, height, 0.14f);

    /// <summary>
    /// Drops the signs so that a front facing −X or −Z adds to a box's size instead of shrinking
    /// it.
    /// </summary>
    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
