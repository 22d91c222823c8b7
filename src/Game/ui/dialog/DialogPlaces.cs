using SalonRush.Game.Content;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>The places the dialog panel needs: every position a level's dialog casts use, in order of first use.</summary>
public static class DialogPlaces
{
    public static IReadOnlyList<DialogPosition> From(GameContent content)
    {
        var positions = new List<DialogPosition>();
        foreach (var level in content.Levels)
            foreach (var step in level.LevelActions)
                if (step is DialogEvent dialog)
                    foreach (var member in dialog.DialogSequence.Characters)
                        if (!positions.Contains(member.Position))
                            positions.Add(member.Position);
        return positions;
    }
}
