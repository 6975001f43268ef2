using System.Text.RegularExpressions;

namespace Ravelin.Harness;

/// <summary>The checkout's C# files, and the types declared in them.</summary>
public static partial class SourceTree
{
    private static readonly string[] Skipped = ["artifacts", ".cache", ".git", "bin", "obj"];

    /// <summary>Relative paths with forward slashes, of every project's files; with the tests' only when asked.</summary>
    public static IEnumerable<string> Files(bool withTests = false) => Directory.EnumerateDirectories(OpenData.ProjectFolder)
        .Where(folder => !Skipped.Contains(Path.GetFileName(folder)) && (withTests || Path.GetFileName(folder) != "tests"))
        .SelectMany(folder => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        .Select(file => Path.GetRelativePath(OpenData.ProjectFolder, file).Replace('\\', '/'))
        .Where(file => !file.Split('/').Intersect(Skipped).Any())
        .Order(StringComparer.Ordinal);

    public static string Read(string file) => File.ReadAllText(Path.Combine(OpenData.ProjectFolder, file));

    /// <summary>The file-scoped namespace of a file, or "" for none.</summary>
    public static string NamespaceOf(string code) => FileNamespace().Match(code) is { Success: true } found ? found.Groups["name"].Value : "";

    /// <summary>Where a type is declared, as "file:line", for a simple name or one with its namespace.</summary>
    public static IEnumerable<string> Find(string name, bool withTests = true)
    {
        var dot = name.LastIndexOf('.');
        var (space, simple) = dot < 0 ? (null, name) : (name[..dot], name[(dot + 1)..]);
        var declaration = new Regex($@"^[^/\n]*\b(?:class|struct|record|interface|enum|delegate\s+[\w<>\[\]?,\s]+)\s+{Regex.Escape(simple)}\b", RegexOptions.Multiline);
        foreach (var file in Files(withTests))
        {
            var code = Read(file);
            if (space != null && NamespaceOf(code) != space)
                continue;
            foreach (Match found in declaration.Matches(code))
                yield return $"{file}:{code[..found.Index].Count(c => c == '\n') + 1}";
        }
    }

    /// <summary>The types declared at the top of a file, by name, with the comment and attributes that stand above each.</summary>
    public static IEnumerable<(string Name, string Comment)> TopLevelTypes(string code)
    {
        foreach (Match declared in TopLevelType().Matches(code))
        {
            var above = code[..declared.Index].Split('\n')[..^1].Reverse()
                .TakeWhile(line => line.StartsWith("///", StringComparison.Ordinal) || line.StartsWith('['));
            yield return (declared.Groups["name"].Value, string.Join(" ", above.Reverse().Select(line => line.TrimStart('/', ' '))));
        }
    }

    [GeneratedRegex(@"^(?:(?:public|internal|file|sealed|abstract|static|partial|readonly|ref|unsafe)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[\w<>\[\]?,.\s]+?)\s+(?<name>\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    [GeneratedRegex(@"^namespace\s+(?<name>[\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();
}
