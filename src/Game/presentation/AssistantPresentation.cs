using SalonRush.Engine;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>Keeps an assistant out of sight until the level starts; the player character is never hidden.</summary>
public sealed class AssistantPresentation : Component
{
    [Inject] private GameStartManager gameStartManager = null!;

    private readonly List<SceneObject> children = [];
    private bool isSetup;

    public bool IsSetup => isSetup;

    protected override void Update()
    {
        if (isSetup || GetComponent<Assistant>() is null or Player)
            return;
        children.Clear();
        children.AddRange(SceneObject.Children);
        foreach (var child in children)
            child.SetActive(false);
        // Called at once when the level has started already.
        gameStartManager.GameStarted.Subscribe(ShowChildren);
        isSetup = true;
    }

    protected override void OnDestroy() => gameStartManager?.GameStarted.Unsubscribe(ShowChildren);

    private void ShowChildren()
    {
        foreach (var child in children)
            if (!child.IsDestroyed)
                child.SetActive(true);
    }
}
