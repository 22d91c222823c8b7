using System.Numerics;
using System.Runtime.InteropServices;
using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Turns the planner's options into gestures at a profile's pace: each thing to do is noticed a
/// reaction time after it first appears; a one-fingered player makes one gesture at a time, taking
/// the finger's travel time, and now and then picks something other than the most urgent.
/// </summary>
public sealed class BotHands(BotProfile profile, IRandomSource random, Action<BotCommand> apply)
{
    // Room for a busy salon's options from the start, so the first of them grow nothing in play.
    // The comparer is taken now too: the default one for a key type is made on first use.
    private readonly Dictionary<BotCommand, Noticed> noticed = new(BotPlanner.RoomForOptions, EqualityComparer<BotCommand>.Default);
    private readonly List<BotOption> ready = new(BotPlanner.RoomForOptions);
    private BotCommand? gesture;
    private float gestureEnds;
    private Vector3 finger;
    private long frame;

    public bool IsBusy => gesture is not null;

    /// <summary>
    /// Looks at this frame's options at <paramref name="now"/> (game seconds) and finishes or starts
    /// gestures. Returns whether a command was given.
    /// </summary>
    public bool Act(List<BotOption> options, float now, bool mayStart)
    {
        frame++;
        Notice(options, now);
        var acted = false;
        if (gesture is { } running && now >= gestureEnds)
        {
            gesture = null;
            apply(running);
            acted = true;
        }
        if (gesture is not null || !mayStart)
            return acted;
        ReadyOptions(now);
        if (ready.Count == 0)
            return acted;
        if (!profile.OneGestureAtATime)
        {
            // All at once, most urgent first; a drop that an earlier one made stale simply fails.
            foreach (var option in ready)
                if (option.IsBest)
                    apply(option.Command);
            return true;
        }
        Start(Choose(), now);
        return acted;
    }

    private void Notice(List<BotOption> options, float now)
    {
        foreach (var option in options)
        {
            ref var known = ref CollectionsMarshal.GetValueRefOrAddDefault(noticed, option.Command, out var seen);
            known = new Noticed(seen ? known.ReadyAt : now + Reaction(), frame, option);
        }
        // Things that are no longer there are forgotten; if they come back they are noticed afresh.
        foreach (var (command, known) in noticed)
            if (known.Frame != frame)
                noticed.Remove(command);
    }

    private void ReadyOptions(float now)
    {
        ready.Clear();
        foreach (var (_, known) in noticed)
            if (known.ReadyAt <= now)
                ready.Add(known.Option);
        ready.Sort(BotPlanner.MostUrgentFirst);
    }

    private BotCommand Choose()
    {
        if (profile.MistakeShare > 0f && random.Range(0f, 1f) < profile.MistakeShare)
            return ready[random.Range(0, ready.Count)].Command;
        foreach (var option in ready)
            if (option.IsBest)
                return option.Command;
        return ready[0].Command;
    }

    private void Start(BotCommand command, float now)
    {
        var travel = Vector3.Distance(finger, command.From) + Vector3.Distance(command.From, command.To);
        gesture = command;
        gestureEnds = now + (command.IsDrag ? profile.DragSeconds : profile.TapSeconds) + travel * profile.SecondsPerMetre;
        finger = command.To;
    }

    private float Reaction() => profile.ReactionMax > 0f ? random.Range(profile.ReactionMin, profile.ReactionMax) : 0f;

    private readonly record struct Noticed(float ReadyAt, long Frame, BotOption Option);
}
