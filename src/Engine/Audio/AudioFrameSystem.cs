namespace SalonRush.Engine.Audio;

/// <summary>Moves the world's voices on by the real frame time, so sounds end on time even while paused.</summary>
public sealed class AudioFrameSystem(AudioSystem audio) : IFrameSystem
{
    public void Step(World world) => audio.Update(world.Time.UnscaledDeltaTime);
}
