/*
 * Plays dialogs inside a booted level and checks what the player sees and how the game waits. A
 * dialog pauses time, hides the HUD and holds back StartGameAction until its last line is tapped
 * away or it is skipped; with no lines or no reader it must pass without a trace. The tests use
 * DialogFixture to boot and find places, and Tap to get the widget that takes the taps.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Ui;
using SalonRush.Game.Ui;
using static SalonRush.Game.Tests.Dialog.DialogFixture;

namespace SalonRush.Game.Tests.Dialog;

public sealed class DialogStepTests
{
    // Without screens, or played by the balancing bot, nobody would tap a dialog away.
    public static TheoryData<string, DialogItem[]> PassedOver => new()
    {
        { "player", [] },
        { "no screens", [Line(Owner, "Welcome!")] },
        { "bot", [Line(Owner, "Welcome!")] },
    };

    [Theory]
    [MemberData(nameof(PassedOver))]
    public void A_dialog_without_lines_or_without_a_reader_is_done_at_once_with_no_panel_and_no_pause(string run, DialogItem[] lines)
    {
        // The run name picks the change to the setup. "player" falls to the default and changes
        // nothing, so there it is the empty list of lines that makes the dialog pass.
        using var harness = Booted(Sequence(lines), run switch
        {
            "no screens" => setup => setup with { Presentation = false },
            "bot" => setup => setup with { Validation = new ValidatorSettings { LevelToLoad = 1 } },
            _ => null,
        });
        var paused = false;
        // Once true, the flag stays true, so a pause that begins and ends within the stepped
        // frames is caught as well.
        harness.Service<TimeManager>().IsGamePaused += p => paused |= p;

        harness.StepFrames(2);

        Assert.True(harness.Service<GameStartManager>().IsReady);
        Assert.Null(harness.FindOrNull<DialogUI>());
        Assert.False(paused || harness.Service<TimeManager>().GamePaused);
    }

    [Fact]
    public void Three_lines_take_three_taps_while_the_game_is_paused_and_the_hud_hidden()
    {
        using var harness = Booted(Sequence(Line(Owner, "Welcome!"), Line(Guest, "Hello.", expression: Worried), Line(Owner, "Let's begin.")));
        var dialog = harness.Find<DialogUI>();
        var hud = harness.Service<HudPresentationFactory>().canvasGroup;
        var time = harness.Service<TimeManager>();
        // Booting has already brought the dialog up: the first line shows before any tap.
        Assert.True(time.GamePaused);
        Assert.Equal(0f, hud.Alpha);
        Assert.Equal("Welcome!", dialog.Place(Left).text.Text);

        harness.Click(Tap(dialog));
        var guestPlace = dialog.Place(Right);
        // The Worried expression must arrive as the Sad portrait, so this checks the lookup
        // through the cast as well as the text.
        Assert.Equal(("Hello.", "Greta", PortraitMood.Sad), (guestPlace.text.Text, guestPlace.heading.Text, guestPlace.image.Shown!.Mood));
        Assert.True(guestPlace.parent.ActiveSelf);
        // Only the place of the current speaker shows its text, so the owner's must close when the
        // guest talks.
        Assert.False(dialog.Place(Left).parent.ActiveSelf);
        harness.Click(Tap(dialog));
        Assert.Equal("Let's begin.", dialog.Place(Left).text.Text);
        // Two taps have brought up the third line but not closed it, so play must not be ready
        // yet.
        Assert.False(harness.Service<GameStartManager>().IsReady);

        harness.Click(Tap(dialog));

        Assert.True(dialog.SceneObject.IsDestroyed);
        Assert.False(time.GamePaused);
        Assert.Equal(1f, hud.Alpha);
        Assert.True(harness.Service<GameStartManager>().IsReady);
    }

    [Fact]
    public void Skip_on_the_first_line_ends_the_dialog()
    {
        using var harness = Booted(Sequence(Line(Owner, "One."), Line(Owner, "Two."), Line(Owner, "Three.")));
        var dialog = harness.Find<DialogUI>();

        harness.Click(dialog.skipButton);

        Assert.True(dialog.SceneObject.IsDestroyed);
        Assert.False(harness.Service<TimeManager>().GamePaused);
        // The place still holds the first text after the panel is destroyed, which shows that
        // skipping did not run through the later lines.
        Assert.Equal("One.", dialog.Place(Left).text.Text);
    }

    [Fact]
    public void A_speaker_outside_the_cast_talks_from_the_first_place_with_every_portrait_hidden()
    {
        using var harness = Booted(Sequence(Line(Stranger, "Parcel for the salon!")));
        var dialog = harness.Find<DialogUI>();

        // Left is first in the cast, so the line of a speaker with no place of her own goes there,
        // with her own name as the heading.
        var first = dialog.Place(Left);
        Assert.Equal(("Parcel for the salon!", "Courier"), (first.text.Text, first.heading.Text));
        Assert.True(first.parent.ActiveSelf);
        // The cast's portraits are hidden too, since none of them is the one talking.
        Assert.All(dialog.DialogUIPositionDatas, place => Assert.False(place.image.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_sound_caption_without_speaker_dims_every_portrait_and_shows_no_heading()
    {
        using var harness = Booted(Sequence(Line(null, "*Ding dong*", DialogType.SFX)));
        var dialog = harness.Find<DialogUI>();

        var first = dialog.Place(Left);
        Assert.Equal("*Ding dong*", first.text.Text);
        Assert.False(first.headingContainer.ActiveSelf);
        // Unlike with a stranger, the portraits stay on screen here, but all of them are tinted
        // and scaled as inactive.
        Assert.All(dialog.DialogUIPositionDatas, place =>
        {
            Assert.True(place.image.SceneObject.ActiveSelf);
            Assert.Equal(dialog.inactiveColor, place.image.Tint);
            // A flipped place is mirrored by a negative width, so dimming must keep the sign and
            // change only the size.
            var width = place.isFlipped ? -dialog.inactiveScale : dialog.inactiveScale;
            Assert.Equal(new Vector3(width, dialog.inactiveScale, dialog.inactiveScale), place.image.Transform.LocalScale);
        });
        // Makes sure the loop above has met at least one flipped place; otherwise the negative
        // width would go untested.
        Assert.True(dialog.Place(Right).isFlipped);
    }

    /// <summary>
    /// The panel's root widget takes the tap, so a click anywhere on it that no other widget claims
    /// can move the dialog on.
    /// </summary>
    private static Widget Tap(DialogUI dialog) => dialog.SceneObject.GetComponent<Widget>()!;
}
