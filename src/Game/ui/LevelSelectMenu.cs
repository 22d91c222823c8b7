using SalonRush.Engine;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>Every level as a button; choosing one makes it the reached level and plays it.</summary>
public sealed class LevelSelectMenu : Component
{
    [Inject] private SceneLoader sceneLoader = null!;
    [Inject] private Localizer localizer = null!;

    public SceneObject content = null!;
    public UiTemplate buttonTemplate = null!;

    private readonly List<SceneObject> buttons = [];

    protected override void Start()
    {
        var levels = sceneLoader.LevelSequenceData.Levels;
        for (var i = 0; i < levels.Count; i++)
        {
            var index = i;
            var label = LevelLabel(index, levels[index]);
            buttons.Add(ButtonWithText.Create(buttonTemplate, content, () => label, () => OnLevelButtonClicked(index)).SceneObject);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var button in buttons)
            button.Destroy();
        buttons.Clear();
    }

    /// <summary>"Level 2: Haircuts", or the level's id when it has no name.</summary>
    public string LevelLabel(int index, LevelData level)
    {
        var number = UiText.Format("Level {0}", index + 1);
        var name = level.Name.IsEmpty ? level.Id : localizer.Get(level.Name);
        return number + ": " + name;
    }

    public void OnLevelButtonClicked(int index)
    {
        // Also lowers the reached level when an earlier one is chosen.
        sceneLoader.store.SetInt(SceneLoader.LevelDataKey, index);
        sceneLoader.LoadLevel(index);
    }
}
