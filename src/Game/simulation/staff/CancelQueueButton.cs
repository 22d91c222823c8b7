using SalonRush.Engine.Ui;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Simulation;

/// <summary>The HUD button that cancels queued work: every staff type that may cancel keeps only its current action.</summary>
public sealed class CancelQueueButton : UIElement
{
    public ButtonWidget button = null!;

    [Inject] private AssistantQueueUIManager assistantQueueUIManager = null!;

    protected override void Start() => button.Clicked += OnButtonClicked;

    protected override void OnDestroy()
    {
        if (button is not null)
            button.Clicked -= OnButtonClicked;
    }

    private void OnButtonClicked(ButtonWidget _) => OnClick();

    protected override void OnClick()
    {
        base.OnClick();
        foreach (var type in assistantQueueUIManager.GetCancelableQueueAssistants())
            assistantQueueUIManager.ClearQueueObjectsForAssistant(type);
    }
}
