using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Art;

/// <summary>
/// Street lights, speed-limit signs and the shelters at the patient pick-up places. The lamp posts, sign posts and
/// shelters give way to a truck, so they are listed as <see cref="Knockables"/> rather than as solids.
/// </summary>
public sealed class StreetFurnitureArt
{
    public static readonly Color Pole = Color.FromHex(0x5B636B);
    private static readonly Color SignWhite = Color.FromHex(0xF4F4F4);
    private static readonly Color BoardHousing = Color.FromHex(0x2A2E33);

    public const float SignRadius = 0.45f;
    public const float BoardFaceRadius = 0.6f;
    private const float BoardHeight = 2.25f;

    private readonly GameAssets _assets;
    private readonly SceneryBatches _batches;
    private readonly List<KnockableProp> _knockables = new();

    public StreetFurnitureArt(GameAssets assets, SceneryBatches batches)
    {
        _assets = assets;
        _batches = batches;
    }

    public const string LampPost = "LampPost";
    public const string SignPost = "SignPost";
    public const string Shelter = "Shelter";

    /// <summary>Poles, posts and shelters, each with its solid box and its part of the merged scenery.</summary>
    public IReadOnlyList<KnockableProp> Knockables => _knockables;

    public void AddStreetLight(RoadsideProp light)
    {
        var p = light.Position;
        var piece = new SceneryPiece();
        _knockables.Add(new KnockableProp(LampPost, p, p + Vector3.UnitY * 3.75f, new Vector3(0.4f, 7.5f, 0.4f), 180f, piece));
        var toRoad = Facing(light.Heading);
        var props = piece.Begin(_batches.For(_assets.Props, p));
        props.AddPrism(p, 0.14f, 7.5f, 6, Pole, 0.1f);
        props.AddBeam(p + Vector3.UnitY * 7.4f, p + Vector3.UnitY * 7.6f + toRoad * 2.2f, 0.12f, Pole);
        props.AddBox(p + Vector3.UnitY * 7.5f + toRoad * 2.3f, new Vector3(0.5f, 0.18f, 0.5f), Pole);
        piece.Begin(_batches.For(_assets.Glow, p)).AddBox(p + Vector3.UnitY * 7.38f + toRoad * 2.3f, new Vector3(0.42f, 0.06f, 0.42f), Color.White);
        piece.End();
    }

    /// <summary>A round sign on a post showing its limit, facing the oncoming traffic.</summary>
    public void AddSpeedSign(RoadsideProp sign)
    {
        var p = sign.Position;
        var facing = Facing(sign.Heading);
        var piece = new SceneryPiece();
        _knockables.Add(new KnockableProp(SignPost, p, p + Vector3.UnitY * 1.3f, new Vector3(0.4f, 2.6f, 0.4f), 35f, piece));
        var props = piece.Begin(_batches.For(_assets.Props, p));
        props.AddPrism(p, 0.06f, 2.6f, 5, Pole);
        var disc = p + Vector3.UnitY * 2.9f;
        props.AddCylinder(disc, facing, SignRadius, 0.04f, 12, Pole);
        var face = Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitY, sign.Heading * MathF.PI / 180f)) *
                   Matrix4x4.CreateTranslation(disc + facing * 0.022f);
        piece.Begin(_batches.For(_assets.SpeedSigns, p)).AddMesh(SpeedSignAtlas.Face(sign.Value, SignRadius), face);
        piece.End();
    }

    /// <summary>The housing of a speed display board on two legs; its lit faces are separate objects at <see cref="BoardFace"/>.</summary>
    public void AddSpeedBoard(RoadsideProp board)
    {
        var p = board.Position;
        var facing = Facing(board.Heading);
        var across = new Vector3(-facing.Z, 0, facing.X);
        var props = _batches.For(_assets.Props, p);
        foreach (float s in new[] { -0.5f, 0.5f }) props.AddPrism(p + across * s, 0.05f, 1.6f, 5, Pole);
        props.AddBox(p + Vector3.UnitY * BoardHeight, Oriented(facing, 0.16f, 1.4f, 1.4f), BoardHousing);
    }

    /// <summary>Where a display board's face lies, just in front of its housing, facing the traffic.</summary>
    public static Pose BoardFace(RoadsideProp board) =>
        new(board.Position + Vector3.UnitY * BoardHeight + Facing(board.Heading) * 0.085f, board.Heading);

    /// <summary>A bus-stop style shelter with a bench and a green cross, its open side to the road.</summary>
    public void AddShelter(RoadsideProp shelter)
    {
        var p = shelter.Position;
        var toRoad = -Facing(shelter.Heading);
        var across = new Vector3(-toRoad.Z, 0, toRoad.X);
        var back = p - toRoad * 0.8f;
        var shelterPiece = new SceneryPiece();
        _knockables.Add(new KnockableProp(Shelter, p, p + Vector3.UnitY * 1.25f, Oriented(toRoad, 1.9f, 2.5f, 3.9f), 350f, shelterPiece));
        var props = shelterPiece.Begin(_batches.For(_assets.Props, p));
        props.AddBox(back + Vector3.UnitY * 1.2f, Oriented(toRoad, 0.1f, 2.4f, 3.6f), Color.FromHex(0x9FB8C8));
        foreach (float s in new[] { -1.8f, 1.8f })
            props.AddBox(p + across * s + Vector3.UnitY * 1.2f, Oriented(toRoad, 1.6f, 2.4f, 0.1f), Color.FromHex(0x9FB8C8));
        props.AddBox(p + Vector3.UnitY * 2.45f, Oriented(toRoad, 1.9f, 0.12f, 3.9f), Color.FromHex(0x3C6E8F));
        props.AddBox(back + toRoad * 0.35f + Vector3.UnitY * 0.5f, Oriented(toRoad, 0.45f, 0.08f, 3f), Color.FromHex(0x8B5E3C));
        shelterPiece.End();
        var post = p + toRoad * 0.9f + across * 2.4f;
        var postPiece = new SceneryPiece();
        _knockables.Add(new KnockableProp(SignPost, post, post + Vector3.UnitY * 1.5f, new Vector3(0.4f, 3f, 0.4f), 30f, postPiece));
        props = postPiece.Begin(_batches.For(_assets.Props, p));
        props.AddPrism(post, 0.05f, 2.4f, 5, Pole);
        var cross = post + Vector3.UnitY * 2.7f;
        props.AddBox(cross, Oriented(toRoad, 0.06f, 0.6f, 0.6f), SignWhite);
        props.AddBox(cross + toRoad * 0.04f, Oriented(toRoad, 0.04f, 0.45f, 0.14f), Color.FromHex(0x1E9E4A));
        props.AddBox(cross + toRoad * 0.04f, Oriented(toRoad, 0.04f, 0.14f, 0.45f), Color.FromHex(0x1E9E4A));
        postPiece.End();
    }

    /// <summary>The direction a prop with this heading faces (its forward, −Z turned by the heading).</summary>
    public static Vector3 Facing(float heading)
    {
        float r = heading * MathF.PI / 180f;
        return new Vector3(-MathF.Sin(r), 0, -MathF.Cos(r));
    }

    /// <summary>A box size given as depth towards <paramref name="front"/>, height and width across it.</summary>
    public static Vector3 Oriented(Vector3 front, float depth, float height, float width) =>
        MathF.Abs(front.X) > 0.5f ? new Vector3(depth, height, width) : new Vector3(width, height, depth);
}
