/*
 * Plays short headless games on a data folder whose settings file holds a known key, then searches
 * what the game left behind. One test looks for the key in standard error and the written files;
 * the other checks how a broken settings file is reported and set aside. Each test has its own
 * temporary folder.
 */
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Reliability.Tests;

/// <summary>The advertising key never reaches a log, a file the game writes or standard error, whatever state its settings file is in.</summary>
[Collection(nameof(ConsoleCollection))]
public sealed class SecretTests : IDisposable
{
    // Unquoted, a key that starts like "true" is quoted whole by the parser's message.
    private const string Key = "tx7f-k2Lm9Zt4Rw8Yb1Nc6Vd3Hs5Jg0Pa-Ue2Io7Ly4Tk9Mb1Xn6Cq3Wr8Zs5Fh0Dj2Gk7Vl4Np9Ba1Se6Ty3";
    private readonly string data = TempFolder.Create();

    /// <summary>
    /// In order: a well-formed file, a key without quotes, a string and object cut short, and a
    /// list where a string belongs.
    /// </summary>
    [Theory]
    [InlineData("{ \"advertisingKey\": \"" + Key + "\" }")]
    [InlineData("{ \"advertisingKey\": " + Key + " }")]
    [InlineData("{ \"advertisingKey\": \"" + Key)]
    [InlineData("{ \"advertisingKey\": [\"" + Key + "\"] }")]
    public void A_good_or_damaged_settings_file_never_shows_the_key(string settings)
    {
        File.WriteAllText(Path.Combine(data, AdvertisingSettings.SettingsFileName), settings);

        var (code, errors) = ConsoleRun.Run("play", "--headless", "--seconds", "3", "--dev", "--data-dir", data, "--content", ShippedContent.Folder);

        Assert.Equal(0, code);
        // Four characters are cut from each end, so a message that clips the key's edges is still
        // caught.
        var secret = Key[4..^4];
        Assert.DoesNotContain(secret, errors);
        // The settings file and the copies set aside under its name hold the key by design, so the
        // name prefix leaves them out.
        var written = Directory.GetFiles(data, "*", SearchOption.AllDirectories)
            .Where(f => !Path.GetFileName(f).StartsWith(AdvertisingSettings.SettingsFileName, StringComparison.Ordinal))
            .ToList();
        // Proves the log was written, since the check below would pass on an empty list.
        Assert.Contains(written, f => f.EndsWith("dev.log", StringComparison.Ordinal));
        Assert.All(written, f => Assert.DoesNotContain(secret, File.ReadAllText(f)));
    }

    [Fact]
    public void A_damaged_settings_file_is_named_by_file_and_line_and_kept_aside()
    {
        var path = Path.Combine(data, AdvertisingSettings.SettingsFileName);
        File.WriteAllText(path, "{\n  \"advertisingKey\": " + Key + "\n}");

        var (_, errors) = ConsoleRun.Run("play", "--headless", "--seconds", "1", "--data-dir", data, "--content", ShippedContent.Folder);

        // The bare key stands on the second line of the text written above.
        Assert.Contains($"{path}: not valid JSON at line 2", errors);
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(data, AdvertisingSettings.SettingsFileName + ".damaged-*"));
    }

    public void Dispose() => TempFolder.Delete(data);
}
