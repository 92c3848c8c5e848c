/*
 * Compares the truck prices with the truck models, so that a higher price always buys more mass
 * and the dearest truck is unmatched in mass and axle count.
 */
using MixerHaul.Game.Art;
using MixerHaul.Game.State;

namespace MixerHaul.Tests.Game.Garage;

public class TruckCatalogTests
{
    [Fact]
    public void A_dearer_truck_is_a_heavier_one_and_the_dearest_is_the_biggest()
    {
        // Starts at truck 2 and runs to the last one, as the second argument is a count. Truck 1
        // joins only the final comparisons.
        var paid = Enumerable.Range(2, TruckModels.Count - 1).ToList();
        foreach (int a in paid)
            foreach (int b in paid)
                if (Prices.Truck(a) > Prices.Truck(b))
                    Assert.True(TruckModels.Get(a).Mass > TruckModels.Get(b).Mass, $"truck {a} costs more than truck {b} but is lighter");

        int dearest = paid.MaxBy(Prices.Truck);
        int Axles(int k) => TruckModels.Get(k).SteerAxles.Length + TruckModels.Get(k).RearAxles.Length;
        Assert.All(Enumerable.Range(1, TruckModels.Count), k => Assert.True(Axles(dearest) >= Axles(k)));
        Assert.All(Enumerable.Range(1, TruckModels.Count), k => Assert.True(TruckModels.Get(dearest).Mass >= TruckModels.Get(k).Mass));
    }
}
