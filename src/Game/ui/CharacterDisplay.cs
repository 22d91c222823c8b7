using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>The salon owner's portrait on the end screen, in a mood that matches the stars.</summary>
public sealed class CharacterDisplay : Component
{
    public SceneObject happyOlvena = null!;
    public SceneObject sadOlvena = null!;
    public SceneObject neutralOlvena = null!;
    public WidgetGroup group = null!;

    public SceneObject Shown { get; private set; } = null!;

    /// <summary>0 stars: sad; 2 or 3: happy; anything else: neutral.</summary>
    public static CharacterDisplay Create(UiTemplate template, SceneObject parent, int stars)
    {
        var display = template.Create<CharacterDisplay>(parent);
        display.Shown = stars switch
        {
            0 => display.sadOlvena,
            2 or 3 => display.happyOlvena,
            _ => display.neutralOlvena,
        };
        foreach (var mood in new[] { display.happyOlvena, display.sadOlvena, display.neutralOlvena })
            mood.SetActive(mood == display.Shown);
        return display;
    }
}
