using System.Collections;
using SalonRush.Engine;
using SalonRush.Engine.Audio;
using SalonRush.Engine.Routines;

namespace SalonRush.Game.Common;

/// <summary>Plays a clip once on a temporary sound source that goes away when the clip has played.</summary>
public abstract class PlaySoundBehaviour : Component
{
    public const string TempSourceName = "Temp Audio Source";

    public AudioClip? audioClip;
    public float volume = 1f;

    protected void PlayOnce()
    {
        if (audioClip is null || World.GetService<AudioSystem>() is not { } audio)
            return;
        var source = SceneObject.Scene.CreateObject(TempSourceName);
        var temporary = source.AddComponent<TemporarySoundSource>();
        audio.Play(audioClip, Math.Clamp(volume, 0f, 1f), 1f, loop: false, audio.Mixer.GetChannel(AudioMixer.SoundEffectsChannel));
        temporary.StartRoutine(temporary.DestroyAfter(audioClip.Length));
    }
}

public sealed class PlaySoundOnEnable : PlaySoundBehaviour
{
    protected override void OnEnable() => PlayOnce();
}

public sealed class PlaySoundOnDisable : PlaySoundBehaviour
{
    protected override void OnDisable() => PlayOnce();
}

/// <summary>The object a one-off sound plays from; it removes itself after the clip.</summary>
public sealed class TemporarySoundSource : Component
{
    public IEnumerator DestroyAfter(float seconds)
    {
        yield return new WaitForRealSeconds(seconds);
        SceneObject.Destroy();
    }
}
