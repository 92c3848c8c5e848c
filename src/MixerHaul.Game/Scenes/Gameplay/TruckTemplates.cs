using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>The loader's truck templates by number, for builders that add to each of them.</summary>
public static class TruckTemplates
{
    public static GameObject? Get(LoadCarSelected trucks, int truck) => truck switch
    {
        1 => trucks.Veh1,
        2 => trucks.Veh2,
        3 => trucks.Veh3,
        4 => trucks.Veh4,
        5 => trucks.Veh5,
        _ => null,
    };
}
