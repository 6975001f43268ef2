using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;

namespace Ravelin.Engine;

/// <summary>
/// Finds the types of an assembly that can be assigned to a type, reading the assembly's metadata and loading only the types
/// that may be. Loading every type, as <see cref="Assembly.GetTypes"/> does, costs a start a tenth of a second for each
/// large assembly that is looked through. What an assembly's metadata says of the types of other assemblies is kept for
/// the next look through it: a start looks through the same few assemblies for a dozen kinds of module and proxy.
/// </summary>
public static class TypeScan
{
    private static readonly ConditionalWeakTable<Assembly, References> Resolved = [];

    /// <summary>The types defined in the assembly that can be assigned to the target, abstract and generic ones too, in no order.</summary>
    public static List<Type> AssignableTo(Assembly assembly, Type target)
    {
        unsafe
        {
            if (!assembly.TryGetRawMetadata(out var blob, out var length))
                return Loaded(assembly, target);
            return new Scan(new MetadataReader(blob, length), Resolved.GetValue(assembly, _ => new References(assembly)), target).Found();
        }
    }

    /// <summary>The slow way, through every type that loads.</summary>
    private static List<Type> Loaded(Assembly assembly, Type target)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            types = partial.Types;
        }
        return [.. types.OfType<Type>().Where(type => type.IsAssignableTo(target))];
    }

    /// <summary>
    /// One look through one assembly. A definition may be assigned to the target if it is the target, or if its base or one
    /// of its interfaces may be. A type of another assembly is loaded and asked; one that cannot be found, and any generic
    /// instance, counts as one that may, so that the candidates are never too few. The candidates are then asked themselves.
    /// </summary>
    private sealed class Scan(MetadataReader reader, References references, Type target)
    {
        private readonly Assembly _assembly = references.Assembly;
        private readonly bool _targetIsHere = target.Assembly == references.Assembly;
        private readonly Dictionary<EntityHandle, bool> _known = [];

        public List<Type> Found()
        {
            var found = new List<Type>();
            foreach (var handle in reader.TypeDefinitions)
            {
                if (!MayBe(handle))
                    continue;
                var type = _assembly.GetType(FullName(reader, handle), throwOnError: false);
                if (type == null)
                    return Loaded(_assembly, target);
                if (type.IsAssignableTo(target))
                    found.Add(type);
            }
            return found;
        }

        private bool MayBe(EntityHandle handle)
        {
            if (_known.TryGetValue(handle, out var known))
                return known;

            // A cycle cannot be: a type's bases and interfaces never lead back to it. The entry guards against damage only.
            _known[handle] = false;
            var answer = handle.Kind switch
            {
                HandleKind.TypeDefinition => DefinitionMayBe((TypeDefinitionHandle)handle),
                HandleKind.TypeReference => ReferenceMayBe((TypeReferenceHandle)handle),
                HandleKind.TypeSpecification => InstanceMayBe((TypeSpecificationHandle)handle),
                _ => true,
            };
            _known[handle] = answer;
            return answer;
        }

        private bool DefinitionMayBe(TypeDefinitionHandle handle)
        {
            var definition = reader.GetTypeDefinition(handle);
            var isTarget = _targetIsHere && reader.StringComparer.Equals(definition.Name, target.Name)
                && FullName(reader, handle) == target.FullName;
            if (isTarget)
                return true;
            foreach (var implementation in definition.GetInterfaceImplementations())
            {
                if (MayBe(reader.GetInterfaceImplementation(implementation).Interface))
                    return true;
            }
            // An interface has no base, yet is an object.
            if (definition.BaseType.IsNil)
                return (definition.Attributes & TypeAttributes.Interface) != 0 && target == typeof(object);
            return MayBe(definition.BaseType);
        }

        /// <summary>
        /// An instance of a generic type can be assigned to a target that is not generic only if its definition can: no type
        /// derives from a type parameter or implements one.
        /// </summary>
        private bool InstanceMayBe(TypeSpecificationHandle handle)
        {
            if (target.IsGenericType)
                return true;
            var signature = reader.GetBlobReader(reader.GetTypeSpecification(handle).Signature);
            if (signature.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
                return true;
            signature.ReadSignatureTypeCode();
            return MayBe(signature.ReadTypeHandle());
        }

        private bool ReferenceMayBe(TypeReferenceHandle handle) =>
            references.Resolve(reader, handle) is not { } type || type.IsAssignableTo(target);
    }

    /// <summary>The name by which the assembly finds a definition: a nested type's follows its outer one's after a '+'.</summary>
    private static string FullName(MetadataReader reader, TypeDefinitionHandle handle)
    {
        var definition = reader.GetTypeDefinition(handle);
        var name = reader.GetString(definition.Name);
        var outer = definition.GetDeclaringType();
        if (!outer.IsNil)
            return $"{FullName(reader, outer)}+{name}";
        return definition.Namespace.IsNil ? name : $"{reader.GetString(definition.Namespace)}.{name}";
    }

    /// <summary>What an assembly's metadata names of other assemblies' types, found once for every look through it.</summary>
    private sealed class References(Assembly assembly)
    {
        /// <summary>Null where the type cannot be found, which counts as one that may be assigned to any target.</summary>
        private readonly ConcurrentDictionary<TypeReferenceHandle, Type?> _resolved = new();

        public Assembly Assembly => assembly;

        /// <summary>The type that a reference of the assembly's own metadata, read by <paramref name="reader"/>, names.</summary>
        public Type? Resolve(MetadataReader reader, TypeReferenceHandle handle)
        {
            if (_resolved.TryGetValue(handle, out var known))
                return known;
            Type? type;
            try
            {
                type = ResolveNow(reader, handle);
            }
            catch (Exception failure) when (failure is IOException or BadImageFormatException or TypeLoadException)
            {
                type = null;
            }
            return _resolved.GetOrAdd(handle, type);
        }

        private Type? ResolveNow(MetadataReader reader, TypeReferenceHandle handle)
        {
            var reference = reader.GetTypeReference(handle);
            var name = reader.GetString(reference.Name);
            var scope = reference.ResolutionScope;
            if (scope.Kind == HandleKind.TypeReference)
                return Resolve(reader, (TypeReferenceHandle)scope)?.GetNestedType(name, BindingFlags.Public | BindingFlags.NonPublic);
            var fullName = reference.Namespace.IsNil ? name : $"{reader.GetString(reference.Namespace)}.{name}";
            var home = scope.Kind == HandleKind.AssemblyReference
                ? Assembly.Load(reader.GetAssemblyReference((AssemblyReferenceHandle)scope).GetAssemblyName())
                : assembly;
            return home.GetType(fullName, throwOnError: false);
        }
    }
}
