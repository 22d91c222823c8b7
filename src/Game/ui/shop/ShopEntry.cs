using System.Collections;
using SalonRush.Engine;
using SalonRush.Engine.Routines;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>The shop's button beside the end screen: it comes up with the screen, shows the purse, and opens the shop on the level's location.</summary>
public sealed class ShopEntry : Component
{
    public UpgradeShop shop = null!;
    public ShopMenu menu = null!;
    public ButtonWidget button = null!;
    public TextWidget label = null!;
    /// <summary>Seconds after the level's end, so the button comes up with the end screen.</summary>
    public float delay = 1f;

    [Inject] private LevelEventManager levelEventManager = null!;
    [Inject] private LevelData levelData = null!;
    [Inject] private Localizer localizer = null!;

    private void InjectInitialize() => levelEventManager.LevelEnded.Subscribe(OnLevelEnded);

    protected override void Start()
    {
        button.SceneObject.SetActive(false);
        menu.SceneObject.SetActive(false);
        button.Clicked += _ => menu.Open(levelData.LocationScene);
        shop.Changed += ShowPurse;
    }

    protected override void OnDestroy()
    {
        levelEventManager?.LevelEnded.Unsubscribe(OnLevelEnded);
        if (shop is not null)
            shop.Changed -= ShowPurse;
    }

    private void OnLevelEnded() => StartRoutine(ShowButton());

    private IEnumerator ShowButton()
    {
        yield return new WaitForSeconds(delay);
        ShowPurse();
        button.SceneObject.SetActive(true);
    }

    private void ShowPurse() => label.Text = localizer.Get(new TextRef("shop.open"), new Dictionary<string, object> { ["purse"] = shop.Purse });
}
