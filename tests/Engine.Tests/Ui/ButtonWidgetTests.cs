/*
 * Checks how a ButtonWidget answers the pointer: a click needs press and release on the button,
 * the tint follows its state, and a disabled button or group ignores taps. Setup returns the world
 * with a button and a list that records each Clicked event; the caller must dispose the world,
 * hence the using line in each test.
 */
using System.Numerics;
using SalonRush.Engine.Tests.Input;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Tests.Ui;

public class ButtonWidgetTests
{
    private static readonly Vector2 onButton = new(50, 50);

    private static (PointerWorld w, ButtonWidget button, List<ButtonWidget> clicks) Setup()
    {
        var w = new PointerWorld();
        var canvas = w.Canvas().SceneObject;
        // The button covers (0, 0) to (100, 100), so (50, 50) is on it and (400, 400) is off it.
        var button = w.Widget<ButtonWidget>("Pause", canvas, Vector2.Zero, new Vector2(100, 100));
        var clicks = new List<ButtonWidget>();
        button.Clicked += clicks.Add;
        return (w, button, clicks);
    }

    [Fact]
    public void A_tap_clicks_and_the_tint_follows_the_press()
    {
        var (w, button, clicks) = Setup();
        using var _ = w;

        w.Frame(onButton, held: true);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.Tint);
        w.Frame(onButton, held: false);

        Assert.Equal([button], clicks);
        Assert.Equal(button.NormalTint, button.Tint);
    }

    [Fact]
    public void Releasing_off_the_button_does_not_click()
    {
        var (w, button, clicks) = Setup();
        using var _ = w;

        w.DragAndRelease(onButton, new Vector2(400, 400));

        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_button_or_group_that_is_not_interactable_ignores_taps(bool buttonInteractable, bool groupInteractable)
    {
        var (w, button, clicks) = Setup();
        using var _ = w;
        button.Interactable = buttonInteractable;
        // The group sits on the canvas object, above the button, so its flag must reach down to
        // descendants. Each row turns off just one of the two flags.
        button.Canvas!.SceneObject.AddComponent<WidgetGroup>().Interactable = groupInteractable;

        w.Tap(onButton);

        Assert.Empty(clicks);
        Assert.Equal(button.DisabledTint, button.Tint);
    }
}
