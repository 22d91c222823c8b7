namespace SalonRush.Engine;

/// <summary>
/// Drives every component of a world through its steps: queues start steps, runs frame and late
/// steps in start order, and applies destruction at the end of the frame.
/// </summary>
public sealed class ComponentSystem
{
    private readonly World world;
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> startBatch = [];
    private readonly List<Component> updating = [];
    private readonly List<Component> lateUpdating = [];
    private readonly List<SceneObject> destroyObjects = [];
    private readonly List<Component> destroyComponents = [];
    private readonly List<Component> renewing = [];
    private long nextCreationIndex;
    private int updaters;
    private int lateUpdaters;
    private bool listsNeedCompacting;

    private static readonly Comparison<Component> startOrder = static (a, b) =>
    {
        var byOrder = a.Traits.RunOrder.CompareTo(b.Traits.RunOrder);
        return byOrder != 0 ? byOrder : a.CreationIndex.CompareTo(b.CreationIndex);
    };

    internal ComponentSystem(World world) => this.world = world;

    public int UpdatingCount => updating.Count;

    /// <summary>Creation indexes handed out so far: it moves whenever a component is made or an object woken as though made.</summary>
    public long CreationCount => nextCreationIndex;

    internal void Register(Component component)
    {
        component.CreationIndex = nextCreationIndex++;
        component.Traits = ComponentTraits.For(component.GetType());
        // Room for every stepped component there is, awake or not: one built asleep (a guest before
        // her arrival) joins the lists without growing them when she wakes.
        if (component.Traits.HasUpdate)
            updating.EnsureCapacity(++updaters);
        if (component.Traits.HasLateUpdate)
            lateUpdating.EnsureCapacity(++lateUpdaters);
        component.RunCreate();
        RefreshLiveState(component);
    }

    private static readonly Comparison<Component> byCreation = static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex);

    /// <summary>Gives the components under <paramref name="root"/> creation indexes after every one made so far, in their own order.</summary>
    internal void RenewCreationOrder(SceneObject root)
    {
        renewing.Clear();
        root.GetComponentsInChildren(renewing, includeInactive: true);
        renewing.Sort(byCreation);
        foreach (var component in renewing)
            component.CreationIndex = nextCreationIndex++;
        renewing.Clear();
    }

    internal void RefreshLiveState(SceneObject obj)
    {
        // By index: an object woken or put to sleep during play makes no garbage.
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
            RefreshLiveState(components[i]);
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
            RefreshLiveState(children[i]);
    }

    internal void RefreshLiveState(Component component)
    {
        var live = component.Enabled && !component.IsDestroyed && component.SceneObject.ActiveInHierarchy;
        if (live == component.Live)
            return;
        component.Live = live;
        if (live)
        {
            component.RunEnable();
            if (!component.Started && !component.StartQueued)
            {
                component.StartQueued = true;
                pendingStart.Add(component);
            }
        }
        else
            component.RunDisable();
    }

    /// <summary>Runs pending start steps; components created by a start step start in the same pass.</summary>
    internal void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            var kept = 0;
            for (var i = 0; i < pendingStart.Count; i++)
            {
                var c = pendingStart[i];
                // A scene still loading (or held by its loader) keeps its components waiting until it is injected.
                if (c.Live && !c.IsDestroyed && !c.SceneObject.Scene.CanStart)
                    pendingStart[kept++] = c;
                else
                    startBatch.Add(c);
            }
            pendingStart.RemoveRange(kept, pendingStart.Count - kept);
            if (startBatch.Count == 0)
                return;
            startBatch.Sort(startOrder);
            foreach (var c in startBatch)
            {
                c.StartQueued = false;
                if (!c.Live || c.IsDestroyed)
                    continue;
                c.Started = true;
                if (c.Traits.HasUpdate)
                    updating.Add(c);
                if (c.Traits.HasLateUpdate)
                    lateUpdating.Add(c);
                c.RunStart();
            }
            if (kept == pendingStart.Count)
                return;
        }
    }

    internal void RunUpdates() => Run(updating, late: false);

    internal void RunLateUpdates() => Run(lateUpdating, late: true);

    private static void Run(List<Component> list, bool late)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Live || c.IsDestroyed)
                continue;
            if (late)
                c.RunLateUpdate();
            else
                c.RunUpdate();
        }
    }

    internal void QueueDestroy(SceneObject obj)
    {
        if (obj.DestroyQueued || obj.IsDestroyed)
            return;
        obj.DestroyQueued = true;
        destroyObjects.Add(obj);
    }

    internal void QueueDestroy(Component component)
    {
        if (!component.IsDestroyed && !destroyComponents.Contains(component))
            destroyComponents.Add(component);
    }

    /// <summary>Applies the destruction queued during the frame.</summary>
    internal void ApplyDestroys()
    {
        // Destroying may queue more (a component destroying its partner), so drain until empty.
        while (destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            for (var i = 0; i < destroyComponents.Count; i++)
                DestroyComponentNow(destroyComponents[i]);
            destroyComponents.Clear();
            for (var i = 0; i < destroyObjects.Count; i++)
                DestroyNow(destroyObjects[i]);
            destroyObjects.Clear();
        }
        if (listsNeedCompacting)
        {
            updating.RemoveAll(static c => c.IsDestroyed);
            lateUpdating.RemoveAll(static c => c.IsDestroyed);
            pendingStart.RemoveAll(static c => c.IsDestroyed);
            listsNeedCompacting = false;
        }
    }

    /// <summary>Destroys an object and its subtree at once: disable and destroy steps, then detaching.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        TearDown(obj);
        if (obj.Parent is { } parent)
            parent.ChildList.Remove(obj);
        else
            obj.Scene.RemoveRoot(obj);
    }

    // Without copying the lists, so taking a display or a guest away makes no garbage. Tearing a child
    // down leaves it in the list; a destroyed component leaves its object's list.
    private void TearDown(SceneObject obj)
    {
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
            TearDown(children[i]);
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count;)
        {
            var component = components[i];
            DestroyComponentNow(component);
            if (i < components.Count && components[i] == component)
                i++;
        }
        obj.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (component.Live)
        {
            component.Live = false;
            component.RunDisable();
        }
        component.IsDestroyed = true;
        if (component.Traits.HasUpdate)
            updaters--;
        if (component.Traits.HasLateUpdate)
            lateUpdaters--;
        world.Routines.StopAll(component);
        component.RunDestroy();
        component.SceneObject.RemoveComponent(component);
        listsNeedCompacting = true;
    }
}
