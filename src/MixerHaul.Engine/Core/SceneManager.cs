namespace MixerHaul.Engine.Core;

/// <summary>Loads scenes by index. A load asked for during a frame replaces the scene at the start of the next frame.</summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly SceneCatalog _catalog;
    private int? _pending;

    internal SceneManager(GameHost host, SceneCatalog catalog)
    {
        _host = host;
        _catalog = catalog;
    }

    public Scene? Active { get; private set; }

    public int ActiveIndex => Active?.Index ?? -1;

    /// <summary>Raised after a new scene was built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public void LoadScene(int index)
    {
        if (index < 0 || index >= _catalog.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "No scene with that index.");
        _pending = index;
    }

    public void ReloadActive() => LoadScene(ActiveIndex);

    internal void ApplyPending()
    {
        if (_pending is not { } index) return;
        _pending = null;
        Active?.Dispose();
        Active = null;
        var scene = new Scene(_host, index);
        Active = scene;
        scene.BeginAuthoring();
        var builder = _catalog[index];
        builder.Build(scene);
        RequiredReferences.Check(scene, builder.GetType().Name);
        scene.EndAuthoring();
        SceneLoaded?.Invoke(scene);
    }
}
