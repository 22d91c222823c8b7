/*
 * Creates a dialog panel from the template under the injected canvas, gives it its localizer and
 * cast, then raises the events; the caller keeps the returned panel and passes it to DestroyDialog
 * to close it.
 */
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>Opens and closes the level's dialog panels and tells the HUD and analytics about them.</summary>
public sealed class DialogUIFactory : Component
{
    [Inject] private Canvas canvas = null!;
    [Inject] private Localizer localizer = null!;

    /// <summary>The panel; none where the level is played without screens.</summary>
    public UiTemplate? dialogUITemplate;

    public event Action<bool>? DialogToggled;
    public event Action<string, string>? LevelStepTriggered;

    /// <summary>
    /// Ask this before CreateDialogUI, which throws when no template is set.
    /// </summary>
    public bool CanShowDialogs => dialogUITemplate is not null;

    public DialogUI CreateDialogUI(DialogSequence dialogSequence, string levelStepType, string levelStepName)
    {
        var template = dialogUITemplate ?? throw new InvalidOperationException("Trying to show a dialog in a level without screens");
        var dialogUI = template.Create<DialogUI>(canvas.SceneObject);
        dialogUI.localizer = localizer;
        dialogUI.ShowCast(dialogSequence);
        DialogToggled?.Invoke(true);
        LevelStepTriggered?.Invoke(levelStepType, levelStepName);
        return dialogUI;
    }

    public void DestroyDialog(DialogUI dialogUI)
    {
        // Raised before the destroyed check, so listeners hear the dialog close even when its
        // object is already gone.
        DialogToggled?.Invoke(false);
        if (!dialogUI.SceneObject.IsDestroyed)
            dialogUI.SceneObject.Destroy();
    }
}
