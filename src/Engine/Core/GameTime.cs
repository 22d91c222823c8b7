namespace SalonRush.Engine;

/// <summary>The world's clocks, advanced once per frame by the frame loop.</summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Longest scaled step one frame may take, so a hitch does not teleport the world.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>The global time scale; every component's scaled step follows it.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>This frame's scaled step in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>This frame's step in real seconds, unaffected by scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time { get; private set; }

    /// <summary>Scaled seconds since the latest scene finished loading.</summary>
    public float TimeSinceLevelLoad => Time - levelLoadTime;

    /// <summary>Real seconds since the world started.</summary>
    public double RealTimeSinceStartup { get; private set; }

    public long FrameCount { get; private set; }

    private float levelLoadTime;

    internal void Advance(float realDelta)
    {
        UnscaledDeltaTime = realDelta;
        DeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * timeScale;
        Time += DeltaTime;
        RealTimeSinceStartup += realDelta;
        FrameCount++;
    }

    internal void MarkLevelLoaded() => levelLoadTime = Time;
}
