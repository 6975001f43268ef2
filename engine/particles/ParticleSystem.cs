namespace Ravelin.Engine;

/// <summary>What particles move with once they are born: their emitter, nothing, or another node.</summary>
public enum ParticleSpace { Local, World, Custom }

/// <summary>So many particles at once, at a time in seconds into each run of the emitter.</summary>
public readonly record struct ParticleBurst(int Count, float Time = 0);

/// <summary>
/// Emits, moves and draws small pictures. Lengths are in the node's units, times in seconds and angles in degrees.
/// </summary>
public sealed partial class ParticleSystem : Renderer, IAnimated
{
    [Authored] private bool _isSubEmitter;
    private bool _isPaused;
    private float _clock;
    private float _owed;
    private Vector3 _lastPosition;

    /// <summary>How long it emits for, and how often the bursts come when it loops.</summary>
    public float Duration { get; set; } = 1;
    public bool Loop { get; set; }
    public float StartDelay { get; set; }
    public bool PlayWhenEnabled { get; set; } = true;

    /// <summary>Starts as if it had already run for the life of a particle.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles for each unit that the node travels.</summary>
    public float RateOverDistance { get; set; }
    public ParticleBurst[] Bursts { get; set; } = [];
    public int MaxParticles { get; set; } = 500;

    /// <summary>Systems that let off their bursts where a particle of this one dies, and do not emit by themselves.</summary>
    public ParticleSystem[] SubEmitters
    {
        get;
        set => Array.ForEach(field = value, sub => sub._isSubEmitter = true);
    } = [];

    public bool IsEmitting { get; private set; }

    /// <summary>True from <see cref="Play"/> until it has stopped emitting and the last particle has died.</summary>
    public bool IsPlaying => !_isPaused && (IsEmitting || _count > 0 || Array.Exists(SubEmitters, static sub => sub.IsPlaying));

    /// <summary>Starts emitting. One that is looping, or has yet to finish its run, just carries on.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static system => system.Begin());

    /// <summary>Stops emitting, and lets the particles live out their lives.</summary>
    public void Stop(bool withChildren = true) =>
        ForEach(withChildren, static system => system.IsEmitting = system._isPaused = false);

    public void Pause(bool withChildren = true) => ForEach(withChildren, static system => system._isPaused = true);

    public void Clear(bool withChildren = true) => ForEach(withChildren, static system => system._count = 0);

    public void Emit(int number) => Emit(number, Vector2.Zero);

    /// <summary>Runs this system ahead by some seconds at once.</summary>
    public void Simulate(float seconds)
    {
        for (; seconds > 0; seconds -= GameLoop.FrameSeconds)
            Step(MathF.Min(seconds, GameLoop.FrameSeconds));
    }

    void IAnimated.Advance()
    {
        if (!_isPaused)
            Step(GameTime.Delta);
    }

    protected override void WhenEnabled()
    {
        AnimationSystem.Add(this);
        if (PlayWhenEnabled)
            Begin();
    }

    protected override void WhenDisabled()
    {
        AnimationSystem.Remove(this);
        (IsEmitting, _isPaused, _count) = (false, false, 0);
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> act) =>
        (withChildren ? Node.GetAllInChildren<ParticleSystem>() : [this]).ForEach(act);

    private void Begin()
    {
        var carriesOn = IsEmitting || _isPaused;
        _isPaused = false;
        if (carriesOn || !IsActiveAndEnabled || _isSubEmitter)
            return;
        (IsEmitting, _clock, _owed) = (true, -StartDelay, 0);
        _lastPosition = new Vector3(float.NaN);
        if (Prewarm)
            Simulate(Lifetime.Max);
    }

    private void Step(float seconds)
    {
        MoveParticles(seconds);
        if (!IsEmitting)
            return;

        var from = _clock;
        _clock += seconds;
        EmitStream(Math.Clamp(_clock, 0, Loop ? float.MaxValue : Duration) - MathF.Max(from, 0));
        EmitBursts(from);
        if (_clock < Duration)
            return;
        IsEmitting = Loop;
        _clock = Duration > 0 ? _clock % Duration : 0;
        if (Loop)
            EmitBursts(0);
    }

    private void EmitBursts(float from)
    {
        foreach (var burst in Bursts)
        {
            if (burst.Time >= from && burst.Time < _clock)
                Emit(burst.Count);
        }
    }

    // Spread back along the way that the node came, so that a fast finger leaves a line and not clumps.
    private void EmitStream(float seconds)
    {
        var back = float.IsNaN(_lastPosition.X) ? Vector2.Zero : Node.ToLocal(_lastPosition).XY;
        _lastPosition = Node.Position;
        if (seconds <= 0)
            return;
        _owed += Rate * seconds + RateOverDistance * back.Length();
        var due = (int)_owed;
        _owed -= due;
        for (var i = 0; i < Math.Min(due, MaxParticles); i++)
            Emit(1, Space == ParticleSpace.Local ? Vector2.Zero : back * i / due);
    }
}
