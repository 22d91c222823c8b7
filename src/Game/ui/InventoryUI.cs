using SalonRush.Engine;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>The strip of items the staff carry, rebuilt in pick-up order on every change; its own stack lays them out.</summary>
public sealed class InventoryUI : Component
{
    [Inject] private Inventory inventory = null!;

    public UiTemplate inventoryItemUITemplate = null!;

    private readonly List<InventoryItemUI> inventoryItemUIs = [];

    public IReadOnlyList<InventoryItemUI> Items => inventoryItemUIs;

    protected override void Start()
    {
        inventory.ItemsModified += Rebuild;
        Rebuild();
    }

    protected override void OnDestroy()
    {
        if (inventory is not null)
            inventory.ItemsModified -= Rebuild;
    }

    private void Rebuild()
    {
        foreach (var item in inventoryItemUIs)
        {
            // Hidden at once, so the strip's layout never counts it again before it is gone.
            item.SceneObject.SetActive(false);
            item.SceneObject.Destroy();
        }
        inventoryItemUIs.Clear();
        foreach (var item in inventory.Items)
            inventoryItemUIs.Add(InventoryItemUI.Create(inventoryItemUITemplate, item.ItemIcon, SceneObject));
        // An empty strip takes no room on the HUD.
        if (GetComponent<Engine.Ui.ImageWidget>() is { } strip)
            strip.Enabled = inventoryItemUIs.Count > 0;
        // A HUD row shrunk to fit takes the new items in at its size.
        SceneObject.Parent?.GetComponentInParent<WidgetTreeScale>()?.Rescan();
    }
}
