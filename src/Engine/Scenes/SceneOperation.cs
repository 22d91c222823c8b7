namespace SalonRush.Engine.Scenes;

/// <summary>An asynchronous scene load or unload, polled by its caller each frame.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>0..1; 1 once done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal IEnumerator<float>? Steps { get; set; }
    internal bool IsUnload { get; init; }
}
