namespace SalonRush.Engine.Desktop;

/// <summary>The game's window cannot be opened here (no display, no usable graphics); the message says why for the player.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
