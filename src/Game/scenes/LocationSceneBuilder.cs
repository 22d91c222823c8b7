using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Scenes;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Scenes;

/// <summary>Builds a location scene from its authored layout: the floor, walls, stations, seats and decoration.</summary>
public sealed class LocationSceneBuilder(LocationLayout layout)
{
    public IEnumerable<float> Build(Scene scene)
    {
        var room = scene.CreateObject("Room");
        var floor = room.CreateChild("Floor");
        floor.Layer = Layers.Floor;
        floor.Transform.LocalScale = new Vector3(layout.FloorSize.X, 1f, layout.FloorSize.Y);
        yield return 0.25f;

        foreach (var wall in layout.Walls)
        {
            var w = room.CreateChild("Wall");
            var mid = (wall.From + wall.To) * 0.5f;
            w.Transform.LocalPosition = new Vector3(mid.X, 0f, mid.Y);
        }
        yield return 0.5f;

        foreach (var station in layout.Stations)
            Place(room.CreateChild(station.Station.Id), station.Pose);
        foreach (var seat in layout.WaitingSeats)
            Place(room.CreateChild("WaitingSeat"), seat.Pose);
        yield return 0.75f;

        foreach (var decoration in layout.Decorations)
            Place(room.CreateChild(decoration.Shape), decoration.Pose);
    }

    public static void Place(SceneObject obj, FloorPose pose)
    {
        obj.Transform.LocalPosition = new Vector3(pose.X, 0f, pose.Z);
        obj.Transform.Yaw = pose.Rotation;
    }
}
