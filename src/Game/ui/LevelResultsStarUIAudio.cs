using SalonRush.Engine;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>The sound of each star as the end screen's reveal lands it.</summary>
public sealed class LevelResultsStarUIAudio : Component
{
    [Inject] private AudioPlayer audioPlayer = null!;

    public List<SFXInfo> starSounds = [];

    public void PlayStarSound(int soundIndex)
    {
        if (soundIndex >= 0 && soundIndex < starSounds.Count && audioPlayer is not null)
            audioPlayer.PlayOneShot(starSounds[soundIndex]);
    }
}
