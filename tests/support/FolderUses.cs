using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Ravelin.Tests;

/// <summary>
/// Which folders of a project the types of each of its files use, read from the built assembly: the types in signatures,
/// fields and bases, and those that method bodies name. Types are placed by their namespace and name in the source.
/// </summary>
public static class FolderUses
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    /// <summary>
    /// For each file of the project's folder, as a path below it, the first-level folders below it whose types it uses. A use
    /// in a method's body or signature is the file's that holds the method, as the debug symbols place it, so that each part
    /// of a partial type answers for its own uses; a field's, a base's and an interface's are the type's main file.
    /// </summary>
    public static Dictionary<string, SortedSet<string>> Of(Assembly assembly, string project)
    {
        var files = SourceFiles(project);
        var places = new MethodFiles(assembly, project);
        var uses = new Dictionary<string, SortedSet<string>>();
        foreach (var type in assembly.GetTypes())
        {
            if (FileOf(type, files) is not { } main)
                continue;
            uses.TryAdd(main, []);
            foreach (var (other, method) in Used(type))
            {
                // A part of the type in another folder answers for its own uses.
                if (method is not null && places.IsOutside(method))
                    continue;
                var file = method is null ? main : places.Of(method) ?? main;
                var used = uses.TryGetValue(file, out var set) ? set : uses[file] = [];
                if (FileOf(other, files) is { } target && FolderOf(target) != FolderOf(file))
                    used.Add(FolderOf(target));
            }
        }
        return uses;
    }

    /// <summary>The source file of each method, below the project's folder, read from the assembly's portable debug symbols.</summary>
    private sealed class MethodFiles
    {
        private readonly MetadataReader? _symbols;
        private readonly Dictionary<DocumentHandle, string?> _documents = [];
        private readonly string[] _files;
        private readonly string _project;

        public MethodFiles(Assembly assembly, string project)
        {
            _project = project;
            _files = [.. SourceTree.Files().Where(file => file.StartsWith(project + "/", StringComparison.Ordinal)).Select(file => file[(project.Length + 1)..])];
            var pdb = Path.ChangeExtension(assembly.Location, ".pdb");
            if (File.Exists(pdb))
                _symbols = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdb)).GetMetadataReader();
        }

        /// <summary>Whether the symbols place the method in a file outside the folder, as a part of a partial type may lie.</summary>
        public bool IsOutside(MethodBase method) => Document(method) is { } document && Of(document) is null;

        public string? Of(MethodBase method) => Document(method) is { } document ? Of(document) : null;

        private DocumentHandle? Document(MethodBase method)
        {
            if (_symbols is null)
                return null;
            var handle = ((MethodDefinitionHandle)MetadataTokens.EntityHandle(method.MetadataToken)).ToDebugInformationHandle();
            var points = _symbols.GetMethodDebugInformation(handle);
            var document = points.Document;
            if (document.IsNil)
            {
                var first = points.GetSequencePoints().FirstOrDefault();
                document = first.Document;
            }
            return document.IsNil ? null : document;
        }

        private string? Of(DocumentHandle document)
        {
            if (!_documents.TryGetValue(document, out var file))
            {
                var path = _symbols!.GetString(_symbols.GetDocument(document).Name).Replace('\\', '/');
                file = _documents[document] = Array.Find(_files, relative => path.EndsWith($"/{_project}/{relative}", StringComparison.Ordinal));
            }
            return file;
        }
    }

    public static string FolderOf(string file) => file.Split('/')[0];

    /// <summary>By namespace and top-level name, the file (below the project's folder) that declares it; a partial type's main one.</summary>
    private static Dictionary<string, string> SourceFiles(string project)
    {
        var files = new Dictionary<string, string>();
        foreach (var file in SourceTree.Files().Where(file => file.StartsWith(project + "/", StringComparison.Ordinal)))
        {
            var code = SourceTree.Read(file);
            var space = SourceTree.NamespaceOf(code);
            foreach (var (declared, _) in SourceTree.TopLevelTypes(code))
            {
                var (name, relative) = ($"{space}.{declared}", file[(project.Length + 1)..]);
                if (!files.TryGetValue(name, out var first) || MainTypeOf(relative) == declared && MainTypeOf(first) != MainTypeOf(relative))
                    files[name] = relative;
            }
        }
        return files;
    }

    private static string MainTypeOf(string file) => Path.GetFileName(file).Split('.')[0];

    private static string? FileOf(Type type, Dictionary<string, string> files)
    {
        while (type.DeclaringType != null)
            type = type.DeclaringType;
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
            type = type.GetGenericTypeDefinition();
        var name = type.Name.Split('`')[0];
        return files.GetValueOrDefault($"{type.Namespace}.{name}");
    }

    /// <summary>The types that a type uses, each with the method whose signature or body uses it, or none for the type's own shape.</summary>
    private static IEnumerable<(Type Used, MethodBase? By)> Used(Type type)
    {
        var found = new HashSet<(Type, MethodBase?)>();
        void Add(Type? used, MethodBase? by)
        {
            if (used == null || used.IsGenericParameter || !found.Add((used, by)))
                return;
            if (used.HasElementType)
                Add(used.GetElementType(), by);
            if (used.IsGenericType)
            {
                foreach (var argument in used.GetGenericArguments())
                    Add(argument, by);
            }
        }
        Add(type.BaseType, null);
        foreach (var contract in type.GetInterfaces())
            Add(contract, null);
        foreach (var field in type.GetFields(Declared))
            Add(field.FieldType, null);
        foreach (var property in type.GetProperties(Declared))
            Add(property.PropertyType, property.GetMethod ?? property.SetMethod);
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
                Add(info.ReturnType, method);
            foreach (var parameter in method.GetParameters())
                Add(parameter.ParameterType, method);
            foreach (var named in Named(method))
                Add(named, method);
        }
        return found;
    }

    /// <summary>The types whose members or tokens a method's body names.</summary>
    private static IEnumerable<Type> Named(MethodBase method)
    {
        var body = method.GetMethodBody()?.GetILAsByteArray();
        if (body == null)
            yield break;
        var typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < body.Length;)
        {
            var code = Codes[body[at] == 0xFE ? (short)(0xFE00 | body[at + 1]) : body[at]];
            at += code.Size;
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = Resolve(method.Module, BitConverter.ToInt32(body, at), typeArguments, methodArguments);
                if (member is Type named)
                    yield return named;
                else if (member?.DeclaringType is { } declaring)
                    yield return declaring;
                if (member is MethodInfo { IsGenericMethod: true } generic)
                {
                    foreach (var argument in generic.GetGenericArguments())
                        yield return argument;
                }
            }
            at += OperandSize(code.OperandType, body, at);
        }
    }

    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMember(token, typeArguments, methodArguments);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static int OperandSize(OperandType operand, byte[] body, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(body, at),
        _ => 4,
    };
}
