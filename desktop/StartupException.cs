namespace Ravelin.Desktop;

/// <summary>A reason why the game cannot start, worded in one line for the person who started it.</summary>
/// <param name="forParents">What a window says as well, for a parent who started the game without a terminal.</param>
public sealed class StartupException(string message, string? forParents = null) : Exception(message)
{
    public string? ForParents { get; } = forParents;
}
