namespace SalonRush.Engine.Input;

/// <summary>Something other than the mouse that moves the pointer each frame (the autoplay bot).</summary>
public interface IInputDriver
{
    /// <summary>Feeds this frame's pointer (BeginFrame) and keys into <paramref name="input"/>.</summary>
    void Feed(InputState input);

    /// <summary>True once the driver has nothing more to do and the window may close.</summary>
    bool Finished { get; }
}
