using SalonRush.Engine;
using SalonRush.Engine.Storage;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Presentation;

namespace SalonRush.Game.Ui.Looks;

/// <summary>Everything a level shows on its canvas besides the world: the intro, the HUD, the end screen and the pause menu.</summary>
public static class LevelScreens
{
    /// <summary>Builds the screens' factories under the canvas and returns the services to register.</summary>
    public static IReadOnlyList<Component> Build(SceneObject systems, Canvas canvas, ScreenSounds sounds, KeyValueStore store, PlayerPreferences preferences, Localizer localizer)
    {
        var intro = systems.AddComponent<GameUIFactory>(f => f.levelIntroUI = IntroLook.Card(sounds, localizer));
        // Under the end screen and the HUD, so neither is ever covered by a development panel.
        var overlays = DebugLook.Overlays(canvas.SceneObject);
        // Built before the HUD, so the HUD is drawn over it.
        var end = EndScreenLook.Build(canvas.SceneObject, sounds, localizer);
        var hud = HudLook.Build(canvas.SceneObject, sounds, localizer);
        var pause = systems.AddComponent<PauseMenuHost>(h => h.pauseMenuTemplate = MenuLook.PauseMenu(sounds, store, overlays, preferences, localizer));
        return [intro, end, hud, pause];
    }
}
