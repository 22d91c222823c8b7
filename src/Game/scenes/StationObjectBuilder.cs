/*
 * Turns a layout entry into a station object under the root. Build first does what all kinds
 * share, namely the name, pose, obstacle, optional look and staff anchors, and then picks the
 * component and the touch area by the runtime type of the station's info. Presentation adds only
 * looks and effects; anchors, colliders and station components are built either way, because the
 * simulation relies on them. BuildSeat is separate: it fills an object supplied by the caller and
 * shares neither the root nor the numbering.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Engine.Picking;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Scenes;

/// <summary>Builds the station objects of a location: the station of the right kind, its anchors, its picking box and its obstacle.</summary>
public sealed class StationObjectBuilder(SceneObject root, bool presentation = true)
{
    /// <summary>
    /// How many stations of each type this builder has made so far; it only serves the object
    /// names, and a new builder starts again at 1.
    /// </summary>
    private readonly Dictionary<StationInfo, int> countByType = [];

    public SceneObject Root => root;

    public Station Build(LayoutStation layout)
    {
        // A type not seen yet counts as 0, so its first station is number 1 and the next one
        // number 2.
        var number = countByType.GetValueOrDefault(layout.Station) + 1;
        countByType[layout.Station] = number;
        var obj = root.CreateChild($"{layout.Station.Id} {number}");
        obj.Layer = Layers.Station;
        LocationSceneBuilder.Place(obj, layout.Pose);
        LocationSceneBuilder.AddObstacle(obj, layout.Size);
        if (presentation)
        {
            var look = obj.CreateChild("Look");
            FurnitureLooks.Build(look, layout.Station.Look, layout.Size, Palette.Wood);
            UpgradeLooks.Dress(look, layout.Station.Look, layout.Size, layout.Trim);
        }

        var staff = LocationSceneBuilder.Anchor(obj, "StaffAnchor", layout.StaffAnchor).Transform;
        // Stays null when the layout gives no such anchor, unlike the player's aside position
        // below, which falls back to the staff anchor.
        var assistantAside = layout.AssistantAsideAnchor is { } a ? LocationSceneBuilder.Anchor(obj, "AssistantAsideAnchor", a).Transform : null;
        var playerAside = layout.PlayerAsideAnchor is { } p ? LocationSceneBuilder.Anchor(obj, "PlayerAsideAnchor", p).Transform : staff;

        // Shared by the three station kinds and called inside each AddComponent callback, so the
        // positions are assigned together with the info.
        void Anchors(Station s)
        {
            s.playerInteractionPosition = staff;
            s.secondaryAssistantInteractionPosition = assistantAside;
            s.secondaryOlvenaAssistantInteractionPosition = playerAside;
        }

        switch (layout.Station)
        {
            case CustomerStationInfo info:
                // Without a customer anchor in the layout a default pose is used, so a service
                // station does not go without a customer position.
                var customer = LocationSceneBuilder.Anchor(obj, "CustomerAnchor", layout.CustomerAnchor ?? new FloorPose()).Transform;
                AddDropArea(obj, layout.Size);
                // A level script may bring the station in during the day; the rules read it, so headless runs have it too.
                obj.AddComponent<Animator>(a => a.Controller = StationAppearance.Controller);
                // The component is added and filled in first, as the argument; only then does
                // Dressed attach the effects to it.
                return Dressed(obj.AddComponent<CustomerStation>(s =>
                {
                    Anchors(s);
                    s.info = info;
                    s.customerPosition = customer;
                }), layout.Size, StationEffects.AddTo);
            case ItemStationInfo info:
                // Item and bin stations carry the picking box on their own object, whereas a
                // service station has it on a child.
                AddTapArea(obj, layout.Size);
                return Dressed(obj.AddComponent<ItemStation>(s =>
                {
                    Anchors(s);
                    s.info = info;
                }), layout.Size, StationEffects.AddTo);
            case GarbageBinStationInfo info:
                AddTapArea(obj, layout.Size);
                return Dressed(obj.AddComponent<GarbageBinStation>(s =>
                {
                    Anchors(s);
                    s.info = info;
                }), layout.Size, StationEffects.AddTo);
            default:
                // The kind is checked only here, after the object, its obstacle and its anchors
                // have been created, so the exception ends a build already under way.
                throw new InvalidOperationException(
                    $"Station '{layout.Station.Id}' is a plain station type; a location's stations must be service, item or bin stations.");
        }
    }

    private T Dressed<T>(T station, Vector3 size, Action<T, Vector3> addEffects) where T : Station
    {
        // The effects are passed in as a function and skipped without presentation; the station
        // comes back with its own type in both cases.
        if (presentation)
            addEffects(station, size);
        return station;
    }

    public static WaitingStation BuildSeat(SceneObject obj, LayoutSeat seat, bool presentation = true)
    {
        LocationSceneBuilder.Place(obj, seat.Pose);
        LocationSceneBuilder.AddObstacle(obj, seat.Size);
        if (presentation)
            FurnitureLooks.Build(obj.CreateChild("Look"), "waitingSeat", seat.Size, Palette.Seat);
        // One anchor serves as the place to stand for the customer, the player and the aside
        // position; only the sitting spot differs.
        var approach = LocationSceneBuilder.Anchor(obj, "Approach", seat.Approach).Transform;
        // A default pose, as the seat's own object has already been placed.
        var sitting = LocationSceneBuilder.Anchor(obj, "CustomerSpot", new FloorPose()).Transform;
        return obj.AddComponent<WaitingStation>(s =>
        {
            s.customerInteractionPosition = approach;
            s.customerPosition = sitting;
            s.playerInteractionPosition = approach;
            s.secondaryOlvenaAssistantInteractionPosition = approach;
        });
    }

    // Service stations are hit through their drop area, so a dropped customer finds the station above it;
    // the same area takes taps and drags of the seated customer.
    private static void AddDropArea(SceneObject station, Vector3 size)
    {
        // A child of its own, so that the collider, the click area and the drag area are together
        // on one object, apart from the station component.
        var area = station.CreateChild("DropArea");
        AddTapArea(area, size);
        area.AddComponent<CustomerStationDragArea>();
    }

    private static void AddTapArea(SceneObject obj, Vector3 size)
    {
        // The box and the click area go on the same object, so a hit on the collider leads
        // straight to the component that handles it.
        AddPickingBox(obj, size);
        obj.AddComponent<StationClickArea>();
    }

    private static void AddPickingBox(SceneObject obj, Vector3 size) =>
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            // Raised by half the height so that the box stands on the floor: a station 0.9 high
            // gets its centre at 0.45 and spans 0 to 0.9.
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
}
