using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// Low-poly people made of boxes, feet at the origin, facing −Z, in three poses of a walk (left leg forward, legs
/// together, right leg forward) that a walker steps through. Each outfit and pose is one mesh in one material.
/// </summary>
public static class PersonArt
{
    public const int Poses = 3;

    public static readonly Color[] Shirts =
    [
        Color.FromHex(0xC8372D), Color.FromHex(0x2F5FA8), Color.FromHex(0x3F8F4A), Color.FromHex(0xE0B030),
        Color.FromHex(0x7A4C9C), Color.FromHex(0xE8E6E0), Color.FromHex(0xF07F2A),
    ];

    private static readonly Color[] Trousers = [Color.FromHex(0x2A3140), Color.FromHex(0x4A4038), Color.FromHex(0x3B4F6B)];
    private static readonly Color[] Skins = [Color.FromHex(0xE9C2A0), Color.FromHex(0xB98560), Color.FromHex(0x7A5236)];

    /// <summary>Outfit <paramref name="outfit"/> in pose 0 (left leg forward), 1 (together) or 2 (right leg forward).</summary>
    public static Mesh Walker(int outfit, int pose, string name)
    {
        var shirt = Shirts[outfit % Shirts.Length];
        var trousers = Trousers[outfit % Trousers.Length];
        var skin = Skins[outfit / Shirts.Length % Skins.Length];
        float swing = (pose - 1) * 0.45f;
        var mesh = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            float legSwing = swing * side;
            var hip = new Vector3(side * 0.1f, 0.86f, 0);
            var legTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, legSwing);
            mesh.AddBox(hip + Vector3.Transform(new Vector3(0, -0.42f, 0), legTurn), new Vector3(0.15f, 0.84f, 0.17f), trousers, legTurn);
            var shoulder = new Vector3(side * 0.26f, 1.38f, 0);
            var armTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -legSwing * 0.8f);
            mesh.AddBox(shoulder + Vector3.Transform(new Vector3(0, -0.3f, 0), armTurn), new Vector3(0.1f, 0.6f, 0.12f), shirt, armTurn);
        }
        mesh.AddBox(new Vector3(0, 1.13f, 0), new Vector3(0.42f, 0.58f, 0.24f), shirt);
        mesh.AddBox(new Vector3(0, 1.56f, 0), new Vector3(0.2f, 0.24f, 0.22f), skin);
        mesh.AddBox(new Vector3(0, 1.69f, 0.02f), new Vector3(0.21f, 0.06f, 0.23f), trousers);
        return mesh.Build(name);
    }
}
