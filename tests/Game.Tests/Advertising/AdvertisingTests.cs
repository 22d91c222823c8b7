/*
 * Checks how launch finds the advertising key, what it logs while starting the service, and how
 * the key is masked and the device identifier kept. Two tests boot a whole game on the temporary
 * folder and read the harness's own log. The others call the settings, masking and identifier code
 * directly, with the log that fills the list of lines. xUnit builds a new instance for each test
 * case, so the folder, log and list start out empty each time.
 */
using SalonRush.Engine.Logging;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Advertising;

public sealed class AdvertisingTests : IDisposable
{
    // 86 characters of letters, digits and hyphens, like a real key.
    private static readonly string key = "AbCd" + new string('x', 39) + "-" + new string('7', 38) + "WxYz";
    /// <summary>
    /// Harnesses get this folder with ownsDataDirectory false, because the tests put files in it
    /// and read them back; Dispose deletes it.
    /// </summary>
    private readonly string data = TempFolder.Create();
    private readonly DevLog log = new();
    private readonly List<LogEntry> lines = [];

    public AdvertisingTests() => log.Written += lines.Add;

    [Fact]
    public void Launch_makes_the_five_calls_in_order_without_showing_the_key()
    {
        // With two dollar signs only doubled braces are holes, so the single braces stay as the
        // JSON object's own.
        File.WriteAllText(Path.Combine(data, AdvertisingSettings.SettingsFileName), $$"""{ "{{AdvertisingSettings.KeyProperty}}": "{{key}}" }""");
        using var harness = new GameHarness(FixtureContent.TwoEmptyLevels(data), ownsDataDirectory: false);
        harness.Boot();
        harness.StepFrames(1);

        // The prefix has no colon, so the closing "Advertising service initialised." line is
        // caught along with the "Advertising:" steps.
        var advertising = harness.Log.Select(e => e.Message).Where(m => m.StartsWith("Advertising")).ToList();
        var userId = File.ReadAllText(Path.Combine(data, DeviceIdentifier.FileName));
        Assert.Equal(
            ["Advertising: initialised handler registered.",
             "Advertising: SDK key AbCd…WxYz (86 characters).",
             $"Advertising: user identifier {userId}.",
             "Advertising: verbose logging on.",
             "Advertising: initialise.",
             "Advertising service initialised."],
            advertising);
        // Cutting four characters off each end of the 86 leaves the 78 in the middle, which no log
        // line of the whole launch may hold.
        Assert.DoesNotContain(harness.Log, e => e.Message.Contains(key[4..^4]));
    }

    [Fact]
    public void Without_a_key_advertising_is_not_started_and_the_game_carries_on()
    {
        using var harness = new GameHarness(FixtureContent.TwoEmptyLevels(data), ownsDataDirectory: false);
        harness.BootToLevel();

        Assert.Contains(harness.Log, e => e.Level == LogLevel.Warning && e.Message.Contains(AdvertisingSettings.KeyVariable));
        Assert.DoesNotContain(harness.Log, e => e.Message.StartsWith("Advertising:"));
        Assert.NotNull(harness.Game.Resolver);
    }

    [Theory]
    [InlineData(" from-env ", """{ "advertisingKey": "from-file" }""", "from-env")]
    [InlineData("", """{ "advertisingKey": "from-file" }""", "from-file")]
    [InlineData(null, null, null)]
    [InlineData(null, """{ "somethingElse": 1 }""", null)]
    public void The_key_comes_from_the_environment_before_the_settings_file(string? environment, string? file, string? expected)
    {
        if (file is not null)
            File.WriteAllText(Path.Combine(data, AdvertisingSettings.SettingsFileName), file);

        // The lookup stands in for the real environment and answers to the one variable name only.
        // " from-env " comes back trimmed, while an empty variable counts as unset and lets the
        // file decide.
        Assert.Equal(expected, AdvertisingSettings.ReadKey(data, name => name == AdvertisingSettings.KeyVariable ? environment : null, log));
        // Having no key at all is a normal case and must not be logged as an error.
        Assert.DoesNotContain(lines, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("{ \"advertisingKey\": ")]
    [InlineData("{ \"advertisingKey\": 42 }")]
    public void A_broken_settings_file_is_reported_with_its_path(string file)
    {
        var path = Path.Combine(data, AdvertisingSettings.SettingsFileName);
        File.WriteAllText(path, file);

        // The environment gives nothing, so the file is reached. The first case is cut-off JSON,
        // the second valid JSON whose key is a number; both give null and exactly one error.
        Assert.Null(AdvertisingSettings.ReadKey(data, _ => null, log));
        Assert.Contains(path, Assert.Single(lines, e => e.Level == LogLevel.Error).Message);
    }

    [Theory]
    [InlineData("0123456789abcdef", "0123…cdef (16 characters)")]
    [InlineData("short-key", "(hidden, 9 characters)")]
    public void A_key_shows_at_most_its_first_and_last_four_characters(string secret, string shown) =>
        Assert.Equal(shown, SecretText.Mask(secret));

    [Fact]
    public void The_device_identifier_is_kept_between_runs()
    {
        var first = DeviceIdentifier.LoadOrCreate(data, log);
        // The second call finds what the first left in the same folder; a freshly made identifier
        // would differ.
        Assert.Equal(first, DeviceIdentifier.LoadOrCreate(data, log));
        Assert.Equal(32, first.Length);
    }

    public void Dispose() => TempFolder.Delete(data);
}
