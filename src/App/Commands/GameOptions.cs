/*
 * Declares the command-line options shared by the commands that run the game and turns their
 * parsed values into one GameLaunch. A command makes an instance, calls AddTo while it is being
 * built and Read inside its action, on that same instance, because values are looked up by the
 * option objects it holds.
 */
using System.CommandLine;

namespace SalonRush.App.Commands;

/// <summary>The options every command that runs the game shares.</summary>
public sealed class GameOptions
{
    public Option<int?> Level { get; } = new("--level") { Description = "Play this level (1 is the first) instead of the one reached." };
    public Option<string?> Content { get; } = ContentOption();
    public Option<string?> DataDir { get; } = new("--data-dir") { Description = "Keep the save and logs in this folder instead of the user's data folder." };
    public Option<ulong?> Seed { get; } = new("--seed") { Description = "Seed of the random source, to replay a run exactly." };
    public Option<bool> Dev { get; } = new("--dev") { Description = "Development build: developer screens, debug menu and level select." };

    public static Option<string?> ContentOption() => new("--content") { Description = "Read the game content from this folder." };

    public void AddTo(Command command)
    {
        command.Options.Add(Level);
        command.Options.Add(Content);
        command.Options.Add(DataDir);
        command.Options.Add(Seed);
        command.Options.Add(Dev);
    }

    /// <summary>
    /// Level stays null when not given, while the folders fall back to their defaults. Without
    /// --seed the milliseconds since the machine started serve as the seed, so launches normally
    /// differ.
    /// </summary>
    public GameLaunch Read(ParseResult result) => new(
        Level: result.GetValue(Level),
        ContentDirectory: result.GetValue(Content) ?? ContentFolder.Default(),
        DataDirectory: result.GetValue(DataDir) ?? UserDataFolder.Default(),
        Seed: result.GetValue(Seed) ?? (ulong)Environment.TickCount64,
        Development: result.GetValue(Dev));
}

/// <summary>What one launch of the game was asked for.</summary>
public sealed record GameLaunch(int? Level, string ContentDirectory, string DataDirectory, ulong Seed, bool Development);
