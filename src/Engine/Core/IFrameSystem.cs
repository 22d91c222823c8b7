namespace SalonRush.Engine;

/// <summary>A world-wide step that runs before the components in every frame (input, pointer events).</summary>
public interface IFrameSystem
{
    void Step(World world);
}
