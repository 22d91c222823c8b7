namespace SalonRush.Engine.Input;

/// <summary>Finds the object that handles a pointer event and calls its live handlers.</summary>
internal sealed class PointerEventDispatcher
{
    // Reused so a handler adding or removing components cannot disturb the call loop.
    private readonly List<Component> handlers = [];

    /// <summary>The object itself or its nearest ancestor with a live component implementing <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandlerObject<T>(SceneObject? obj) where T : class
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (HasLiveHandler<T>(o))
                return o;
        return null;
    }

    /// <summary>Calls every live <typeparamref name="T"/> on <paramref name="obj"/>; false if there was none.</summary>
    public bool Execute<T>(SceneObject? obj, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (obj is null || obj.IsDestroyed)
            return false;
        handlers.Clear();
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled)
                handlers.Add(components[i]);
        if (handlers.Count == 0)
            return false;
        data.ResetUsed();
        for (var i = 0; i < handlers.Count; i++)
            if (handlers[i].IsActiveAndEnabled)
                call((handlers[i] as T)!, data);
        handlers.Clear();
        return true;
    }

    /// <summary>Sends the event to the nearest handler at or above <paramref name="obj"/>; returns the object that took it.</summary>
    public SceneObject? ExecuteHierarchy<T>(SceneObject? obj, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandlerObject<T>(obj);
        return Execute(target, data, call) ? target : null;
    }

    private static bool HasLiveHandler<T>(SceneObject obj) where T : class
    {
        if (obj.IsDestroyed)
            return false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled)
                return true;
        return false;
    }
}
