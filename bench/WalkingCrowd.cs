using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Navigation;
using SalonRush.Game.Presentation;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;

namespace SalonRush.Bench;

/// <summary>
/// Extra guests for the frame benchmark: they look like the level's customers and walk from one
/// random spot of the floor to the next for as long as the level runs, sidestepping everyone.
/// They take no part in the rules.
/// </summary>
internal sealed class WalkingCrowd(int count, IReadOnlyList<CustomerLook> looks, int seed)
{
    private readonly Random random = new(seed);
    private SalonRush.Engine.Scenes.Scene? spawnedIn;

    public int Count => spawnedIn is null ? 0 : count;

    /// <summary>Fills the level's floor with the crowd once it is there.</summary>
    public void Keep(World world)
    {
        if (count == 0 || world.Scenes.ActiveScene is not { } scene || scene == spawnedIn || scene.FindComponent<NavSurface>() is not { } surface)
            return;
        spawnedIn = scene;
        for (var i = 0; i < count; i++)
        {
            var guest = scene.CreateObject($"Walking guest {i}");
            guest.Transform.Position = RandomSpot(surface);
            var agent = guest.AddComponent<NavAgent>(a =>
            {
                a.Speed = CustomerTemplateBuilder.WalkingSpeed;
                a.Acceleration = 8f;
                a.Radius = CustomerTemplateBuilder.BodySize.X / 2f;
            });
            CharacterLooks.AddCustomer(guest, looks.Count > 0 ? looks[i % looks.Count] : new CustomerLook());
            guest.AddComponent<NavMeshAnimation>(a => a.navMeshAgent = agent);
            guest.AddComponent<Wanderer>(w => w.Next = () => RandomSpot(surface));
        }
    }

    private Vector3 RandomSpot(NavSurface surface)
    {
        var point = new Vector3(
            surface.FloorMin.X + (float)random.NextDouble() * (surface.FloorMax.X - surface.FloorMin.X), surface.FloorHeight,
            surface.FloorMin.Y + (float)random.NextDouble() * (surface.FloorMax.Y - surface.FloorMin.Y));
        return surface.Grid.TryGetNearestWalkable(point, out var walkable) ? walkable : point;
    }

    /// <summary>Sends its agent on to the next spot whenever it has arrived.</summary>
    private sealed class Wanderer : Component
    {
        public Func<Vector3> Next = null!;
        private NavAgent agent = null!;

        protected override void Start() => agent = GetComponent<NavAgent>()!;

        protected override void Update()
        {
            if (!agent.HasPath)
                agent.SetDestination(Next());
        }
    }
}
