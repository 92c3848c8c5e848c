using MixerHaul.Engine.Core;
using MixerHaul.Game.Art;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Scenes;

/// <summary>The loader's truck templates by number, for builders that add to each of them.</summary>
public static class TruckTemplates
{
    public static GameObject? Get(LoadCarSelected trucks, int truck) =>
        truck >= 1 && truck < trucks.Templates.Length ? trucks.Templates[truck] : null;

    /// <summary>Every template the loader holds, in truck order, with its truck number.</summary>
    public static IEnumerable<(GameObject Template, int Truck)> All(LoadCarSelected trucks)
    {
        for (int truck = 1; truck <= TruckModels.Count; truck++)
            if (Get(trucks, truck) is { } template) yield return (template, truck);
    }
}
