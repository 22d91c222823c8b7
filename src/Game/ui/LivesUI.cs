using SalonRush.Engine;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>The player's lives as a localized text, following every change.</summary>
public sealed class LivesUI : Component
{
    [Inject] private LifeManager lifeManager = null!;

    public LocalizedText livesLocEvent = null!;

    public int CurrentLives { get; private set; }

    protected override void Start()
    {
        lifeManager.OnLifeChanged += UpdateCurrentLives;
        // The manager announced the start-up count before this widget was shown; read it now.
        UpdateCurrentLives(0, lifeManager.CurrentLives);
    }

    protected override void OnDestroy()
    {
        if (lifeManager is not null)
            lifeManager.OnLifeChanged -= UpdateCurrentLives;
    }

    private void UpdateCurrentLives(int livesAdded, int newCurrentLives)
    {
        CurrentLives = newCurrentLives;
        livesLocEvent.RefreshFrom(this);
    }
}
