using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>One result row of the end screen: an icon, what it is about and the score.</summary>
public sealed class LevelResultItemUI : Component
{
    public ImageWidget icon = null!;
    public TextWidget? scoreText;
    public TextWidget? descriptionText;

    /// <summary>A row under <paramref name="parent"/>; no score leaves the template's score text, no text its description.</summary>
    public static LevelResultItemUI Create(UiTemplate template, SceneObject parent, string? icon, string? score, string? text)
    {
        var row = template.Create<LevelResultItemUI>(parent);
        row.icon.Icon = icon;
        row.icon.Enabled = icon is not null;
        if (score is not null && row.scoreText is not null)
            row.scoreText.Text = score;
        if (text is not null && row.descriptionText is not null)
            row.descriptionText.Text = text;
        return row;
    }
}
