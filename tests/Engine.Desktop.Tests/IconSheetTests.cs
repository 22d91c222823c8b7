/*
 * Exercises the icon cache by loading the sheet repeatedly from one temporary folder and comparing
 * the pixels and whether each load came from the cache. Damage is done to the kept file between
 * loads. xUnit builds a new instance per test, so each has its own folder path, and Dispose clears
 * up whatever was created there.
 */
using SalonRush.Engine.Desktop.Ui;
using SalonRush.Engine.Logging;

namespace SalonRush.Engine.Desktop.Tests;

/// <summary>The painted icons kept between launches: read back when whole and current, painted over otherwise.</summary>
public sealed class IconSheetTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, so the first load starts without a folder and one test can put a
    /// file in its place.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "salon-icons-" + Guid.NewGuid().ToString("N"));
    private readonly DevLog log = new();

    /// <summary>
    /// Single throws unless exactly one file is there, so a leftover second file would also fail
    /// the damage test.
    /// </summary>
    private string KeptFile => Directory.GetFiles(folder).Single();

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_later_launch_reads_back_exactly_the_icons_the_first_painted()
    {
        var painted = IconSheet.Load(folder, log);
        var kept = IconSheet.Load(folder, log);

        Assert.False(painted.FromCache);
        Assert.True(kept.FromCache);
        Assert.Equal(painted.Names, kept.Names);
        Assert.Equal((painted.Width, painted.Height), (kept.Width, kept.Height));
        Assert.Equal(painted.Pixels, kept.Pixels);
    }

    public static TheoryData<string> Damages() => ["a pixel changed", "cut short", "another recipe", "not a sheet at all", "empty"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_stale_file_is_painted_over_and_kept_whole_again(string damage)
    {
        var painted = IconSheet.Load(folder, log);
        var file = File.ReadAllBytes(KeptFile);
        switch (damage)
        {
            // XOR with a non-zero value is certain to change the byte, whatever it held.
            case "a pixel changed": file[file.Length / 2] ^= 0x5A; break;
            case "cut short": Array.Resize(ref file, file.Length - 100); break;
            case "another recipe": file[6] ^= 0xFF; break;
            case "not a sheet at all": Array.Fill(file, (byte)'x'); break;
            case "empty": file = []; break;
        }
        File.WriteAllBytes(KeptFile, file);

        // The first load must reject the file and replace it; the second proves that the
        // replacement can be read.
        var repainted = IconSheet.Load(folder, log);
        var readBack = IconSheet.Load(folder, log);

        Assert.False(repainted.FromCache);
        Assert.Equal(painted.Pixels, repainted.Pixels);
        Assert.True(readBack.FromCache);
        Assert.Equal(painted.Pixels, readBack.Pixels);
    }

    [Fact]
    public void Without_a_folder_to_keep_them_in_the_icons_are_painted_every_time()
    {
        // A file at this path keeps a directory of the same name from being created.
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            Assert.False(IconSheet.Load(folder, log).FromCache);
            Assert.False(IconSheet.Load(folder, log).FromCache);
        }
        finally
        {
            // Dispose looks only for a directory, so the file has to be removed here.
            File.Delete(folder);
        }
    }
}
