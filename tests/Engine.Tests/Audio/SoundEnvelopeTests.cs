/*
 * Checks the loudness curve of a note at chosen moments. The level depends on the time since the
 * note began and on how long it was held: attack, decay and sustain run while it is held, and the
 * release starts when it is let go.
 */
using SalonRush.Engine.Audio;

namespace SalonRush.Engine.Tests.Audio;

public class SoundEnvelopeTests
{
    private static readonly SoundEnvelope Envelope = new(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.4f);

    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)] // half way up the attack
    [InlineData(0.1f, 1f)] // peak
    [InlineData(0.2f, 0.75f)] // half way down the decay
    [InlineData(0.5f, 0.5f)] // sustaining
    [InlineData(1.2f, 0.25f)] // released at 1 s, half way through the release
    [InlineData(1.4f, 0f)] // end of release
    [InlineData(3f, 0f)]
    public void Rises_decays_holds_and_releases_to_silence(float time, float expected)
    {
        Assert.Equal(expected, Envelope.LevelAt(time, noteDuration: 1f), 0.0001f);
    }

    [Fact]
    public void A_note_let_go_during_its_attack_releases_from_where_it_got_to()
    {
        // After 0.05 s of a 0.1 s attack the level is 0.5. The release falls from there and not
        // from the sustain level, so 0.2 s into its 0.4 s leaves 0.25.
        Assert.Equal(0.5f, Envelope.LevelAt(0.05f, noteDuration: 0.05f), 0.0001f);
        Assert.Equal(0.25f, Envelope.LevelAt(0.25f, noteDuration: 0.05f), 0.0001f);
    }

    [Fact]
    public void Zero_attack_and_release_still_ramp_so_nothing_clicks()
    {
        var sharp = new SoundEnvelope(Attack: 0f, Decay: 0f, Sustain: 1f, Release: 0f);

        Assert.Equal(0f, sharp.LevelAt(0f, 1f));
        // Edges given as 0 are stretched to MinEdge, so half of that time into either edge the
        // level is about one half.
        Assert.InRange(sharp.LevelAt(SoundEnvelope.MinEdge / 2, 1f), 0.4f, 0.6f);
        Assert.InRange(sharp.LevelAt(1f + SoundEnvelope.MinEdge / 2, 1f), 0.4f, 0.6f);
        Assert.Equal(0f, sharp.LevelAt(1f + SoundEnvelope.MinEdge, 1f), 0.0001f);
    }
}
