/*
 * Checks what a renderer needs from scene objects before drawing: mesh bounds, per-renderer
 * material values, visibility, and the bounds, parts and poses of animated characters. No test
 * steps the world. Bounds are read straight after the transforms are set, and animators are moved
 * on by hand with Advance, so each pose depends only on the time passed in. CharacterRig and
 * CharacterPoser turn the animator's state into the shape that is measured.
 */
using System.Numerics;
using SalonRush.Engine.Animation;
using SalonRush.Engine.Rendering;

namespace SalonRush.Engine.Tests.Rendering;

public class RenderModelTests
{
    [Fact]
    public void Mesh_bounds_follow_size_offset_rotation_and_the_object_transform()
    {
        using var fixture = new RenderFixture();
        var parent = fixture.Create("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("child");
        child.Transform.Yaw = 90;
        var renderer = child.AddComponent<MeshRenderer>(r =>
        {
            r.Size = new Vector3(1, 0.5f, 3);
            r.Offset = new Vector3(0, 1, 0);
        });

        // The size (1, 0.5, 3) turns into (3, 0.5, 1) and doubles to (6, 1, 2). The offset of 1
        // upwards also doubles, and the parent's position adds 10 on x, giving the centre (10, 2,
        // 0).
        var bounds = renderer.Bounds;
        // Turned a quarter, the long z side lies along x; everything doubled by the parent.
        AssertClose(new Vector3(10, 2, 0), bounds.Center);
        AssertClose(new Vector3(6, 1, 2), bounds.Size);
    }

    [Fact]
    public void A_plane_has_no_height_and_status_opacity_fades_only_its_own_renderer()
    {
        using var fixture = new RenderFixture();
        // The height of 9 is set on purpose: a plane must ignore it.
        var a = fixture.Create().AddComponent<MeshRenderer>(r => { r.Shape = PrimitiveShape.Plane; r.Size = new Vector3(4, 9, 4); });
        var b = fixture.Create().AddComponent<MeshRenderer>();
        a.SetFloat(MaterialProperties.StatusOpacity, 0.25f);
        Assert.Equal(0f, a.Bounds.Size.Y);
        Assert.Equal(0.25f, a.Opacity(1f));
        Assert.Equal(1f, b.Opacity(1f));
        Assert.False(b.HasFloat(MaterialProperties.StatusOpacity));
        // A property that was not set on this renderer returns the caller's fallback.
        Assert.Equal(0.5f, b.GetFloat(MaterialProperties.Progress, 0.5f));
    }

    /// <summary>
    /// Visible and the object's active state are independent conditions, and either one alone stops
    /// drawing.
    /// </summary>
    [Fact]
    public void A_renderer_on_an_inactive_object_or_hidden_is_not_drawn()
    {
        using var fixture = new RenderFixture();
        var obj = fixture.Create();
        var renderer = obj.AddComponent<MeshRenderer>();
        Assert.True(renderer.IsDrawn);
        renderer.Visible = false;
        Assert.False(renderer.IsDrawn);
        renderer.Visible = true;
        obj.SetActive(false);
        Assert.False(renderer.IsDrawn);
    }

    [Fact]
    public void A_character_stands_on_its_origin_and_lies_flat_in_the_lie_state()
    {
        using var fixture = new RenderFixture();
        var obj = fixture.Create("customer");
        obj.Transform.LocalPosition = new Vector3(3, 0, 0);
        var animator = obj.AddComponent<Animator>(a => a.Controller = CharacterControllers.Customer());
        var rig = obj.AddComponent<CharacterRig>(r => r.HairStyle = HairStyle.Bun);

        var standing = rig.Bounds;
        // The feet must be at y = 0 within 5 cm, and the centre must follow the object to x = 3.
        Assert.InRange(standing.Min.Y, -0.05f, 0.05f);
        Assert.InRange(standing.Size.Y, 1.5f, 1.9f);
        Assert.InRange(standing.Center.X, 2.9f, 3.1f);

        animator.SetBool("Massage", true);
        // One second is enough for the blend from standing to lying to finish; bounds read earlier
        // could still mix both poses.
        animator.Advance(1f);
        var lying = rig.Bounds;
        // Lying swaps the extents: the body's length now runs along z and the height shrinks below
        // 0.7.
        Assert.True(lying.Size.Z > 1.3f && lying.Size.Y < 0.7f, $"lying bounds {lying.Size}");
        Assert.True(lying.Min.Y > 0.5f, "a lying customer rests on the table, not the floor");
    }

    /// <summary>
    /// The bald figure has 12 parts and each style adds its own: one for short hair, three for
    /// curly, four for spiky. The buffer holds exactly MaxParts, so a style with more parts needs
    /// that constant raised too.
    /// </summary>
    [Theory]
    [InlineData(HairStyle.Bald, 12)]
    [InlineData(HairStyle.Short, 13)]
    [InlineData(HairStyle.Curly, 15)]
    [InlineData(HairStyle.Spiky, 16)]
    public void Every_hair_style_fits_the_part_budget(HairStyle style, int parts)
    {
        using var fixture = new RenderFixture();
        var rig = fixture.Create().AddComponent<CharacterRig>(r => r.HairStyle = style);
        Span<RigPart> buffer = stackalloc RigPart[CharacterRig.MaxParts];
        Assert.Equal(parts, rig.BuildParts(buffer));
    }

    [Fact]
    public void A_new_state_blends_in_from_the_previous_pose()
    {
        using var fixture = new RenderFixture();
        var animator = fixture.Create().AddComponent<Animator>(a => a.Controller = CharacterControllers.Customer());
        animator.SetBool("Waiting", true);
        animator.Advance(0.05f);
        var early = CharacterPoser.Pose(animator).HipHeight;
        animator.Advance(0.5f);
        var settled = CharacterPoser.Pose(animator).HipHeight;
        // After 0.05 s the hips must have left the old pose at most partly: still at least 0.01
        // above the settled height, but no higher than standing. After 0.55 s in all they rest
        // near 0.45.
        Assert.InRange(early, settled + 0.01f, CharacterPoser.StandingHipHeight);
        Assert.InRange(settled, 0.43f, 0.47f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
