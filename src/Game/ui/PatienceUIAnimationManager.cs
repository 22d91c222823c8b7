/*
 * Turns a change in a customer's patience into animator triggers on a row of hearts.
 * PatienceChanged is the entry point: it hands a rise to Gain and a drop to Lose, and equal counts
 * trigger nothing. Both reach the animators through Trigger, which skips indexes outside the list.
 * Counts start at one and indexes at zero, so heart n sits at index n - 1.
 */
using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Game.Presentation;

namespace SalonRush.Game.Ui;

/// <summary>Drives the row of hearts over a customer: which heart gains, breaks, glows or warns when the hearts change.</summary>
public sealed class PatienceUIAnimationManager : Component
{
    public const string DefaultTrigger = "patienceDefault";
    public const string GainTrigger = "patienceGain";
    public const string LossTrigger = "patienceLoss";
    public const string MaxTrigger = "patienceMax";
    public const string MaxLossTrigger = "patienceMaxLoss";
    public const string EndTrigger = "patienceEnd";
    public const string WarningTrigger = "patienceWarning";
    public const string EmptyTrigger = "patienceEmpty";

    /// <summary>One per heart widget, left to right.</summary>
    public List<Animator> patienceHearts = [];
    public WidgetParticles? LowPatienceWarning;

    private int maxHearts;

    public int MaxHearts => maxHearts;

    public void PatienceChanged(int from, int to)
    {
        // Read again on each change, so hearts added to the list later are counted; until the
        // first change MaxHearts is 0.
        maxHearts = patienceHearts.Count;
        if (to > from)
            Gain(from, to);
        else if (to < from)
            Lose(from, to);
    }

    private void Gain(int from, int to)
    {
        StopWarning();
        if (to >= maxHearts)
        {
            TriggerRange(MaxTrigger, 0, maxHearts - 1);
            return;
        }
        // The drop to 1 put heart 0 into its warning, so a rise from 1 must reset it; the drop to
        // 0 triggered the whole row, so hearts above the new count are set to empty.
        if (from == 1)
            Trigger(DefaultTrigger, 0);
        else if (from == 0)
            TriggerRange(EmptyTrigger, to, maxHearts - 1);
        Trigger(GainTrigger, to - 1);
    }

    private void Lose(int from, int to)
    {
        if (to == 0)
        {
            StopWarning();
            TriggerRange(EndTrigger, 0, maxHearts - 1);
            return;
        }
        // With 5 hearts, 5 to 4 sends MaxLossTrigger to indexes 0 to 3 and LossTrigger to index 4.
        if (from == maxHearts)
            TriggerRange(MaxLossTrigger, 0, maxHearts - 2);
        else if (to == 1)
        {
            LowPatienceWarning?.Play();
            Trigger(WarningTrigger, 0);
        }
        Trigger(LossTrigger, from - 1);
    }

    private void StopWarning()
    {
        if (LowPatienceWarning is null)
            return;
        LowPatienceWarning.Stop();
        LowPatienceWarning.Clear();
    }

    private void TriggerRange(string trigger, int first, int last)
    {
        for (var i = first; i <= last; i++)
            Trigger(trigger, i);
    }

    // Heart numbers beyond the widgets (a customer above its row's size) have nothing to animate.
    private void Trigger(string trigger, int heart)
    {
        if (heart >= 0 && heart < patienceHearts.Count)
            patienceHearts[heart].SetTrigger(trigger);
    }
}
