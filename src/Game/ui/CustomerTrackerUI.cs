using System.Globalization;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>Served customers as "served / target": the customers a customers goal asks for, otherwise the day's guests.</summary>
public sealed class CustomerTrackerUI : Component
{
    [Inject] private CustomerFactory customerFactory = null!;
    [Inject] private LevelData levelData = null!;

    public TextWidget label = null!;

    protected override void Start()
    {
        customerFactory.CustomerServedChanged += Refresh;
        Refresh(customerFactory.ServedCustomers);
    }

    protected override void OnDestroy()
    {
        if (customerFactory is not null)
            customerFactory.CustomerServedChanged -= Refresh;
    }

    // The count agrees with the goal: served of the customers the goal asks for, or of the day's guests.
    private void Refresh(int _)
    {
        Span<char> text = stackalloc char[24];
        text.TryWrite(CultureInfo.InvariantCulture, $"{customerFactory.ServedCustomers} / {Target(levelData)}", out var length);
        label.SetText(text[..length]);
    }

    public static int Target(LevelData level) =>
        level.WinCondition is CustomersServedWinCondition { Goals.Count: > 0 } served ? served.Goals.Min() : level.SpawnSequenceDatas.Count;
}
