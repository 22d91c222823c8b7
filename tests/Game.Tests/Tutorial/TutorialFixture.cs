using System.Numerics;
using SalonRush.Game.Common;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Ui;
using SalonRush.Game.Ui;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Customers.SalonFixture;
using static SalonRush.Game.Tests.Dialog.DialogFixture;

namespace SalonRush.Game.Tests.Tutorial;

/// <summary>
/// The fixture salon with one patient customer who comes in alone once play has started; a
/// tutorial step follows her first request.
/// </summary>
internal static class TutorialFixture
{
    public const string CaptionText = "Drag her onto a bed.";

    public static readonly DialogSequence Caption = new()
    {
        Id = "caption",
        Characters = [new DialogCastMember { Character = Owner, Position = Left }],
        DialogItems = [Line(Owner, CaptionText)],
    };

    public static DragCustomerToStationTutorialEvent Drag(int customerIndex = 0) => new()
    {
        BottomDelayedTextDialog = Caption,
        CustomerIndex = customerIndex,
        Station = Massage,
        StationIndex = 1,
    };

    /// <summary>Started play with <paramref name="steps"/> run right after the customer's first request.</summary>
    public static GameHarness AfterFirstRequest(Func<GameSetup, GameSetup>? adjust, params LevelEvent[] steps)
    {
        var level = new LevelData
        {
            Id = "tutorial",
            LocationScene = Location,
            AutoSpawnCustomers = false,
            SpawnSequenceDatas = [new SpawnSequenceData(Template(Patient), 0.2f)],
            WinCondition = new MoneyEarnedWinCondition { Goals = [10] },
            LevelActions = [new SpawnNextCustomer(), new CustomerHasRequestEvent(), .. steps, new LevelEndLevelAction()],
        };
        var setup = Setup(level);
        var harness = new GameHarness(adjust?.Invoke(setup) ?? setup);
        harness.BootToLevel();
        var start = harness.Service<GameStartManager>();
        if (!harness.RunUntil(() => start.IsReady, 5f))
            throw new InvalidOperationException("The level never became ready.");
        start.StartGame();
        if (!harness.RunUntil(() => harness.Service<CustomerFactory>().SpawnedCustomer(0) is { RequestCount: > 0 }, 20f))
            throw new InvalidOperationException("The customer never asked for anything.");
        harness.StepFrames(2);
        return harness;
    }

    public static GameHarness AfterFirstRequest(params LevelEvent[] steps) => AfterFirstRequest(null, steps);

    /// <summary>Where the overlay puts a world object's visual centre, in its own coordinates.</summary>
    public static Vector2 CentreOf(this TutorialHighlightUI overlay, Engine.SceneObject target) =>
        overlay.ToLocal(target.GetCenter(skipParticles: true));

    /// <summary>Taps the overlay where nothing is pointed out.</summary>
    public static void TapOverlay(this GameHarness harness, TutorialHighlightUI overlay)
    {
        harness.PointerPosition = new Vector2(640, 690);
        harness.PointerHeld = true;
        harness.StepFrames(1);
        harness.PointerHeld = false;
        harness.StepFrames(1);
    }
}
