/*
 * Builds the content command, which does no checking itself: its check subcommand hands the folder
 * from --content, or the default content folder when the option is absent, to ContentCheck along
 * with standard output.
 */
using System.CommandLine;
using SalonRush.Game.Content;

namespace SalonRush.App.Commands;

/// <summary><c>content check</c>: loads the content and reports every fault, nothing else.</summary>
public static class ContentCommand
{
    public static Command Create()
    {
        var content = new Command("content", "Work with the game's authored content.");
        var check = new Command("check", "Check the content folder and list every fault with its file and line.");
        var folder = GameOptions.ContentOption();
        check.Options.Add(folder);
        check.SetAction(result => ContentCheck.Run(result.GetValue(folder) ?? ContentFolder.Default(), Console.Out));
        content.Subcommands.Add(check);
        return content;
    }
}
