using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>The level's standing hint (such as how to serve a guest), hidden until play starts; levels without one never show it.</summary>
public sealed class TutorialTextUI : Component
{
    [Inject] private GameStartManager gameStartManager = null!;
    [Inject] private LevelData levelData = null!;
    [Inject] private Localizer localizer = null!;

    /// <summary>The hint; a backing panel on the same object shows and hides with it.</summary>
    public TextWidget text = null!;

    private bool subscribed;

    protected override void Start()
    {
        text.SceneObject.SetActive(false);
        if (levelData.TutorialText.IsEmpty)
            return;
        text.Text = localizer.Get(levelData.TutorialText);
        // The start signal remembers it fired: a hint made after play began shows at once.
        gameStartManager.GameStarted.Subscribe(Show);
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            gameStartManager.GameStarted.Unsubscribe(Show);
    }

    private void Show() => text.SceneObject.SetActive(true);
}
