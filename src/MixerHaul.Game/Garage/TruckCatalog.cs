/*
 * Builds every truck's description once, when the class is first used, and serves it from an
 * array; names are read from the model on each call.
 */
using System.Globalization;
using MixerHaul.Game.Art;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Garage;

/// <summary>The garage's name and one-line description of each truck, taken from its model.</summary>
public static class TruckCatalog
{
    private static readonly string[] Stats = BuildStats();

    public static string Name(int truck) => TruckModels.Get(truck).Name;

    /// <summary>
    /// Trucks count from 1 and the array from 0, so a number outside 1 to TruckModels.Count throws.
    /// </summary>
    public static string StatsLine(int truck) => Stats[truck - 1];

    private static string[] BuildStats()
    {
        var lines = new string[TruckModels.Count];
        for (int truck = 1; truck <= TruckModels.Count; truck++)
        {
            var model = TruckModels.Get(truck);
            int axles = model.SteerAxles.Length + model.RearAxles.Length;
            // Mass is divided by 1000 and shown with at most one decimal: 12500 gives "12.5" and
            // 12000 gives "12".
            string tonnes = (model.Mass / 1000f).ToString("0.#", CultureInfo.InvariantCulture);
            string drum = model.DrumLength.ToString("0.#", CultureInfo.InvariantCulture);
            string price = truck == 1 ? "your first truck" : MoneyFormat.Format(Prices.Truck(truck));
            lines[truck - 1] = $"{axles} axles  |  {tonnes} t  |  {drum} m drum  |  {price}";
        }
        return lines;
    }
}
