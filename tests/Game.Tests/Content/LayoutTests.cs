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
            .Replace("{ pose: { x: 3, z: 2, rotation: 180 }, approach: { z: 0.8 } }", "{ pose: { x: 0, z: 2.3 }, approach: { x: 1.2 } }");
        fixture.With("locations/room.yaml", layout);

        var errors = fixture.Load().Errors;

        Assert.Contains(errors, e => e.Message == message && e.File.EndsWith("locations/room.yaml", StringComparison.Ordinal));
    }

    // The bed lies a metre from the left edge of the floor: too narrow a strip for anyone to walk,
    // so a spot in it is only ever reached from round the bed's end. A spot just off the bed's
    // open side is stood at, a body's width at most from where it was put.
    [Theory]
    [InlineData("{ x: -1.35 }", "the assistant aside anchor of station 'massage_bed' at (-3.35, -1) is too tight to stand in: walkers stop 0.75 m short of it")]
    [InlineData("{ x: 0.2, z: 0.6 }", null)]
    public void A_spot_too_tight_to_stand_in_is_named_at_its_station(string aside, string? message)
    {
        using var fixture = ContentFixture.CopyOf("minimal").Replacing("locations/room.yaml", "staffAnchor: { z: 1 }", "staffAnchor: { z: 1 }\n    assistantAsideAnchor: " + aside);

        var errors = fixture.Load().Errors.Select(e => (Path.GetFileName(e.File), e.Line, e.Message));

        Assert.Equal(message is null ? [] : [("room.yaml", 3, message)], errors);
    }

    // A bed whose guest gets up on the strip of floor behind it; a seat at each end of the strip
    // shuts that floor in, though nothing overlaps and every spot stands on free floor.
    private const string BedRoom = """
        floorSize: [8, 6]
        stations:
          - station: massage_bed
            pose: { x: 0, z: 1.2 }
            size: [2, 0.7, 1]
            staffAnchor: { z: -1 }
            customerAnchor: { z: 0.4 }
          - station: register
            pose: { x: 2, z: -2, rotation: 90 }
            size: [1, 1, 0.5]
            staffAnchor: { z: -0.8 }
            customerAnchor: { z: 0.8 }
        waitingSeats:
          - { pose: { x: -1.4, z: 2.4, rotation: 180 }, approach: { z: 0.8 } }
        entry: { x: 2.5, z: 2.8 }
        exit: { x: -2.5, z: 2.8 }
        registerQueue:
          - { x: 3, z: -1 }
        playerSpawn: { x: 0, z: -1 }
        """;

    private const string SecondSeat = "{ pose: { x: 1.4, z: 2.4, rotation: 180 }, approach: { z: 0.8 } }";

    private const string ShutIn = "a guest on station 'massage_bed' at (0, 1.6) could never walk away from it: furniture shuts her place in";

    [Fact]
    public void A_room_whose_furniture_shuts_a_guest_in_is_named_at_the_station_or_at_the_upgrade_that_does_it()
    {
        using var open = ContentFixture.CopyOf("minimal").With("locations/room.yaml", BedRoom);
        using var shut = ContentFixture.CopyOf("minimal").With("locations/room.yaml", BedRoom.Replace("waitingSeats:\n", $"waitingSeats:\n  - {SecondSeat}\n", StringComparison.Ordinal));
        using var bought = ContentFixture.CopyOf("minimal").With("locations/room.yaml", BedRoom).With("upgrades.yaml", $$"""
            upgrades:
              - id: lounger
                location: locations/room
                costs: [10]
                effect:
                  kind: extraSeat
                  seats:
                    - {{SecondSeat}}
            """);

        Assert.Empty(open.Load().Errors);
        var inRoom = Assert.Single(shut.Load().Errors);
        Assert.Equal((3, ShutIn), (inRoom.Line, inRoom.Message));
        Assert.EndsWith("room.yaml", inRoom.File);
        var atUpgrade = Assert.Single(bought.Load().Errors);
        Assert.Equal((5, $"with upgrade 'lounger' bought, {ShutIn} (room.yaml:3)"), (atUpgrade.Line, atUpgrade.Message));
        Assert.EndsWith("upgrades.yaml", atUpgrade.File);
    }
}
