using SalonRush.Engine;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>Cross-fades to the location's music when a level in it starts (or the title's, on the title); none leaves the music as it is.</summary>
public sealed class LocationMusic : Component
{
    public MusicTrack? track;

    protected override void Start()
    {
        if (track is not null)
            World.GetService<MusicDirector>()?.Play(track);
    }
}
