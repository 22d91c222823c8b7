/*
 * Runs a dialog as one level step. The controller pauses the game, opens the dialog UI and shows
 * the first line; its click handlers then only move the cursor or set a completion flag.
 * UpdateAction reports that flag, and teardown waits for EndAction, which closes the UI and lifts
 * the pause.
 */
using SalonRush.Game.Ui;

namespace SalonRush.Game.Simulation;

/// <summary>Plays a conversation over a paused game: a tap shows the next line, skip ends it.</summary>
[ContentKind("dialog"), RecordLabel("dialog step")]
public sealed class DialogEvent : LevelEvent
{
    public const string StepTypeTutorial = "Tutorial";
    public const string StepTypeDialogue = "Dialogue";

    public required DialogSequence DialogSequence { get; init; }
    public bool IsTutorialDialog { get; init; }

    /// <summary>
    /// Each call of the returned function makes a new controller, so a repeated step starts with a
    /// fresh cursor and flag.
    /// </summary>
    public override Func<LevelEventController> GetController() => () => new Controller(this);

    public override bool ShowsScreens => true;

    private sealed class Controller(DialogEvent step) : LevelEventController<DialogEvent>(step)
    {
        [Inject] private DialogUIFactory dialogUIFactory = null!;
        [Inject] private TimeManager timeManager = null!;

        private readonly DialogCursor dialogItems = new(step.DialogSequence);
        private DialogUI? dialogUI;
        private bool isComplete;

        public override void StartAction()
        {
            // Without screens (the validator's runs) nobody could tap the lines away.
            if (!dialogItems.MoveNext() || !dialogUIFactory.CanShowDialogs)
            {
                // Nothing is paused or created on this path, so dialogUI stays null and the first
                // UpdateAction already returns true.
                isComplete = true;
                return;
            }
            timeManager.PauseGameAction(true);
            var sequence = levelEvent.DialogSequence;
            dialogUI = dialogUIFactory.CreateDialogUI(sequence, levelEvent.IsTutorialDialog ? StepTypeTutorial : StepTypeDialogue, sequence.Id);
            dialogUI.PointerClickReceived += OnPointerClick;
            dialogUI.SkipButtonClicked += OnSkipButtonClick;
            dialogUI.ShowLine(sequence, dialogItems.Current);
        }

        public override bool UpdateAction() => isComplete;

        public override void EndAction()
        {
            if (dialogUI is not null)
            {
                dialogUI.PointerClickReceived -= OnPointerClick;
                dialogUI.SkipButtonClicked -= OnSkipButtonClick;
                dialogUIFactory.DestroyDialog(dialogUI);
                dialogUI = null;
            }
            timeManager.PauseGameAction(false);
        }

        private void OnPointerClick()
        {
            // A tap can still arrive between skip and EndAction; it must not show another line.
            if (isComplete)
                return;
            // Gaps cost no tap: with lines A, gap, B, the first tap shows B and the second
            // completes the step.
            if (dialogItems.MoveNext())
                dialogUI!.ShowLine(levelEvent.DialogSequence, dialogItems.Current);
            else
                isComplete = true;
        }

        private void OnSkipButtonClick() => isComplete = true;
    }
}
