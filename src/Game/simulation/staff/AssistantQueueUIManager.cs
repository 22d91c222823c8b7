using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>
/// The numbered queue markers of every staff type: one marker per queued station, oldest first,
/// added when a staff member queues a station and removed when it reaches, drops or fails the oldest.
/// </summary>
public sealed class AssistantQueueUIManager : Component
{
    [Inject] private AssistantFactory assistantFactory = null!;

    private readonly Dictionary<AssistantInfo, List<QueueMarker>> stationQueueGoDict = [];
    // Staff types in the order their lists were made.
    private readonly List<AssistantInfo> listOrder = [];
    private readonly List<AssistantInfo> cancelableBuffer = [];
    // Markers taken down, kept to stand for later visits so a busy day makes no new ones.
    private readonly Stack<QueueMarker> spare = new();

    /// <summary>A staff type's markers were cleared; staff that may cancel drop their queued work.</summary>
    public event Action? QueueCleared;

    /// <summary>A marker was created over a station; the presentation gives it its look.</summary>
    public event Action<QueueMarker>? MarkerAdded;

    protected override void Start() => assistantFactory.AssistantRegistered += Track;

    protected override void OnDestroy()
    {
        if (assistantFactory is not null)
            assistantFactory.AssistantRegistered -= Track;
    }

    /// <summary>That staff type's markers, oldest first; the list is made on first request.</summary>
    public List<QueueMarker> GetQueueObjectsForAssistant(AssistantInfo assistantInfo)
    {
        if (!stationQueueGoDict.TryGetValue(assistantInfo, out var markers))
        {
            markers = [];
            stationQueueGoDict[assistantInfo] = markers;
            listOrder.Add(assistantInfo);
        }
        return markers;
    }

    /// <summary>Staff types with a marker list whose queues may be cancelled, in the order their lists were made. The list is reused.</summary>
    public IReadOnlyList<AssistantInfo> GetCancelableQueueAssistants()
    {
        cancelableBuffer.Clear();
        foreach (var type in listOrder)
            if (type.CanCancelQueue)
                cancelableBuffer.Add(type);
        return cancelableBuffer;
    }

    /// <summary>Removes every marker of the staff type, oldest first, then raises <see cref="QueueCleared"/>.</summary>
    public void ClearQueueObjectsForAssistant(AssistantInfo assistantInfo)
    {
        var markers = GetQueueObjectsForAssistant(assistantInfo);
        foreach (var marker in markers)
            TakeDown(marker);
        markers.Clear();
        QueueCleared?.Invoke();
    }

    private void Track(Assistant assistant)
    {
        assistant.StationStarted += station => AddMarker(assistant.Info, station);
        assistant.QueuedActionComplete += () => RemoveOldest(assistant.Info);
    }

    private void AddMarker(AssistantInfo type, Station station)
    {
        var markers = GetQueueObjectsForAssistant(type);
        var marker = Spare() ?? station.SceneObject.CreateChild("Queue Marker").AddComponent<QueueMarker>();
        marker.StandFor(type, station);
        markers.Add(marker);
        marker.Renumber(markers.Count);
        MarkerAdded?.Invoke(marker);
    }

    private void RemoveOldest(AssistantInfo type)
    {
        var markers = GetQueueObjectsForAssistant(type);
        // Reaching an action again after stepping aside reports it once more; there may be nothing left to remove.
        if (markers.Count == 0)
            return;
        TakeDown(markers[0]);
        markers.RemoveAt(0);
        for (var i = 0; i < markers.Count; i++)
            markers[i].Renumber(i + 1);
    }

    private QueueMarker? Spare()
    {
        while (spare.TryPop(out var marker))
            // One kept under a station that has since been taken down went with it.
            if (!marker.IsDestroyed)
                return marker;
        return null;
    }

    private void TakeDown(QueueMarker marker)
    {
        // Taken down with its station already.
        if (marker.IsDestroyed)
            return;
        marker.TakeDown();
        spare.Push(marker);
    }
}
