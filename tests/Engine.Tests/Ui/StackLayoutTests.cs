/*
 * Checks where VerticalStack and HorizontalStack place their children, as rectangles in canvas
 * coordinates. The generic Stack helper builds a 300 x 300 parent at (100, 100) with three
 * children, and each test sets only the layout options. One test lets a world step run the layout,
 * the other calls Rebuild directly.
 */
using System.Numerics;
using SalonRush.Engine.Tests.Input;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Tests.Ui;

public class StackLayoutTests
{
    private static (PointerWorld w, Widget stack, List<Widget> children) Stack<T>(Action<T> configure) where T : StackLayout, new()
    {
        var w = new PointerWorld();
        var canvas = w.Canvas().SceneObject;
        var stack = w.Widget<Widget>("Stack", canvas, new Vector2(100, 100), new Vector2(300, 300));
        stack.SceneObject.AddComponent(configure);
        var children = new List<Widget>
        {
            w.Widget<ImageWidget>("A", stack.SceneObject, new Vector2(7, 7), new Vector2(40, 20)),
            w.Widget<ImageWidget>("Hidden", stack.SceneObject, Vector2.Zero, new Vector2(500, 500)),
            w.Widget<ImageWidget>("B", stack.SceneObject, Vector2.Zero, new Vector2(60, 30)),
        };
        // At 500 x 500 the hidden child would shift its neighbours visibly if the layout still
        // counted it or added spacing for it.
        children[1].SceneObject.SetActive(false);
        // The centre pivot on B checks that placement goes by the rectangle, not the pivot.
        children[2].Pivot = new Vector2(0.5f, 0.5f);
        return (w, stack, children);
    }

    [Fact]
    public void A_vertical_stack_places_active_children_top_down_with_padding_and_spacing()
    {
        var (w, _, children) = Stack<VerticalStack>(s =>
        {
            s.Spacing = 5;
            s.Padding = new Padding(10, 4, 0, 0);
        });
        using var _ = w;

        // Padding moves A from (100, 100) to (110, 104), replacing its own position of (7, 7). B
        // follows at 104 + 20 + 5 = 129.
        w.World.Step(World.FixedStep);

        Assert.Equal(new RectF(new Vector2(110, 104), new Vector2(40, 20)), children[0].CanvasRect);
        Assert.Equal(new RectF(new Vector2(110, 129), new Vector2(60, 30)), children[2].CanvasRect);
    }

    [Fact]
    public void A_horizontal_stack_aligns_its_content_and_can_fit_around_it()
    {
        var (w, stack, children) = Stack<HorizontalStack>(s =>
        {
            s.Spacing = 10;
            s.Padding = Padding.All(5);
            s.ChildAlignment = ChildAlignment.LowerRight;
        });
        using var _ = w;
        var layout = stack.GetComponent<HorizontalStack>()!;

        layout.Rebuild();
        // Content 40 + 10 + 60 = 110 wide, 30 high, pushed to the lower right of the 290 x 290 inside;
        // the shorter child sits on the row's bottom edge.
        Assert.Equal(new RectF(new Vector2(285, 375), new Vector2(40, 20)), children[0].CanvasRect);
        // The inside ends at 100 + 300 - 5 = 395 on both axes. A starts at 395 - 110 = 285 and B
        // at 285 + 40 + 10 = 335; their tops are 395 less their heights of 20 and 30.
        Assert.Equal(new RectF(new Vector2(335, 365), new Vector2(60, 30)), children[2].CanvasRect);

        layout.FitToContent = true;
        layout.Rebuild();
        // The parent shrinks to the content plus padding on both sides: 110 + 10 by 30 + 10. Its
        // top left corner stays at (100, 100), so the row now starts at 105.
        Assert.Equal(new Vector2(120, 40), stack.CanvasRect.Size);
        Assert.Equal(new RectF(new Vector2(105, 115), new Vector2(40, 20)), children[0].CanvasRect);
        Assert.Equal(new RectF(new Vector2(155, 105), new Vector2(60, 30)), children[2].CanvasRect);
    }
}
