using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>A face that pops up over a guest's display, floats a little higher and fades: a smile when she is served, a scowl when she storms out.</summary>
public sealed class GuestEmote : Component
{
    public ImageWidget image = null!;
    public float duration = 1.4f;
    public float size = 34f;
    /// <summary>Canvas units it floats up over its life.</summary>
    public float rise = 26f;

    private Vector2 restPosition;
    private float age = float.MaxValue;

    public bool IsShowing => age < duration;
    public string? Showing => IsShowing ? image.Icon : null;

    protected override void Start()
    {
        restPosition = image.AnchoredPosition;
        image.SceneObject.SetActive(false);
    }

    public void Show(string icon)
    {
        image.Icon = icon;
        age = 0f;
        image.SceneObject.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (!IsShowing)
            return;
        age += Time.UnscaledDeltaTime;
        if (age >= duration)
        {
            image.SceneObject.SetActive(false);
            return;
        }
        var t = age / duration;
        // Pops in big over the first tenth, then drifts up and fades over the last third.
        var pop = t < 0.1f ? 1f + 0.4f * (1f - t / 0.1f) : 1f;
        image.SizeDelta = new Vector2(size * pop);
        image.AnchoredPosition = restPosition - new Vector2(0f, rise * t);
        image.Tint = Color.White.WithAlpha(t < 0.66f ? 1f : (1f - t) / 0.34f);
    }
}
