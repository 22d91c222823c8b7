using System.Numerics;
using SalonRush.Engine.Navigation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Stations;

/// <summary>Staff members moved by hand, standing in for the action queue.</summary>
internal static class Staff
{
    public static readonly PlayerSettings PlayerInfo = new() { Id = "player" };

    public static Assistant AddPlayer(GameHarness harness, Vector3 position)
    {
        var scene = harness.World.Scenes.GetSceneByPath(SalonFixture.Location)!;
        return harness.Game.Resolver!.CreateInjected(() =>
        {
            var body = scene.CreateObject("Player");
            body.Transform.Position = position;
            body.AddComponent<NavAgent>();
            return body.AddComponent<Player>(p => p.info = PlayerInfo);
        });
    }

    /// <summary>Walks the staff member to the station's staff spot and steps until it is there.</summary>
    public static void WalkTo(this GameHarness harness, Assistant staff, Station station)
    {
        staff.SetTargetPosition(station.PlayerInteractionPosition.Position, station);
        var agent = staff.GetComponent<NavAgent>()!;
        if (!harness.RunUntil(() => Vector3.Distance(staff.Transform.Position, agent.Destination) < 0.1f, 20f))
            throw new InvalidOperationException($"{staff.Name} never reached {station.Name}.");
    }
}

internal static class StaffArrival
{
    /// <summary>Puts the staff member on the station's staff spot at once and tells the station it arrived.</summary>
    public static bool Arrive(this Assistant staff, Station station)
    {
        staff.SetTargetPosition(station.PlayerInteractionPosition.Position, station);
        staff.GetComponent<NavAgent>()!.Warp(station.PlayerInteractionPosition.Position);
        return station is CustomerStation service && service.AssistantArrived(staff);
    }
}
