/*
 * Listens for GameReady from injection until destruction and answers each raise by building
 * levelIntroUI under the canvas's object, through the dependency resolver.
 */
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>Puts the level intro card on the screen when the level is ready to start.</summary>
public sealed class GameUIFactory : Component
{
    [Inject] private GameStartManager gameStartManager = null!;
    [Inject] private Canvas canvas = null!;
    [Inject] private DependencyResolver dependencyResolver = null!;

    public UiTemplate levelIntroUI = null!;

    /// <summary>
    /// Stays false if injection never ran, in which case gameStartManager is unset and OnDestroy
    /// must not touch it.
    /// </summary>
    private bool subscribed;

    private void InjectInitialize()
    {
        gameStartManager.GameReady.Subscribe(OnGameReady);
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            gameStartManager.GameReady.Unsubscribe(OnGameReady);
    }

    private void OnGameReady() => dependencyResolver.CreateInjected(() => levelIntroUI(canvas.SceneObject));
}
