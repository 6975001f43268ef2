namespace Ravelin.Engine;

/// <summary>
/// Plays clips on the nodes below it, by name or as its layers' state machines decide. An unknown name is an error.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    private readonly Dictionary<string, float> _parameters = [];
    private readonly Dictionary<AnimationState, float> _stateSpeeds = [];
    private LayerPlayer[] _players = [];

    // A clone takes this along, or it would mistake the pose it was copied in for its rest.
    [Authored] private Pose? _pose;

    /// <summary>The base layer first. Assigning them starts afresh.</summary>
    public AnimationLayer[] Layers
    {
        get;
        set
        {
            (field, _players) = (value, []);
            StartDefaults();
        }
    } = [];

    /// <summary>
    /// Whether each layer starts its default state when the animator wakes, and when its node is activated again.
    /// </summary>
    public bool AutoPlay { get; set; } = true;
    public float Speed { get; set; } = 1;
    public bool InRealTime { get; set; }

    /// <summary>Tells the name of a state that has been entered.</summary>
    public event Action<string>? Started;

    /// <summary>Tells the name of a state whose clip has reached its end; a looping one does so on every loop.</summary>
    public event Action<string>? Completed;
    public event Action<AnimationEvent>? EventRaised;

    /// <summary>Whether the base layer is in a state that has not run out.</summary>
    public bool IsRunning => Players is [{ IsRunning: true }, ..];

    private LayerPlayer[] Players
    {
        get
        {
            if (_players.Length != Layers.Length)
                _players = [.. Layers.Select(layer => new LayerPlayer(this, layer))];
            return _players;
        }
    }

    /// <summary>Gives the animator one layer with a state for each clip.</summary>
    public Animator With(params IEnumerable<AnimationClip> clips)
    {
        Layers = [new AnimationLayer(clips)];
        return this;
    }

    /// <summary>Plays the base layer's default state from its start.</summary>
    public void Play() => Play(Layers.FirstOrDefault()?.Default ?? "", normalizedTime: 0);

    /// <summary>
    /// Switches to a state, on the first layer that has it, fading over some seconds. A state that is already running
    /// goes on undisturbed unless a time is given. Whether it loops is up to its clip unless that is given.
    /// </summary>
    public void Play(string state, float? normalizedTime = null, bool? loop = null, float fade = 0)
    {
        if (Require(state) is var (player, found))
            player.Play(found, fade, normalizedTime, loop);
    }

    /// <summary>Plays a state, fading over a share of the length of the one that it replaces.</summary>
    public void CrossFade(string state, float normalizedFade)
    {
        if (Require(state) is var (player, found))
            player.Play(found, normalizedFade * player.Status.Length, null, null);
    }

    /// <summary>Plays a state when those before it have reached their end, or the end of a loop.</summary>
    public void Queue(string state, bool? loop = null, float fade = AnimationState.DefaultFade)
    {
        if (Require(state) is var (player, found))
            player.Enqueue(found, loop ?? found.Clip.Loops, fade);
    }

    /// <summary>Stops every layer and leaves the nodes as they are.</summary>
    public void Stop() => Array.ForEach(Players, player => player.Stop());

    /// <summary>Moves the current state to a share of its length and shows that at once.</summary>
    public void Seek(float normalizedTime, int layer = 0)
    {
        Players[layer].Seek(normalizedTime);
        Sample();
    }

    /// <summary>Poses the nodes now, as otherwise happens once a frame after the tweens.</summary>
    public void Sample()
    {
        _pose ??= new Pose(Node);
        foreach (var player in Players)
            player.BlendInto(_pose);
        _pose.Write();
    }

    public AnimationStatus Current(int layer = 0) => layer < Players.Length ? Players[layer].Status : new("", 0, 0, false);

    /// <summary>Whether a layer is in this state and has not run out.</summary>
    public bool IsPlaying(string state) => Find(state) is ({ IsRunning: true } player, _) && player.Status.Name == state;

    public bool IsInTransition(int layer = 0) => Players[layer].IsFading;

    public bool HasState(string state) => Find(state) != null;

    /// <summary>The seconds that a state's clip lasts.</summary>
    public float LengthOf(string state) => Require(state)?.State.Clip.Length ?? 0;

    /// <summary>Replaces a state's authored speed for this animator alone. At 0, <see cref="Seek"/> alone sets the pose.</summary>
    public void SetSpeed(string state, float speed)
    {
        if (Require(state) is var (_, found))
            _stateSpeeds[found] = speed;
    }

    public void SetLayerWeight(int layer, float weight) => Players[layer].Weight = MathX.Clamp01(weight);

    public void SetFloat(string name, float value) => _parameters[name] = value;

    public float GetFloat(string name) => _parameters.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => SetFloat(name, value);

    public int GetInteger(string name) => (int)GetFloat(name);

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    public bool GetBool(string name) => GetFloat(name) != 0;

    /// <summary>The trigger stays set until a transition takes it.</summary>
    public void SetTrigger(string name) => SetBool(name, true);

    /// <summary>Answers whether the trigger was set.</summary>
    public bool ResetTrigger(string name) => _parameters.Remove(name);

    void IAnimated.Advance()
    {
        foreach (var player in Players)
            player.Advance(Speed * (InRealTime ? GameTime.RealDelta : GameTime.Delta));
        if (Array.Exists(Players, static player => player.Status.Name != ""))
            Sample();
    }

    internal float SpeedOf(AnimationState state) =>
        _stateSpeeds.GetValueOrDefault(state, state.Speed)
        * (state.SpeedParameter is { } name ? _parameters.GetValueOrDefault(name, 1) : 1);

    internal void AnnounceStarted(string state) => Started?.Invoke(state);

    internal void AnnounceCompleted(string state) => Completed?.Invoke(state);

    internal void Announce(AnimationEvent moment) => EventRaised?.Invoke(moment);

    internal void ReportUnknown(string state) => Log.Error($"{Node.Path} has no animation state \"{state}\".");

    protected override void WhenEnabled()
    {
        AnimationSystem.Add(this);
        StartDefaults();
    }

    protected override void WhenDisabled()
    {
        AnimationSystem.Remove(this);
        if (!Node.ActiveInHierarchy)
            Stop();
    }

    private void StartDefaults()
    {
        foreach (var player in Players)
        {
            if (AutoPlay && IsActiveAndEnabled && player.Status.Name == "" && player.Layer.Default is { } state)
                player.Play(player.Layer[state], 0, 0, null);
        }
    }

    private (LayerPlayer Player, AnimationState State)? Find(string name)
    {
        foreach (var player in Players)
        {
            if (player.Layer.Find(name) is { } state)
                return (player, state);
        }
        return null;
    }

    private (LayerPlayer Player, AnimationState State)? Require(string name)
    {
        var found = Find(name);
        if (found == null)
            ReportUnknown(name);
        return found;
    }
}
