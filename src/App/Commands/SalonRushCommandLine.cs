/*
 * Assembles the command tree and runs it. PlayCommand configures the root itself as well as a play
 * subcommand, so arguments without a command name start the game. Run parses first and leaves
 * execution and ordinary parse errors to the library, stepping in only when some option got a
 * value of the wrong type.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace SalonRush.App.Commands;

/// <summary>The commands of the salon-rush executable; playing is the default.</summary>
public static class SalonRushCommandLine
{
    public static RootCommand Build()
    {
        var root = new RootCommand("Salon Rush: a cosy time-management game in a busy beauty salon.");
        PlayCommand.Configure(root);
        root.Subcommands.Add(PlayCommand.Create());
        root.Subcommands.Add(ContentCommand.Create());
        root.Subcommands.Add(ScreenshotCommand.Create());
        root.Subcommands.Add(ValidateCommand.Create());
        return root;
    }

    /// <summary>Parses and runs; a value of the wrong kind is refused in the player's words, not the parser's type names.</summary>
    public static int Run(string[] args)
    {
        var result = Build().Parse(args);
        if (result.Errors.Count == 0 || !result.Errors.Any(IsWrongKindOfValue))
            return result.Invoke();
        // Once one error is reworded, all of them must be printed here, since the library's own
        // reporting is skipped.
        foreach (var error in result.Errors)
            Console.Error.WriteLine(IsWrongKindOfValue(error) ? WrongKindOfValue((OptionResult)error.SymbolResult!) : error.Message);
        Console.Error.WriteLine("See salon-rush --help for the options.");
        return 2;
    }

    /// <summary>
    /// The token count separates a bad value from a missing one, which keeps the parser's message,
    /// as do types KindOfValue has no words for.
    /// </summary>
    private static bool IsWrongKindOfValue(ParseError error) =>
        error.SymbolResult is OptionResult { Tokens.Count: > 0 } option && KindOfValue(option.Option.ValueType) is not null;

    private static string WrongKindOfValue(OptionResult option) =>
        $"{option.Option.Name} wants {KindOfValue(option.Option.ValueType)}, not '{option.Tokens[^1].Value}'.";

    /// <summary>
    /// Nullable types are unwrapped first, so an int? option such as --level is described as a
    /// whole number too.
    /// </summary>
    private static string? KindOfValue(Type type) => (Nullable.GetUnderlyingType(type) ?? type) switch
    {
        var t when t == typeof(int) => "a whole number",
        var t when t == typeof(ulong) => "a whole number of 0 or more",
        var t when t == typeof(float) || t == typeof(double) => "a number such as 2 or 0.5",
        _ => null,
    };
}
