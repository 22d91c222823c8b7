namespace SalonRush.Game.Ui;

/// <summary>What a goal line of the level intro is about; its name is the line's heading.</summary>
public enum LevelGoalType
{
    None = 0,
    Time = 1,
    Earn = 2,
    Customers = 3,
}

/// <summary>The icon shown for one kind of goal line.</summary>
public sealed record LevelGoalTypeItem(LevelGoalType levelGoalType, string levelGoalSprite);

/// <summary>The authored look-up of goal-line icons by goal type.</summary>
public sealed class LevelGoalTypeItems
{
    public List<LevelGoalTypeItem> levelGoalTypeItems = [];

    public LevelGoalTypeItem? Find(LevelGoalType type)
    {
        foreach (var item in levelGoalTypeItems)
            if (item.levelGoalType == type)
                return item;
        return null;
    }
}
