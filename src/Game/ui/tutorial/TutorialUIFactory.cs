using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>Creates the tutorial overlay and the pointing hands on the level's canvas.</summary>
public sealed class TutorialUIFactory : Component
{
    [Inject] private Canvas canvas = null!;
    [Inject] private DependencyResolver dependencyResolver = null!;

    /// <summary>The overlay; none where the level is played without screens.</summary>
    public UiTemplate? highlightTemplate;
    public UiTemplate? handDragIconTemplate;
    public UiTemplate? handTapIconTemplate;

    public bool CanShowTutorials => highlightTemplate is not null;

    /// <summary>Whether a tutorial overlay is up on the canvas.</summary>
    public bool IsShowingTutorial => canvas.SceneObject.GetComponentInChildren<TutorialHighlightUI>() is { SceneObject.IsDestroyed: false };

    public TutorialHighlightUI CreateHighlightUI() => Create(highlightTemplate, nameof(highlightTemplate)).GetComponent<TutorialHighlightUI>()
        ?? throw new InvalidOperationException("The tutorial overlay template has no TutorialHighlightUI on its root.");

    public SceneObject CreateHandDragIcon() => Create(handDragIconTemplate, nameof(handDragIconTemplate));

    public SceneObject CreateHandTapIcon() => Create(handTapIconTemplate, nameof(handTapIconTemplate));

    private SceneObject Create(UiTemplate? template, string field)
    {
        var build = template ?? throw new InvalidOperationException($"TutorialUIFactory.{field} is not set: this level has no tutorial screens.");
        return dependencyResolver.CreateInjected(() => build(canvas.SceneObject));
    }
}
