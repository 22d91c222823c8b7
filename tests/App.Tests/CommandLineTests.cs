/*
 * Runs the game's command line inside the test process and judges it by exit code, captured
 * console text and files written. Run redirects both console streams into the test's own writers,
 * which keep growing across calls until a test clears them. Tests that need faulty or altered
 * content edit a copy made by CopyContent, so the shipped folder stays as it is. The copy and the
 * reports live under one temporary folder, which Dispose deletes.
 */
using SalonRush.App.Commands;
using SalonRush.TestSupport;

namespace SalonRush.App.Tests;

/// <summary>The executable's commands, run in-process; they share the console, so they run one at a time.</summary>
[Collection(nameof(ConsoleCollection))]
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so folder and writers are not
    /// shared between tests.
    /// </summary>
    private readonly string data = TempFolder.Create();
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    /// <summary>
    /// Returns the command's exit code. The console streams belong to the whole process, so they
    /// are put back even when the command throws.
    /// </summary>
    private int Run(params string[] args)
    {
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            return SalonRushCommandLine.Run(args);
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }

    [Fact]
    public void Content_check_passes_on_the_shipped_content()
    {
        Assert.Equal(0, Run("content", "check", "--content", ShippedContent.Folder));
        Assert.Contains("content OK", output.ToString());
    }

    [Fact]
    public void Content_check_names_the_file_and_line_of_each_fault_in_a_broken_copy()
    {
        var copy = CopyContent();
        var level = Path.Combine(copy, "levels", "level1.yaml");
        // The search text must match the shipped level exactly; if it no longer does, the file
        // stays valid and the nobody assertion below fails.
        File.WriteAllText(level, File.ReadAllText(level).Replace("customer: greta, interval: 3", "customer: nobody, interval: 3"));
        // The bracket is left open, which makes this a YAML syntax fault, while the level above
        // has a well-formed file with an unknown customer. One check must report both.
        File.AppendAllText(Path.Combine(copy, "items.yaml"), "\n  - [unclosed\n");

        Assert.Equal(1, Run("content", "check", "--content", copy));
        var report = output.ToString();
        Assert.Matches(@"level1\.yaml:\d+: .*nobody", report);
        Assert.Matches(@"items\.yaml:\d+: ", report);
    }

    [Fact]
    public void Headless_play_loads_the_stored_level_and_exits_cleanly()
    {
        // No level is passed, so the command has to settle on one itself, using the data folder.
        Assert.Equal(0, Run("play", "--headless", "--seconds", "5", "--data-dir", data, "--seed", "3", "--content", ShippedContent.Folder));
        Assert.Contains("on level 1", errors.ToString());
    }

    [Fact]
    public void Validate_prints_a_block_per_run_and_the_running_totals()
    {
        Assert.Equal(0, Run("validate", "--level", "1", "--runs", "20", "--time-scale", "10", "--content", ShippedContent.Folder));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One block per run: 20 runs must give 20 headers and 20 result lines, and the running
        // totals are printed after each run too, not just at the end.
        Assert.Equal(20, lines.Count(l => l.StartsWith("[OnGameEnded (iteration: ")));
        Assert.Equal(20, lines.Count(l => l.StartsWith("[Results] ")));
        foreach (var total in new[] { "Stars", "Money", "CustomersSpawned", "CustomersServed", "Patience" })
            Assert.Equal(20, lines.Count(l => l.StartsWith($"[Total {total}] Min: ")));
    }

    [Fact]
    public void Validate_all_ends_with_one_summary_row_per_level()
    {
        var report = Path.Combine(data, "report", "levels.md");
        Assert.Equal(0, Run("validate", "--all", "--runs", "2", "--time-scale", "10", "--content", ShippedContent.Folder, "--report", report));

        var levels = ShippedContent.Content.Levels.Count;
        Assert.Contains("pass rate", output.ToString());
        // Only rows whose first cell starts with a digit count, which leaves out the table's
        // header and separator.
        Assert.Equal(levels, File.ReadAllLines(report).Count(l => l.StartsWith("| ") && char.IsDigit(l[2])));
        // The charts are expected beside the report, one for each level.
        Assert.Equal(levels, Directory.GetFiles(Path.GetDirectoryName(report)!, "*.svg").Length);
    }

    [Fact]
    public void Validate_gives_the_same_runs_at_every_time_scale()
    {
        string Validate(string scale)
        {
            // Output accumulates over calls, so without clearing, the second result would contain
            // the first and the comparison would fail.
            output.GetStringBuilder().Clear();
            Assert.Equal(0, Run("validate", "--level", "4", "--runs", "50", "--time-scale", scale, "--content", ShippedContent.Folder));
            return output.ToString();
        }

        var slow = Validate("1");

        // Guards the comparison below, which two outputs without any results could also satisfy.
        Assert.Contains("[Results] ", slow);
        Assert.Equal(slow, Validate("10"));
    }

    [Fact]
    public void A_stuck_level_is_one_row_of_the_table_and_the_other_levels_still_print()
    {
        var copy = CopyContent();
        var level = Path.Combine(copy, "levels", "level1.yaml");
        // Nobody calls the first customer in any more, so the script waits for her for ever.
        File.WriteAllText(level, File.ReadAllText(level).Replace("- { kind: spawnNextCustomer }", "- { kind: customerInWaitingArea, customerIndex: 0 }"));

        Assert.Equal(1, Run("validate", "--all", "--content", copy));

        // The content check sees this fault too, but it does not keep the level from being played.
        Assert.Contains("design fault: ", errors.ToString());
        // The first line is the table's heading; after it, row 0 belongs to level 1.
        var rows = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).ToList();
        Assert.Equal(ShippedContent.Content.Levels.Count, rows.Count);
        Assert.EndsWith("stuck: step 2 customerInWaitingArea(0) never done", rows[0]);
        // A percentage in each remaining row shows that those levels were played to a result
        // despite the stuck one.
        Assert.All(rows.Skip(1), row => Assert.Contains(" %", row));
    }

    [Fact]
    public void The_balance_check_passes_the_levels_within_their_bands_and_names_each_level_that_leaves_them()
    {
        // The level files are edited further down, so the check has to run on a copy.
        var copy = CopyContent();
        var sheet = Path.Combine(copy, "balance.yaml");
        // A quick sheet: level 1 always passes with all stars, level 2 never earns three; the others are not held.
        File.WriteAllText(sheet, """
            runs: 4
            levels:
              level1: { perfect: { pass: [100, 100], meanStars: [2.5, 3] } }
              level2: { perfect: { meanStars: [0, 2.5] } }
            """);
        Assert.Equal(0, Run("validate", "--all", "--check", sheet, "--content", copy));
        Assert.Contains("Every level with bands is within them", errors.ToString());
        Assert.Contains("Not played, not held by", errors.ToString());

        // Level 1 made harder than its band, level 2 easier.
        SetGoals(copy, "level1.yaml", "[400, 500, 600]");
        SetGoals(copy, "level2.yaml", "[1, 2, 3]");
        // Drops the first check's messages so that the report holds the second check alone.
        errors.GetStringBuilder().Clear();
        Assert.Equal(1, Run("validate", "--all", "--check", sheet, "--content", copy));

        var report = errors.ToString();
        Assert.Contains("balance.yaml:3: level 1 'level1', perfect: pass rate 0 % is outside 100–100 %", report);
        Assert.Contains("balance.yaml:3: level 1 'level1', perfect: mean stars 0.00 is outside 2.5–3", report);
        Assert.Contains("balance.yaml:4: level 2 'level2', perfect: mean stars 3.00 is outside 0–2.5", report);
    }

    /// <summary>
    /// Swaps the bracketed list after "goals:" for the given one, matching up to the first closing
    /// bracket, and leaves the rest of the level untouched.
    /// </summary>
    private static void SetGoals(string content, string levelFile, string goals)
    {
        var path = Path.Combine(content, "levels", levelFile);
        File.WriteAllText(path, System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(path), @"goals: \[[^\]]*\]", "goals: " + goals));
    }

    [Theory]
    [InlineData("validate", "--all", "--player", "expert")]
    [InlineData("validate", "--level", "1", "--check", "content/balance.yaml")]
    [InlineData("validate", "--runs", "2")]
    [InlineData("validate", "--level", "1", "--all")]
    [InlineData("validate", "--level", "1", "--time-scale", "11")]
    [InlineData("play", "--headless", "--level", "99")]
    [InlineData("play", "--headless", "--level", "0")]
    [InlineData("play", "--headless", "--seconds", "-1")]
    public void Odd_arguments_are_refused_with_a_reason(params string[] args)
    {
        // The shared options are appended to each case, so a case lists just the arguments that
        // matter to it.
        Assert.NotEqual(0, Run([.. args, "--data-dir", data, "--content", ShippedContent.Folder]));
        Assert.NotEmpty(errors.ToString());
    }

    [Fact]
    public void Broken_content_refuses_to_start_with_exit_code_one()
    {
        var copy = CopyContent();
        // Both brackets stay open, so the file cannot be parsed at all.
        File.WriteAllText(Path.Combine(copy, "levels", "level2.yaml"), "levels: [ {");
        Assert.Equal(1, Run("play", "--headless", "--data-dir", data, "--content", copy));
        Assert.Contains("cannot start", errors.ToString());
    }

    /// <summary>
    /// Copies the shipped content with its subfolders and returns the new folder. File.Copy refuses
    /// to overwrite, so a test can call this once.
    /// </summary>
    private string CopyContent()
    {
        var copy = Path.Combine(data, "content");
        foreach (var file in Directory.GetFiles(ShippedContent.Folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(ShippedContent.Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    public void Dispose() => TempFolder.Delete(data);
}

/// <summary>
/// Test classes in one collection run one after another, and disabling parallelization also keeps
/// this collection from running beside others, which matters because Console is shared by the
/// process.
/// </summary>
[CollectionDefinition(nameof(ConsoleCollection), DisableParallelization = true)]
public sealed class ConsoleCollection;
