/*
 * Builds one icon from a template under the given parent; InventoryUI keeps the returned component
 * and later destroys its object.
 */
using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>One carried item on the HUD strip.</summary>
public sealed class InventoryItemUI : Component
{
    public ImageWidget image = null!;

    public static InventoryItemUI Create(UiTemplate template, string icon, SceneObject parent)
    {
        var item = template.Create<InventoryItemUI>(parent);
        item.image.Icon = icon;
        return item;
    }
}
