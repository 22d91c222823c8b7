using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>
/// A small particle effect drawn as widgets, so it shows over the 3D scene next to the display it
/// belongs to: round dots (or an icon) thrown out from the widget's centre, fading and shrinking.
/// The pool of dot widgets is made once.
/// </summary>
public sealed class WidgetParticles : Component
{
    public int capacity = 12;
    public int burstCount = 8;
    /// <summary>Dots per second while a looping effect plays.</summary>
    public float rate;
    public bool looping;
    public float lifetime = 0.5f;
    public float speed = 60f;
    public float gravity = 40f;
    public float startSize = 8f;
    public float endSize = 2f;
    public Color color = Color.White;
    public string? icon;

    private ImageWidget[] dots = [];
    private Vector2[] velocities = [];
    private float[] ages = [];
    private float rateCarry;

    public bool IsEmitting { get; private set; }
    public bool Paused { get; set; }
    public int AliveCount { get; private set; }

    protected override void OnCreate()
    {
        dots = new ImageWidget[capacity];
        velocities = new Vector2[capacity];
        ages = new float[capacity];
        for (var i = 0; i < capacity; i++)
        {
            var dot = SceneObject.CreateChild("Dot").AddComponent<ImageWidget>(w =>
            {
                w.Icon = icon;
                w.RaycastTarget = false;
                w.Enabled = false;
            });
            dots[i] = dot;
        }
    }

    /// <summary>Starts the effect: a burst now and, when looping, a steady trickle until stopped.</summary>
    public void Play()
    {
        IsEmitting = looping;
        rateCarry = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; live dots finish their lives.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear()
    {
        for (var i = 0; i < AliveCount; i++)
            dots[i].Enabled = false;
        AliveCount = 0;
    }

    protected override void Update()
    {
        if (Paused)
            return;
        var dt = Time.DeltaTime;
        if (IsEmitting)
        {
            rateCarry += rate * dt;
            var due = (int)rateCarry;
            rateCarry -= due;
            Emit(due);
        }
        Age(dt);
    }

    private void Emit(int count)
    {
        for (var n = 0; n < count && AliveCount < dots.Length; n++)
        {
            var i = AliveCount++;
            var angle = World.EffectsRandom.Range(0f, MathF.Tau);
            velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed * World.EffectsRandom.Range(0.6f, 1f);
            ages[i] = 0f;
            var dot = dots[i];
            dot.AnchoredPosition = Vector2.Zero;
            dot.Enabled = true;
            Pose(dot, 0f);
        }
    }

    private void Age(float dt)
    {
        for (var i = 0; i < AliveCount;)
        {
            ages[i] += dt;
            if (ages[i] >= lifetime)
            {
                Remove(i);
                continue;
            }
            velocities[i].Y += gravity * dt;
            var dot = dots[i];
            dot.AnchoredPosition += velocities[i] * dt;
            Pose(dot, ages[i] / lifetime);
            i++;
        }
    }

    // The last live dot takes the place of the dead one, so the live ones stay packed at the front.
    private void Remove(int i)
    {
        var last = --AliveCount;
        (dots[i], dots[last]) = (dots[last], dots[i]);
        (velocities[i], velocities[last]) = (velocities[last], velocities[i]);
        ages[i] = ages[last];
        dots[last].Enabled = false;
    }

    private void Pose(ImageWidget dot, float life)
    {
        var size = startSize + (endSize - startSize) * life;
        dot.SizeDelta = new Vector2(size);
        dot.CornerRadius = size / 2f;
        dot.Tint = color.WithAlpha(color.A * (1f - life * life));
    }
}
