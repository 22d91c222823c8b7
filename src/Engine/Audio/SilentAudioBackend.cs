namespace SalonRush.Engine.Audio;

/// <summary>Plays nothing: for headless runs and machines without a sound device. The voices still run on time.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool Initialise() => true;
    public void CreateSound(AudioClip clip) { }
    public void StartVoice(AudioVoice voice, float gain, float pitch) { }
    public void UpdateVoice(AudioVoice voice, float gain, float pitch) { }
    public void StopVoice(AudioVoice voice) { }
    public void Update() { }
    public void Dispose() { }
}
