using SalonRush.Engine.Ui;

namespace SalonRush.Game.Simulation;

/// <summary>The HUD button that cancels queued work: every staff type that may cancel keeps only its current action.</summary>
public sealed class CancelQueueButton : ButtonWidget
{
    [Inject] private AssistantQueueUIManager assistantQueueUIManager = null!;

    /// <summary>Raised with the button on every click, before the queues are cleared.</summary>
    public event Action<object>? UIButtonClicked;

    protected override void OnClick()
    {
        base.OnClick();
        UIButtonClicked?.Invoke(this);
        foreach (var type in assistantQueueUIManager.GetCancelableQueueAssistants())
            assistantQueueUIManager.ClearQueueObjectsForAssistant(type);
    }
}
