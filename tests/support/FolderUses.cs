using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Runtime.CompilerServices;

namespace Ravelin.Tests;

/// <summary>
/// Which folders of a project the types of each of its files use, read from the built assembly: the types in signatures,
/// fields and bases, and the members that method bodies name. A type is placed by its namespace and name in the source; a
/// member that a body names is placed where it is declared, so that calling into one part of a partial type uses that part's
/// folder; a constant, which the compiler copies into its callers, is found by its name in the caller's source.
/// </summary>
public static class FolderUses
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    /// <summary>
    /// For each file of the project's folder, as a path below it, the first-level folders below it whose types it uses, each
    /// with the types and members of it used. A use
    /// in a method's body or signature is the file's that holds the method, as the debug symbols place it, so that each part
    /// of a partial type answers for its own uses; a field's, a base's and an interface's are the type's main file.
    /// </summary>
    public static Dictionary<string, SortedDictionary<string, SortedSet<string>>> Of(Assembly assembly, string project)
    {
        var files = new SourceFiles(project);
        var places = new MethodFiles(assembly, project);
        var uses = new Dictionary<string, SortedDictionary<string, SortedSet<string>>>();
        void Use(string file, string? target, string what)
        {
            var used = uses.TryGetValue(file, out var set) ? set : uses[file] = [];
            if (target is not null && FolderOf(target) != FolderOf(file))
                (used.TryGetValue(FolderOf(target), out var names) ? names : used[FolderOf(target)] = []).Add(what);
        }
        foreach (var type in assembly.GetTypes())
        {
            if (files.Of(type) is not { } main)
                continue;
            uses.TryAdd(main, []);
            foreach (var (other, member, method, offset) in Used(type))
            {
                // A part of the type in another folder answers for its own uses.
                if (method is not null && places.IsOutside(method, offset))
                    continue;
                Use(method is null ? main : places.Of(method, offset) ?? main, PlaceOf(other, member, assembly, files, places),
                    member is null ? other.Name : $"{other.Name}.{member.Name}");
            }
        }
        foreach (var (file, constant, name) in files.ConstantUses(assembly))
            Use(file, constant, name);
        return uses;
    }

    /// <summary>The file that declares a member a body names, or its type's main file where the member can't be placed.</summary>
    private static string? PlaceOf(Type type, MemberInfo? member, Assembly assembly, SourceFiles files, MethodFiles places)
    {
        if (member is null || member.Module.Assembly != assembly)
            return files.Of(type);
        // What the compiler makes of a type's lambdas and initialisers answers for its own uses where it is written.
        if (member.Name.StartsWith('<') || type.Name.StartsWith('<'))
            return null;
        return member switch
        {
            MethodBase method => places.Of(method) ?? files.Of(type),
            FieldInfo field => files.OfField(field) ?? files.Of(type),
            _ => files.Of(type),
        };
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
        public bool IsOutside(MethodBase method, int offset = -1) => Document(method, offset) is { } document && Of(document) is null;

        /// <summary>
        /// The file of a method, or of the instruction at an offset of its body: a constructor gathers the initialisers of
        /// every part of its type, each placed by its own sequence points.
        /// </summary>
        public string? Of(MethodBase method, int offset = -1) => Document(method, offset) is { } document ? Of(document) : null;

        private DocumentHandle? Document(MethodBase method, int offset = -1)
        {
            // An async method or an iterator keeps its body in the state machine that the compiler makes of it.
            if (method.GetCustomAttribute<StateMachineAttribute>() is { } machine
                && machine.StateMachineType.GetMethod("MoveNext", Declared) is { } body)
                method = body;
            // Methods the runtime makes, such as those of arrays, have no definition of their own.
            if (_symbols is null || MetadataTokens.EntityHandle(method.MetadataToken) is not { Kind: HandleKind.MethodDefinition, IsNil: false } definition)
                return null;
            var handle = ((MethodDefinitionHandle)definition).ToDebugInformationHandle();
            var points = _symbols.GetMethodDebugInformation(handle);
            if (offset >= 0 && points.GetSequencePoints().LastOrDefault(point => point.Offset <= offset && !point.IsHidden) is { Document.IsNil: false } at)
                return at.Document;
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

    /// <summary>
    /// The types that a type uses, each with the member of it that a body names, if any, and the method whose signature or
    /// body uses it, or none for the type's own shape.
    /// </summary>
    private static IEnumerable<(Type Used, MemberInfo? Member, MethodBase? By, int Offset)> Used(Type type)
    {
        var found = new HashSet<(Type, MemberInfo?, MethodBase?, int)>();
        void Add(Type? used, MethodBase? by, MemberInfo? member = null, int offset = -1)
        {
            if (used == null || used.IsGenericParameter || !found.Add((used, member, by, offset)))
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
            foreach (var (named, member, offset) in Named(method))
                Add(named, method, member, method is ConstructorInfo ? offset : -1);
        }
        return found;
    }

    /// <summary>The types whose members or tokens a method's body names, each with the member named, if it is one.</summary>
    private static IEnumerable<(Type Type, MemberInfo? Member, int Offset)> Named(MethodBase method)
    {
        var body = method.GetMethodBody()?.GetILAsByteArray();
        if (body == null)
            yield break;
        var typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < body.Length;)
        {
            var start = at;
            var code = Codes[body[at] == 0xFE ? (short)(0xFE00 | body[at + 1]) : body[at]];
            at += code.Size;
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = Resolve(method.Module, BitConverter.ToInt32(body, at), typeArguments, methodArguments);
                if (member is Type named)
                    yield return (named, null, start);
                else if (member?.DeclaringType is { } declaring)
                    yield return (declaring, member, start);
                if (member is MethodInfo { IsGenericMethod: true } generic)
                {
                    foreach (var argument in generic.GetGenericArguments())
                        yield return (argument, null, start);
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
