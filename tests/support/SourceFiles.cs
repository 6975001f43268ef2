using System.Reflection;
using System.Text.RegularExpressions;

namespace Ravelin.Tests;

/// <summary>
/// Where each type of a project's folder is declared, by namespace and top-level name: its main file, and every file that
/// holds a part of it. Paths are below the project's folder.
/// </summary>
internal sealed partial class SourceFiles
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private readonly Dictionary<string, string> _main = [];
    private readonly Dictionary<string, List<string>> _parts = [];
    private readonly Dictionary<string, string> _code = [];

    public SourceFiles(string project)
    {
        foreach (var file in SourceTree.Files().Where(file => file.StartsWith(project + "/", StringComparison.Ordinal)))
        {
            var (code, relative) = (SourceTree.Read(file), file[(project.Length + 1)..]);
            _code[relative] = code;
            var space = SourceTree.NamespaceOf(code);
            foreach (var (declared, _) in SourceTree.TopLevelTypes(code))
            {
                var name = $"{space}.{declared}";
                (_parts.TryGetValue(name, out var parts) ? parts : _parts[name] = []).Add(relative);
                if (!_main.TryGetValue(name, out var first) || MainTypeOf(relative) == declared && MainTypeOf(first) != MainTypeOf(relative))
                    _main[name] = relative;
            }
        }
    }

    /// <summary>The main file of a type, or of the top-level type it is nested in; none for a type from elsewhere.</summary>
    public string? Of(Type type) => _main.GetValueOrDefault(NameOf(type));

    /// <summary>The part of its type that declares a field, found by its declaration in the source.</summary>
    public string? OfField(FieldInfo field)
    {
        if (field.DeclaringType is not { } type || !_parts.TryGetValue(NameOf(type), out var parts) || parts.Count == 1)
            return null;
        var declaration = new Regex($@"^\s*(?:\[[^\]\n]*\]\s*)*(?:(?:public|private|protected|internal|static|readonly|const|volatile|new|required|event)\s+)+[^=;(\n]*\b{Regex.Escape(field.Name)}\s*[;=,]", RegexOptions.Multiline);
        return parts.FirstOrDefault(part => declaration.IsMatch(_code[part]));
    }

    /// <summary>
    /// The uses of the project's constants and enumeration values by the files of other folders, read from the source, since
    /// the compiler copies each value into the code that names it: for each file, the file that declares the constant.
    /// </summary>
    public IEnumerable<(string File, string Constant, string Name)> ConstantUses(Assembly assembly)
    {
        // A type of the same name in a referenced assembly can't be told apart from the source alone.
        var elsewhere = assembly.GetReferencedAssemblies().SelectMany(reference => Assembly.Load(reference).GetTypes())
            .Select(type => type.Name.Split('`')[0]).ToHashSet();
        var constants = new Dictionary<string, List<string>>();
        foreach (var type in assembly.GetTypes().Where(type => !elsewhere.Contains(type.Name.Split('`')[0])))
        {
            foreach (var field in type.GetFields(Declared).Where(field => field.IsLiteral))
            {
                if ((OfField(field) ?? Of(type)) is { } file)
                    (constants.TryGetValue($"{type.Name.Split('`')[0]}.{field.Name}", out var places) ? places : constants[$"{type.Name.Split('`')[0]}.{field.Name}"] = []).Add(file);
            }
        }
        foreach (var (file, code) in _code)
        {
            foreach (Match named in QualifiedName().Matches(code))
            {
                // A name declared in several folders can't be told apart from the source alone.
                if (constants.TryGetValue(named.Value, out var places) && places.Select(FolderUses.FolderOf).Distinct().Count() == 1)
                    yield return (file, places[0], named.Value);
            }
        }
    }

    private static string NameOf(Type type)
    {
        while (type.DeclaringType != null)
            type = type.DeclaringType;
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
            type = type.GetGenericTypeDefinition();
        return $"{type.Namespace}.{type.Name.Split('`')[0]}";
    }

    private static string MainTypeOf(string file) => Path.GetFileName(file).Split('.')[0];

    [GeneratedRegex(@"(?<![\w.])[A-Z]\w*\.\w+\b")]
    private static partial Regex QualifiedName();
}
