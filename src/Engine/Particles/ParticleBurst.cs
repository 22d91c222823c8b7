namespace SalonRush.Engine.Particles;

/// <summary>So many particles at once, <see cref="Time"/> seconds into each play.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
