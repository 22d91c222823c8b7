/*
 * Builds the long-lived objects of the start scene in one pass: the loading overlay, the run's
 * audio player, the scene loader, the save notice, the settings, analytics and advertising. The
 * order follows the references: the overlay's widgets and the audio player exist before the loader
 * that receives them, and the loader before the event manager that receives it. Canvas sort orders
 * decide what covers what, with the overlay at 1000, the notice at 900 and the ordinary screens at
 * ScreensSortOrder.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Audio;
using SalonRush.Engine.Scenes;
using SalonRush.Engine.Storage;
using SalonRush.Engine.Ui;
using SalonRush.Game.Analytics;
using SalonRush.Game.Simulation;
using SalonRush.Game.Common;
using SalonRush.Game.Ui;
using SalonRush.Game.Ui.Looks;

namespace SalonRush.Game.Scenes;

/// <summary>The scene that stays for the whole run: the scene loader, its loading overlay and sound player, analytics and the advertising start-up.</summary>
public sealed class StartSceneBuilder(
    GameSetup setup, KeyValueStore store, IAnalyticsSdk analyticsSdk, AdvertisingSettings advertising,
    AudioSystem audio, SoundBank sounds, PlayerPreferences preferences, WindowState window, Localizer localizer)
{
    public static readonly Color OverlayColour = Color.FromHex(0xF7D9C4);
    public static readonly Color InkColour = Color.FromHex(0x5B3A29);
    public static readonly Color BarColour = Color.FromHex(0xE8857A);

    /// <summary>
    /// An iterator: nothing is created until the caller starts enumerating, and then everything is
    /// built in the first step, since no progress value is yielded.
    /// </summary>
    public IEnumerable<float> Build(Scene scene)
    {
        var canvasObject = scene.CreateObject("LoadingCanvas");
        canvasObject.Layer = Layers.UI;
        // Must stay above the save notice's 900 and the screens' 10, or they would show through
        // while scenes load.
        var loadingCanvas = canvasObject.AddComponent<Canvas>(c => c.SortOrder = 1000);

        var overlay = canvasObject.CreateChild("Overlay");
        // Sits on the overlay itself, so it takes in both the backing and the details; the loader
        // receives it as its canvas group, and the details separately.
        var group = overlay.AddComponent<WidgetGroup>();
        overlay.AddComponent<ImageWidget>(i =>
        {
            i.Stretch();
            i.Tint = OverlayColour;
        });

        // The name and progress go as soon as the scenes are in; the backing alone fades.
        var details = overlay.CreateChild("Details");
        var title = details.CreateChild("Title");
        title.AddComponent<TextWidget>(t =>
        {
            t.Text = "Salon Rush";
            t.FontSize = 72;
            t.Bold = true;
            t.Color = InkColour;
            t.SizeDelta = new Vector2(800, 100);
            t.AnchoredPosition = new Vector2(0, -60);
        });

        var status = details.CreateChild("Status");
        // No text is set here: the loader receives this widget as its loading text, along with the
        // localizer.
        var text = status.AddComponent<TextWidget>(t =>
        {
            t.FontSize = 26;
            t.Color = InkColour;
            t.SizeDelta = new Vector2(600, 40);
            t.AnchoredPosition = new Vector2(0, 40);
        });

        var track = details.CreateChild("ProgressTrack");
        track.AddComponent<ImageWidget>(i =>
        {
            i.Tint = Color.White.WithAlpha(0.7f);
            i.CornerRadius = 12;
            i.SizeDelta = new Vector2(480, 24);
            i.AnchoredPosition = new Vector2(0, 90);
        });
        // The radius is the track's 12 less the inset of 4, so the rounded ends follow the
        // track's. It starts empty, and the loader receives it as its progress bar.
        var bar = track.CreateChild("ProgressBar").AddComponent<ImageWidget>(i =>
        {
            i.Stretch(inset: 4);
            i.Tint = BarColour;
            i.CornerRadius = 8;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0;
        });

        // Belongs to the start scene rather than to a level, so its one-shots are not cut off when
        // a level's own player is destroyed.
        var runAudio = scene.CreateObject("RunAudio").AddComponent<AudioPlayer>(p =>
        {
            p.audio = audio;
            p.soundBank = sounds;
            p.sfxMixerGroup = audio.Mixer.GetChannel(AudioMixer.SoundEffectsChannel);
        });
        // The title scene looks this component up through ScenePaths.Start and throws when it is
        // missing, so it has to stay in this scene.
        var loader = scene.CreateObject("SceneLoader").AddComponent<SceneLoader>(l =>
        {
            l.audioPlayer = runAudio;
            l.levelSequenceData = setup.Levels;
            l.mainSceneReference = ScenePaths.Main;
            l.titleSceneReference = ScenePaths.Title;
            l.startOnTitle = setup.PlayerRun;
            l.loadingText = text;
            l.progressBar = bar;
            l.loadingUICanvasGroup = group;
            l.loadingCanvas = loadingCanvas;
            l.loadingDetails = details;
            // One below the screens: with ScreensSortOrder at 10 this is 9, which still lies above
            // canvases of a lower order.
            l.behindScreensSortOrder = ViewBuilder.ScreensSortOrder - 1;
            l.store = store;
            l.localizer = localizer;
            l.launchLevelIndex = setup.LaunchLevelIndex;
        });
        BuildSaveNotice(scene);
        scene.CreateObject("Settings").AddComponent<GameSettings>(s =>
        {
            s.audioMixer = audio.Mixer;
            s.preferences = preferences;
            s.window = window;
            s.appliesGameSpeed = setup.PlayerRun;
        });

        // Created after the loader so that the first level start at launch is heard.
        var analytics = scene.CreateObject("Analytics");
        // Created before the event manager, which takes it as a reference.
        var analyticsManager = analytics.AddComponent<AnalyticsManager>(a => a.sdk = analyticsSdk);
        analytics.AddComponent<EventManager>(e =>
        {
            e.analyticsManager = analyticsManager;
            e.sceneLoader = loader;
        });
        // Added even when no key is configured: the manager then logs a warning and does not start
        // the service.
        scene.CreateObject("Advertising").AddComponent<AdvertisingManager>(a =>
        {
            a.sdk = new LoggingAdvertisingSdk(scene.World.Log);
            a.settings = advertising;
        });
        // Ends the sequence without a value; a yield statement is also what makes this method an
        // iterator.
        yield break;
    }

    // Over every screen but the loading overlay, bottom left, where no HUD widget sits.
    private void BuildSaveNotice(Scene scene)
    {
        var canvasObject = scene.CreateObject("NoticeCanvas");
        canvasObject.Layer = Layers.UI;
        // Between the screens at 10 and the loading overlay at 1000; a value outside that range
        // would break the stacking.
        canvasObject.AddComponent<Canvas>(c => c.SortOrder = 900);
        // The scale is passed as a function rather than a number, so a preference changed later
        // can be read without rebuilding the canvas. Without presentation no scaler is added.
        if (setup.Presentation)
            ViewBuilder.FitToWindow(canvasObject, () => preferences.UiScaleFactor);
        // The offset is 16 units in from the left and, as y grows downwards, 16 up from the
        // bottom.
        var notice = UiKit.Panel(canvasObject, "SaveNotice", new Vector2(360, 40), Ui.Looks.UiPalette.RoseDark.WithAlpha(0.92f), 20).At(UiKit.BottomLeft, new Vector2(16, -16));
        var text = UiKit.Text(notice.SceneObject, "Text", "", 17, Color.White, bold: true);
        text.Stretch();
        // Placed on the canvas object, not on the panel it controls, so the panel can be hidden
        // without touching the object that carries this component.
        canvasObject.AddComponent<SaveNotice>(n =>
        {
            n.store = store;
            n.localizer = localizer;
            n.notice = notice.SceneObject;
            n.text = text;
        });
    }
}
