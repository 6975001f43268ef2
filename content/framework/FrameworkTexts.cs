/*
 * Walks the assembly's embedded resources and registers each one under "text/" by its path, with a
 * callback that reads its text.
 */
namespace Ravelin.Content.Framework;

/// <summary>Registers every file under "framework/resources" as a text: the build record and the modules' translations.</summary>
internal sealed class FrameworkTexts : IContentModule
{
    private const string Prefix = "text/";
    private const string RecordExtension = ".json";

    public void Register()
    {
        foreach (var name in typeof(FrameworkTexts).Assembly.GetManifestResourceNames().Where(name => name.StartsWith(Prefix)))
        {
            var path = name[Prefix.Length..].Replace('\\', '/');
            // "text/a\b.json" is registered as "a/b", while "text/a/b.txt" keeps its extension.
            // Read needs the untouched resource name.
            Resources.Add(path.EndsWith(RecordExtension) ? path[..^RecordExtension.Length] : path, () => Read(name));
        }
    }

    private static string Read(string name)
    {
        using var reader = new StreamReader(typeof(FrameworkTexts).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }
}
