/*
 * Checks how a YAML balance sheet becomes bands of allowed figures and how validation summaries
 * are held against them. Read writes the text to a temporary file and parses it with two known
 * levels and one known upgrade; a sound sheet comes back with no errors, a faulty one as null with
 * its error. Breaches then turns figures outside their band into messages naming file, line, level
 * and player. Sheets state rates in percent while summaries carry fractions, so 0.95 is held
 * against 90 to 100.
 */
using SalonRush.Game.Content;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Validation;

public sealed class BalanceSheetTests : IDisposable
{
    /// <summary>
    /// The order matters: a summary's level number counts from one into this list, so level 2 is
    /// "second".
    /// </summary>
    private static readonly string[] Levels = ["first", "second"];
    private readonly string data = TempFolder.Create();

    private (BalanceSheet? Sheet, IReadOnlyList<ContentError> Errors) Read(string yaml)
    {
        var path = Path.Combine(data, "balance.yaml");
        File.WriteAllText(path, yaml);
        return BalanceSheetReader.Read(path, Levels, [Stones]);
    }

    /// <summary>
    /// Two costs make two tiers, which is why the tests accept tier 2 and expect tier 3 to be
    /// refused.
    /// </summary>
    private static readonly Upgrade Stones = new() { Id = "stones", Location = "locations/salon", Costs = [10, 20], Effect = new InventorySlotUpgrade() };

    private const string Sound = """
        runs: 50
        levels:
          first:
            steady: { pass: [90, 100], threeStars: [0, 40] }
          second:
            novice: { meanStars: [1, 2] }
        """;

    [Fact]
    public void A_sound_sheet_gives_a_band_per_figure_at_its_line()
    {
        var (sheet, errors) = Read(Sound);

        Assert.Empty(errors);
        Assert.Equal(50, sheet!.Runs);
        Assert.Equal(
            [("first", "steady", BalanceFigure.Pass, 90d, 100d, 4), ("first", "steady", BalanceFigure.ThreeStars, 0d, 40d, 4), ("second", "novice", BalanceFigure.MeanStars, 1d, 2d, 6)],
            sheet.Bands.Select(b => (b.LevelId, b.Player, b.Figure, b.Min, b.Max, b.Line)));
    }

    [Theory]
    [InlineData("levels:\n  first: { steady: { pass: [90, 100] } }\n  second: { steady: { pass: [90, 100] } }\n  third: {}\n", 4, "unknown level 'third'")]
    [InlineData("levels:\n  first: { expert: { pass: [90, 100] } }\n  second: { steady: { pass: [0, 100] } }\n", 2, "unknown player profile 'expert'")]
    [InlineData("levels:\n  first: { steady: { passing: [90, 100] } }\n  second: { steady: { pass: [0, 100] } }\n", 2, "unknown figure 'passing'")]
    [InlineData("levels:\n  first: { steady: { pass: [100, 90] } }\n  second: { steady: { pass: [0, 100] } }\n", 2, "pass must be a range [min, max] from 0 to 100")]
    [InlineData("levels:\n  first: { steady: { meanStars: [1, 4] } }\n  second: { steady: { pass: [0, 100] } }\n", 2, "meanStars must be a range [min, max] from 0 to 3")]
    [InlineData("runs: 0\nlevels:\n  first: { steady: { pass: [0, 100] } }\n  second: { steady: { pass: [0, 100] } }\n", 1, "runs must be a whole number")]
    [InlineData("rounds: 5\nlevels:\n  first: { steady: { pass: [0, 100] } }\n  second: { steady: { pass: [0, 100] } }\n", 1, "unknown field 'rounds'")]
    public void A_faulty_sheet_is_refused_at_the_line_of_each_fault(string yaml, int line, string message)
    {
        var (sheet, errors) = Read(yaml);

        Assert.Null(sheet);
        var error = Assert.Single(errors);
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_level_easier_or_harder_than_its_band_is_named_with_the_figure_and_the_line()
    {
        var sheet = Read(Sound).Sheet!;
        // Takes the rates as fractions and fills the figures no band looks at with fixed values.
        ValidationSummary Summary(int level, string player, double pass, double meanStars, double threeStars) =>
            new(level, player, 200, pass, meanStars, threeStars, 0, 0, 0, 0, 0, [0, 0, 0, 0], null);

        // The novice's pass rate of 0 is no breach, because the sheet gives that player a band for
        // mean stars and nothing else.
        var within = sheet.Breaches(Levels, [Summary(1, "steady", 0.95, 2, 0.3), Summary(2, "novice", 0, 1.5, 0)]);
        // Three figures leave their bands: 80 % is below 90, 55 % is above 40, and 2.2 mean stars
        // is above 2.
        var outside = sheet.Breaches(Levels, [Summary(1, "steady", 0.8, 2, 0.55), Summary(2, "novice", 0, 2.2, 0)]).ToList();

        Assert.Empty(within);
        Assert.Equal(3, outside.Count);
        // The message starts with the sheet's path in a temporary folder, so its end is compared.
        Assert.EndsWith("balance.yaml:4: level 1 'first', steady: pass rate 80 % is outside 90–100 %", outside[0]);
        Assert.EndsWith("balance.yaml:4: level 1 'first', steady: 3-star share 55 % is outside 0–40 %", outside[1]);
        Assert.EndsWith("balance.yaml:6: level 2 'second', novice: mean stars 2.20 is outside 1–2", outside[2]);
    }

    [Fact]
    public void A_level_names_the_upgrades_owned_on_reaching_it_and_its_bands_hold_the_runs_with_them_too()
    {
        // This sheet leaves out "runs" and still reads without errors, so that field is optional.
        var (sheet, errors) = Read("""
            levels:
              first:
                upgrades: { stones: 2 }
                steady: { pass: [90, 100] }
              second:
                steady: { pass: [0, 100] }
            """);

        Assert.Empty(errors);
        Assert.Equal(2, sheet!.Upgrades["first"].TiersOf(Stones));
        // A level that names no upgrades gets no entry at all, so look it up with ContainsKey or
        // TryGetValue.
        Assert.False(sheet.Upgrades.ContainsKey("second"));
        var plain = new ValidationSummary(1, "steady", 200, 0.95, 2, 0, 0, 0, 0, 0, 0, [0, 0, 0, 0], null);
        // Both summaries meet the same steady band. The plain one passes at 95 %; the copy played
        // with upgrades fails at 80 % and is labelled "steady+shop" to tell them apart.
        var breach = Assert.Single(sheet.Breaches(Levels, [plain, plain with { PassRate = 0.8, WithUpgrades = true }]));
        Assert.EndsWith("level 1 'first', steady+shop: pass rate 80 % is outside 90–100 %", breach);
    }

    /// <summary>
    /// The cases are an id the shop does not sell, a tier past the last one, and a list where a map
    /// from id to tier belongs.
    /// </summary>
    [Theory]
    [InlineData("levels:\n  first: { upgrades: { pebbles: 1 } }\n  second: { steady: { pass: [0, 100] } }\n", 2, "unknown upgrade 'pebbles' (the shop sells: stones)")]
    [InlineData("levels:\n  first: { upgrades: { stones: 3 } }\n  second: { steady: { pass: [0, 100] } }\n", 2, "upgrade 'stones' is owned at a tier from 1 to 2")]
    [InlineData("levels:\n  first: { upgrades: [stones] }\n  second: { steady: { pass: [0, 100] } }\n", 2, "must map upgrade ids to the tiers owned")]
    public void Upgrades_a_level_names_must_be_sold_and_owned_at_a_tier_they_have(string yaml, int line, string message)
    {
        var (sheet, errors) = Read(yaml);

        Assert.Null(sheet);
        var error = Assert.Single(errors);
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_figure_is_held_as_the_table_rounds_it()
    {
        var sheet = Read(Sound).Sheet!;
        // Compared unrounded, both figures would be breaches: 89.51 lies below 90 and 40.4 above
        // 40.
        var summary = new ValidationSummary(1, "steady", 200, 0.8951, 2, 0.404, 0, 0, 0, 0, 0, [0, 0, 0, 0], null);

        // 89.51 % shows as 90 %, 40.4 % as 40 %: both on the edge of their band, so inside.
        Assert.Empty(sheet.Breaches(Levels, [summary]));
    }

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets its own folder and removes
    /// it here.
    /// </summary>
    public void Dispose() => TempFolder.Delete(data);
}
