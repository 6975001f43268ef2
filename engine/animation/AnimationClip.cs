namespace Ravelin.Engine;

/// <summary>
/// Keyframed movement of the nodes under an <see cref="Animator"/>. A node is named by its path, by its name alone, or by ""
/// for the animator's own. Moves and turns add to the authored pose and scales multiply it, so one clip suits many figures.
/// </summary>
/// <example><c>new AnimationClip("Wave", 1).Turn("Arm", (0, 0), (0.3, 120, Ease.OutBack), (1, 0))</c></example>
public sealed class AnimationClip : Asset
{
    private const int X = 0;
    private const int Y = 1;
    private const int Z = 2;

    public AnimationClip(string name, float length, bool loops = false) => (Name, Length, Loops) = (name, length, loops);

    /// <summary>In seconds.</summary>
    public float Length { get; }
    public bool Loops { get; }

    internal List<Track> Tracks { get; } = [];
    internal List<(float Time, Action<Animator> Fire)> Events { get; } = [];

    public AnimationClip MoveX(string path, params AnimationKey[] keys) => Add(path, AnimatedProperty.Position[X], keys);

    public AnimationClip MoveY(string path, params AnimationKey[] keys) => Add(path, AnimatedProperty.Position[Y], keys);

    /// <summary>Degrees anticlockwise.</summary>
    public AnimationClip Turn(string path, params AnimationKey[] keys) => Add(path, AnimatedProperty.Angles[Z], keys);

    public AnimationClip TurnX(string path, params AnimationKey[] keys) => Add(path, AnimatedProperty.Angles[X], keys);

    public AnimationClip TurnY(string path, params AnimationKey[] keys) => Add(path, AnimatedProperty.Angles[Y], keys);

    public AnimationClip ScaleX(string path, params AnimationKey[] keys) => Add(path, AnimatedProperty.Scale[X], keys);

    public AnimationClip ScaleY(string path, params AnimationKey[] keys) => Add(path, AnimatedProperty.Scale[Y], keys);

    public AnimationClip Scale(string path, params AnimationKey[] keys) => ScaleX(path, keys).ScaleY(path, keys);

    /// <summary>Scales the height by these factors and the width the other way, so that the area stays.</summary>
    public AnimationClip Squash(string path, params AnimationKey[] keys) =>
        ScaleY(path, keys).ScaleX(path, [.. keys.Select(key => key with { Value = 1 / key.Value })]);

    public AnimationClip Fade(string path, params AnimationKey[] keys) => Add(path, AnimatedProperty.Alpha, keys);

    /// <summary>Activates the node between two times, and deactivates it for the rest of the clip.</summary>
    public AnimationClip Show(string path, float from = 0, float until = float.PositiveInfinity) =>
        Add(path, AnimatedProperty.Active, time => time >= from && time < until ? 1 : 0);

    /// <summary>Deactivates the node between two times, and activates it for the rest of the clip.</summary>
    public AnimationClip Hide(string path, float from = 0, float until = float.PositiveInfinity) =>
        Add(path, AnimatedProperty.Active, time => time >= from && time < until ? 0 : 1);

    /// <summary>Animates any number of a component. The name tells it from the node's other animated numbers.</summary>
    public AnimationClip Drive<T>(string path, string name, Func<T, float> get, Action<T, float> set, params AnimationKey[] keys)
        where T : class => Add(path, NumberOf(name, get, set), keys);

    /// <summary>Animates a number of a component by a formula of the time in seconds.</summary>
    public AnimationClip Drive<T>(string path, string name, Func<T, float> get, Action<T, float> set, Func<float, float> valueAt)
        where T : class => Add(path, NumberOf(name, get, set), valueAt);

    /// <summary>Raises <see cref="Animator.EventRaised"/> each time the clip passes a time.</summary>
    public AnimationClip Event(float time, string name) => At(time, animator => animator.Announce(new AnimationEvent(Name, name)));

    /// <summary>Calls the nearest such component at or above the animator each time the clip passes a time.</summary>
    public AnimationClip Call<T>(float time, Action<T> call) where T : class => At(time, animator =>
        call(animator.Node.GetInParent<T>()
            ?? throw new InvalidOperationException($"The clip \"{Name}\" finds no {typeof(T).Name}.")));

    /// <summary>
    /// Takes over another clip's tracks, repeating them if it loops. A track added later replaces one of the same property.
    /// </summary>
    public AnimationClip Including(AnimationClip other)
    {
        var wrap = other.Loops ? WrapMode.Loop : WrapMode.Clamp;
        foreach (var track in other.Tracks)
            Add(track.Path, track.Property, time => track.ValueAt(wrap.Apply(time, other.Length)));
        return this;
    }

    private static AnimatedProperty NumberOf<T>(string name, Func<T, float> get, Action<T, float> set) where T : class =>
        new(name, RestRelation.Replacement,
            bone => get(bone.Node.Require<T>()), (bone, value) => set(bone.Node.Require<T>(), value));

    private static float Sample(AnimationKey[] keys, float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time)
                return float.Lerp(from.Value, to.Value, to.Ease.Evaluate((time - from.Time) / (to.Time - from.Time)));
        }
        return keys[^1].Value;
    }

    private AnimationClip At(float time, Action<Animator> fire)
    {
        Events.Insert(Events.FindLastIndex(other => other.Time <= time) + 1, (MathF.Min(time, Length), fire));
        return this;
    }

    private AnimationClip Add(string path, AnimatedProperty property, AnimationKey[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        AnimationKey[] ordered = [.. keys.OrderBy(key => key.Time)];
        return Add(path, property, time => Sample(ordered, time));
    }

    private AnimationClip Add(string path, AnimatedProperty property, Func<float, float> valueAt)
    {
        Tracks.RemoveAll(track => track.Path == path && track.Property.Name == property.Name);
        Tracks.Add(new Track(path, property, valueAt));
        return this;
    }

    [Shared]
    internal sealed record Track(string Path, AnimatedProperty Property, Func<float, float> ValueAt);
}

/// <summary>A named moment of a clip.</summary>
public readonly record struct AnimationEvent(string Clip, string Name);
