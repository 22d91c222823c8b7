using SalonRush.Engine;
using SalonRush.Engine.Audio;

namespace SalonRush.Game.Simulation;

/// <summary>One sound effect: its synthesised variants and the ranges its volume and pitch are drawn from.</summary>
[RecordLabel("sound effect")]
public sealed class SFXInfo : ContentRecord
{
    [NotEmpty("a sound effect needs at least one clip")]
    public IReadOnlyList<SoundRecipe> Clips { get; init; } = [];
    public FloatRange VolumeRange { get; init; } = FloatRange.One;
    public FloatRange PitchRange { get; init; } = FloatRange.One;

    /// <summary>A variant picked uniformly, fresh on every call.</summary>
    public SoundRecipe Clip(IRandomSource random) => Clips[random.Range(0, Clips.Count)];

    public float Volume(IRandomSource random) => VolumeRange.Draw(random);

    public float Pitch(IRandomSource random) => PitchRange.Draw(random);
}
