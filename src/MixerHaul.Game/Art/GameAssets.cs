using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// Assets shared by both scenes for the whole run: materials whose changes must cross scenes. The world
/// materials start with their summer textures; the season switch swaps the season materials' textures.
/// </summary>
public sealed class GameAssets
{
    public GameAssets()
    {
        Road = new Material("RoadMaterial", Color.White, Textures.RoadSummer) { GroundLayer = 2 };
        Lane = new Material("LaneMaterial", Color.White, Textures.RoadSummer) { GroundLayer = 4 };
        Grass = new Material("GrassMaterial", Color.White, Textures.GrassSummer);
        TreeLeaves = new Material("Tree1", Color.White, Textures.Tree1Summer);
        TreeLeaves2 = new Material("Tree2", Color.White, Textures.Tree2Summer);
        Bush = new Material("Bush", Color.White, Textures.BushSummer);
    }

    private Material? _speedSigns;
    private Material? _speedBoards;
    private Material? _dials;

    public PaintMaterials Paint { get; } = new();

    public WorldTextures Textures { get; } = new();

    /// <summary>Road surface (season material).</summary>
    public Material Road { get; }

    /// <summary>The lay-bys' side lanes: road surface over the yards (season material).</summary>
    public Material Lane { get; }

    /// <summary>Grass (season material).</summary>
    public Material Grass { get; }

    /// <summary>Leaves of the round trees (season material).</summary>
    public Material TreeLeaves { get; }

    /// <summary>Needles of the pines (season material).</summary>
    public Material TreeLeaves2 { get; }

    /// <summary>Bushes and hedges (season material).</summary>
    public Material Bush { get; }

    /// <summary>Pavements, kerbs, and the yards of the base, plant, fuel station and sites, flat on the ground under roads and lanes.</summary>
    public Material Pavement { get; } = new("Pavement", Color.White) { GroundLayer = 1 };

    /// <summary>White and yellow paint on the roads.</summary>
    public Material RoadMarking { get; } = new("RoadMarking", Color.White) { GroundLayer = 3 };

    /// <summary>Walls, windows and roofs of the buildings, coloured per vertex.</summary>
    public Material Building { get; } = new("Building", Color.White);

    /// <summary>Walls of flats and offices: a window per storey and bay, tinted per vertex by the wall colour.</summary>
    public Material Facade { get; } = new("Facade", Color.White, FacadeTexture.Make("Facade"));

    /// <summary>Everything else that stands in the town: trunks, fences, cranes, signs, poles, coloured per vertex.</summary>
    public Material Props { get; } = new("Props", Color.White);

    /// <summary>Lamps and lit signs that glow at night.</summary>
    public Material Glow { get; } = new("Glow", Color.FromHex(0xFFF2C8)) { Emission = 0.6f };

    /// <summary>Truck frames, bumpers, tanks and the cab interior, coloured per vertex.</summary>
    public Material TruckChassis { get; } = new("TruckChassis", Color.White);

    /// <summary>
    /// Light and faint, with a little glow of its own: the inner faces lie in the cab's shade and would otherwise
    /// darken the whole view from the driver's seat.
    /// </summary>
    public Material TruckGlass { get; } = new("TruckGlass", new Color(0.74f, 0.87f, 0.95f, 0.22f)) { Transparent = true, Emission = 0.35f };

    public Material TruckTyre { get; } = new("TruckTyre", Color.White);

    /// <summary>Mirror glass while its camera draws nothing: a dull silver.</summary>
    public Material MirrorGlass { get; } = new("MirrorGlass", Color.FromHex(0x9AA6B0)) { Emission = 0.25f };

    /// <summary>Head- and tail-lamps of the trucks.</summary>
    public Material TruckLamp { get; } = new("TruckLamp", Color.White) { Emission = 0.4f };

    /// <summary>
    /// The faces of the roadside and in-cab speed-limit signs, all six limits in one texture (painted when first
    /// used); a little glow of their own keeps them readable with the sun behind them, as reflective paint does.
    /// </summary>
    public Material SpeedSigns => _speedSigns ??=
        new Material("SpeedSigns", Color.White, SpeedSignAtlas.Paint("SpeedSigns", SpeedSignPicture.Road(StreetFurnitureArt.Pole))) { Emission = 0.25f };

    /// <summary>The lit faces of the speed display boards.</summary>
    public Material SpeedBoards => _speedBoards ??=
        new Material("SpeedBoards", Color.White, SpeedSignAtlas.Paint("SpeedBoards", SpeedSignPicture.Lit(Color.FromHex(0x0B0B0B)))) { Emission = 0.9f };

    /// <summary>The cab's dial faces, lit from behind so they read in the cab's shade and at night.</summary>
    public Material Dials => _dials ??= new Material("Dials", Color.White, DialFaces.Paint("Dials")) { Emission = 0.55f };
}
