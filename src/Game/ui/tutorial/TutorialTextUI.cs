using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// The level's standing hint (such as how to serve a guest), hidden until play starts and again once
/// the day's customers are done, so it never covers the end screen; levels without one never show it.
/// </summary>
public sealed class TutorialTextUI : Component
{
    [Inject] private GameStartManager gameStartManager = null!;
    [Inject] private LevelData levelData = null!;
    [Inject] private Localizer localizer = null!;
    [Inject] private CustomerFactory customerFactory = null!;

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
        customerFactory.LevelCompleted += Hide;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!subscribed)
            return;
        gameStartManager.GameStarted.Unsubscribe(Show);
        customerFactory.LevelCompleted -= Hide;
    }

    private void Show() => text.SceneObject.SetActive(!customerFactory.LevelComplete);

    private void Hide() => text.SceneObject.SetActive(false);
}
