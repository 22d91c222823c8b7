using SalonRush.Engine.Audio;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Audio;

public sealed class MusicTests
{
    private static IEnumerable<MusicTrack> Shipped => ShippedContent.Content.Records.Values.OfType<MusicTrack>();

    public static TheoryData<string> Tracks => [.. Shipped.Select(t => t.Id)];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_shipped_track_loops_seamlessly_for_a_minute_or_more_quietly_and_never_clips(string id)
    {
        var track = ShippedContent.Content.Get<MusicTrack>(id);
        var clip = MusicSynthesiser.Synthesise(track.Recipe);
        // Written as a player's device would get it, and read back, so the check covers the file too.
        // A file of its own, so test runs side by side never read each other's half-written track.
        var path = Path.Combine(Path.GetTempPath(), $"salon-rush-{id}-{Guid.NewGuid():N}.wav");
        float[] samples;
        try
        {
            using (var file = File.Create(path))
                WavWriter.Write(clip, file);
            samples = ReadPcm16(path);
        }
        finally
        {
            File.Delete(path);
        }

        Assert.InRange(samples.Length / (float)clip.SampleRate, 60f, 120f);
        var peak = samples.Max(MathF.Abs);
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        var rmsDb = 20f * MathF.Log10(rms);
        Assert.True(peak < 0.9f, $"{id} peaks at {peak:0.000}");
        // Well under the effects (which peak near full scale), but not lost.
        Assert.InRange(rmsDb, -30f, -16f);
        // The seam is no bigger a step than the music makes anywhere else.
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
            steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        var seam = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"{id}: the seam steps {seam:0.0000}");
        // Its first and last seconds are music, not a fade to silence around the seam.
        Assert.True(Rms(samples.AsSpan(0, clip.SampleRate)) > rms * 0.3f);
        Assert.True(Rms(samples.AsSpan(samples.Length - clip.SampleRate)) > rms * 0.3f);
    }

    [Fact]
    public void A_track_sounds_the_same_every_time_and_each_location_has_its_own()
    {
        var content = ShippedContent.Content;
        var salon = content.Get<MusicTrack>("music_salon").Recipe;
        Assert.Equal(MusicSynthesiser.Synthesise(salon).Samples.ToArray(), MusicSynthesiser.Synthesise(salon).Samples.ToArray());
        var tempos = Shipped.Select(t => t.Tempo).ToList();
        Assert.Equal(5, tempos.Count);
        Assert.Equal(tempos.Count, tempos.Distinct().Count());
        Assert.Equal(tempos.Min(), content.Get<MusicTrack>("music_title").Tempo);
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0f;
        foreach (var s in samples)
            sum += s * s;
        return MathF.Sqrt(sum / samples.Length);
    }

    private static float[] ReadPcm16(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var data = 44;
        var samples = new float[(bytes.Length - data) / 2];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BitConverter.ToInt16(bytes, data + i * 2) / 32768f;
        return samples;
    }
}
