using System.Numerics;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using Raylib_cs;
using EngineMesh = MixerHaul.Engine.Rendering.Mesh;
using RaylibMaterial = Raylib_cs.Material;

namespace MixerHaul.Bench.Drive;

/// <summary>
/// The floor the game is measured against: the meshes the game's last frame gathered, culled as the game culls
/// them, drawn from the same screen camera with raylib's default shader and material, at full screen size, with no
/// sky gradient, render textures, shadows, particles or UI.
/// </summary>
internal sealed unsafe class BareRaylibView : IDisposable
{
    private readonly GpuCache<EngineMesh, GpuMesh> _meshes = new(new MeshLoader(keepArrays: true));
    private readonly RaylibMaterial _material = Raylib.LoadMaterialDefault();
    private int _frame;
    private Scene? _uploadedScene;

    public int MeshDraws { get; private set; }

    public void Draw(SceneSnapshot snapshot, Scene scene, QualityPreset quality)
    {
        _frame++;
        MeshDraws = 0;
        Raylib.ClearBackground(scene.Render.HorizonColor.ToRaylib());
        if (snapshot.ScreenCamera is not { } camera) return;
        float aspect = Raylib.GetScreenWidth() / MathF.Max(1f, Raylib.GetScreenHeight());
        camera.Aspect = aspect;
        var view = new ViewSetup(camera, intoTexture: false, invertCulling: false);
        SceneView.BeginMatrices(view.Projection, view.View);
        UploadAllOnce(snapshot, scene);
        // The game merges traffic and people into a few draws; the floor draws each of them as the meshes it is.
        foreach (var item in snapshot.Items)
            if (item.Batch is null) DrawMesh(item, view, quality);
        foreach (var item in snapshot.Merged) DrawMesh(item, view, quality);
        Raylib.EndMode3D();
        _meshes.Evict(_frame);
    }

    private void DrawMesh(in DrawItem item, in ViewSetup view, QualityPreset quality)
    {
        if (!item.SeenBy(view, quality.DrawDistance, out _)) return;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = item.Renderer.Material!.Color.ToRaylib();
        var transform = Matrix4x4.Transpose(item.World);
        foreach (var chunk in _meshes.Get(item.Renderer.Mesh!, _frame).Chunks)
        {
            Raylib.DrawMesh(chunk, _material, transform);
            MeshDraws++;
        }
    }

    /// <summary>Like the game, uploads every mesh up front so the floor is not charged for uploads mid-drive.</summary>
    private void UploadAllOnce(SceneSnapshot snapshot, Scene scene)
    {
        if (ReferenceEquals(scene, _uploadedScene)) return;
        _uploadedScene = scene;
        foreach (var item in snapshot.Items)
            if (item.Batch is null) _meshes.Get(item.Renderer.Mesh!, _frame);
        foreach (var item in snapshot.Merged) _meshes.Get(item.Renderer.Mesh!, _frame);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        Raylib.UnloadMaterial(_material);
    }
}
