/*
 * Assembles the managers, view and screens of one level and gathers the components that need
 * injection in a single services list. Build first settles which player settings and station poses
 * apply, then fills the list, lets AddPresentation append to it, and hands it to the
 * DependencyResolver after its only yield. Anything that must be registered has to be in the list
 * before that point. The builder itself lives as long as the game, so the store, shop and
 * preferences it holds carry over from level to level while the scene objects do not.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Audio;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Scenes;
using SalonRush.Engine.Storage;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Content;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;
using SalonRush.Game.Ui.Looks;

namespace SalonRush.Game.Scenes;

/// <summary>
/// The per-level scene of managers. Built fresh for every level load, so every manager, signal and
/// counter starts anew; the registry comes last and registers and injects them all.
/// </summary>
public sealed class MainSceneBuilder(GameSetup setup, KeyValueStore store, UpgradeShop shop, AudioSystem audio, SoundBank sounds, BuildInfo build, PlayerPreferences preferences, Localizer localizer, LevelProgress progress)
{
    private readonly GameContent content = setup.Content;
    /// <summary>
    /// Made once with the builder, as is the dialog panel below, and reused by each level load.
    /// </summary>
    private readonly ScreenSounds screenSounds = ScreenSounds.From(setup.Content, sounds);
    private readonly UiTemplate dialogPanel = DialogLook.Panel(DialogPlaces.From(setup.Content));

    /// <summary>
    /// Narrower than setup.Presentation: a validation run with presentation on still gets looks and
    /// overhead displays, but no dialogs, tutorial highlight, location music or end-of-day shop.
    /// </summary>
    private bool Screens => setup.Presentation && setup.Validation is null;

    public IEnumerable<float> Build(Scene scene)
    {
        // Read while the scene is being built, so it reflects the level now loading. Without an
        // outfit, the authored player settings and station records stand in.
        var outfit = scene.World.GetService<LevelOutfitter>()?.Current;
        var player = outfit?.Player ?? content.PlayerSettings;
        // The fallback applies only when there is no outfit or it has no layout; a layout with an
        // empty station list gives no poses rather than those of the content records.
        var poses = CustomerPoseStations.From(outfit?.Layout?.Stations.Select(s => s.Station) ?? content.Records.Values.OfType<StationInfo>());
        var systems = scene.CreateObject("Systems");
        // Left out of the services list, as is the validator, so the resolver isn't handed either
        // of them.
        if (Screens)
            systems.AddComponent<LocationMusic>(m => m.track = outfit?.Layout?.Music);
        var services = new List<Component>
        {
            systems.AddComponent<GameStartManager>(),
            systems.AddComponent<TimeManager>(),
            systems.AddComponent<LevelEventManager>(),
            systems.AddComponent<StationFactory>(),
            systems.AddComponent<CustomerFactory>(f => f.customerTemplate = CustomerTemplateBuilder.WithPoses(poses, setup.Presentation)),
            systems.AddComponent<CustomerRegisterQueue>(),
            systems.AddComponent<Inventory>(i => i.playerSettings = player),
            systems.AddComponent<WinConditionManager>(m => m.secondaryGoals = [.. content.SecondaryGoals]),
            systems.AddComponent<AudioPlayer>(p =>
            {
                p.audio = audio;
                p.soundBank = sounds;
                p.sfxMixerGroup = audio.Mixer.GetChannel(AudioMixer.SoundEffectsChannel);
            }),
            systems.AddComponent<LifeManager>(m =>
            {
                m.store = store;
                m.wallClock = setup.WallClock;
            }),
            systems.AddComponent<RankManager>(m => m.store = store),
            systems.AddComponent<BestStarsManager>(m => m.progress = progress),
            systems.AddComponent<PurseKeeper>(k =>
            {
                // The end-of-day shop gets this same shop and share, so a change to the content's
                // PurseShare reaches both.
                k.shop = shop;
                k.share = content.PurseShare;
            }),
            systems.AddComponent<AssistantFactory>(),
            systems.AddComponent<PlayerFactory>(f => f.playerTemplate = (scene, position) => StaffTemplateBuilder.BuildPlayer(player, scene, position, setup.Presentation)),
            systems.AddComponent<AssistantQueueUIManager>(),
            // The balancing bot plays by itself: nobody would read its dialogs or tutorials, so it gets none.
            systems.AddComponent<DialogUIFactory>(f => f.dialogUITemplate = Screens ? dialogPanel : null),
            systems.AddComponent<TutorialUIFactory>(f =>
            {
                // Only the highlight depends on Screens; the two hand icons are set in every run.
                f.highlightTemplate = Screens ? TutorialLook.Overlay : null;
                f.handDragIconTemplate = TutorialLook.DragHand;
                f.handTapIconTemplate = TutorialLook.TapHand;
            }),
        };
        // The scale goes in as a function, so it is looked up in the preferences at each call
        // instead of being frozen at build time. The view is built in headless runs too, because
        // camera, raycaster and canvas are registered as services.
        var (camera, raycaster, canvas) = ViewBuilder.Build(scene, () => preferences.UiScaleFactor, setup.Presentation);
        services.Add(camera);
        services.Add(raycaster);
        services.Add(canvas);
        services.Add(systems.AddComponent<DynamicCameraPhysics>());
        services.Add(systems.AddComponent<TapToPlace>());
        if (setup.Validation is { } validation)
            AddValidator(systems, validation);
        // Must run before the resolver is created, since it appends to the same list.
        if (setup.Presentation)
            AddPresentation(systems, canvas, services);
        yield return 0.5f;

        scene.CreateObject("DependencyResolver").AddComponent<DependencyResolver>(r =>
        {
            r.sceneDependencies = services;
            // Objects that are not scene components, passed separately. The player settings are
            // the fitted ones that Inventory and PlayerFactory also use, so upgrades count the
            // same in all three.
            r.globalData = [content.CustomerSettings, player, localizer, build, preferences];
        });
    }

    /// <summary>
    /// Copies the run's settings onto the validator and gives it the same store that the life and
    /// rank managers use.
    /// </summary>
    private void AddValidator(SceneObject systems, ValidatorSettings validation) =>
        systems.AddComponent<LevelValidator>(v =>
        {
            v.levelToLoad = validation.LevelToLoad;
            v.profile = validation.Profile;
            v.useActionCooldown = validation.UseActionCooldown;
            v.actionCooldown = validation.ActionCooldown;
            v.runEnded = validation.RunEnded;
            v.store = store;
        });

    // What only shows: overhead displays, station effects, and the level's screens.
    private void AddPresentation(SceneObject systems, Canvas canvas, List<Component> services)
    {
        services.Add(WorldDisplayLayer.Create(canvas));
        services.Add(systems.AddComponent<DragFeedback>());
        services.Add(systems.AddComponent<FlyingCoins>());
        services.Add(systems.AddComponent<CustomerPresentationFactory>());
        services.Add(systems.AddComponent<StationPresentationFactory>(f =>
        {
            // Layer units per second: the labels rise a little way over their station as they fade.
            f.stationIncomeFadeVelocity = new Vector3(0f, 40f, 0f);
            f.registerComboFadeVelocity = new Vector3(0f, 30f, 0f);
        }));
        // Depends on Presentation alone, so these screens are built for a validation run that
        // keeps its looks.
        services.AddRange(LevelScreens.Build(systems, canvas, screenSounds, store, preferences, localizer));
        // A game that sells nothing has no shop to open.
        if (Screens && content.Upgrades.Count > 0)
        {
            // Read once here; the function handed to the shop keeps returning this location for as
            // long as the scene lasts, and the next level load builds its own.
            var here = systems.World.GetService<LevelOutfitter>()?.Current?.Level.LocationScene ?? "";
            ShopLook.EndOfDay(canvas.SceneObject, screenSounds, shop, content.PurseShare, localizer, () => here);
        }
    }
}
