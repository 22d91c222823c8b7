namespace SalonRush.Engine.Audio;

/// <summary>
/// What a sound device does for the <see cref="AudioSystem"/>. The system decides what plays and how loud;
/// the back end only makes it heard. Calls come from the main thread.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Opens the device; false (or an exception) when there is none, and the system then runs silent.</summary>
    bool Initialise();

    /// <summary>Prepares a native sound for a clip; called once per clip before its first play.</summary>
    void CreateSound(AudioClip clip);

    /// <summary>Lets go of a clip's native sound; the clip is not playing. Back ends that keep nothing per clip need not.</summary>
    void ReleaseSound(AudioClip clip) { }

    /// <summary>Starts <paramref name="voice"/>'s clip from the beginning (looping if <see cref="AudioVoice.Loop"/>).</summary>
    /// <param name="gain">Linear, already including the voice's volume and its channel path.</param>
    /// <param name="pitch">Playback rate, above 0.</param>
    void StartVoice(AudioVoice voice, float gain, float pitch);

    /// <summary>Called only when the voice's gain or pitch changed since the last call.</summary>
    void UpdateVoice(AudioVoice voice, float gain, float pitch);

    /// <summary>Stops the voice; it may be started again later with another clip.</summary>
    void StopVoice(AudioVoice voice);

    /// <summary>Once per frame after the voices were updated, for back ends that stream.</summary>
    void Update();
}
