using System.Numerics;
using SalonRush.Engine.Input;
using SalonRush.Game.Autoplay;
using SalonRush.Game.Scenes;
using SalonRush.Game.Ui;

namespace SalonRush.Reliability.Tests.Storm;

/// <summary>
/// A restless player: spells of random taps, drags, long presses and Esc anywhere on the screen,
/// between spells in which the pointer bot plays on, so every level still reaches its end.
/// </summary>
internal sealed class PointerStorm(SalonGame game, int seed, Action<string> report) : IInputDriver
{
    private static readonly Vector2 Screen = new(1280, 720);

    private readonly Random random = new(seed);
    private readonly PointerAutoplay bot = new(game, int.MaxValue, report);
    private readonly Queue<(Vector2 position, bool held, bool escape)> frames = new();
    private Vector2 pointer;
    private int spellFramesLeft;
    private bool storming;

    public long Gestures { get; private set; }
    public bool Finished => false;

    public void Feed(InputState input)
    {
        // A spell ends once its time is up and its last gesture is played out.
        if (--spellFramesLeft <= 0 && frames.Count == 0)
            StartSpell();
        if (frames.Count == 0 && !storming)
        {
            bot.Feed(input);
            return;
        }
        if (frames.Count == 0)
            QueueGesture();
        var (position, held, escape) = frames.Dequeue();
        pointer = position;
        input.BeginFrame(position, held);
        if (escape)
            input.PressKey(Key.Escape);
    }

    private void StartSpell()
    {
        storming = !storming;
        spellFramesLeft = storming ? random.Next(480, 1800) : random.Next(120, 360);
        // The bot does not use the pause menu: one a storm left open is closed as a player would.
        if (!storming && game.Resolver?.SceneObject.Scene.FindComponent<PauseMenuButton>() is { IsMenuOpen: true })
            frames.Enqueue((pointer, false, true));
    }

    private void QueueGesture()
    {
        Gestures++;
        var roll = random.NextDouble();
        var at = RandomPoint();
        if (roll < 0.4)
            Tap(at);
        else if (roll < 0.75)
            Drag(at, RandomPoint(), random.Next(4, 30));
        else if (roll < 0.98)
            LongPress(at, random.Next(40, 100));
        else
            frames.Enqueue((pointer, false, true));
    }

    private void Tap(Vector2 at)
    {
        frames.Enqueue((at, false, false));
        frames.Enqueue((at, true, false));
        frames.Enqueue((at, false, false));
    }

    private void Drag(Vector2 from, Vector2 to, int steps)
    {
        frames.Enqueue((from, false, false));
        for (var i = 0; i <= steps; i++)
            frames.Enqueue((Vector2.Lerp(from, to, i / (float)steps), true, false));
        frames.Enqueue((to, false, false));
    }

    private void LongPress(Vector2 at, int length)
    {
        frames.Enqueue((at, false, false));
        for (var i = 0; i < length; i++)
            frames.Enqueue((at + new Vector2(random.Next(-2, 3), random.Next(-2, 3)), true, false));
        frames.Enqueue((at, false, false));
    }

    private Vector2 RandomPoint() => new(random.NextSingle() * Screen.X, random.NextSingle() * Screen.Y);
}
