using SalonRush.Engine;
using SalonRush.Engine.Input;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>Hands a tap on a station's floating display to the station's own tap handlers, so both send staff the same way.</summary>
public sealed class StationTapRelay
{
    private readonly List<IPointerClickHandler> handlers = [];

    public void Relay(Station station, PointerEventData eventData, object sender)
    {
        if (station.IsDestroyed)
            return;
        handlers.Clear();
        station.SceneObject.GetComponentsInChildren(handlers);
        foreach (var handler in handlers)
            if (!ReferenceEquals(handler, sender))
                handler.OnPointerClick(eventData);
        handlers.Clear();
    }
}
