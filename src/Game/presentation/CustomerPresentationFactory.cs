using SalonRush.Engine;
using SalonRush.Engine.Rendering;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>Gives every arriving customer its overhead display and its sounds: the arrival, heart changes, the last-heart loop and a tantrum's shout.</summary>
public sealed class CustomerPresentationFactory : Component
{
    /// <summary>The display for a customer; by default one heart widget per heart of the customer's maximum patience.</summary>
    public Func<Customer, WidgetTemplate<CustomerUI>> customerUITemplate = c => CustomerUITemplate.WithHearts(Hearts.Of(c.Info.MaxPatience));

    [Inject] private DependencyResolver dependencyResolver = null!;
    [Inject] private CustomerFactory customerSpawner = null!;
    [Inject] private WorldDisplayLayer layer = null!;
    [Inject] private AudioPlayer audioPlayer = null!;
    [Inject] private CustomerGlobalSettings customerSettings = null!;

    private readonly Dictionary<Customer, CustomerUI> customerUIs = [];
    // Displays of guests yet to arrive wait here, asleep; an arrival moves hers onto the layer.
    private SceneObject? waitingDisplays;
    // Made once: guests leave all through a level, and a method group makes a new delegate at every unsubscription.
    private readonly Action<Customer> onCustomerDespawned;
    private readonly Action<int, int, int> onHeartValueChanged;
    private readonly Action<Customer> onTantrumThrown;

    public CustomerPresentationFactory()
    {
        onCustomerDespawned = OnCustomerDespawned;
        onHeartValueChanged = OnHeartValueChanged;
        onTantrumThrown = OnTantrumThrown;
    }

    public IReadOnlyDictionary<Customer, CustomerUI> CustomerUIs => customerUIs;

    protected override void Start()
    {
        customerSpawner.CustomerPrepared += OnCustomerPrepared;
        customerSpawner.CustomerSpawned += OnCustomerSpawned;
        customerSpawner.LevelCompleted += RemoveAllDisplays;
    }

    protected override void OnDestroy()
    {
        if (customerSpawner is null)
            return;
        customerSpawner.CustomerPrepared -= OnCustomerPrepared;
        customerSpawner.CustomerSpawned -= OnCustomerSpawned;
        customerSpawner.LevelCompleted -= RemoveAllDisplays;
        foreach (var customer in customerUIs.Keys)
            Unsubscribe(customer);
    }

    private void OnCustomerPrepared(Customer customer)
    {
        if (waitingDisplays is null)
        {
            waitingDisplays = layer.Root.CreateChild("Waiting Displays");
            waitingDisplays.SetActive(false);
        }
        var parent = waitingDisplays;
        var template = customerUITemplate(customer);
        customerUIs[customer] = dependencyResolver.CreateInjected(() => CustomerUI.Create(template, customer, parent));
        customer.Despawn += onCustomerDespawned;
        customer.HeartValueChanged += onHeartValueChanged;
        customer.TantrumThrown += onTantrumThrown;
        customer.MoveToExit += patience => ShowEmote(customer, patience);
    }

    private void OnCustomerSpawned(Customer customer)
    {
        // On the world layer of the level's canvas, so the displays stay below the HUD; the last to arrive is drawn on top.
        if (customerUIs.TryGetValue(customer, out var display))
        {
            display.SceneObject.RenewCreationOrder();
            display.SceneObject.SetParent(layer.Root);
        }
        Play(customerSettings.CustomerArrivedSfxInfo);
    }

    // A guest leaves either paid (a smile) or out of patience (a scowl).
    private void ShowEmote(Customer customer, float patience)
    {
        if (customerUIs.TryGetValue(customer, out var display))
            display.SceneObject.GetComponentInChildren<GuestEmote>()?.Show(patience <= 0f ? IconNames.EmoteAngry : IconNames.EmoteHappy);
    }

    private void OnCustomerDespawned(Customer customer)
    {
        Unsubscribe(customer);
        if (customerUIs.Remove(customer, out var display))
            display.SceneObject.Destroy();
        audioPlayer.StopLooping(customer.Hash);
    }

    // The spawner takes the customers out without their leaving events; their loops stop with the level's audio.
    private void RemoveAllDisplays()
    {
        foreach (var (customer, display) in customerUIs)
        {
            Unsubscribe(customer);
            display.SceneObject.Destroy();
        }
        customerUIs.Clear();
    }

    private void Unsubscribe(Customer customer)
    {
        customer.Despawn -= onCustomerDespawned;
        customer.HeartValueChanged -= onHeartValueChanged;
        customer.TantrumThrown -= onTantrumThrown;
    }

    private void OnTantrumThrown(Customer customer) => Play(customer.Info.TantrumSfxInfo);

    private void OnHeartValueChanged(int hearts, int previousHearts, int hash)
    {
        if (previousHearts == 0)
            return;
        if (hearts == 1)
        {
            if (customerSettings.PatienceLowSfxInfo is { } low)
                audioPlayer.PlayLooping(low, hash);
            Play(customerSettings.PatienceDownSfxInfo);
            return;
        }
        audioPlayer.StopLooping(hash);
        if (hearts > previousHearts)
            Play(customerSettings.PatienceUpSfxInfo);
        else if (hearts > 0)
            Play(customerSettings.PatienceDownSfxInfo);
        else
            Play(customerSettings.PatienceRunOutSfxInfo);
    }

    private void Play(SFXInfo? sound)
    {
        if (sound is not null)
            audioPlayer.PlayOneShot(sound);
    }
}
