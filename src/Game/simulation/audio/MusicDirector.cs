using SalonRush.Engine;
using SalonRush.Engine.Audio;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Plays one music track at a time on the music channel, looping, and cross-fades when another is
/// asked for: the title's, then each location's. A track is synthesised when it is first asked for
/// (off the frame in the window; not at all when the game runs silent) and let go once it has faded
/// out, so at most two are held.
/// </summary>
public sealed class MusicDirector : IFrameSystem
{
    public const float DefaultCrossFade = 1.5f;

    private readonly AudioSystem audio;
    private readonly AudioMixerChannel channel;
    private readonly bool renderInBackground;
    private Fade? current;
    private Fade? fading;
    private Task<AudioClip>? rendering;
    private float crossFade = DefaultCrossFade;

    /// <param name="renderInBackground">Synthesise off the frame; false renders at once (tests, headless).</param>
    public MusicDirector(AudioSystem audio, bool renderInBackground)
    {
        this.audio = audio;
        this.renderInBackground = renderInBackground;
        channel = audio.Mixer.GetChannel(AudioMixer.MusicChannel);
    }

    /// <summary>The track last asked for; it may still be on its way in.</summary>
    public MusicTrack? Track { get; private set; }

    /// <summary>The track heard now at full level or fading in.</summary>
    public MusicTrack? Playing => current?.Track;

    /// <summary>Cross-fades to <paramref name="track"/> over <paramref name="seconds"/>; null fades the music out. Asking for the track already playing changes nothing.</summary>
    public void Play(MusicTrack? track, float seconds = DefaultCrossFade)
    {
        if (track == Track)
            return;
        Track = track;
        crossFade = MathF.Max(seconds, 0.01f);
        rendering = null;
        if (track is null)
        {
            FadeOutCurrent();
            return;
        }
        // Nobody hears a silent system: the track is remembered, not made.
        if (audio.IsSilent)
            return;
        var recipe = track.Recipe;
        rendering = renderInBackground
            ? Task.Run(() => MusicSynthesiser.Synthesise(recipe))
            : Task.FromResult(MusicSynthesiser.Synthesise(recipe));
    }

    public void Step(World world)
    {
        if (rendering is { IsCompleted: true } done)
        {
            rendering = null;
            if (done.IsCompletedSuccessfully && Track is { } track)
                StartFadingIn(track, done.Result);
            else if (done.Exception is { } failure)
                world.Log.Error($"Music '{Track?.Id}' could not be made: {failure.GetBaseException().Message}");
        }
        var step = world.Time.UnscaledDeltaTime / crossFade;
        if (current is not null)
            current.Level = MathF.Min(1f, current.Level + step);
        if (fading is not null)
        {
            fading.Level -= step;
            if (fading.Level <= 0f)
            {
                audio.Forget(fading.Clip);
                fading = null;
            }
        }
        current?.Apply();
        fading?.Apply();
    }

    private void StartFadingIn(MusicTrack track, AudioClip clip)
    {
        FadeOutCurrent();
        current = new Fade(track, clip, audio.Play(clip, 0f, 1f, loop: true, channel));
    }

    // Only one track fades out at a time: one still on its way out when another change comes goes at once.
    private void FadeOutCurrent()
    {
        if (current is null)
            return;
        if (fading is not null)
            audio.Forget(fading.Clip);
        fading = current;
        current = null;
    }

    private sealed class Fade(MusicTrack track, AudioClip clip, AudioVoiceHandle voice)
    {
        public MusicTrack Track { get; } = track;
        public AudioClip Clip { get; } = clip;
        public float Level { get; set; }

        public void Apply()
        {
            if (voice.Voice is { } playing)
                playing.Volume = MathF.Max(0f, Level);
        }
    }
}
