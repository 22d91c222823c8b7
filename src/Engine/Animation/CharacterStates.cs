namespace SalonRush.Engine.Animation;

/// <summary>
/// The state names the renderer poses characters by. A controller may use any other names too:
/// those are drawn in the idle pose.
/// </summary>
public static class CharacterStates
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Sit = "Sit";
    public const string Lie = "Lie";
    public const string Recline = "Recline";
    public const string Dragged = "Dragged";
    public const string Shrug = "Shrug";
    public const string Work = "Work";
    public const string Win = "Win";
    public const string Lose = "Lose";
    public const string Twitch = "Twitch";

    /// <summary>Float parameter that sets the walk cadence (metres per second of the agent).</summary>
    public const string SpeedParameter = "Speed";
}
