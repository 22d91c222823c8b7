using SalonRush.Engine;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>A decoration of one line type: the speech bubble's tail, the thought bubble's dots, the sound caption's frame.</summary>
public sealed class DialogTypeObject : Component
{
    public DialogType dialogType;
}
