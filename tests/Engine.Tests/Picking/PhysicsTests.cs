/*
 * Checks ray casts against the box and sphere colliders of a PointerWorld: layer masks, hit order,
 * ray length, transforms and which colliders count as live. Nearly all casts use one shared ray
 * that starts at z = -10 and runs along +z, so the distance to a surface is its z plus 10. A
 * default box centred on z = 0 is therefore met at 9.5. Most changes to transforms or active state
 * must show in the very next cast, without a world step; only destruction needs one.
 */
using System.Numerics;
using SalonRush.Engine.Picking;
using SalonRush.Engine.Tests.Input;

namespace SalonRush.Engine.Tests.Picking;

public class PhysicsTests
{
    private static readonly Ray alongZ = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    /// <summary>
    /// Layers.Everything is already a mask, while Station, Floor and the others are layer numbers
    /// that must be shifted into a bit. Boxes are created out of depth order, so the nearest hit
    /// cannot come from creation order. No box is on Staff, hence the null row.
    /// </summary>
    [Theory]
    [InlineData(Layers.Everything, "Near")]
    [InlineData(1 << Layers.Station, "Middle")]
    [InlineData((1 << Layers.Station) | (1 << Layers.Floor), "Middle")]
    [InlineData(1 << Layers.Floor, "Far")]
    [InlineData(1 << Layers.Staff, null)]
    public void Raycast_returns_the_nearest_collider_on_the_mask(int mask, string? expected)
    {
        using var w = new PointerWorld();
        w.Box("Far", new Vector3(0, 0, 6), Layers.Floor);
        w.Box("Near", new Vector3(0, 0, 0), Layers.Customer);
        w.Box("Middle", new Vector3(0, 0, 3), Layers.Station);

        var found = w.Physics.Raycast(alongZ, float.PositiveInfinity, mask, out var hit);

        Assert.Equal(expected is not null, found);
        if (expected is null)
            return;
        Assert.Equal(expected, hit.SceneObject.Name);
        // Boxes are unit cubes, so the ray enters half a unit before each centre.
        Assert.Equal(hit.SceneObject.Transform.Position.Z + 9.5f, hit.Distance, 3);
        Assert.Equal(hit.SceneObject.Transform.Position.Z - 0.5f, hit.Point.Z, 3);
    }

    [Fact]
    public void RaycastAll_lists_hits_nearest_first_and_honours_the_length()
    {
        using var w = new PointerWorld();
        w.Box("C", new Vector3(0, 0, 6));
        w.Box("A", new Vector3(0, 0, 0));
        w.Box("B", new Vector3(0, 0, 3));
        var hits = new List<RaycastHit>();

        Assert.Equal(3, w.Physics.RaycastAll(alongZ, 100f, Layers.Everything, hits));
        Assert.Equal(["A", "B", "C"], hits.Select(h => h.SceneObject.Name));

        // The boxes are entered at 9.5, 12.5 and 15.5, so a length of 13 reaches A and B but not
        // C, and the length of 9 below stops short of all three.
        Assert.Equal(2, w.Physics.RaycastAll(alongZ, 13f, Layers.Everything, hits));
        Assert.False(w.Physics.Raycast(alongZ, 9f, Layers.Everything, out _));
    }

    [Fact]
    public void A_box_turns_and_scales_with_its_parent()
    {
        using var w = new PointerWorld();
        var parent = w.Scene.CreateObject("Parent");
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        var plank = w.Box("Plank", new Vector3(0, 0, 0), parent: parent);
        var box = plank.GetComponent<BoxCollider>()!;
        box.Size = new Vector3(2, 1, 0.2f); // 4 wide, 0.2 deep once the parent's scale applies
        // x = 1.5 lies inside the scaled half width of 2 but outside the unscaled half width of 1,
        // so this ray hits only if the parent's scale is applied.
        var offAxis = new Ray(new Vector3(1.5f, 0, -10), Vector3.UnitZ);

        Assert.True(w.Physics.Raycast(offAxis, 100f, Layers.Everything, out var hit));
        Assert.Equal(9.9f, hit.Distance, 3);

        // A quarter turn leaves the plank 0.2 wide and 4 deep: the off-axis ray passes it, the centre ray meets its end.
        parent.Transform.Yaw = 90f;
        Assert.False(w.Physics.Raycast(offAxis, 100f, Layers.Everything, out _));
        // The plank now reaches from z = -2 to 2, so its end is met after 8 units.
        Assert.True(w.Physics.Raycast(alongZ, 100f, Layers.Everything, out hit));
        Assert.Equal(8f, hit.Distance, 3);

        // At 45 degrees the ray crosses the 0.2 deep plank slantwise, entering 0.1 * sqrt(2) before its centre.
        parent.Transform.Yaw = 45f;
        Assert.True(w.Physics.Raycast(alongZ, 100f, Layers.Everything, out hit));
        Assert.Equal(10f - 0.1f * MathF.Sqrt(2f), hit.Distance, 3);
    }

    [Fact]
    public void Only_live_colliders_are_hit()
    {
        using var w = new PointerWorld();
        var parent = w.Scene.CreateObject("Parent");
        var box = w.Box("Box", Vector3.Zero, parent: parent);
        var collider = box.GetComponent<BoxCollider>()!;
        bool Hits() => w.Physics.Raycast(alongZ, 100f, Layers.Everything, out _);

        // The parent is switched off rather than the box itself, which proves that a collider
        // follows the active state of its ancestors.
        parent.SetActive(false);
        Assert.False(Hits());
        parent.SetActive(true);
        Assert.True(Hits());

        collider.Enabled = false;
        Assert.False(Hits());
        collider.Enabled = true;
        Assert.True(Hits());

        box.Destroy();
        Assert.True(Hits()); // destruction waits for the end of the frame
        w.World.Step(World.FixedStep);
        Assert.False(Hits());
        // The destroyed collider must also leave the registry, not just be skipped by casts.
        Assert.Equal(0, w.Physics.ColliderCount);
    }

    /// <summary>
    /// Only y is scaled, yet the hit along z comes nearer: the radius grows from 0.5 to 0.5 * 3 =
    /// 1.5, so the distance falls from 9.5 to 8.5. The sphere stays round instead of becoming an
    /// ellipsoid.
    /// </summary>
    [Theory]
    [InlineData(1f, 9.5f)]
    [InlineData(3f, 8.5f)]
    public void A_sphere_grows_with_its_largest_scale(float scale, float expectedDistance)
    {
        using var w = new PointerWorld();
        var ball = w.Scene.CreateObject("Ball");
        ball.Transform.LocalScale = new Vector3(1, scale, 1);
        ball.AddComponent<SphereCollider>();

        Assert.True(w.Physics.Raycast(alongZ, 100f, Layers.Everything, out var hit));
        Assert.Equal(expectedDistance, hit.Distance, 3);
        // A ray that starts inside the sphere reports no hit, not even on the way out.
        Assert.False(w.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, Layers.Everything, out _));
    }

    [Fact]
    public void Each_world_has_its_own_colliders()
    {
        using var first = new PointerWorld();
        using var second = new PointerWorld();
        first.Box("Box", Vector3.Zero);

        Assert.True(first.Physics.Raycast(alongZ, 100f, Layers.Everything, out _));
        Assert.False(second.Physics.Raycast(alongZ, 100f, Layers.Everything, out _));
    }
}
