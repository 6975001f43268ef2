namespace Ravelin.Content;

/// <summary>The lights of the sky, the sun and the moon, of which any picture shows one each at most.</summary>
public static class SkyLights
{
    /// <summary>Each light with whether a picture's name, in words as <see cref="Pictures.NamesShown"/> gives it, is one.</summary>
    public static readonly (string Name, Func<string, bool> IsIt)[] All =
    [
        ("sun", name => name == "sun" || name.StartsWith("sun-", StringComparison.Ordinal)),
        ("moon", name => name.Contains("moon", StringComparison.Ordinal) && !name.Contains("cake", StringComparison.Ordinal)),
    ];
}
