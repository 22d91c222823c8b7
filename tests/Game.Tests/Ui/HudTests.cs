/*
 * Follows the HUD through a level: empty at the intro card, built after StartGame and a couple of
 * frames, and cleared again when the level ends. The tests start from UiFixture.AtIntro and read
 * HudUiElements by index, so the build order is part of what they rely on. They also cover which
 * clicks the factory passes on and how hiding reaches widgets that do not exist yet.
 */
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Tests.Ui;

public sealed class HudTests
{
    [Fact]
    public void The_hud_holds_its_eight_widgets_in_order_only_between_the_start_and_the_end_of_the_level()
    {
        using var harness = UiFixture.AtIntro();
        var hud = harness.Service<HudPresentationFactory>();
        Assert.Empty(hud.HudUiElements);

        harness.Service<GameStartManager>().StartGame();
        harness.StepFrames(2);

        var elements = hud.HudUiElements;
        // The indexes checked below are used elsewhere as fixed places, 4 for the pause button and
        // 6 for the cancel button, so a widget inserted earlier in the order shifts those lookups
        // too.
        Assert.Equal(8, elements.Count);
        Assert.NotNull(elements[0].GetComponent<LevelTimerUI>());
        Assert.NotNull(elements[1].GetComponent<CustomerTrackerUI>());
        Assert.NotNull(elements[2].GetComponent<LevelObjectiveProgressUI>());
        Assert.NotNull(elements[3].GetComponent<EarningsUI>());
        Assert.NotNull(elements[4].GetComponent<PauseMenuButton>());
        Assert.NotNull(elements[5].GetComponent<InventoryUI>());
        Assert.NotNull(elements[6].GetComponent<CancelQueueButton>());
        Assert.NotNull(elements[7].GetComponent<WalkOutCounterUI>());
        // The list is flat, but the widgets hang under three parents: the vertical column, the top
        // bar and, for the two buttons, the HUD object itself. Within a parent the children keep
        // the order of the list.
        Assert.Equal([elements[0], elements[1], elements[7]], hud.verticalLayoutParent.Children);
        Assert.Equal([elements[2], elements[3], elements[5]], hud.topUIParent.Children);
        Assert.Same(hud.SceneObject, elements[4].Parent);
        Assert.Same(hud.SceneObject, elements[6].Parent);

        harness.Service<CustomerFactory>().EndLevel("test");
        harness.StepFrames(1);

        Assert.Empty(hud.HudUiElements);
        Assert.All(elements, e => Assert.True(e.IsDestroyed));
        Assert.Empty(harness.Errors);
    }

    [Fact]
    public void Clicks_of_the_hud_buttons_are_forwarded_with_the_button_and_other_widgets_raise_nothing()
    {
        using var harness = UiFixture.AtIntro();
        var hud = harness.Service<HudPresentationFactory>();
        var clicked = new List<object>();
        // Subscribed before the widgets exist, so forwarding has to work for buttons that are
        // built later.
        hud.UIClicked += clicked.Add;
        harness.Service<GameStartManager>().StartGame();
        harness.StepFrames(2);

        // Index 2 is the objective progress, which is not a button; its click must leave no entry.
        // The event hands over the button's scene object, so the list can be compared with the
        // elements themselves.
        harness.Click(hud.HudUiElements[2].GetComponent<Widget>()!);
        harness.Click(hud.HudUiElements[4].GetComponent<Widget>()!);
        harness.Click(hud.HudUiElements[6].GetComponent<Widget>()!);

        Assert.Equal([hud.HudUiElements[4], hud.HudUiElements[6]], clicked);
    }

    [Fact]
    public void A_hidden_hud_stays_hidden_for_widgets_built_after_it_was_hidden()
    {
        using var harness = UiFixture.AtIntro();
        var hud = harness.Service<HudPresentationFactory>();
        // True means hide. It is called while the HUD is still empty, so the state has to be kept
        // by the factory and applied when the widgets are built.
        hud.ToggleUI(true);
        harness.Service<GameStartManager>().StartGame();
        harness.StepFrames(2);

        var pause = hud.HudUiElements[4].GetComponent<PauseMenuButton>()!;
        Assert.Equal(0f, WidgetGroup.EffectiveAlpha(pause.SceneObject));
        // Being invisible is not enough: a hidden button must not take clicks either.
        Assert.False(pause.button.IsInteractable);

        hud.ToggleUI(false);
        Assert.Equal(1f, WidgetGroup.EffectiveAlpha(pause.SceneObject));
        Assert.True(pause.button.IsInteractable);
    }

    [Fact]
    public void Completing_a_level_whose_hud_was_never_built_changes_nothing()
    {
        // StartGame is not called, so the level ends with no widgets to remove, and that must
        // neither fail nor log an error.
        using var harness = UiFixture.AtIntro();
        harness.Service<CustomerFactory>().EndLevel("test");
        harness.StepFrames(1);

        Assert.Empty(harness.Service<HudPresentationFactory>().HudUiElements);
        Assert.Empty(harness.Errors);
    }
}
