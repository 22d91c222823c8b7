using System.Numerics;

namespace SalonRush.Game.Simulation;

/// <summary>One gesture the bot could make: a tap on a station, or a customer dragged onto one.</summary>
public readonly record struct BotCommand(Station Station, Customer? Customer)
{
    public bool IsDrag => Customer is not null;

    /// <summary>Where the finger starts: the customer it picks up, or the station it taps.</summary>
    public Vector3 From => Customer?.Transform.Position ?? Station.Transform.Position;

    public Vector3 To => Station.Transform.Position;
}

/// <summary>A command with how pressing it is (the patience at stake; lower first) and whether it is the best way to do it.</summary>
public readonly record struct BotOption(BotCommand Command, float Urgency, bool IsBest);
