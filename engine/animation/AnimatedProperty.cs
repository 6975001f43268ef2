namespace Ravelin.Engine;

/// <summary>How an animated value relates to the value that the template authored.</summary>
internal enum RestRelation { Offset, Factor, Replacement }

/// <summary>
/// One number of a node that a clip can animate. Tracks with the same path and property name blend with each other.
/// </summary>
[Shared]
internal sealed record AnimatedProperty(string Name, RestRelation Relation, Func<Bone, float> Get, Action<Bone, float> Set)
{
    public static readonly AnimatedProperty[] Position = PerAxis(
        nameof(Position), RestRelation.Offset, bone => bone.Node.LocalPosition, (bone, value) => bone.Node.LocalPosition = value);

    public static readonly AnimatedProperty[] Angles = PerAxis(
        nameof(Angles), RestRelation.Offset, bone => bone.Angles, (bone, value) => bone.Angles = value);

    public static readonly AnimatedProperty[] Scale = PerAxis(
        nameof(Scale), RestRelation.Factor, bone => bone.Node.LocalScale, (bone, value) => bone.Node.LocalScale = value);

    public static readonly AnimatedProperty Active = new(
        nameof(Active), RestRelation.Replacement,
        bone => bone.Node.Active ? 1 : 0, (bone, value) => bone.Node.Active = value >= 0.5f);

    public static readonly AnimatedProperty Alpha = new(
        nameof(Alpha), RestRelation.Replacement, bone => bone.Alpha, (bone, value) => bone.Alpha = value);

    private static AnimatedProperty[] PerAxis(
        string name, RestRelation relation, Func<Bone, Vector3> get, Action<Bone, Vector3> set) =>
    [
        .. Enumerable.Range(0, 3).Select(axis => new AnimatedProperty(
            name + "XYZ"[axis], relation, bone => get(bone)[axis], (bone, value) => set(bone, get(bone).WithElement(axis, value)))),
    ];
}
