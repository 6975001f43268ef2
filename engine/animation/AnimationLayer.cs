namespace Ravelin.Engine;

/// <summary>
/// A state machine, shared by the animators that use it. Over a lower layer it changes only what its clips animate.
/// </summary>
public sealed class AnimationLayer : Asset
{
    private readonly Dictionary<string, AnimationState> _states = [];

    /// <summary>Makes a state of each clip. The first is the default.</summary>
    public AnimationLayer(params IEnumerable<AnimationClip> clips)
    {
        foreach (var clip in clips)
            Add(clip);
    }

    /// <summary>The state that plays first, if any.</summary>
    public string? Default { get; set; }

    /// <summary>Adds its movement to that of the lower layers in place of replacing it.</summary>
    public bool Additive { get; init; }

    /// <summary>Its transitions lead out of every state, and are tried first.</summary>
    public AnimationState AnyState { get; } = new("", new AnimationClip("", 0));
    public IReadOnlyCollection<AnimationState> States => _states.Values;

    public AnimationState this[string name] => _states[name];

    /// <summary>Adds a state, named after its clip unless a name is given.</summary>
    public AnimationState Add(AnimationClip clip, string? name = null)
    {
        var state = new AnimationState(name ?? clip.Name, clip);
        _states.Add(state.Name, state);
        Default ??= state.Name;
        return state;
    }

    public AnimationState? Find(string name) => _states.GetValueOrDefault(name);
}
