using System.Text;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui.Debug;

/// <summary>A development panel with the level's numbers, written when the level starts.</summary>
public sealed class DebugLevelInfo : Component
{
    [Inject] private GameStartManager gameStartManager = null!;
    [Inject] private SceneLoader sceneLoader = null!;
    [Inject] private RankManager? rankManager = null;
    [Inject] private LevelData levelData = null!;

    public TextWidget debugText = null!;

    private bool subscribed;

    protected override void Start()
    {
        gameStartManager.GameStarted.Subscribe(WriteInfo);
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            gameStartManager.GameStarted.Unsubscribe(WriteInfo);
    }

    private void WriteInfo()
    {
        var info = new StringBuilder()
            .Append(UiText.Format("Current Level Number: {0}\n", sceneLoader.CurrentLevelIndex + 1))
            .Append(UiText.Format("Saved Level Number: {0}\n", sceneLoader.MaxUnlockedLevelIndex + 1));
        if (rankManager is not null)
            info.Append(UiText.Format("Total Stars: {0}\n", rankManager.CurrentStars));
        info.Append(UiText.Format("Customer Count: {0}", levelData.SpawnSequenceDatas.Count));
        debugText.Text = info.ToString();
    }
}
