using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>One goal line of the level intro: an icon, the kind of goal and what to do.</summary>
public sealed class LevelGoalItem : Component
{
    public ImageWidget image = null!;
    public TextWidget heading = null!;
    public TextWidget goalDescription = null!;

    public LevelGoalType LevelGoalType { get; private set; }

    public void Show(LevelGoalLine line)
    {
        LevelGoalType = line.Type;
        image.Icon = line.Icon;
        heading.Text = line.Heading;
        goalDescription.Text = line.Text;
    }
}
