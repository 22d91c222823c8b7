using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>
/// The numbered queue markers of every staff type: one marker per queued station, oldest first,
/// added when a staff member queues a station and removed when it reaches, drops or fails the oldest.
/// </summary>
public sealed class AssistantQueueUIManager : Component
{
    [Inject] private AssistantFactory assistantFactory = null!;

    // As many markers as a busy day shows at once, made while the level loads.
    private const int ReadyMarkers = 8;

    private readonly Dictionary<AssistantInfo, List<QueueMarker>> stationQueueGoDict = [];
    // Staff types in the order their lists were first asked for.
    private readonly List<AssistantInfo> listOrder = [];
    private readonly List<AssistantInfo> cancelableBuffer = [];
    // Markers taken down, kept to stand for later visits so a busy day makes no new ones.
    private readonly Stack<QueueMarker> spare = new(ReadyMarkers);

    /// <summary>A staff type's markers were cleared; staff that may cancel drop their queued work.</summary>
    public event Action? QueueCleared;

    /// <summary>A marker was created over a station; the presentation gives it its look.</summary>
    public event Action<QueueMarker>? MarkerAdded;

    protected override void Start()
    {
        assistantFactory.AssistantRegistered += Track;
        for (var i = 0; i < ReadyMarkers; i++)
        {
            var marker = SceneObject.CreateChild("Queue Marker").AddComponent<QueueMarker>();
            marker.SceneObject.SetActive(false);
            spare.Push(marker);
        }
    }

    protected override void OnDestroy()
    {
        if (assistantFactory is not null)
            assistantFactory.AssistantRegistered -= Track;
    }

    /// <summary>That staff type's markers, oldest first; the type joins the order of lists on first request.</summary>
    public List<QueueMarker> GetQueueObjectsForAssistant(AssistantInfo assistantInfo)
    {
        var markers = MarkersOf(assistantInfo);
        if (!listOrder.Contains(assistantInfo))
            listOrder.Add(assistantInfo);
        return markers;
    }

    // Made as the staff type's first member comes, so her first queued visit makes no list.
    private List<QueueMarker> MarkersOf(AssistantInfo type)
    {
        if (!stationQueueGoDict.TryGetValue(type, out var markers))
        {
            markers = new(ReadyMarkers);
            stationQueueGoDict[type] = markers;
            listOrder.EnsureCapacity(stationQueueGoDict.Count);
            cancelableBuffer.EnsureCapacity(stationQueueGoDict.Count);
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
        MarkersOf(assistant.Info);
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
