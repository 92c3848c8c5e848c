using MixerHaul.Engine.Core;

namespace MixerHaul.Game.State;

/// <summary>Creates the truck chosen under "carsel" (1 to 5) at the spawn point when the gameplay scene starts.</summary>
public sealed class LoadCarSelected : Component
{
    public GameObject? Veh1;
    public GameObject? Veh2;
    public GameObject? Veh3;
    public GameObject? Veh4;
    public GameObject? Veh5;
    public GameObject? SpawnPos;

    private GameObject? _obj;

    /// <summary>The truck created from the template; null until started, or when "carsel" named none.</summary>
    public GameObject? Truck => _obj;

    protected override void Start()
    {
        GameObject?[] templates = [Veh1, Veh2, Veh3, Veh4, Veh5];
        for (int k = 1; k <= 5; k++)
        {
            if (Host.Prefs.GetInt(PrefKeys.CarSelected) != k || templates[k - 1] is not { } template || SpawnPos is null) continue;
            _obj = Scene.Instantiate(template, SpawnPos.Transform.Position, SpawnPos.Transform.Rotation);
        }
    }
}
