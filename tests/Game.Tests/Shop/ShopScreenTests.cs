/*
 * Drives the shop's screens by clicks and key presses, as a player would, and checks what they
 * show against the purse. One class opens the shop inside a running level, at the day's end or
 * over a tutorial card. The other opens it from the level map on the title screen. Money is put
 * straight into the purse beforehand, and frames are stepped after opening the menu so that its
 * cards can be clicked.
 */
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.Game.Tests.Ui;
using SalonRush.Game.Ui;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Shop;

public sealed class ShopScreenTests : IDisposable
{
    private readonly GameHarness harness = LevelRun.OnShippedLevel(0);

    private UpgradeShop Shop => harness.Game.Shop;
    /// <summary>
    /// Inactive objects are included so that the menu is found whether it is open or closed.
    /// </summary>
    private ShopMenu Menu => harness.Service<Canvas>().SceneObject.GetComponentInChildren<ShopMenu>(includeInactive: true)!;

    public void Dispose() => harness.Dispose();

    [Fact]
    public void The_end_of_a_day_shows_the_saving_and_brings_up_the_shop_button_with_the_purse_which_opens_the_levels_location()
    {
        var entry = harness.Service<Canvas>().SceneObject.GetComponentInChildren<ShopEntry>()!;
        // The button stays hidden while the day is running, so its later appearance comes from the
        // level's end.
        Assert.False(entry.button.SceneObject.ActiveInHierarchy);

        Shop.AddToPurse(120);
        harness.Service<CustomerFactory>().EndLevel("");
        // Gives the end-of-level presentation time to show its savings and the button.
        harness.StepSeconds(2f);

        // Nothing was earned today, so nothing was saved; the purse is what earlier days put by.
        var savings = harness.Service<LevelEndPresentationFactory>().Savings!;
        Assert.Equal("+$0", savings.amountText.Text);
        Assert.Equal("$120 in all", savings.totalText.Text);
        Assert.True(entry.button.SceneObject.ActiveInHierarchy);
        Assert.Contains("120", entry.button.label.Text);
        harness.Click(entry.button.button);
        Assert.True(Menu.IsOpen);
        Assert.Equal("locations/salon", Menu.Location);
    }

    [Fact]
    public void Buying_and_undoing_on_a_card_moves_the_purse_and_shows_the_tier()
    {
        Shop.AddToPurse(200);
        Menu.Open("locations/salon");
        harness.StepFrames(2);
        // The null check lets cards without an upgrade be passed over.
        var stones = Menu.Cards.Single(c => c.Upgrade?.Id == "warm_stones");

        harness.Click(stones.buyButton);

        // The first tier costs 120, which leaves 80 of 200.
        Assert.Equal(80, Shop.Purse);
        Assert.Equal("80", Menu.purseText.Text);
        Assert.Equal(1, stones.Offer!.Owned);
        Assert.True(stones.undoButton.SceneObject.ActiveInHierarchy);
        // Too dear now: the next tier costs 240.
        Assert.False(stones.buyButton.Interactable);

        harness.Click(stones.undoButton);

        // Undoing pays back the whole 120 and takes the tier away again.
        Assert.Equal(200, Shop.Purse);
        Assert.Equal(0, stones.Offer!.Owned);
        Assert.False(stones.undoButton.SceneObject.ActiveInHierarchy);

        harness.Click(Menu.closeButton);
        Assert.False(Menu.IsOpen);
    }

    [Fact]
    public void The_shop_opened_over_a_tutorial_card_sits_above_it_and_takes_the_taps()
    {
        // The pattern also fails on null, so the wait goes on until the tutorial card exists and
        // shows its text.
        Assert.True(harness.RunUntil(() => harness.FindOrNull<TutorialHighlightUI>() is { IsTopTextShown: true }, 30f));
        Shop.AddToPurse(200);
        Menu.Open("locations/salon");
        harness.StepFrames(2);

        harness.Click(Menu.Cards.Single(c => c.Upgrade?.Id == "warm_stones").buyButton);

        Assert.Equal(80, Shop.Purse);
        // The menu must be the last child of its parent, because later siblings are drawn over
        // earlier ones. The purchase above shows that the tap reached it too.
        Assert.Same(Menu.SceneObject, Menu.SceneObject.Parent!.Children[^1]);
    }
}

/// <summary>
/// Starts on the title screen rather than in a level, so the menu is looked up in the title scene.
/// </summary>
public sealed class ShopOnTheMapTests
{
    [Fact]
    public void The_level_map_shows_the_purse_and_opens_the_shop_on_its_page_which_esc_closes_before_the_map()
    {
        using var harness = new GameHarness(ShippedContent.Setup(TempFolder.Create()) with { PlayerRun = true });
        harness.Game.Shop.AddToPurse(75);
        harness.Boot();
        Assert.True(harness.RunUntil(() => harness.Loader is { IsOnTitle: true, IsLoading: false }, 5f));
        var title = harness.World.Scenes.GetSceneByPath(Scenes.ScenePaths.Title)!.FindComponent<TitleMenu>()!;
        harness.Click(title.levelsButton);
        var button = title.levelsPage.GetComponentInChildren<ShopButton>()!;
        var menu = harness.World.Scenes.GetSceneByPath(Scenes.ScenePaths.Title)!.FindComponent<ShopMenu>()!;

        Assert.Contains("75", button.label.Text);
        harness.Click(button.button);
        Assert.True(menu.IsOpen);
        Assert.Equal("locations/salon", menu.Location);

        // One press may close only the shop. If the map handled the same key, the title would no
        // longer be on its Levels page.
        harness.PressKey(Engine.Input.Key.Escape);
        harness.StepFrames(1);
        Assert.False(menu.IsOpen);
        Assert.Equal(TitlePage.Levels, title.Page);
    }
}
