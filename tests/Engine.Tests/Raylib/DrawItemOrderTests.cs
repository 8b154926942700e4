/*
 * Pins the two orders in which draws are sorted, by sorting small lists with DrawItemOrder's
 * comparisons and comparing them as text of distance/material/sort order.
 */
using RunwayRivals.Engine.Raylib;

namespace RunwayRivals.Engine.Tests.Raylib;

public class DrawItemOrderTests
{
    private static DrawItem Item(float distance, int material = 0, int sortOrder = 0) =>
        new() { Distance = distance, MaterialKey = material, SortOrder = sortOrder };

    private static string Names(List<DrawItem> items) => string.Join(" ", items.Select(i => $"{i.Distance}/{i.MaterialKey}/{i.SortOrder}"));

    [Fact]
    public void Opaque_draws_go_from_the_front_and_a_tie_keeps_a_material_together()
    {
        var items = new List<DrawItem> { Item(40, 2), Item(9, 1), Item(25, 1), Item(9, 3), Item(9, 1), Item(1, 2) };
        // List.Sort is not stable, but the two equal items print alike, so the text is certain.
        items.Sort(DrawItemOrder.OpaqueComparison);
        Assert.Equal("1/2/0 9/1/0 9/1/0 9/3/0 25/1/0 40/2/0", Names(items));
    }

    [Fact]
    public void See_through_draws_go_by_sort_order_then_from_the_back()
    {
        // Shadows (-1) under everything, surfaces (0), then particles (1) over a glass at their depth.
        var items = new List<DrawItem> { Item(4, sortOrder: 1), Item(30), Item(4), Item(12, sortOrder: -1), Item(50, sortOrder: 1), Item(2, sortOrder: -1) };
        // Sort order outranks distance: the particle at 4 comes after the surface at 4, and the
        // one at 50 after both surfaces.
        items.Sort(DrawItemOrder.BackToFrontComparison);
        Assert.Equal("12/0/-1 2/0/-1 30/0/0 4/0/0 50/0/1 4/0/1", Names(items));
    }
}
