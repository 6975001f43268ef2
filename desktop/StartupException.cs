namespace Ravelin.Desktop;

/// <summary>A reason why the game cannot start, worded in one line for the person who started it.</summary>
public sealed class StartupException(string message) : Exception(message);
