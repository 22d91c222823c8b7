namespace SalonRush.Game.Simulation;

/// <summary>How a line is said: aloud, in thought, or as a sound caption.</summary>
public enum DialogType
{
    Speech = 0,
    Thought = 1,
    SFX = 2,
}
