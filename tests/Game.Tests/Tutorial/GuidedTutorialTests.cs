using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.Game.Tests.Ui;
using SalonRush.Game.Ui;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Dragging.DragFixture;

namespace SalonRush.Game.Tests.Tutorial;

public sealed class GuidedTutorialTests
{
    [Fact]
    public void On_the_first_day_the_guest_dropped_on_the_other_bed_is_refused_and_the_steps_after_find_her_where_they_point()
    {
        using var harness = LevelRun.OnShippedLevel(0);
        var pointer = new PointerDriver(harness);
        var stations = harness.Service<StationFactory>();
        var bed = ShippedContent.Content.Get<StationInfo>("massage_bed");
        var (shown, other) = ((CustomerStation)stations.StationOfKind(bed, 0)!, (CustomerStation)stations.StationOfKind(bed, 1)!);
        var drag = TapAwayNextTutorial(harness);
        var guest = harness.Service<CustomerFactory>().SpawnedCustomer(0)!;
        Assert.Same(shown, guest.GuidedTo);
        var seat = guest.Transform.Position;
        var refusals = 0;
        guest.DropRefused += _ => refusals++;

        pointer.Drag(BodyOf(guest), TopOf(other));
        Assert.Equal(1, refusals);
        Assert.Null(guest.StationOccupied);
        Assert.True(harness.RunUntil(() => (guest.Transform.Position - seat).Length() < 0.01f && !guest.IsBeingDropped, 5f));
        pointer.Drag(BodyOf(guest), TopOf(shown));
        Assert.Same(shown, guest.StationOccupied);
        Assert.Null(guest.GuidedTo);

        // The tap tutorial's window is round the bed she lies on.
        var tap = TapAwayNextTutorial(harness, before: overlay =>
            Assert.Contains(overlay.Highlights, w => w.Contains(pointer.ScreenPointOf(TopOf(shown)) / harness.Service<Engine.Ui.Canvas>().ScaleFactor)));
        Assert.NotSame(drag, tap);

        // "Guests pay at the register" comes only once she stands there; meanwhile the bed is tapped as told.
        var frames = 0;
        Assert.True(harness.RunUntil(() =>
        {
            if (++frames % 60 == 0 && guest.StationOccupied == shown)
                pointer.Tap(TopOf(shown));
            return harness.FindOrNull<TutorialHighlightUI>() is { } register && register != tap && IsRegisterStep(harness);
        }, 120f));
        Assert.True(guest.InRegisterQueue);
        Assert.False(guest.IsMoving);
    }

    // The step after the bed's is the register's: it is up once the bed's tutorial has gone and another shows.
    private static bool IsRegisterStep(GameHarness harness) =>
        harness.Service<CustomerFactory>().SpawnedCustomer(0) is { InRegisterQueue: true };

    // Skips dialogs until the next tutorial overlay shows, then taps it away once it takes taps.
    private static TutorialHighlightUI TapAwayNextTutorial(GameHarness harness, Action<TutorialHighlightUI>? before = null)
    {
        TutorialHighlightUI? overlay = null;
        Assert.True(harness.RunUntil(() =>
        {
            if (harness.FindOrNull<DialogUI>() is { } dialog)
                harness.Click(dialog.skipButton);
            overlay = harness.FindOrNull<TutorialHighlightUI>();
            return overlay is not null;
        }, 60f));
        harness.StepFrames(2);
        before?.Invoke(overlay!);
        Assert.True(harness.RunUntil(() => overlay!.IsTopTextShown, 10f));
        harness.TapOverlay(overlay!);
        harness.StepFrames(2);
        return overlay!;
    }
}
