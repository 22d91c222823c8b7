/*
 * Provokes failures and checks what the player is left with: a non-zero exit code, a readable
 * message and, for an unexpected fault, a crash report. The first test goes through the command
 * line, the second hands GameLauncher a callback that throws. Both run under WithErrors, which
 * collects standard error for the assertions.
 */
using SalonRush.App.Commands;
using SalonRush.TestSupport;

namespace SalonRush.App.Tests;

/// <summary>Whatever goes wrong, the player reads one plain line and the process ends with a non-zero code.</summary>
[Collection(nameof(ConsoleCollection))]
public sealed class FailureMessageTests : IDisposable
{
    private readonly string data = TempFolder.Create();
    private readonly StringWriter errors = new();

    [Theory]
    [InlineData("--level wants a whole number", "play", "--headless", "--level", "abc")]
    [InlineData("--seed wants a whole number of 0 or more", "play", "--headless", "--seed", "-1")]
    [InlineData("cannot be written", "screenshot", "--level", "1", "--out", "{blocked}/shot.png")]
    [InlineData("cannot open its window", "play", "--level", "1")]
    public void A_bad_option_an_unwritable_picture_or_no_display_ends_in_one_line(string says, params string[] args)
    {
        // A regular file cannot act as a folder, so a picture path beneath it is unwritable
        // whatever the user's permissions.
        var blocked = Path.Combine(data, "a-file");
        File.WriteAllText(blocked, "");
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // Null removes the variable, leaving the windowed case without an X display. The
        // environment is shared by the process, hence the restore in finally.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            // Attribute arguments must be constants, so the cases carry a {blocked} marker that is
            // replaced with the real path here.
            var code = Run([.. args.Select(a => a.Replace("{blocked}", blocked)), "--data-dir", data, "--content", ShippedContent.Folder]);

            Assert.NotEqual(0, code);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
        var text = errors.ToString();
        Assert.Contains(says, text);
        // Exception type names and stack frames would contain these two strings.
        Assert.DoesNotContain("System.", text);
        Assert.DoesNotContain("   at ", text);
    }

    [Fact]
    public void An_unexpected_fault_leaves_a_crash_report_in_the_data_folder_and_says_where()
    {
        var launch = new GameLaunch(Level: 2, ContentDirectory: ShippedContent.Folder, DataDirectory: data, Seed: 77, Development: false);

        // Booting and stepping once first means the fault strikes a running game, with its seed
        // already logged for the report to include.
        var code = WithErrors(() => GameLauncher.Run(launch, game =>
        {
            game.Boot();
            game.Step();
            throw new InvalidOperationException("the salon's floor gave way");
        }));

        Assert.Equal(GameLauncher.CrashExitCode, code);
        var report = Assert.Single(Directory.GetFiles(data, CrashReport.FilePrefix + "*"));
        // Exactly one line may announce the error, and that line must contain the report's full
        // path.
        Assert.Contains(report, Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("unexpected error")));
        var text = File.ReadAllText(report);
        foreach (var part in new[] { "Version: ", "Seed: 77", "Level: 2", "[info] Seed 77", "the salon's floor gave way", "   at " })
            Assert.Contains(part, text);
    }

    private int Run(string[] args) => WithErrors(() => SalonRushCommandLine.Run(args));

    private int WithErrors(Func<int> run)
    {
        var (oldOut, oldError) = (Console.Out, Console.Error);
        // Standard output is discarded because the tests here judge only the error stream.
        Console.SetOut(TextWriter.Null);
        Console.SetError(errors);
        try
        {
            return run();
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }

    public void Dispose() => TempFolder.Delete(data);
}
