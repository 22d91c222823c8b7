/*
 * Checks which widget the CanvasRegistry finds under a point when several overlap. Canvases
 * compete by sort order; within a canvas, later siblings lie over earlier ones and children over
 * their parents. Widgets, objects, groups and canvases can each drop out of the search, and a mask
 * can let the pointer through its holes. Points are given in screen units, so a canvas scale has
 * to be applied before comparing them with widget rectangles.
 */
using System.Numerics;
using SalonRush.Engine.Tests.Input;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Tests.Ui;

public class WidgetHitTestTests
{
    /// <summary>
    /// Gives null when no widget takes the point, which the tests compare through ?.Name.
    /// </summary>
    private static Widget? TopmostAt(PointerWorld w, float x, float y) =>
        w.World.GetOrAddService<CanvasRegistry>().TopmostWidgetAt(new Vector2(x, y));

    [Fact]
    public void Later_siblings_lie_over_earlier_ones_and_children_over_parents()
    {
        using var w = new PointerWorld();
        var canvas = w.Canvas().SceneObject;
        var back = w.Widget<ImageWidget>("Back", canvas, new Vector2(0, 0), new Vector2(200, 200));
        var child = w.Widget<ImageWidget>("Child", back.SceneObject, new Vector2(0, 0), new Vector2(50, 50));
        w.Widget<ImageWidget>("Front", canvas, new Vector2(100, 0), new Vector2(200, 200));

        Assert.Equal("Child", TopmostAt(w, 20, 20)?.Name);
        Assert.Equal("Back", TopmostAt(w, 60, 60)?.Name);
        // (150, 150) lies in both Back and Front, and the later sibling wins.
        Assert.Equal("Front", TopmostAt(w, 150, 150)?.Name);
        Assert.Null(TopmostAt(w, 400, 400));

        // The child reaches into the front widget's area but sits on the back one.
        child.AnchoredPosition = new Vector2(120, 0);
        // All three rectangles contain this point. Front wins because it covers the whole subtree
        // of Back; nesting depth alone does not lift a widget over its parent's later siblings.
        Assert.Equal("Front", TopmostAt(w, 130, 20)?.Name);
    }

    [Fact]
    public void Higher_sort_order_wins_over_creation_order_and_scale_moves_the_rectangles()
    {
        using var w = new PointerWorld();
        var top = w.Canvas(sortOrder: 5, scale: 2f).SceneObject;
        var bottom = w.Canvas(sortOrder: 0).SceneObject;
        w.Widget<ImageWidget>("Top", top, new Vector2(50, 50), new Vector2(50, 50));
        w.Widget<ImageWidget>("Bottom", bottom, new Vector2(0, 0), new Vector2(400, 400));

        Assert.Equal("Top", TopmostAt(w, 150, 150)?.Name);
        // Scale 2 moves Top from 50..100 to 100..200. The point (75, 75) would hit it unscaled, so
        // finding Bottom proves the scale is used.
        Assert.Equal("Bottom", TopmostAt(w, 75, 75)?.Name);
    }

    [Theory]
    [InlineData(false, "Mask")]
    [InlineData(true, "Button")]
    public void A_cut_out_lets_the_pointer_reach_what_lies_under_it_only_when_asked(bool passesThrough, string expectedInCutout)
    {
        using var w = new PointerWorld();
        var canvas = w.Canvas(scale: 2f).SceneObject;
        w.Widget<ImageWidget>("Button", canvas, new Vector2(10, 10), new Vector2(40, 40));
        var mask = w.Widget<CutoutImageWidget>("Mask", canvas, Vector2.Zero, new Vector2(300, 300));
        mask.PassesThroughCutouts = passesThrough;
        mask.AddCutout(new RectF(new Vector2(5, 5), new Vector2(50, 50)));

        // At scale 2 the point (60, 60) is (30, 30) on the canvas, inside both the cutout of 5..55
        // and the button of 10..50. The next point becomes (100, 100), which is mask outside the
        // cutout.
        Assert.Equal(expectedInCutout, TopmostAt(w, 60, 60)?.Name);
        Assert.Equal("Mask", TopmostAt(w, 200, 200)?.Name);
    }

    /// <summary>
    /// Each row holds a reason, a change to make and the name expected afterwards. The label covers
    /// the panel exactly and is its child, so it would win each row if text were a target by
    /// default. With the label out of the running, a panel that drops out leaves null.
    /// </summary>
    public static TheoryData<string, Action<ImageWidget, TextWidget>, string?> Filters => new()
    {
        { "text is not a target by default", (_, _) => { }, "Panel" },
        { "text asked to be a target", (_, text) => text.RaycastTarget = true, "Label" },
        { "image not a target", (panel, _) => panel.RaycastTarget = false, null },
        { "widget disabled", (panel, _) => panel.Enabled = false, null },
        { "object inactive", (panel, _) => panel.SceneObject.SetActive(false), null },
        { "group lets input through", (panel, _) => panel.SceneObject.AddComponent<WidgetGroup>().BlocksInput = false, null },
        { "disabled group blocks nothing", (panel, _) => panel.SceneObject.AddComponent<WidgetGroup>(g => { g.BlocksInput = false; g.Enabled = false; }), "Panel" },
        { "non-interactable group still blocks", (panel, _) => panel.SceneObject.AddComponent<WidgetGroup>().Interactable = false, "Panel" },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void Only_live_raycast_targets_take_the_pointer(string why, Action<ImageWidget, TextWidget> change, string? expected)
    {
        using var w = new PointerWorld();
        var canvas = w.Canvas().SceneObject;
        var panel = w.Widget<ImageWidget>("Panel", canvas, Vector2.Zero, new Vector2(100, 100));
        var label = w.Widget<TextWidget>("Label", panel.SceneObject, Vector2.Zero, new Vector2(100, 100));

        change(panel, label);

        // The row's reason is the failure message, because the change itself is a delegate and
        // says little in a test report.
        Assert.True(expected == TopmostAt(w, 50, 50)?.Name, why);
    }

    [Fact]
    public void A_disabled_canvas_takes_no_pointer()
    {
        using var w = new PointerWorld();
        var canvas = w.Canvas();
        w.Widget<ImageWidget>("Panel", canvas.SceneObject, Vector2.Zero, new Vector2(100, 100));

        // The panel itself stays enabled and active, so only the canvas can be what keeps it from
        // being found.
        canvas.Enabled = false;

        Assert.Null(TopmostAt(w, 50, 50));
    }
}
