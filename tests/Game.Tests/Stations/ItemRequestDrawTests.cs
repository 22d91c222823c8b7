/*
 * Checks the weighted draw of a requested item, in which each entry with a chance above zero owns
 * a band that starts where the previous one ended.
 */
using SalonRush.Engine;
using SalonRush.Game.Simulation;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Stations;

public sealed class ItemRequestDrawTests
{
    [Fact]
    public void Items_are_drawn_in_proportion_to_their_chances()
    {
        var draw = new ItemRequestDraw();
        var random = new SeededRandom(7);
        ItemInfoChance[] entries = [new() { Item = Smoothie, Chance = 0.6f }, new() { Item = HairDye, Chance = 0.3f }];

        // The chances add up to 0.9, not 1, so the smoothie's share is 0.6 / 0.9, about 0.667, or
        // some 4000 of 6000 draws. The fixed seed keeps the count repeatable.
        var smoothies = Enumerable.Range(0, 6000).Count(_ => draw.Pick(entries, random) == Smoothie);

        Assert.Equal([0f, 0.6f], draw.BandStarts);
        Assert.Equal(0.9f, draw.TotalItemRequestChance, 1e-6f);
        Assert.InRange(smoothies / 6000f, 0.64f, 0.69f);
    }

    [Fact]
    public void An_entry_with_no_chance_gets_no_band()
    {
        var draw = new ItemRequestDraw();
        ItemInfoChance[] entries = [new() { Item = Smoothie, Chance = 1f }, new() { Item = HairDye, Chance = 0f }];
        var random = new SeededRandom(3);

        // Repeated draws make sure that the zero entry is never picked, not even at the edge of
        // the band.
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Same(Smoothie, draw.Pick(entries, random)));
        Assert.Equal([0f], draw.BandStarts);
    }
}
