/*
 * Polls the earned money in Update and rewrites the text only when the amount has changed.
 */
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>A plain "Earnings: $N" line that follows the level's money.</summary>
public sealed class EndGameEarningsUI : Component
{
    [Inject] private StationFactory stationManager = null!;

    public TextWidget text = null!;

    /// <summary>
    /// Minus one differs from zero earnings, so the first update still writes "$0".
    /// </summary>
    private int shown = -1;

    protected override void Update()
    {
        var money = stationManager.MoneyEarned;
        if (money == shown)
            return;
        shown = money;
        text.Text = UiText.Format("Earnings: ${0}", money);
    }
}
