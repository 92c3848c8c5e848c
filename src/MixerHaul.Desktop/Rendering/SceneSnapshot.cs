using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.State;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// What a frame draws, gathered once and shared by every camera: renderers with their world matrices and
/// bounds and the local lights that reach them, cameras, lights, particle effects, 3D texts and the sun. Renderers
/// marked <see cref="MeshRenderer.Batched"/> are merged into one item per material (<see cref="MeshBatches"/>),
/// leaving out those beyond the screen camera's draw distance.
/// </summary>
internal sealed class SceneSnapshot
{
    public readonly List<DrawItem> Items = new();

    /// <summary>The renderers merged into this frame's batches, each as it would have been drawn on its own.</summary>
    public readonly List<DrawItem> Merged = new(512);

    public readonly MeshBatches Batches = new();
    public readonly List<Camera> TextureCameras = new();
    public readonly List<Light> Flares = new();
    public readonly List<ParticleEffect> Particles = new();
    public readonly List<GroundMarks> Marks = new();
    public readonly List<TextMesh> Texts = new();
    // Room for every set the town has at night and in winter, so none grows mid-drive.
    public readonly List<GlowSprites> Glows = new(16);
    public readonly LocalLights LocalLights = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private static readonly Comparison<Camera> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);

    public Camera? ScreenCamera { get; private set; }

    /// <summary>Unit vector from the surface toward the sun.</summary>
    public Vector3 TowardSun { get; private set; }

    /// <summary>Sun colour times intensity; black when the scene has no live sun.</summary>
    public Vector3 SunColor { get; private set; }

    public void Gather(Scene scene)
    {
        GatherLights(scene);
        GatherCameras(scene);
        GatherRenderers(scene);
        Particles.Clear();
        scene.FindAll(Particles);
        Marks.Clear();
        scene.FindAll(Marks);
        Texts.Clear();
        scene.FindAll(Texts);
        Glows.Clear();
        scene.FindAll(Glows);
    }

    private void GatherRenderers(Scene scene)
    {
        _renderers.Clear();
        Items.Clear();
        Merged.Clear();
        Batches.Begin(scene);
        // Merged renderers are not culled one by one against each view, so those the screen camera cannot reach are left out here.
        var eye = ScreenCamera is { Orthographic: false } camera ? camera.Transform.Position : (Vector3?)null;
        float reach = scene.Host.Quality.Current.DrawDistance;
        scene.FindAll(_renderers);
        foreach (var renderer in _renderers)
        {
            if (!renderer.Enabled || renderer.Mesh is not { } mesh || renderer.Material is not { } material) continue;
            if (mesh.TriangleCount < 1) continue;
            var world = renderer.Transform.WorldMatrix;
            var localCenter = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
            float localRadius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f;
            float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
            var center = Vector3.Transform(localCenter, world);
            float radius = localRadius * scale;
            var halfSize = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
            var worldHalf = new Vector3(
                MathF.Abs(world.M11) * halfSize.X + MathF.Abs(world.M21) * halfSize.Y + MathF.Abs(world.M31) * halfSize.Z,
                MathF.Abs(world.M12) * halfSize.X + MathF.Abs(world.M22) * halfSize.Y + MathF.Abs(world.M32) * halfSize.Z,
                MathF.Abs(world.M13) * halfSize.X + MathF.Abs(world.M23) * halfSize.Y + MathF.Abs(world.M33) * halfSize.Z);
            var item = new DrawItem
            {
                Renderer = renderer,
                World = world,
                Center = center,
                Radius = radius,
                BoxMin = center - worldHalf,
                BoxMax = center + worldHalf,
                LayerBit = 1 << (renderer.GameObject.Layer & 31),
                Transparent = material.Transparent,
                // See-through surfaces take none: lit cab glass would veil the road from the driver.
                Lights = material.Unlit || material.Transparent ? LightSet.None : LocalLights.Pick(center, radius),
            };
            if (!renderer.Batched)
            {
                Items.Add(item);
                continue;
            }
            if (eye is { } from && Vector3.Distance(center, from) - radius > reach) continue;
            if (Batches.TryAdd(item)) Merged.Add(item);
            else Items.Add(item);
        }
        Batches.AddItems(Items);
    }

    private void GatherCameras(Scene scene)
    {
        _cameras.Clear();
        TextureCameras.Clear();
        ScreenCamera = null;
        scene.FindAll(_cameras);
        foreach (var camera in _cameras)
        {
            if (!camera.Enabled) continue;
            if (camera.Target is not null) TextureCameras.Add(camera);
            else if (ScreenCamera is null || camera.Depth >= ScreenCamera.Depth) ScreenCamera = camera;
        }
        TextureCameras.Sort(ByDepth);
        if (ScreenCamera is null && scene.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>() is { Target: null } tagged)
            ScreenCamera = tagged;
    }

    private void GatherLights(Scene scene)
    {
        _lights.Clear();
        Flares.Clear();
        LocalLights.Clear();
        scene.FindAll(_lights);
        bool haveSun = false;
        // Keeps a usable unit direction when no sun is found, since ShadowFit builds its view from
        // it.
        TowardSun = Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f));
        SunColor = Vector3.Zero;
        foreach (var light in _lights)
        {
            if (!light.Enabled) continue;
            if (light.Flare && light.Intensity > 0f) Flares.Add(light);
            LocalLights.Add(light);
            // The first enabled directional light becomes the sun, even at zero intensity; later
            // ones still count as flares and local lights.
            if (haveSun || light.Kind != LightKind.Directional) continue;
            haveSun = true;
            TowardSun = -light.Transform.Forward;
            SunColor = light.Color.ToRgb() * light.Intensity;
        }
    }
}
