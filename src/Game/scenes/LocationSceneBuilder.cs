/*
 * Turns one location layout into a tree of objects under a single "Room" object. Build works in
 * stages, from floor and walls through stations, seats, route and staff to decorations, and adds
 * the navigation surface last, once the wall and decoration obstacles exist. The scene loader
 * reaches it through Fitted, which picks the layout when the scene loads and not when it is
 * registered. The presentation flag governs looks and ambient motion here and is passed on to the
 * station, seat and staff builders; floor collider, obstacles and route are built either way, so
 * headless levels keep the same floor plan.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Navigation;
using SalonRush.Engine.Picking;
using SalonRush.Engine.Scenes;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Scenes;

/// <summary>
/// Builds a location scene from its authored layout: the floor, walls, stations, waiting seats,
/// decoration, the entry, exit and register queue, and the walkable floor baked around the furniture.
/// </summary>
public sealed class LocationSceneBuilder(LocationLayout layout, bool presentation = true)
{
    public const float FloorThickness = 0.1f;

    /// <summary>How far guests and staff squeeze past furniture that shuts them in, to floor that leads where they go.</summary>
    public const float StepOutReach = 1.5f;

    /// <summary>Builds the room as the level now loading has it fitted out, or as authored when nothing was.</summary>
    public static SceneBuilder Fitted(string path, LocationLayout authored, bool presentation) => scene =>
        new LocationSceneBuilder(scene.World.GetService<LevelOutfitter>()?.LayoutFor(path) ?? authored, presentation).Build(scene);

    /// <summary>
    /// An iterator: nothing is created until the caller enumerates it, and each yield hands control
    /// back between stages with a rising fraction. The room is complete only once the enumeration
    /// has run to its end.
    /// </summary>
    public IEnumerable<float> Build(Scene scene)
    {
        var room = scene.CreateObject("Room");
        BuildFloor(room);
        BuildWalls(room);
        yield return 0.25f;

        var stations = new StationObjectBuilder(room.CreateChild("Stations"), presentation);
        var registered = new List<Station>();
        foreach (var station in layout.Stations)
            registered.Add(stations.Build(station));
        // Added after the loop, so the list it receives already holds the built stations in layout
        // order.
        stations.Root.AddComponent<StationRegistration>(r => r.stations = registered);
        yield return 0.5f;

        var seats = room.CreateChild("WaitingSeats");
        for (var i = 0; i < layout.WaitingSeats.Count; i++)
            StationObjectBuilder.BuildSeat(seats.CreateChild($"Seat {i + 1}"), layout.WaitingSeats[i], presentation);
        BuildCustomerRoute(room);
        BuildStaff(room);
        yield return 0.75f;

        BuildDecorations(room);
        BuildNavigation(room);
    }

    /// <summary>
    /// Sets a local position at floor height, so a parent that has been moved carries the object
    /// with it. The pose's rotation is in degrees.
    /// </summary>
    public static void Place(SceneObject obj, FloorPose pose)
    {
        obj.Transform.LocalPosition = new Vector3(pose.X, 0f, pose.Z);
        obj.Transform.Yaw = pose.Rotation;
    }

    /// <summary>A child at <paramref name="pose"/>, local to its parent.</summary>
    public static SceneObject Anchor(SceneObject parent, string name, FloorPose pose)
    {
        var anchor = parent.CreateChild(name);
        anchor.Transform.LocalPosition = new Vector3(pose.X, 0f, pose.Z);
        anchor.Transform.LocalRotation = Transform.YawRotation(pose.Rotation);
        return anchor;
    }

    /// <summary>Makes the object a box that walking goes around, standing on the floor.</summary>
    public static void AddObstacle(SceneObject obj, Vector3 size) =>
        obj.AddComponent<NavObstacle>(o =>
        {
            o.Size = size;
            // The box is centred at half its height so that it stands on the object's origin: a
            // height of 2.4 gives a centre at 1.2 and a base at 0. The object itself must
            // therefore sit at floor level.
            o.Center = new Vector3(0f, size.Y / 2f, 0f);
        });

    private void BuildFloor(SceneObject room)
    {
        var floor = room.CreateChild("Floor");
        floor.Layer = Layers.Floor;
        floor.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(layout.FloorSize.X, FloorThickness, layout.FloorSize.Y);
            // Sinks the slab by half its thickness, from -0.1 to 0, so its top lies at the height
            // where Place and Anchor put things. FloorSize is two-dimensional, and its Y is the
            // depth along z.
            c.Center = new Vector3(0f, -FloorThickness / 2f, 0f);
        });
        if (presentation)
            RoomLooks.Floor(floor, layout.FloorSize, layout.Palette);
    }

    private void BuildWalls(SceneObject room)
    {
        var walls = room.CreateChild("Walls");
        for (var i = 0; i < layout.Walls.Count; i++)
        {
            var wall = layout.Walls[i];
            // Wall ends are floor points whose Y means z. A wall from (0, 0) to (4, 0) gets its
            // middle at (2, 0), a yaw of atan2(4, 0) = 90 degrees and a length of 4; one that runs
            // along z towards larger values keeps yaw 0.
            var along = wall.To - wall.From;
            var mid = (wall.From + wall.To) * 0.5f;
            var obj = walls.CreateChild(wall.CutAway ? $"CutAwayWall {i + 1}" : $"Wall {i + 1}");
            obj.Transform.LocalPosition = new Vector3(mid.X, 0f, mid.Y);
            // The wall's own z axis runs along it.
            obj.Transform.Yaw = MathF.Atan2(along.X, along.Y) * 180f / MathF.PI;
            var size = new Vector3(wall.Thickness, wall.Height, along.Length());
            AddObstacle(obj, size);
            if (presentation)
                RoomLooks.Wall(obj, size, wall.CutAway, layout.Palette);
        }
    }

    private void BuildCustomerRoute(SceneObject room)
    {
        var entry = room.CreateChild("CustomerEntry");
        Place(entry, layout.Entry);
        entry.AddComponent<CustomerEntry>();

        var exit = room.CreateChild("CustomerExit");
        Place(exit, layout.Exit);
        exit.AddComponent<CustomerExit>();

        var queue = room.CreateChild("RegisterQueue");
        var spots = new List<Transform>();
        // Spots are handed over in the layout's order, so reordering the layout's list reorders
        // the queue positions the manager gets.
        for (var i = 0; i < layout.RegisterQueue.Count; i++)
            spots.Add(Anchor(queue, $"Spot {i + 1}", layout.RegisterQueue[i]).Transform);
        queue.AddComponent<CashRegisterQueuePositionManager>(q => q.queuePositions = spots);
    }

    // The player appears at its spawn point when the level starts; assistants stand ready and leave levels that do not list them.
    private void BuildStaff(SceneObject room)
    {
        var staff = room.CreateChild("Staff");
        // Only a marker for the player is made here; PlayerFactory in the main scene holds the
        // template that builds the player.
        var spawn = staff.CreateChild("PlayerSpawn");
        Place(spawn, layout.PlayerSpawn);
        spawn.AddComponent<PlayerSpawnPoint>();
        foreach (var assistant in layout.Assistants)
            StaffTemplateBuilder.BuildAssistant(staff, assistant, presentation);
    }

    private void BuildDecorations(SceneObject room)
    {
        var decorations = room.CreateChild("Decorations");
        decorations.Layer = Layers.Decoration;
        foreach (var decoration in layout.Decorations)
        {
            var obj = decorations.CreateChild(decoration.Shape);
            Place(obj, decoration.Pose);
            if (presentation)
            {
                FurnitureLooks.Build(obj, decoration.Shape, decoration.Size, CharacterLooks.ToColor(decoration.Color));
                // Shape is both the furniture look and the key for its upgrade pieces, and Trim is
                // the number of tiers to show. A Trim of 3 on a shape with two pieces adds just
                // those two.
                UpgradeLooks.Dress(obj, decoration.Shape, decoration.Size, decoration.Trim);
                if (FurnitureLooks.Sways(decoration.Shape) || FurnitureLooks.Glimmers(decoration.Shape))
                    obj.AddComponent<AmbientMotion>(m =>
                    {
                        m.sways = FurnitureLooks.Sways(decoration.Shape);
                        m.glimmers = FurnitureLooks.Glimmers(decoration.Shape);
                    });
            }
            // Stays outside the presentation check so that headless walkers meet the same
            // obstacles. The box uses the authored size alone, so upgrade pieces such as a mat
            // that reaches past the furniture don't narrow the way.
            if (decoration.Solid)
                AddObstacle(obj, decoration.Size);
        }
    }

    private void BuildNavigation(SceneObject room)
    {
        // The floor is centred on the room's origin, so a 10 by 8 floor spans (-5, -4) to (5, 4),
        // the same area as the floor collider.
        var half = layout.FloorSize / 2f;
        var navigation = room.CreateChild("Navigation");
        var surface = navigation.AddComponent<NavSurface>(s =>
        {
            s.FloorMin = -half;
            s.FloorMax = half;
        });
        navigation.AddComponent<WalkableFloorRefresh>(r => r.surface = surface);
    }
}
