namespace SalonRush.Game.Ui;

/// <summary>A curve through keys (time, value), straight between them and flat beyond the ends.</summary>
public sealed class EasingCurve
{
    public EasingCurve(params (float Time, float Value)[] keys) =>
        Keys = keys.OrderBy(k => k.Time).ToArray();

    public IReadOnlyList<(float Time, float Value)> Keys { get; }

    /// <summary>Starts steep and settles gently, for numbers that roll up.</summary>
    public static EasingCurve EaseOut { get; } = new((0f, 0f), (0.25f, 0.55f), (0.5f, 0.82f), (0.75f, 0.95f), (1f, 1f));

    public float Evaluate(float time)
    {
        if (Keys.Count == 0)
            return 0f;
        if (time <= Keys[0].Time)
            return Keys[0].Value;
        for (var i = 1; i < Keys.Count; i++)
        {
            var (t1, v1) = Keys[i];
            if (time > t1)
                continue;
            var (t0, v0) = Keys[i - 1];
            return t1 > t0 ? v0 + (v1 - v0) * (time - t0) / (t1 - t0) : v1;
        }
        return Keys[^1].Value;
    }
}
