/*
 * Checks how WalkableGrid bakes a floor and its boxes into cells, and how it answers questions
 * about points, nearest clear spots and lines of sight. Obstacles are added to a list and take
 * effect when Rebuild runs, after which queries read the baked map. Many cases share the small
 * floor from BoxInTheMiddle, whose cell borders explain the expected numbers.
 */
using System.Numerics;
using SalonRush.Engine.Navigation;

namespace SalonRush.Engine.Tests.Navigation;

public class WalkableGridTests
{
    // A 4x4 floor in half-unit cells with a 1x1 box in the middle, kept 0.25 clear.
    private static WalkableGrid BoxInTheMiddle()
    {
        var grid = new WalkableGrid(new WalkableGridSettings(Vector2.Zero, new Vector2(4f), CellSize: 0.5f, AgentRadius: 0.25f));
        // The box covers 1.5 to 2.5 on both axes, or 1.25 to 2.75 with the radius. Cells that this
        // touches are blocked whole, so 1 to 3 is closed. The outermost cells are closed too,
        // which leaves a clear ring from 0.5 to 1 and from 3 to 3.5.
        grid.Obstacles.Add(new ObstacleBox(new Vector3(2f, 0.5f, 2f), new Vector3(0.5f), 0f));
        grid.Rebuild();
        return grid;
    }

    [Theory]
    [InlineData(2.0f, 2.0f, false)]   // inside the box
    [InlineData(1.2f, 2.0f, false)]   // within the radius of its side
    [InlineData(1.2f, 1.2f, false)]   // a cell that touches its corner
    [InlineData(0.7f, 2.0f, true)]    // a cell clear of it
    [InlineData(0.7f, 0.7f, true)]
    [InlineData(3.2f, 3.2f, true)]
    [InlineData(0.2f, 2.0f, false)]   // the floor's edge is kept clear too
    [InlineData(-1f, 2.0f, false)]    // off the floor
    public void Bakes_the_floor_minus_obstacles_grown_by_the_radius(float x, float z, bool walkable) =>
        Assert.Equal(walkable, BoxInTheMiddle().IsWalkable(new Vector3(x, 0f, z)));

    /// <summary>
    /// The points lie 0.6 off on both axes, about 0.85 from the centre. Along the length that is
    /// within 1.2, but across it is beyond 0.1 + 0.2 = 0.3. A yaw of 45 swings the length from +X
    /// towards -Z, so turning the wrong way would swap the results.
    /// </summary>
    [Theory]
    [InlineData(5.6f, 4.4f, false)]   // along the box's length, turned 45 degrees
    [InlineData(4.4f, 5.6f, false)]
    [InlineData(5.6f, 5.6f, true)]    // beside it: inside its bounds, outside its footprint
    [InlineData(4.4f, 4.4f, true)]
    public void Turns_a_box_by_its_yaw(float x, float z, bool walkable)
    {
        var grid = new WalkableGrid(new WalkableGridSettings(Vector2.Zero, new Vector2(10f), AgentRadius: 0.2f));
        grid.Obstacles.Add(new ObstacleBox(new Vector3(5f, 0f, 5f), new Vector3(1.2f, 1f, 0.1f), 45f));
        grid.Rebuild();

        Assert.Equal(walkable, grid.IsWalkable(new Vector3(x, 0f, z)));
    }

    [Fact]
    public void Blocks_cells_a_thin_wall_crosses_without_a_corner_inside_them()
    {
        var grid = new WalkableGrid(new WalkableGridSettings(Vector2.Zero, new Vector2(10f), CellSize: 0.5f, AgentRadius: 0f));
        // The wall fills only z 4.73 to 4.77, in the middle of the row from 4.5 to 5. No corner of
        // a cell lies in the wall, and its ends are far off at x = 2 and 8, so testing corners
        // alone would miss it. The radius of 0 keeps growth from hiding that.
        grid.Obstacles.Add(new ObstacleBox(new Vector3(5f, 0f, 4.75f), new Vector3(3f, 1f, 0.02f), 0f));
        grid.Rebuild();

        Assert.False(grid.IsWalkable(new Vector3(5.2f, 0f, 4.6f)));
        Assert.True(grid.IsWalkable(new Vector3(5.2f, 0f, 5.2f)));
    }

    [Fact]
    public void Rebuild_takes_in_changed_obstacles()
    {
        var grid = BoxInTheMiddle();
        var version = grid.Version;
        var corner = new Vector3(3.2f, 0f, 3.2f);

        grid.Obstacles.Add(new ObstacleBox(corner, new Vector3(0.1f), 0f));
        // Adding to the list changes nothing yet: the answer still comes from the last bake.
        Assert.True(grid.IsWalkable(corner));
        grid.Rebuild();
        Assert.False(grid.IsWalkable(corner));

        grid.Obstacles.Clear();
        grid.Rebuild();
        Assert.True(grid.IsWalkable(new Vector3(2f, 0f, 2f)));
        // One step for each of the two rebuilds. Editing the obstacle list does not count.
        Assert.Equal(version + 2, grid.Version);
    }

    /// <summary>
    /// From x = 2.1 the clear ring is 0.9 away at x = 3 and 1.1 away at x = 1, so the point goes to
    /// 3. From 1.9 it is the other way round.
    /// </summary>
    [Theory]
    [InlineData(2.1f, 2.0f, 3.0f, 2.0f)]    // inside the box: out of its nearer side
    [InlineData(1.9f, 2.0f, 1.0f, 2.0f)]
    [InlineData(-5f, 2.0f, 0.5f, 2.0f)]     // off the floor: onto its clear edge
    [InlineData(0.7f, 0.9f, 0.7f, 0.9f)]    // already walkable: stays
    public void Nearest_walkable_point_is_on_the_closest_clear_cell(float x, float z, float expectedX, float expectedZ)
    {
        var grid = BoxInTheMiddle();

        // The height of 3 must not matter, and the point found lies on the floor at 0.
        Assert.True(grid.TryGetNearestWalkable(new Vector3(x, 3f, z), out var nearest));

        Assert.Equal(expectedX, nearest.X, 0.01f);
        Assert.Equal(expectedZ, nearest.Z, 0.01f);
        Assert.Equal(0f, nearest.Y);
        // Expected points such as x = 1 lie on the border of a blocked cell, so the result must
        // also count as walkable itself. The tolerance above leaves room for it to sit just inside
        // the clear cell.
        Assert.True(grid.IsWalkable(nearest));
    }

    [Fact]
    public void Nearest_walkable_point_fails_on_a_floor_with_no_room()
    {
        var grid = new WalkableGrid(new WalkableGridSettings(Vector2.Zero, new Vector2(2f), AgentRadius: 0.3f));
        // The box reaches from 0 to 2 on both axes and so covers the whole floor.
        grid.Obstacles.Add(new ObstacleBox(new Vector3(1f, 0f, 1f), new Vector3(1f), 0f));
        grid.Rebuild();

        Assert.False(grid.TryGetNearestWalkable(new Vector3(1f, 0f, 1f), out _));
        // A point that is not a number gives false here, not an exception.
        Assert.False(grid.TryGetNearestWalkable(new Vector3(float.NaN, 0f, 1f), out _));
    }

    [Theory]
    [InlineData(0.7f, 0.7f, 3.2f, 0.7f, true)]    // along the open side
    [InlineData(0.7f, 2.0f, 3.3f, 2.0f, false)]   // through the box
    [InlineData(0.7f, 0.7f, 3.3f, 3.3f, false)]   // diagonally through it
    [InlineData(0.7f, 0.9f, 0.7f, 0.9f, true)]    // a point sees itself
    [InlineData(0.7f, 0.7f, 2.0f, 2.0f, false)]   // to a blocked point
    public void Line_of_sight_crosses_walkable_cells_only(float ax, float az, float bx, float bz, bool clear) =>
        Assert.Equal(clear, BoxInTheMiddle().HasLineOfSight(new Vector3(ax, 0f, az), new Vector3(bx, 0f, bz)));

    [Fact]
    public void Line_of_sight_through_a_cell_corner_needs_both_cells_beside_it()
    {
        // Nine cells of size 1 with no radius, so even the cells at the edge are open and only the
        // change below can block the view.
        var grid = new WalkableGrid(new WalkableGridSettings(Vector2.Zero, new Vector2(3f), CellSize: 1f, AgentRadius: 0f));
        grid.Rebuild();
        var from = new Vector3(0.5f, 0f, 0.5f);
        var to = new Vector3(2.5f, 0f, 2.5f);
        Assert.True(grid.HasLineOfSight(from, to));

        // The diagonal runs through the corner at (1, 1), and this closes one of the two cells
        // beside it. The three cells on the diagonal stay open, so only the rule about corners can
        // break the line. The baked map is changed directly, without a rebuild.
        grid.Map.SetWalkable(1, 0, false);

        Assert.False(grid.HasLineOfSight(from, to));
        // Asked in reverse as well, since the view between two points must not depend on the
        // direction.
        Assert.False(grid.HasLineOfSight(to, from));
    }

    /// <summary>
    /// Each row breaks one rule: no cell size, a negative radius, a maximum below the minimum, and
    /// a floor of 16000 by 16000 cells.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 4f, 0f, 0.3f, "cell size")]
    [InlineData(0f, 0f, 4f, 4f, 0.25f, -1f, "agent radius")]
    [InlineData(4f, 0f, 0f, 4f, 0.25f, 0.3f, "not a rectangle")]
    [InlineData(0f, 0f, 4000f, 4000f, 0.25f, 0.3f, "more than")]
    public void Refuses_settings_that_make_no_grid(float minX, float minZ, float maxX, float maxZ, float cell, float radius, string message)
    {
        var settings = new WalkableGridSettings(new Vector2(minX, minZ), new Vector2(maxX, maxZ), CellSize: cell, AgentRadius: radius);
        // The constructor itself must refuse, before any Rebuild, and the message has to say which
        // setting is wrong.
        Assert.Contains(message, Assert.Throws<ArgumentException>(() => new WalkableGrid(settings)).Message);
    }
}
