using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>
/// Fills the earned stars one after another with a little pop, and tells the star sound player
/// which star just landed.
/// </summary>
public sealed class StarReveal : Component
{
    public const string AchievedStarsParameter = "achievedStars";

    /// <summary>The filled stars, in reveal order; they start hidden.</summary>
    public List<ImageWidget> filledStars = [];
    public LevelResultsStarUIAudio? audio;
    public float firstStarDelay = 0.6f;
    public float starInterval = 0.4f;
    public float popDuration = 0.25f;

    private int achievedStars;
    private float startTime;
    private int revealed;
    private Vector2 starSize;

    public int Revealed => revealed;

    public void SetInteger(string name, int value)
    {
        if (name == AchievedStarsParameter)
            achievedStars = Math.Clamp(value, 0, filledStars.Count);
    }

    protected override void Start()
    {
        startTime = Time.Time;
        if (filledStars.Count > 0)
            starSize = filledStars[0].SizeDelta;
        foreach (var star in filledStars)
            star.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        var elapsed = Time.Time - startTime - firstStarDelay;
        while (revealed < achievedStars && elapsed >= revealed * starInterval)
        {
            filledStars[revealed].SceneObject.SetActive(true);
            audio?.PlayStarSound(revealed);
            revealed++;
        }
        for (var i = 0; i < revealed; i++)
        {
            // Lands big and settles to its size.
            var p = Math.Clamp((elapsed - i * starInterval) / popDuration, 0f, 1f);
            filledStars[i].SizeDelta = starSize * (1f + 0.5f * (1f - p) * (1f - p));
        }
    }
}
