/*
 * Checks that the set is walked in the order of adding, also after removals, adding again and
 * sorting, and that PositionOf agrees with that order. Walk gathers the items with foreach, so the
 * enumerator itself is tested.
 */
namespace Voltaran.Engine.Tests.Physics;

public sealed class OrderedSetTests
{
    [Fact]
    public void Keeps_the_order_of_adding_through_removals_squeezing_and_adding_again()
    {
        var items = Enumerable.Range(0, 10).Select(i => $"item {i}").ToArray();
        var set = new OrderedSet<string>();
        foreach (var item in items)
        {
            Assert.True(set.Add(item));
        }

        Assert.False(set.Add(items[3]));
        // Leaves items 1, 3, 7 and 9, with gaps at the front, between items and three in a row.
        foreach (var i in new[] { 0, 2, 4, 5, 6, 8 })
        {
            Assert.True(set.Remove(items[i]));
        }

        Assert.False(set.Remove(items[0]));
        // An item added again goes to the end, not back to its old place.
        set.Add(items[0]);

        var expected = new[] { items[1], items[3], items[7], items[9], items[0] };
        Assert.Equal(expected, Walk(set));
        Assert.Equal(expected.Length, set.Count);
        // Positions need to rise in walking order here, but need not be consecutive.
        Assert.Equal(expected, expected.OrderBy(set.PositionOf));
        Assert.Equal(-1, set.PositionOf(items[2]));
        Assert.False(set.Contains(items[2]));
    }

    [Fact]
    public void Sorting_reorders_the_items_and_their_positions()
    {
        var set = new OrderedSet<string>();
        foreach (var item in new[] { "c", "x", "a", "b" })
        {
            set.Add(item);
        }

        // Leaves a gap before the sort, after which positions must run 0, 1, 2.
        set.Remove("x");
        set.Sort((a, b) => string.CompareOrdinal(a, b));

        Assert.Equal(["a", "b", "c"], Walk(set));
        Assert.Equal([0, 1, 2], new[] { "a", "b", "c" }.Select(set.PositionOf));
    }

    private static List<string> Walk(OrderedSet<string> set)
    {
        var walked = new List<string>();
        foreach (var item in set)
        {
            walked.Add(item);
        }

        return walked;
    }
}
