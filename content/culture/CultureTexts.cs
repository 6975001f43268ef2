namespace Ravelin.Content.Culture;

/// <summary>The explorer's written content, as it ships inside the content assembly.</summary>
internal static class CultureTexts
{
    private const string Prefix = "content/culture/";

    /// <summary>The text of a file under content/culture, such as "tales/moon-boat.tale"; null when there is none.</summary>
    public static string? Read(string name)
    {
        using var stream = typeof(CultureTexts).Assembly.GetManifestResourceStream(Prefix + name);
        if (stream == null)
            return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
