namespace SalonRush.Game.Ui;

/// <summary>What a goal line of the level intro is about.</summary>
public enum LevelGoalType
{
    None = 0,
    Time = 1,
    Earn = 2,
    Customers = 3,
}
