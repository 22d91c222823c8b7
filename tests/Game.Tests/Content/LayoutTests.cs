using SalonRush.Game.Simulation;

namespace SalonRush.Game.Tests.Content;

public class LayoutTests
{
    [Fact]
    public void AnchorsTurnWithTheirStation()
    {
        var register = new FloorPose { X = 2, Z = -2, Rotation = 90 };
        var behind = new FloorPose { Z = -0.8f, Rotation = 0 };

        var world = behind.RelativeTo(register);

        Assert.Equal(1.2f, world.X, 0.0001f);
        Assert.Equal(-2f, world.Z, 0.0001f);
        Assert.Equal(90f, world.Rotation);
    }

    [Theory]
    [InlineData("{ x: -2.5, z: -1.2 }", "station 'smoothie_bar' overlaps station 'massage_bed'")]
    [InlineData("{ x: 3.9, z: 0, rotation: 45 }", "station 'smoothie_bar' reaches outside the floor")]
    [InlineData("{ x: 0, z: 1.5 }", "the staff anchor of station 'smoothie_bar' at (0, 2.3) is inside waiting seat 1")]
    public void FurnitureMustStayOnTheFloorApartAndReachable(string barPose, string message)
    {
        using var fixture = ContentFixture.CopyOf("minimal");
        var layoutPath = Path.Combine(fixture.Dir, "locations/room.yaml");
        var layout = File.ReadAllText(layoutPath)
            .Replace("pose: { x: 0, z: -2.5 }", "pose: " + barPose)
            .Replace("{ pose: { x: 3, z: 2 }, approach: { z: 0.8 } }", "{ pose: { x: 0, z: 2.3 }, approach: { x: 1.2 } }");
        fixture.With("locations/room.yaml", layout);

        var errors = fixture.Load().Errors;

        Assert.Contains(errors, e => e.Message == message && e.File.EndsWith("locations/room.yaml", StringComparison.Ordinal));
    }
}
