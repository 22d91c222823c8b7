using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Navigation;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>
/// Frames the location. With no safe-area margin it orbits the box of the location's visible parts at
/// its diagonal; with one it fits what is played (stations, seats, register queue, with room for the
/// people and displays over them) into the part of the window the HUD leaves free, as close as that allows.
/// </summary>
// Placed after everything else's late step, so the HUD's layout has settled when it is measured.
[RunOrder(1000)]
public sealed class AutoCameraPlacer : Component
{
    /// <summary>How tall (metres) the space over a played spot is framed: a standing person and the display over her.</summary>
    public const float PlayedHeight = 2.3f;
    private const float QueueSpotHalfWidth = 0.35f;

    /// <summary>Which layers' visible parts count for the framing box.</summary>
    public int layerMask;
    /// <summary>Pulls the camera this much closer than the box's diagonal.</summary>
    public float zoom;
    public float pitch = 45f;
    public float yaw;
    public Vector3 offset;
    public Vector3 center;
    public Vector3 size;
    /// <summary>Canvas units kept clear at the window's edges and around the HUD; 0 frames by the diagonal instead.</summary>
    public float safeAreaMargin;

    [Inject] private DependencyResolver resolver = null!;
    [Inject] private StationFactory stations = null!;

    private readonly List<Renderer> renderers = [];
    private readonly List<Vector3> playedPoints = [];
    private readonly List<RectF> occupied = [];
    private readonly List<RectF> fittedOccupied = [];
    private HudPresentationFactory? hud;
    private Camera? camera;
    private Canvas? canvas;
    private Vector2 fittedScreen;
    private bool playedChanged = true;
    private Vector3 fittedPosition;
    private float rotationYaw = float.NaN;
    private float rotationPitch = float.NaN;
    private Quaternion rotation;

    /// <summary>The window part the played area was last fitted into (pixels); empty before the first fit.</summary>
    public RectF FreeArea { get; private set; }

    private bool Fits => safeAreaMargin > 0f;

    // Placed every frame, so the orbit's rotation is rebuilt only when the angles move.
    private Quaternion Rotation
    {
        get
        {
            if (yaw != rotationYaw || pitch != rotationPitch)
                (rotationYaw, rotationPitch, rotation) = (yaw, pitch,
                    Transform.YawRotation(yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180f));
            return rotation;
        }
    }

    private void InjectInitialize()
    {
        hud = resolver.Get<HudPresentationFactory>();
        canvas = resolver.Get<Canvas>();
        stations.StationRegistered += OnStationRegistered;
    }

    protected override void OnDestroy()
    {
        if (stations is not null)
            stations.StationRegistered -= OnStationRegistered;
    }

    private void OnStationRegistered(Station station) => playedChanged = true;

    /// <summary>Recomputes the framing box from every active visible part on the chosen layers.</summary>
    public void UpdatePosition()
    {
        Bounds? box = null;
        foreach (var scene in World.Scenes.LoadedScenes)
        {
            renderers.Clear();
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(renderers);
            foreach (var part in renderers)
            {
                if ((layerMask & (1 << (part.SceneObject.Layer % 32))) == 0)
                    continue;
                box = box is { } b ? b.Encapsulate(part.Bounds) : part.Bounds;
            }
        }
        renderers.Clear();
        center = box?.Center ?? Vector3.Zero;
        size = box?.Size ?? Vector3.Zero;
    }

    // Locations are built at run time, so the box is measured once they are in.
    protected override void Start()
    {
        camera = GetComponent<Camera>();
        UpdatePosition();
    }

    protected override void LateUpdate()
    {
        if (Fits && camera is not null)
            FitToFreeArea(camera);
        else
            Place();
    }

    /// <summary>Puts the camera on its orbit, looking at the framed centre.</summary>
    public void Place()
    {
        var q = Rotation;
        var direction = Vector3.Transform(-Vector3.UnitZ, q);
        var distance = size.Length() - zoom;
        var target = center + offset;
        Transform.Position = target + direction * distance;
        Transform.Rotation = q;
    }

    private void FitToFreeArea(Camera view)
    {
        occupied.Clear();
        hud?.AddOccupiedScreenRects(occupied);
        if (playedChanged || view.ScreenSize != fittedScreen || !SameRects(occupied, fittedOccupied))
            Refit(view);
        if (playedPoints.Count == 0)
        {
            Place();
            return;
        }
        // A new fit comes with a new window size or the HUD appearing, so it takes effect at once:
        // a camera still moving would carry what the pointer holds away from under it.
        Transform.Rotation = Rotation;
        Transform.Position = fittedPosition;
    }

    private void Refit(Camera view)
    {
        if (playedChanged)
            GatherPlayedPoints();
        playedChanged = false;
        fittedScreen = view.ScreenSize;
        fittedOccupied.Clear();
        fittedOccupied.AddRange(occupied);
        var points = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(playedPoints);
        var whole = new RectF(Vector2.Zero, view.ScreenSize);
        // The picture's shape decides which free rectangle suits it best.
        var trial = ScreenFit.Position(points, Rotation, view.FieldOfView, view.ScreenSize, whole);
        var aspect = PictureAspect(view, trial);
        var margin = safeAreaMargin * (canvas?.ScaleFactor ?? 1f);
        FreeArea = FreeScreenArea.Find(view.ScreenSize, occupied, margin, aspect);
        fittedPosition = ScreenFit.Position(points, Rotation, view.FieldOfView, view.ScreenSize, FreeArea);
    }

    private float PictureAspect(Camera view, Vector3 position)
    {
        var saved = Transform.Position;
        Transform.Position = position;
        Transform.Rotation = Rotation;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in playedPoints)
        {
            var s = view.WorldToScreenPoint(p);
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        Transform.Position = saved;
        var extent = max - min;
        return extent.Y > 0f ? extent.X / extent.Y : 1f;
    }

    // The corners of each kept station's and seat's footprint, raised to a person's height, and the register queue's spots.
    private void GatherPlayedPoints()
    {
        playedPoints.Clear();
        foreach (var station in stations.Stations)
            if (!station.IsDestroyed && station.GetComponent<NavObstacle>() is { } obstacle)
                AddBox(obstacle.Transform, obstacle.Center, obstacle.Size);
        foreach (var scene in World.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                if (root.GetComponentInChildren<CashRegisterQueuePositionManager>() is { } queue)
                    foreach (var spot in queue.queuePositions)
                        AddBox(spot, Vector3.Zero, new Vector3(QueueSpotHalfWidth * 2f, 0f, QueueSpotHalfWidth * 2f));
    }

    private void AddBox(Transform where, Vector3 boxCentre, Vector3 boxSize)
    {
        var half = new Vector3(boxSize.X, 0f, boxSize.Z) * 0.5f;
        var top = MathF.Max(boxSize.Y, PlayedHeight);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                boxCentre.X + ((corner & 1) == 0 ? -half.X : half.X),
                (corner & 2) == 0 ? 0f : top,
                boxCentre.Z + ((corner & 4) == 0 ? -half.Z : half.Z));
            playedPoints.Add(where.TransformPoint(local));
        }
    }

    private static bool SameRects(List<RectF> a, List<RectF> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
            if (Vector2.DistanceSquared(a[i].Position, b[i].Position) > 0.25f || Vector2.DistanceSquared(a[i].Size, b[i].Size) > 0.25f)
                return false;
        return true;
    }
}
