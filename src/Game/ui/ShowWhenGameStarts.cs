using SalonRush.Engine;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>Shows a widget built hidden once the level starts, so it appears with the rest of the HUD.</summary>
public sealed class ShowWhenGameStarts : Component
{
    [Inject] private GameStartManager gameStartManager = null!;

    public SceneObject target = null!;

    private bool subscribed;

    protected override void Start()
    {
        gameStartManager.GameStarted.Subscribe(Show);
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            gameStartManager.GameStarted.Unsubscribe(Show);
    }

    private void Show() => target.SetActive(true);
}
