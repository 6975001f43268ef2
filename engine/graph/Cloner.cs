/*
 * Builds a second node tree from a first in two passes. The first makes the nodes and components
 * and records each original with its twin in a map; the second fills the components' fields,
 * sending each value through one recursive method that picks whether it is copied, swapped for its
 * twin or shared. The map must hold the whole tree before a field is filled, since a field may
 * point to any node in it.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ravelin.Engine;

/// <summary>
/// Copies a node tree. A component's authored state is copied: public and internal fields and properties, and fields marked
/// <see cref="AuthoredAttribute"/>. The rest starts as its constructor leaves it. Assets and nodes outside the tree are shared.
/// </summary>
internal sealed class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> AuthoredState = [];

    /// <summary>
    /// Compares by reference: two equal but separate objects get two copies, while one object held
    /// in two fields gets one copy that both hold.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _components = [];

    /// <summary>The copy is dormant.</summary>
    public static Node Copy(Node original)
    {
        var cloner = new Cloner();
        var copy = cloner.CopyTree(original, Node.CreateDormant(original.Name + Template.CloneSuffix));
        foreach (var (from, to) in cloner._components)
        {
            // Writes the fields themselves, backing fields included, so no property setter runs on
            // the copy.
            cloner.CopyFields(from, to, AuthoredStateOf(from.GetType()));
            (to as Drawable)?.UnshareMaterial();
        }
        return copy;
    }

    public object? CopyValue(object? value)
    {
        if (value == null || IsPlain(value.GetType()))
            return value;
        // Must come before the switch: a node or component of the tree is swapped for its twin
        // here, so one that gets further lies outside the tree and is shared.
        if (_copies.TryGetValue(value, out var known))
            return known;
        return value switch
        {
            Node or Component or NodeRect or Asset or Routine => value,
            SignalBase signal => _copies[value] = signal.CopyWiring(this),
            Delegate callback => CopyDelegate(callback),
            Array { Rank: 1 } array => CopyArray(array),
            _ when IsCopiedByField(value.GetType()) => CopyObject(value),
            IList or IDictionary => CopyCollection(value),
            _ => value,
        };
    }

    private static bool IsPlain(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string);

    /// <summary>
    /// A (Node, int) tuple is generic, so it is taken apart and its node swapped; a Vector3 is
    /// neither generic nor ours and is returned whole.
    /// </summary>
    private static bool IsCopiedByField(Type type) =>
        type.IsValueType
            ? type.IsGenericType || IsOurs(type)
            : IsOurs(type) && !type.IsDefined(typeof(SharedAttribute), inherit: true);

    private static bool IsOurs(Type type) => type.Assembly.FullName!.StartsWith("Ravelin", StringComparison.OrdinalIgnoreCase);

    private static FieldInfo[] AuthoredStateOf(Type type)
    {
        if (!AuthoredState.TryGetValue(type, out var fields))
            AuthoredState[type] = fields = [.. Authoring.FieldsOf(type).Where(f => Authoring.IsAuthored(f) || Authoring.BacksAuthoredProperty(f))];
        return fields;
    }

    private Node CopyTree(Node original, Node copy)
    {
        _copies[original] = copy;
        (copy.Tag, copy.Layer, copy.Active) = (original.Tag, original.Layer, original.Active);
        (copy.LocalPosition, copy.LocalRotation, copy.LocalScale) = (original.LocalPosition, original.LocalRotation, original.LocalScale);
        if (original.HasRect)
            _copies[original.Rect] = copy.Rect.CopyFrom(original.Rect);

        foreach (var component in original.Components)
        {
            var twin = copy.Add(component.GetType());
            // Set by hand because the field list stops short of the Component class, where this
            // state is kept.
            twin.Enabled = component.Enabled;
            _copies[component] = twin;
            _components.Add((component, twin));
        }
        foreach (var child in original.Children)
            CopyTree(child, copy.AddChild(child.Name));
        return copy;
    }

    private void CopyFields(object from, object to, FieldInfo[] fields)
    {
        foreach (var field in fields)
            field.SetValue(to, CopyValue(field.GetValue(from)));
    }

    private object CopyObject(object original)
    {
        // No constructor runs, so every field is filled from the original, private and transient
        // ones too. The copy is recorded before that, so an object that refers back to itself
        // finds it instead of recursing without end.
        var copy = _copies[original] = RuntimeHelpers.GetUninitializedObject(original.GetType());
        CopyFields(original, copy, Authoring.FieldsOf(original.GetType()));
        return copy;
    }

    private Array CopyArray(Array original)
    {
        var copy = (Array)original.Clone();
        _copies[original] = copy;
        // For plain elements the shallow clone is already complete.
        if (!IsPlain(original.GetType().GetElementType()!))
        {
            for (var i = 0; i < copy.Length; i++)
                copy.SetValue(CopyValue(original.GetValue(i)), i);
        }
        return copy;
    }

    private object CopyCollection(object original)
    {
        // A collection without a public parameterless constructor is shared, not copied.
        if (original.GetType().GetConstructor(Type.EmptyTypes) is not { } constructor)
            return original;
        var copy = _copies[original] = constructor.Invoke(null);
        if (original is IDictionary dictionary)
        {
            // Keys are copied as well, so a dictionary keyed by the tree's nodes becomes keyed by
            // their twins.
            foreach (DictionaryEntry entry in dictionary)
                ((IDictionary)copy)[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        }
        else
        {
            foreach (var item in (IList)original)
                ((IList)copy).Add(CopyValue(item));
        }
        return copy;
    }

    // A lambda's captured variables are an object too, so a copied lambda acts on the copied tree.
    private Delegate? CopyDelegate(Delegate original) => Delegate.Combine(Array.ConvertAll(original.GetInvocationList(), single =>
        single.Target == null ? single : single.Method.CreateDelegate(original.GetType(), CopyValue(single.Target))));
}
