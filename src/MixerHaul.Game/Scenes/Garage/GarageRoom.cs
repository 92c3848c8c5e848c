/*
 * Builds the garage from code, with its origin at the centre of the floor and the floor's surface
 * at height zero. The fixed shapes are gathered in one mesh by helpers that only append boxes,
 * cylinders and cones, while glowing parts get meshes of their own because they need unlit
 * materials. Collision is set up separately from the visible shapes, for the floor, the walls and
 * the turntable only, so moving a wall means changing both. The returned spot is where a display
 * truck is to stand.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Scenes.Garage;

/// <summary>Builds the showroom garage: floor, walls, roll-up door, ceiling lamps, props and the display turntable.</summary>
public static class GarageRoom
{
    /// <summary>
    /// Distance from the centre to each wall, so the room is 44 across. Twice this value should
    /// stay a multiple of the floor tile's size, or the tiling stops short of two walls.
    /// </summary>
    public const float HalfSize = 22f;
    public const float WallHeight = 9f;
    /// <summary>
    /// Height of the turntable's upper disc, whose centre is at 0.2 with a thickness of 0.1. The
    /// collider and the spawn spot use this constant but the discs have their own numbers, so
    /// change them together.
    /// </summary>
    public const float TurntableTop = 0.25f;

    private static readonly Color FloorLight = Color.FromHex(0x8A8D91);
    private static readonly Color FloorDark = Color.FromHex(0x7B7E83);
    private static readonly Color Wall = Color.FromHex(0xC9C2B3);
    private static readonly Color WallBand = Color.FromHex(0x3D5A80);
    private static readonly Color Stripe = Color.FromHex(0xF2A516);
    private static readonly Color DarkStripe = Color.FromHex(0x222222);
    private static readonly Color Ceiling = Color.FromHex(0x3A3F47);
    private static readonly Color Beam = Color.FromHex(0x4F5661);
    private static readonly Color Door = Color.FromHex(0x9AA3AD);
    private static readonly Color DoorRib = Color.FromHex(0x7F8894);
    private static readonly Color Steel = Color.FromHex(0x5B6470);
    private static readonly Color Wood = Color.FromHex(0x9C6B3C);
    private static readonly Color Tyre = Color.FromHex(0x1E1E1E);
    private static readonly Color Cone = Color.FromHex(0xFF6A13);
    private static readonly Color ToolRed = Color.FromHex(0xB83232);

    /// <summary>Builds the room and returns the display spot on the turntable.</summary>
    public static GameObject Build(Scene scene)
    {
        scene.Render.SkyColor = Color.FromHex(0x1E232B);
        scene.Render.HorizonColor = Color.FromHex(0x2A3140);
        scene.Render.AmbientColor = new Color(0.55f, 0.55f, 0.58f);
        scene.Render.FogColor = Color.FromHex(0x2A3140);
        scene.Render.FogStart = 60f;
        scene.Render.FogEnd = 160f;

        var room = new MeshBuilder();
        AddFloor(room);
        AddWalls(room);
        AddCeiling(room);
        AddProps(room);
        // The boxes carry their own colours, so a single white material serves the entire room and
        // it can be drawn as one mesh.
        AddStatic(scene, "GarageRoom", room.Build("GarageRoom"), new Material("GarageRoom", Color.White));

        var lamps = new MeshBuilder();
        // Gives six lamps, at X of -9, 0 and 9 in two rows at Z of -6 and 6; the step of 2 skips
        // the middle row.
        for (int i = -1; i <= 1; i++)
            for (int j = -1; j <= 1; j += 2)
                lamps.AddBox(new Vector3(i * 9f, WallHeight - 0.35f, j * 6f), new Vector3(5f, 0.2f, 0.7f), Color.White);
        var lampMaterial = new Material("CeilingLamps", Color.FromHex(0xFFF6E0)) { Unlit = true, Emission = 1f };
        AddStatic(scene, "CeilingLamps", lamps.Build("CeilingLamps"), lampMaterial);

        var floor = scene.CreateObject("GarageFloor");
        var floorCollider = floor.AddComponent<Collider>();
        floorCollider.Size = new Vector3(HalfSize * 2, 1, HalfSize * 2);
        // Half the collider's thickness below zero, so its top is level with the top of the tiles.
        floorCollider.Center = new Vector3(0, -0.5f, 0);
        AddWallColliders(scene);

        var turntable = new MeshBuilder();
        turntable.AddCylinder(new Vector3(0, 0.1f, 0), Vector3.UnitY, 6.4f, 0.2f, 28, Color.FromHex(0x2B2F36));
        turntable.AddCylinder(new Vector3(0, 0.2f, 0), Vector3.UnitY, 6.0f, 0.1f, 28, Color.FromHex(0x464C55));
        AddStatic(scene, "Turntable", turntable.Build("Turntable"), new Material("Turntable", Color.White));
        // The glow is a slightly wider disc under the turntable, so only its rim shows. It needs
        // its own mesh because its material is unlit.
        var ring = new MeshBuilder();
        ring.AddCylinder(new Vector3(0, 0.05f, 0), Vector3.UnitY, 6.6f, 0.1f, 28, Color.White);
        AddStatic(scene, "TurntableGlow", ring.Build("TurntableGlow"), new Material("TurntableGlow", Color.FromHex(0xF2A516)) { Unlit = true, Emission = 1f });
        var spotCollider = scene.CreateObject("TurntableTop").AddComponent<Collider>();
        // A square stands in for the round top. Its corners are about 5.94 from the centre, just
        // within the upper disc's 6.0, so nothing can rest on air beyond the disc.
        spotCollider.Size = new Vector3(8.4f, TurntableTop, 8.4f);
        spotCollider.Center = new Vector3(0, TurntableTop / 2, 0);

        var sun = scene.CreateObject("GarageLight");
        var key = sun.AddComponent<Light>();
        key.Intensity = 0.9f;
        key.Color = Color.FromHex(0xFFF3DD);
        sun.Transform.Rotation = EulerMath.FromEuler(new Vector3(-60, 25, 0));
        AddPointLight(scene, "LampLeft", new Vector3(-9, WallHeight - 1, 0));
        AddPointLight(scene, "LampRight", new Vector3(9, WallHeight - 1, 0));
        // These three lights do the lighting; the six lamp boxes only look bright, so moving a box
        // does not move any light.
        AddPointLight(scene, "LampFront", new Vector3(0, WallHeight - 1, 8));

        var spot = scene.CreateObject("SpawnPos");
        spot.Transform.Position = new Vector3(0, TurntableTop, 0);
        // An eighth of a turn, so the truck is shown at an angle to the walls and not square to
        // them.
        spot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.25f);
        return spot;
    }

    private static void AddFloor(MeshBuilder mesh)
    {
        const float tile = 4f;
        // 44 / 4 gives 11 tiles a side, with centres from -20 to 20. The cast drops any fraction,
        // so a room 46 wide would still get 11 and leave a bare strip.
        int tiles = (int)(HalfSize * 2 / tile);
        for (int i = 0; i < tiles; i++)
            for (int j = 0; j < tiles; j++)
            {
                var center = new Vector3(-HalfSize + tile * (i + 0.5f), -0.05f, -HalfSize + tile * (j + 0.5f));
                // Each tile is 0.06 smaller than its cell, which leaves narrow seams. An even sum
                // of row and column picks the light colour, giving a chequered floor.
                mesh.AddBox(center, new Vector3(tile - 0.06f, 0.1f, tile - 0.06f), (i + j) % 2 == 0 ? FloorLight : FloorDark);
            }
        // This slab's top meets the underside of the tiles at -0.1 and shows through the seams as
        // darker joints.
        mesh.AddBox(new Vector3(0, -0.11f, 0), new Vector3(HalfSize * 2, 0.02f, HalfSize * 2), Color.FromHex(0x55585C));
        // Eleven marks from X = -8 to 8, alternating in colour. Odd negative numbers leave a
        // remainder of -1, not 1, so the test compares with 0. The marks rise 0.015 above the
        // tiles, which keeps the two surfaces from flickering against each other.
        for (int s = -5; s <= 5; s++)
            mesh.AddBox(new Vector3(s * 1.6f, 0.005f, HalfSize - 5f), new Vector3(0.8f, 0.02f, 0.3f), s % 2 == 0 ? Stripe : DarkStripe);
    }

    private static void AddWalls(MeshBuilder mesh)
    {
        float h = WallHeight;
        mesh.AddBox(new Vector3(0, h / 2, -HalfSize), new Vector3(HalfSize * 2, h, 0.4f), Wall);
        mesh.AddBox(new Vector3(-HalfSize, h / 2, 0), new Vector3(0.4f, h, HalfSize * 2), Wall);
        mesh.AddBox(new Vector3(HalfSize, h / 2, 0), new Vector3(0.4f, h, HalfSize * 2), Wall);
        mesh.AddBox(new Vector3(0, h / 2, HalfSize), new Vector3(HalfSize * 2, h, 0.4f), Wall);
        // Walls are 0.4 thick and centred on the room's edge, so their inner face is 0.2 inside
        // it. A band centred at 0.25 starts on that face and stands out by 0.1.
        mesh.AddBox(new Vector3(0, 0.6f, -HalfSize + 0.25f), new Vector3(HalfSize * 2, 1.2f, 0.1f), WallBand);
        mesh.AddBox(new Vector3(-HalfSize + 0.25f, 0.6f, 0), new Vector3(0.1f, 1.2f, HalfSize * 2), WallBand);
        mesh.AddBox(new Vector3(HalfSize - 0.25f, 0.6f, 0), new Vector3(0.1f, 1.2f, HalfSize * 2), WallBand);
        mesh.AddBox(new Vector3(0, 0.6f, HalfSize - 0.25f), new Vector3(HalfSize * 2, 1.2f, 0.1f), WallBand);

        const float doorWidth = 14f;
        const float doorHeight = 7f;
        // The door's face lies 0.35 inside the room's edge and the band's at 0.30, so the door
        // covers the band behind it. It is only a panel in front of an unbroken wall; there is no
        // opening.
        mesh.AddBox(new Vector3(0, doorHeight / 2, -HalfSize + 0.3f), new Vector3(doorWidth, doorHeight, 0.1f), Door);
        // Ten ribs, from 0.5 up to 6.8; the next would be at 7.5, above the door.
        for (float y = 0.5f; y < doorHeight; y += 0.7f)
            mesh.AddBox(new Vector3(0, y, -HalfSize + 0.38f), new Vector3(doorWidth, 0.12f, 0.06f), DoorRib);
        mesh.AddBox(new Vector3(-doorWidth / 2 - 0.3f, doorHeight / 2, -HalfSize + 0.4f), new Vector3(0.6f, doorHeight + 0.6f, 0.3f), Stripe);
        mesh.AddBox(new Vector3(doorWidth / 2 + 0.3f, doorHeight / 2, -HalfSize + 0.4f), new Vector3(0.6f, doorHeight + 0.6f, 0.3f), Stripe);
        // As wide as the door plus both 0.6 posts, so the frame closes at its upper corners.
        mesh.AddBox(new Vector3(0, doorHeight + 0.3f, -HalfSize + 0.4f), new Vector3(doorWidth + 1.2f, 0.6f, 0.3f), Stripe);
        for (int w = -1; w <= 1; w += 2)
            mesh.AddBox(new Vector3(w * 15f, 5.2f, -HalfSize + 0.25f), new Vector3(5f, 2.2f, 0.1f), Color.FromHex(0x9CC9E8));
    }

    private static void AddCeiling(MeshBuilder mesh)
    {
        mesh.AddBox(new Vector3(0, WallHeight + 0.2f, 0), new Vector3(HalfSize * 2, 0.4f, HalfSize * 2), Ceiling);
        // Five beams at Z from -16 to 16. Their centres are half their height below the ceiling,
        // so they touch its lower face.
        for (int i = -2; i <= 2; i++)
            mesh.AddBox(new Vector3(0, WallHeight - 0.15f, i * 8f), new Vector3(HalfSize * 2, 0.3f, 0.5f), Beam);
    }

    /// <summary>
    /// Everything here goes into the room mesh alone and gets no collider, so objects can pass
    /// through the props.
    /// </summary>
    private static void AddProps(MeshBuilder mesh)
    {
        // Three shelf racks along the left wall at Z = -8, -3 and 2. Each is 4 long on a spacing
        // of 5, which leaves a gap of 1 between them.
        for (int i = 0; i < 3; i++)
        {
            float x = -HalfSize + 1.2f;
            float z = -8f + i * 5f;
            mesh.AddBox(new Vector3(x, 1.5f, z), new Vector3(1.4f, 0.12f, 4f), Steel);
            mesh.AddBox(new Vector3(x, 3.0f, z), new Vector3(1.4f, 0.12f, 4f), Steel);
            mesh.AddBox(new Vector3(x, 1.9f, z - 1f), new Vector3(1.0f, 0.7f, 1.2f), Wood);
            mesh.AddBox(new Vector3(x, 3.35f, z + 0.8f), new Vector3(0.9f, 0.6f, 0.9f), ToolRed);
            for (int leg = -1; leg <= 1; leg += 2)
                mesh.AddBox(new Vector3(x, 1.6f, z + leg * 1.95f), new Vector3(1.4f, 3.2f, 0.1f), Steel);
        }
        for (int stack = 0; stack < 2; stack++)
            for (int t = 0; t < 4; t++)
                mesh.AddCylinder(new Vector3(HalfSize - 2f, 0.25f + t * 0.5f, 10f + stack * 2.4f), Vector3.UnitY, 1.0f, 0.45f, 12, Tyre);
        mesh.AddBox(new Vector3(HalfSize - 1.2f, 1.0f, -4f), new Vector3(1.6f, 0.12f, 6f), Wood);
        for (int leg = -1; leg <= 1; leg += 2)
            mesh.AddBox(new Vector3(HalfSize - 1.2f, 0.5f, -4f + leg * 2.8f), new Vector3(1.4f, 1.0f, 0.15f), Steel);
        mesh.AddBox(new Vector3(HalfSize - 0.4f, 3.2f, -4f), new Vector3(0.1f, 3f, 6f), Color.FromHex(0x6B7684));
        for (int c = 0; c < 4; c++)
        {
            var at = new Vector3(-6f + c * 4f, 0, 12.5f);
            mesh.AddBox(at + new Vector3(0, 0.03f, 0), new Vector3(0.7f, 0.06f, 0.7f), Cone);
            // The cone starts at 0.06, the top of its square foot.
            mesh.AddCone(at + new Vector3(0, 0.06f, 0), 0.3f, 0.05f, 0.9f, 8, Cone);
        }
        mesh.AddBox(new Vector3(-HalfSize + 2.5f, 0.6f, 14f), new Vector3(1.6f, 1.2f, 1.0f), ToolRed);
        mesh.AddBox(new Vector3(-HalfSize + 2.5f, 1.25f, 14f), new Vector3(1.7f, 0.1f, 1.1f), Steel);
    }

    /// <summary>
    /// Centres and sizes repeat those of the four wall boxes in AddWalls; change both together, or
    /// the visible wall and the solid one come apart.
    /// </summary>
    private static void AddWallColliders(Scene scene)
    {
        AddWallCollider(scene, new Vector3(0, WallHeight / 2, -HalfSize), new Vector3(HalfSize * 2, WallHeight, 0.4f));
        AddWallCollider(scene, new Vector3(0, WallHeight / 2, HalfSize), new Vector3(HalfSize * 2, WallHeight, 0.4f));
        AddWallCollider(scene, new Vector3(-HalfSize, WallHeight / 2, 0), new Vector3(0.4f, WallHeight, HalfSize * 2));
        AddWallCollider(scene, new Vector3(HalfSize, WallHeight / 2, 0), new Vector3(0.4f, WallHeight, HalfSize * 2));
    }

    private static void AddWallCollider(Scene scene, Vector3 center, Vector3 size)
    {
        var collider = scene.CreateObject("GarageWall").AddComponent<Collider>();
        collider.Size = size;
        // The object itself is not moved, so the collider's centre alone carries the wall's
        // position.
        collider.Center = center;
    }

    private static void AddPointLight(Scene scene, string name, Vector3 position)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        var light = obj.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = Color.FromHex(0xFFF1D6);
        // The room is lit by its key light and ambient already; the lamps add warm pools.
        light.Intensity = 0.5f;
        light.Range = 24f;
    }

    private static void AddStatic(Scene scene, string name, Mesh mesh, Material material)
    {
        var renderer = scene.CreateObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = true;
    }
}
