using MixerHaul.Engine.Core;

namespace MixerHaul.Game.State;

/// <summary>Creates the truck chosen under "carsel" (1 to 5) at the spawn point when the gameplay scene starts.</summary>
public sealed class LoadCarSelected : Component
{
    /// <summary>Template of truck k at index k (index 0 unused).</summary>
    public GameObject?[] Templates = new GameObject?[JobCounts.Trucks + 1];
    public GameObject? SpawnPos;

    private GameObject? _obj;

    /// <summary>The truck created from the template; null until started, or when "carsel" named none.</summary>
    public GameObject? Truck => _obj;

    protected override void Start()
    {
        int truck = Host.Prefs.GetInt(PrefKeys.CarSelected);
        if (truck < 1 || truck > JobCounts.Trucks || Templates[truck] is not { } template || SpawnPos is null) return;
        _obj = Scene.Instantiate(template, SpawnPos.Transform.Position, SpawnPos.Transform.Rotation);
    }
}
