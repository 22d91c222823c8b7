using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>Served customers out of the level's total, as "served / total".</summary>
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

    private void Refresh(int _) =>
        label.Text = UiText.Format("{0} / {1}", customerFactory.ServedCustomers, levelData.SpawnSequenceDatas.Count);
}
