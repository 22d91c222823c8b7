using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>One goal line of the level intro: an icon, the kind of goal and what to do.</summary>
public sealed class LevelGoalItem : Component
{
    public LevelGoalTypeItems levelGoalTypeItems = new();
    public ImageWidget image = null!;
    public TextWidget heading = null!;
    public TextWidget goalDescription = null!;

    public LevelGoalType LevelGoalType { get; private set; }

    public void SetupGoalItem(LevelGoalType type, string value)
    {
        LevelGoalType = type;
        goalDescription.Text = value;
        if (levelGoalTypeItems.Find(type) is { } entry)
            image.Icon = entry.levelGoalSprite;
        else
            World.Log.Error($"The level goal icons have no entry for goal type {type}; its line shows no icon.");
        heading.Text = type.ToString();
    }
}
