using SalonRush.Engine;
using SalonRush.Engine.Audio;
using SalonRush.Engine.Storage;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;

namespace SalonRush.Game.Ui.Looks;

/// <summary>Everything a level shows on its canvas besides the world: the intro, the HUD, the end screen and the settings behind the menus.</summary>
public static class LevelScreens
{
    /// <summary>Builds the screens' factories under the canvas and returns the services to register.</summary>
    public static IReadOnlyList<Component> Build(SceneObject systems, Canvas canvas, ScreenSounds sounds, AudioMixer mixer, KeyValueStore store)
    {
        var settings = systems.AddComponent<GameSettings>(s =>
        {
            s.audioMixer = mixer;
            s.store = store;
        });
        var intro = systems.AddComponent<GameUIFactory>(f => f.levelIntroUI = IntroLook.Card(sounds));
        // Under the end screen and the HUD, so neither is ever covered by a development panel.
        var overlays = DebugLook.Overlays(canvas.SceneObject);
        // Built before the HUD, so the HUD and the menus it opens are drawn over it.
        var end = EndScreenLook.Build(canvas.SceneObject, sounds);
        var hud = HudLook.Build(canvas.SceneObject, MenuLook.PauseMenu(sounds, store, overlays), sounds);
        return [settings, intro, end, hud];
    }
}
