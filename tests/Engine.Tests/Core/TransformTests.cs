using System.Numerics;

namespace SalonRush.Engine.Tests.Core;

public class TransformTests
{
    // A walker is placed in world terms every frame; its parent's inverse is kept between placements,
    // so a parent that moves, turns or is swapped in between must still be taken into account.
    [Fact]
    public void World_position_holds_under_a_parent_that_moves_between_placements()
    {
        var (_, scene) = TestWorld.Create();
        var room = scene.CreateObject("Room");
        var other = scene.CreateObject("Other room");
        other.Transform.LocalPosition = new Vector3(-4f, 0f, 7f);
        var walker = room.CreateChild("Walker");
        var spot = new Vector3(3f, 0f, 2f);

        room.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        walker.Transform.Position = spot;
        AssertNear(new Vector3(2f, 0f, 2f), walker.Transform.LocalPosition);

        room.Transform.LocalPosition = new Vector3(5f, 0f, -1f);
        room.Transform.LocalRotation = Transform.YawRotation(90f);
        walker.Transform.Position = spot;
        AssertNear(spot, walker.Transform.Position);

        walker.SetParent(other);
        walker.Transform.Position = spot;
        AssertNear(new Vector3(7f, 0f, -5f), walker.Transform.LocalPosition);
    }

    // Writing the pose an object already has is skipped; any other write, down to the sign of a zero,
    // still counts as a move and reaches the children's world positions.
    [Fact]
    public void Only_a_write_that_changes_the_pose_counts_as_a_move()
    {
        var (_, scene) = TestWorld.Create();
        var chair = scene.CreateObject("Chair");
        var guest = chair.CreateChild("Guest");
        guest.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        chair.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        chair.Transform.LocalRotation = Transform.YawRotation(90f);
        _ = guest.Transform.Position;
        chair.Transform.HasChanged = false;

        chair.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        chair.Transform.LocalRotation = chair.Transform.LocalRotation;
        chair.Transform.LocalScale = Vector3.One;
        Assert.False(chair.Transform.HasChanged);

        chair.Transform.LocalPosition = new Vector3(2f, 0f, -0f);
        Assert.True(chair.Transform.HasChanged);
        chair.Transform.LocalPosition = new Vector3(2f, 0f, 3f);
        AssertNear(new Vector3(2f, 1f, 3f), guest.Transform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
