namespace SalonRush.Game.Simulation;

/// <summary>How a secret appears in the log: its first and last four characters at most, never whole.</summary>
public static class SecretText
{
    private const int Shown = 4;

    public static string Mask(string secret) =>
        // A short secret would be all but whole with eight characters shown: give only its length.
        secret.Length >= 4 * Shown
            ? $"{secret[..Shown]}…{secret[^Shown..]} ({secret.Length} characters)"
            : $"(hidden, {secret.Length} characters)";
}
