using System.Collections;
using SalonRush.Engine.Routines;

namespace SalonRush.Engine;

/// <summary>
/// Behaviour on a scene object. Steps, in the order the world calls them: <see cref="OnCreate"/> when
/// added, <see cref="OnEnable"/> whenever it becomes live, <see cref="Start"/> before its first
/// frame, <see cref="Update"/> and <see cref="LateUpdate"/> every live frame, <see cref="OnDisable"/>
/// when it stops being live and <see cref="OnDestroy"/> at the end of the frame it was destroyed in.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    // A component never leaves its world; kept, since steps ask for the clock many times a frame.
    private World? world;

    public SceneObject SceneObject { get; internal set; } = null!;
    public World World => world ??= SceneObject.World;
    public GameTime Time => World.Time;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (SceneObject is not null)
                World.Components.RefreshLiveState(this);
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => Live;

    public bool IsDestroyed { get; internal set; }

    internal bool Live { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal long CreationIndex { get; set; }
    internal ComponentTraits Traits { get; set; } = null!;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The component system calls the steps through these, so overrides everywhere are plain protected.
    internal void RunCreate() => OnCreate();
    internal void RunEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunDisable() => OnDisable();
    internal void RunDestroy() => OnDestroy();

    /// <summary>Runs <paramref name="routine"/> up to its first wait now, then on later frames; it stops when this object is destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Destroys just this component at the end of the frame.</summary>
    public void DestroySelf() => World.Components.QueueDestroy(this);
}
