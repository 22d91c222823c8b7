/*
 * Drives the pause menu with real clicks, so a test reaches the debug tab the way a player would.
 * OpenDebugMenu builds on OpenPauseMenu, and both need a HUD that is already on screen. The
 * remaining helpers pick entries out of DebugMenu.Buttons by position, so the order of the entries
 * matters to every caller.
 */
using SalonRush.Engine;
using SalonRush.Game.Presentation;
using SalonRush.Game.Tests.Ui;
using SalonRush.Game.Ui;
using SalonRush.Game.Ui.Debug;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Debug;

/// <summary>Opening the pause menu's debug tab through the pointer, and reading the entries' labels.</summary>
internal static class DebugFixture
{
    public const int DebugTab = 2;

    public static PauseMenu OpenPauseMenu(this GameHarness harness)
    {
        // The pause button is found by its place in the HUD list, so moving HUD elements breaks
        // this lookup.
        var pause = harness.Service<HudPresentationFactory>().HudUiElements[4].GetComponent<PauseMenuButton>()!;
        harness.Click(pause.button);
        return pause.OpenMenu!;
    }

    public static DebugMenu OpenDebugMenu(this GameHarness harness)
    {
        var combo = harness.OpenPauseMenu().tabButtonCombos[DebugTab];
        harness.Click(combo.Button);
        return combo.Content.GetComponent<DebugMenu>()!;
    }

    /// <summary>
    /// An entry is either a plain button or an up/down one. The plain kind is tried first, and an
    /// entry with neither component throws.
    /// </summary>
    public static string Label(SceneObject entry) =>
        entry.GetComponent<ButtonWithText>()?.text.Text ?? entry.GetComponent<UpDownButtonWithText>()!.text.Text;

    public static IEnumerable<string> Labels(this DebugMenu menu) => menu.Buttons.Select(Label);

    /// <summary>
    /// Gives null, despite the exclamation mark, when the entry at this index is a plain button, so
    /// the caller fails at its first use of the result.
    /// </summary>
    public static UpDownButtonWithText UpDown(this DebugMenu menu, int index) => menu.Buttons[index].GetComponent<UpDownButtonWithText>()!;

    public static ButtonWithText Button(this DebugMenu menu, int index) => menu.Buttons[index].GetComponent<ButtonWithText>()!;
}
