/*
 * Guards the content of the shipped catalogue, not the parser: enough trucks, every truck type
 * filled, varied prices and capacities, and both the present and absent forms of optional data. A
 * second test derives a first-use record for each truck and checks its slot choices.
 */
using Game.Content.Catalogue;

namespace Game.Tests.Catalogue;

/// <summary>The game's own catalogue file: it loads, and it holds what the dealership, the social rewards
/// and the workshop count on.</summary>
public class ShippedCatalogueTests
{
    [Fact]
    public void Shipped_catalogue_loads_and_covers_what_the_game_needs()
    {
        var c = TruckCatalogue.Default;

        Assert.True(c.Trucks.Count >= 12);
        Assert.All(Enum.GetValues<TruckType>(), type => Assert.NotEmpty(c.OfType(type)));
        Assert.Contains(c.Trucks, t => t.Included);
        // These two IDs must exist, must not be included from the start and must have a price
        // above zero.
        foreach (int reward in new[] { 3, 11 })
            Assert.True(c.ById(reward) is { Included: false, Price: > 0 }, $"truck {reward} is worth a follow reward");
        Assert.Contains(c.Trucks, t => t.rodasDatabase == null);
        Assert.Contains(c.Trucks, t => t.CorExtra == null);
        Assert.Contains(c.Trucks, t => t.CorExtra != null);
        Assert.True(c.Trucks.Select(t => t.Price).Distinct().Count() >= 8);
        Assert.True(c.Trucks.Select(t => t.Capacidade).Distinct().Count() >= 4);
        // Shared part lists are one object for every slot naming them.
        var farois = c.SlotLists["Farois"];
        Assert.True(c.Trucks.Count(t => t.slots.Any(s => ReferenceEquals(s.slotUni, farois))) >= 2);
        // IDs equal positions, so Count is the first ID past the end; the lookup returns null
        // there and for -1.
        Assert.Null(c.ById(c.Trucks.Count));
        Assert.Null(c.ById(-1));
    }

    [Fact]
    public void Every_shipped_truck_gets_a_usable_first_record()
    {
        foreach (var t in TruckCatalogue.Default.Trucks)
        {
            var d = PartesData.PrimeiroUso(t);
            for (int i = 0; i < t.slots.Length; i++)
            {
                var used = t.slots[i].PartesUsadas;
                // An always-filled slot needs a valid part index, so an empty list fails here too,
                // its range being 0 to -1. Other slots start at -1, meaning no part.
                if (t.slots[i].sempreUm) Assert.InRange(d.parteOn[i], 0, used.Length - 1);
                else Assert.Equal(-1, d.parteOn[i]);
            }
        }
    }
}
