using SalonRush.App.Commands;

namespace SalonRush.Reliability.Tests;

/// <summary>Runs the executable's command line in this process with its standard error captured; console users run one at a time.</summary>
internal static class ConsoleRun
{
    public static (int code, string errors) Run(params string[] args)
    {
        var errors = new StringWriter();
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(TextWriter.Null);
        Console.SetError(errors);
        try
        {
            return (SalonRushCommandLine.Run(args), errors.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }
}

[CollectionDefinition(nameof(ConsoleCollection), DisableParallelization = true)]
public sealed class ConsoleCollection;
