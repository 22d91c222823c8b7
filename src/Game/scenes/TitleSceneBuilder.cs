using SalonRush.Engine;
using SalonRush.Engine.Scenes;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;
using SalonRush.Game.Ui.Looks;

namespace SalonRush.Game.Scenes;

/// <summary>The title scene: its own camera on the location standing behind it, and the title, level map and settings screens.</summary>
/// <param name="shop">The shop the level map opens, or none when nothing is for sale.</param>
public sealed class TitleSceneBuilder(LevelProgress progress, PlayerPreferences preferences, Localizer localizer, ScreenSounds sounds, WindowState window, MusicTrack? music, (UpgradeShop Shop, float PurseShare)? shop)
{
    public IEnumerable<float> Build(Scene scene)
    {
        var loader = scene.World.Scenes.GetSceneByPath(ScenePaths.Start)?.FindComponent<SceneLoader>()
            ?? throw new InvalidOperationException("The title scene needs the start scene's loader.");
        var (camera, raycaster, canvas) = ViewBuilder.Build(scene, () => preferences.UiScaleFactor);
        // The salon behind stands still: nothing in it may be tapped.
        raycaster.Enabled = false;
        // Nothing is played here and no HUD covers it: the whole room is framed.
        if (camera.GetComponent<Presentation.AutoCameraPlacer>() is { } placer)
            placer.safeAreaMargin = 0f;
        TitleLook.Build(canvas.SceneObject, sounds, loader, progress, preferences, localizer, window, shop);
        scene.CreateObject("Music").AddComponent<Presentation.LocationMusic>(m => m.track = music);
        yield break;
    }
}
