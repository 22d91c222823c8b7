/*
 * Checks the arithmetic of two placement helpers on bare objects, with no level running:
 * GridObjectData, which snaps position and yaw, and AutoCameraPlacer, which sets a camera from a
 * size and a zoom. Each expected value can be worked out by hand from the inputs.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Game.Presentation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Presentation;

public class FramingAndGridTests
{
    private static SceneObject NewObject() => EmptyWorld.Scene().CreateObject("piece");

    /// <summary>
    /// Cell centres lie on halves: half is added, the sum rounded, and half taken off again. For x
    /// = 2.2 that gives 2.7, 3, then 2.5. Height goes to 0 whatever it was.
    /// </summary>
    [Theory]
    [InlineData(2.2f, 3.0f, -0.7f, 2.5f, -0.5f)]
    [InlineData(2.0f, 0f, 0f, 1.5f, -0.5f)] // grid x 2.5 goes to 2
    [InlineData(3.0f, 0f, 0f, 3.5f, -0.5f)] // grid x 3.5 goes to 4
    public void Pieces_land_in_the_nearest_cell_with_halves_to_even(float x, float y, float z, float expectedX, float expectedZ)
    {
        var piece = NewObject();
        piece.Transform.Position = new Vector3(x, y, z);

        new GridObjectData().Snap(piece.Transform);

        Assert.Equal(expectedX, piece.Transform.Position.X, 4);
        Assert.Equal(0f, piece.Transform.Position.Y, 4);
        Assert.Equal(expectedZ, piece.Transform.Position.Z, 4);
    }

    /// <summary>
    /// With a step of 90, 130 / 90 = 1.44 rounds to 1 and 140 / 90 = 1.56 rounds to 2. The zero
    /// steps leave the pitch of 10 alone.
    /// </summary>
    [Theory]
    [InlineData(130f, 90f)]
    [InlineData(140f, 180f)]
    public void Yaw_snaps_to_its_angle_step_and_the_other_axes_stay(float yaw, float expected)
    {
        var piece = NewObject();
        piece.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(10f, yaw, 0f));

        new GridObjectData { rotationSnap = new Vector3(0, 90, 0) }.Snap(piece.Transform);

        var angles = EulerAngles.FromQuaternion(piece.Transform.Rotation);
        Assert.Equal(expected, angles.Y, 2);
        Assert.Equal(10f, angles.X, 2);
    }

    [Fact]
    public void The_camera_sits_its_diagonal_less_zoom_from_the_target_up_and_behind()
    {
        // A size of 3 by 4 has a diagonal of 5; less the zoom of 1, the distance is 4.
        var camera = NewObject().AddComponent<AutoCameraPlacer>(c =>
        {
            c.size = new Vector3(3, 4, 0);
            c.zoom = 1;
        });

        camera.Place();

        var position = camera.Transform.Position;
        Assert.Equal(4f, position.Length(), 4);
        // Equal parts up and back, each 4 times the root of one half, put the camera at 45
        // degrees.
        Assert.Equal(4f * MathF.Sqrt(0.5f), position.Y, 4);
        Assert.Equal(-4f * MathF.Sqrt(0.5f), position.Z, 4);
        Assert.True(Vector3.Dot(Vector3.Normalize(-position), camera.Transform.Forward) > 0.9999f);
    }
}
