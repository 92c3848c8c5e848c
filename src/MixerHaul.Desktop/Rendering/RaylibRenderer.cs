using System.Diagnostics;
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using Raylib_cs;
using EngineTexture = MixerHaul.Engine.Rendering.Texture;
using EngineMesh = MixerHaul.Engine.Rendering.Mesh;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Draws what the engine's render model holds: cameras with a render texture first, then the screen camera
/// (at the quality preset's resolution scale, through the edge filter where the preset asks for it), then the UI
/// and the player's notices.
/// </summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    private const float ShadowStrength = 0.75f;
    private readonly LitShader _shader;
    private readonly GpuCache<EngineMesh, GpuMesh> _meshes;
    private readonly GpuCache<EngineTexture, GpuTexture> _textures = new(new TextureLoader());
    private readonly BillboardDrawer _billboards = new();
    private readonly SceneSnapshot _snapshot = new();
    private readonly SceneView _view;
    private readonly UiDrawer _ui;
    private readonly NoticeDrawer _notices;
    private readonly UiFont _font;
    private readonly GpuFlush _flush = new();
    private readonly FlatShading _flat = new();
    private readonly EdgeFilter _edges = new();

    /// <summary>Runs at each hand-over of drawing to the driver during a frame.</summary>
    public Action? AfterHandOver
    {
        get => _flush.AfterHandOver;
        set => _flush.AfterHandOver = value;
    }
    private ShadowMap? _shadows;
    private bool _hasShadows;
    private RenderTexture2D _sceneBuffer;
    private bool _hasSceneBuffer;
    private int _frame;
    private Scene? _uploadedScene;

    /// <param name="keepMeshArrays">Keep upload-only meshes' arrays, for a second renderer that uploads them too.</param>
    public RaylibRenderer(bool keepMeshArrays = false)
    {
        _meshes = new GpuCache<EngineMesh, GpuMesh>(new MeshLoader(keepMeshArrays));
        _shader = new LitShader();
        _font = new UiFont();
        _view = new SceneView(_shader, _meshes, _textures, _billboards, new TextMeshDrawer(_font), Stats, _flush, _flat);
        _ui = new UiDrawer(_font, _textures, _flat);
        _notices = new NoticeDrawer(_font, _flat);
    }

    public DrawStats Stats { get; } = new();

    /// <summary>What the last frame's UI drew, in pixels and panels.</summary>
    internal UiFill UiFill => _ui.Fill;

    /// <summary>On, the UI draws the steady parts of its panels from cached pictures (off unless asked).</summary>
    internal bool CachesUiPanels
    {
        get => _ui.CachesPanels;
        set => _ui.CachesPanels = value;
    }

    /// <summary>What this frame gathered: the bare reference in the benchmark draws the same items.</summary>
    internal SceneSnapshot Snapshot => _snapshot;

    internal IFrameProfiler? Profiler { get; set; }

    /// <summary>False when the graphics driver could not build the lit shader: everything is drawn unlit.</summary>
    public bool LightingAvailable => _shader.IsReady;

    private Raylib_cs.Image? _capture;

    /// <summary>Set to keep the next frame's picture, without the notices, for <see cref="TakeCapture"/>.</summary>
    public bool CaptureRequested { get; set; }

    /// <summary>The kept picture, once; the caller frees it.</summary>
    public Raylib_cs.Image? TakeCapture()
    {
        var capture = _capture;
        _capture = null;
        return capture;
    }

    /// <summary>Draws one frame; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(GameHost host)
    {
        _frame++;
        Stats.Reset();
        Profiler?.DrawStarted();
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (host.ActiveScene is not { } scene)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            _notices.Draw(host.Notices, null, screen);
            return;
        }
        var quality = host.Quality.Current;
        _snapshot.Gather(scene);
        if (!ReferenceEquals(scene, _uploadedScene)) UploadAll(scene);
        _snapshot.Batches.Upload();
        Profiler?.StageDone(FrameStage.Gather, null);
        PrepareShadows(quality);
        Profiler?.StageDone(FrameStage.Shadows, null);
        bool intervalDrawn = false;
        foreach (var camera in _snapshot.TextureCameras)
        {
            bool drew = DrawIntoTarget(camera, scene.Render, quality, intervalDrawn);
            intervalDrawn |= drew && camera.RedrawEvery > 1;
            Profiler?.StageDone(FrameStage.RenderTexture, camera);
        }
        bool buffered = DrawScreenCamera(scene.Render, quality, screen);
        // The driver draws the scene while the UI is laid out, and the UI while the caller goes on to the next tick.
        _flush.Now();
        Profiler?.StageDone(FrameStage.MainPass, null);
        if (buffered)
        {
            CopyToScreen(quality, screen);
            Profiler?.StageDone(FrameStage.ScreenCopy, null);
        }
        _ui.Draw(scene.Ui, screen, _frame);
        if (CaptureRequested)
        {
            CaptureRequested = false;
            Rlgl.DrawRenderBatchActive();
            _capture = Raylib.LoadImageFromScreen();
        }
        _notices.Draw(host.Notices, scene.Ui, screen);
        _flush.Now();
        Profiler?.StageDone(FrameStage.Ui, null);
        _meshes.Evict(_frame);
        _textures.Evict(_frame);
    }

    /// <summary>
    /// Uploads every mesh and texture of a newly loaded scene at once, so driving into a part of town not yet
    /// seen does not stall a frame on uploads.
    /// </summary>
    private void UploadAll(Scene scene)
    {
        _uploadedScene = scene;
        // A steady frame allocates nothing and so never collects: what the build left behind, and the arrays the
        // uploads let go, would sit on the heap for good. The build's scratch goes before the uploads take the
        // driver's memory, the let-go arrays after, while the load is on anyway.
        ReturnFreeMemory();
        SceneUploads.PinAll(scene, _meshes, _textures, _frame);
        ReturnFreeMemory();
    }

    private static void ReturnFreeMemory() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private void PrepareShadows(QualityPreset quality)
    {
        _hasShadows = false;
        _shader.SetNoShadows();
        // Maps (orthographic, unlit) and reduced-detail pictures draw no shadows, so a map on screen needs no shadow map.
        if (!quality.Shadows || _snapshot.ScreenCamera is not { ReducedDetail: false, Orthographic: false } viewer || _snapshot.SunColor == Vector3.Zero) return;
        _shadows ??= new ShadowMap(_meshes);
        if (!_shadows.IsReady) return;
        float aspect = Raylib.GetScreenWidth() / MathF.Max(1f, Raylib.GetScreenHeight());
        _shadows.Render(_snapshot, viewer, aspect, _frame, Stats);
        _hasShadows = true;
    }

    /// <summary>Shadows in this picture when the frame has a shadow map and the camera draws in full detail.</summary>
    private void UseShadows(Camera camera)
    {
        if (_hasShadows && !camera.ReducedDetail) _shader.SetShadows(_shadows!.DepthTexture, _shadows.LightViewProjection, ShadowStrength, _shadows.HardwareCompare);
        else _shader.SetNoShadows();
    }

    /// <summary>
    /// Draws one camera's picture into the bound framebuffer: its listeners hear of it before and after, and may
    /// change its matrices and the scene's culling switch for it.
    /// </summary>
    private void DrawPicture(Camera camera, float aspect, bool intoTexture, RenderSettings look, QualityPreset quality)
    {
        camera.Aspect = aspect;
        camera.NotifyPreCull();
        camera.NotifyPreRender();
        UseShadows(camera);
        _view.Draw(new ViewSetup(camera, intoTexture, look.InvertCulling), _snapshot, look, quality, _frame);
        camera.NotifyPostRender();
    }

    /// <summary>Redraws the camera's texture if it is due; false when it keeps its last picture.</summary>
    private bool DrawIntoTarget(Camera camera, RenderSettings look, QualityPreset quality, bool intervalDrawn)
    {
        var gpu = _textures.Get(camera.Target!, _frame);
        long now = Stopwatch.GetTimestamp();
        double since = Stopwatch.GetElapsedTime(gpu.DrawnAt, now).TotalSeconds;
        if (!RedrawSchedule.IsDue(camera.RedrawEvery, gpu.DrawnFrame, _frame, intervalDrawn, since)) return false;
        gpu.DrawnFrame = _frame;
        gpu.DrawnAt = now;
        var target = gpu.Target;
        Raylib.BeginTextureMode(target);
        Clear(camera, look);
        DrawPicture(camera, (float)target.Texture.Width / target.Texture.Height, intoTexture: true, look, quality);
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>Draws the screen camera's view; true when it went into the scene buffer, to be copied to the screen.</summary>
    private bool DrawScreenCamera(RenderSettings look, QualityPreset quality, Vector2 screen)
    {
        if (_snapshot.ScreenCamera is not { } camera)
        {
            Raylib.ClearBackground(look.HorizonColor.ToRaylib());
            Raylib.DrawRectangleGradientV(0, 0, (int)screen.X, (int)screen.Y, look.SkyColor.ToRaylib(), look.HorizonColor.ToRaylib());
            return false;
        }
        float aspect = screen.X / MathF.Max(1f, screen.Y);
        if (quality.ResolutionScale >= 0.999f && !Filtered(quality))
        {
            Clear(camera, look);
            DrawPicture(camera, aspect, intoTexture: false, look, quality);
            return false;
        }
        float scale = MathF.Min(1f, quality.ResolutionScale);
        var buffer = SceneBuffer((int)(screen.X * scale), (int)(screen.Y * scale));
        Raylib.BeginTextureMode(buffer);
        Clear(camera, look);
        DrawPicture(camera, aspect, intoTexture: true, look, quality);
        Raylib.EndTextureMode();
        return true;
    }

    private bool Filtered(QualityPreset quality) => quality.EdgeFilter && _edges.IsReady;

    private void CopyToScreen(QualityPreset quality, Vector2 screen)
    {
        if (Filtered(quality)) _edges.Draw(_sceneBuffer.Texture, screen);
        else EdgeFilter.Copy(_sceneBuffer.Texture, screen);
    }

    /// <summary>Clears to the camera's own colour, or to the horizon colour the sky is drawn down to after the meshes.</summary>
    private static void Clear(Camera camera, RenderSettings look) =>
        Raylib.ClearBackground((camera.ClearColor ?? look.HorizonColor).ToRaylib());

    private RenderTexture2D SceneBuffer(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_hasSceneBuffer && _sceneBuffer.Texture.Width == width && _sceneBuffer.Texture.Height == height) return _sceneBuffer;
        if (_hasSceneBuffer) Raylib.UnloadRenderTexture(_sceneBuffer);
        _sceneBuffer = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_sceneBuffer.Texture, TextureFilter.Bilinear);
        _hasSceneBuffer = true;
        return _sceneBuffer;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _billboards.Dispose();
        _ui.Dispose();
        _font.Dispose();
        _flat.Dispose();
        _edges.Dispose();
        _shadows?.Dispose();
        _snapshot.Batches.Release();
        if (_hasSceneBuffer) Raylib.UnloadRenderTexture(_sceneBuffer);
        _shader.Dispose();
    }
}
