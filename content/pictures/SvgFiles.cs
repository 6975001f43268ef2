namespace Ravelin.Content;

/// <summary>The SVG files of the content project, which are built into it, by their path within it.</summary>
internal static class SvgFiles
{
    public static IEnumerable<string> Paths =>
        typeof(SvgFiles).Assembly.GetManifestResourceNames().Where(path => path.EndsWith(".svg", StringComparison.Ordinal));

    public static string Read(string path)
    {
        using var reader = new StreamReader(
            typeof(SvgFiles).Assembly.GetManifestResourceStream(path) ?? throw new FileNotFoundException("No such drawing.", path));
        return reader.ReadToEnd();
    }
}
