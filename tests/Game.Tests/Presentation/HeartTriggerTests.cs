/*
 * Checks which animation triggers each heart receives when the heart count changes, and whether
 * the low-patience warning keeps emitting. Every case builds a fresh row of five hearts from the
 * customer UI template, calls PatienceChanged once and reads the triggers straight away, with no
 * frame stepped that could consume them.
 */
using SalonRush.Engine;
using SalonRush.Game.Presentation;
using SalonRush.Game.Ui;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Presentation;

public class HeartTriggerTests
{
    /// <summary>
    /// Short aliases for the manager's trigger names; they must stay constants because attribute
    /// arguments accept nothing else.
    /// </summary>
    private const string Max = PatienceUIAnimationManager.MaxTrigger, MaxLoss = PatienceUIAnimationManager.MaxLossTrigger,
        Loss = PatienceUIAnimationManager.LossTrigger, Gain = PatienceUIAnimationManager.GainTrigger,
        Warning = PatienceUIAnimationManager.WarningTrigger, Default = PatienceUIAnimationManager.DefaultTrigger,
        Empty = PatienceUIAnimationManager.EmptyTrigger, End = PatienceUIAnimationManager.EndTrigger;

    /// <summary>
    /// Triggers set together on one heart are joined in this order, so it decides the text an
    /// expected value must have.
    /// </summary>
    private static readonly string[] AllTriggers = [Default, Gain, Loss, Max, MaxLoss, End, Warning, Empty];

    private static PatienceUIAnimationManager FiveHearts()
    {
        var canvas = EmptyWorld.Scene().CreateObject("Canvas");
        return CustomerUITemplate.Build(canvas, hearts: 5).patienceUIAnimationManager;
    }

    /// <summary>The triggers set on each heart, left to right, "-" for none.</summary>
    private static string[] TriggersPerHeart(PatienceUIAnimationManager hearts) =>
        hearts.patienceHearts.Select(h => string.Join("+", AllTriggers.Where(h.GetBool)) is { Length: > 0 } set ? set : "-").ToArray();

    /// <summary>
    /// Each array reads from the first heart to the fifth. Going from 5 to 4 ends the full state,
    /// so four hearts get MaxLoss and the fifth Loss; from 0 to 3 only the third heart gains, and
    /// the two beyond it are set to empty.
    /// </summary>
    [Theory]
    [InlineData(5, 4, new[] { MaxLoss, MaxLoss, MaxLoss, MaxLoss, Loss }, false)]
    [InlineData(2, 1, new[] { Warning, Loss, "-", "-", "-" }, true)]
    [InlineData(1, 2, new[] { Default, Gain, "-", "-", "-" }, false)]
    [InlineData(4, 5, new[] { Max, Max, Max, Max, Max }, false)]
    [InlineData(0, 3, new[] { "-", "-", Gain, Empty, Empty }, false)]
    [InlineData(1, 0, new[] { End, End, End, End, End }, false)]
    [InlineData(3, 2, new[] { "-", "-", Loss, "-", "-" }, false)]
    [InlineData(3, 3, new[] { "-", "-", "-", "-", "-" }, false)]
    public void Each_change_of_hearts_triggers_its_animations(int from, int to, string[] expected, bool warns)
    {
        var hearts = FiveHearts();
        // The warning runs beforehand, so a change that should stop it can be told from one that
        // leaves it alone.
        hearts.LowPatienceWarning!.Play();

        hearts.PatienceChanged(from, to);

        Assert.Equal(expected, TriggersPerHeart(hearts));
        Assert.Equal(5, hearts.MaxHearts);
        // A gain or running out stops the warning; a drop to the last heart starts it; other changes leave it as it was.
        var stillWarning = warns || (to < from && to > 0) || to == from;
        Assert.Equal(stillWarning, hearts.LowPatienceWarning.IsEmitting);
        if (to > from || to == 0)
            Assert.Equal(0, hearts.LowPatienceWarning.AliveCount);
    }
}
