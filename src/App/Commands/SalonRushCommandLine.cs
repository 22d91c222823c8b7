using System.CommandLine;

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
}
