using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.World;

/// <summary>
/// Falling snow round the camera: a fixed set of flakes in a box that travels with the camera, each wrapping round
/// to the other side as it leaves, so the snow never runs out and costs the same everywhere. Flakes right round the
/// camera are left out, so none falls inside the cab. The flakes are lit by the sky, grey at night.
/// </summary>
public sealed class SnowFall : Component
{
    public const int Flakes = 900;
    public const float HalfWidth = 14f;
    public const float HalfHeight = 7f;

    /// <summary>No flake is drawn nearer the camera than this, across the ground.</summary>
    public const float ClearRadius = 2.6f;

    public GlowSprites? Sprites;
    public float FallSpeed = 1.3f;
    public Vector3 Wind = new(0.35f, 0f, 0.2f);

    private readonly Vector3[] _flakes = new Vector3[Flakes];
    private readonly float[] _sizes = new float[Flakes];
    private GameObject? _camera;

    protected override void Awake()
    {
        var random = new Random(917);
        for (int i = 0; i < Flakes; i++)
        {
            _flakes[i] = new Vector3(Spread(random, HalfWidth), Spread(random, HalfHeight), Spread(random, HalfWidth));
            _sizes[i] = 0.08f + 0.07f * random.NextSingle();
        }
        if (Sprites is not null && Sprites.Sprites.Length < Flakes) Sprites.Sprites = new GlowSprite[Flakes];
    }

    protected override void Update()
    {
        if (Sprites is null) return;
        if (_camera is not { IsLive: true }) _camera = Scene.FindWithTag(CameraTag);
        if (_camera is null)
        {
            Sprites.Count = 0;
            return;
        }
        float dt = Host.Time.DeltaTime;
        double time = Host.Time.Time;
        var eye = _camera.Transform.Position;
        var light = Scene.Render.AmbientColor;
        float shade = Math.Clamp(MathF.Max(light.R, MathF.Max(light.G, light.B)) * 2.1f, 0.35f, 1f);
        var color = new Color(shade, shade, MathF.Min(1f, shade * 1.04f), 0.85f);
        int shown = 0;
        for (int i = 0; i < Flakes; i++)
        {
            // Each flake sways on its own beat as it falls.
            float sway = MathF.Sin((float)(time * 1.7) + i * 0.73f) * 0.25f;
            var p = _flakes[i] + (Wind + new Vector3(sway, -FallSpeed, sway * 0.6f)) * dt;
            var offset = new Vector3(Wrap(p.X - eye.X, HalfWidth), Wrap(p.Y - eye.Y, HalfHeight), Wrap(p.Z - eye.Z, HalfWidth));
            _flakes[i] = eye + offset;
            if (offset.X * offset.X + offset.Z * offset.Z < ClearRadius * ClearRadius) continue;
            Sprites.Sprites[shown++] = new GlowSprite(eye + offset, color, _sizes[i]);
        }
        Sprites.Count = shown;
    }

    private const string CameraTag = "MainCamera";

    private static float Spread(Random random, float half) => (random.NextSingle() * 2f - 1f) * half;

    /// <summary>Brings an offset into −half … half, wrapping round.</summary>
    private static float Wrap(float value, float half)
    {
        float span = half * 2f;
        float wrapped = (value + half) % span;
        if (wrapped < 0f) wrapped += span;
        return wrapped - half;
    }
}
