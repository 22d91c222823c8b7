using System.Numerics;

namespace SalonRush.Engine.Navigation;

/// <summary>
/// The walkable floor of its scene. Set the floor and <see cref="Boxes"/> when adding it; it bakes
/// at its start step, taking in the boxes and every live <see cref="NavObstacle"/> of its scene,
/// and again on each <see cref="Rebuild"/>. Agents find it through the world's <see cref="NavigationService"/>.
/// </summary>
[RunOrder(-1000)]
public sealed class NavSurface : Component
{
    private readonly List<NavObstacle> sceneObstacles = [];
    private NavPathfinder? pathfinder;

    /// <summary>Floor corner with the smallest X and Z.</summary>
    public Vector2 FloorMin { get; set; }

    /// <summary>Floor corner with the largest X and Z.</summary>
    public Vector2 FloorMax { get; set; } = new(10f, 10f);

    public float FloorHeight { get; set; }
    public float CellSize { get; set; } = 0.25f;

    /// <summary>How far agents' centres keep from obstacles and the floor's edge.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    /// <summary>Obstacles given by whoever builds the scene, besides its <see cref="NavObstacle"/> components.</summary>
    public List<ObstacleBox> Boxes { get; } = [];

    /// <summary>The baked cells; baked on first use if the start step has not run yet.</summary>
    public WalkableGrid Grid => Pathfinder.Grid;

    public NavPathfinder Pathfinder
    {
        get
        {
            if (pathfinder is null)
                Rebuild();
            return pathfinder!;
        }
    }

    /// <summary>
    /// Bakes the cells again from the boxes and the scene's obstacles as they stand now. The floor
    /// settings are read at the first bake.
    /// </summary>
    public void Rebuild()
    {
        pathfinder ??= new NavPathfinder(new WalkableGrid(new WalkableGridSettings(FloorMin, FloorMax, FloorHeight, CellSize, AgentRadius)));
        var grid = pathfinder.Grid;
        grid.Obstacles.Clear();
        grid.Obstacles.AddRange(Boxes);
        sceneObstacles.Clear();
        SceneObject.Scene.GetComponents(sceneObstacles);
        foreach (var obstacle in sceneObstacles)
            if (obstacle.IsActiveAndEnabled)
                grid.Obstacles.Add(obstacle.WorldBox());
        grid.Rebuild();
    }

    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => Pathfinder.FindPath(from, to, corners);

    protected override void OnEnable() => NavigationService.Of(World).Add(this);

    protected override void Start() => Rebuild();

    protected override void OnDisable() => NavigationService.Of(World).Remove(this);
}
