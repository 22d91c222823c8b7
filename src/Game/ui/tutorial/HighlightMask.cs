using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>The tutorial's dimming layer: darkens everything except the shapes laid out under <see cref="maskParent"/>.</summary>
public sealed class HighlightMask : CutoutImageWidget
{
    public Widget maskParent = null!;

    /// <summary>Takes the current rectangles of the shown shapes as the clear windows.</summary>
    public void CutOutMaskedShapes()
    {
        ClearCutouts();
        var shapes = maskParent.SceneObject.Children;
        for (var i = 0; i < shapes.Count; i++)
            if (shapes[i].ActiveSelf && shapes[i].GetComponent<Widget>() is { } shape)
                AddCutout(shape.CanvasRect);
    }
}
