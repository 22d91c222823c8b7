using SalonRush.Engine;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>The served-customers count as a localized text; it first shows once a customer has been served.</summary>
public sealed class CustomersServedUI : Component
{
    [Inject] private CustomerFactory customerSpawner = null!;

    public LocalizedText customersLocalizeEvent = null!;

    public int customersServed;

    protected override void Start() => customerSpawner.CustomerServedChanged += OnServedChanged;

    protected override void OnDestroy()
    {
        if (customerSpawner is not null)
            customerSpawner.CustomerServedChanged -= OnServedChanged;
    }

    private void OnServedChanged(int served)
    {
        customersServed = served;
        customersLocalizeEvent.RefreshFrom(this);
    }
}
