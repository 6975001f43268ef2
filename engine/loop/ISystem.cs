namespace Ravelin.Engine;

/// <summary>A service of the engine that works every frame. The loop makes one of each implementation in this assembly when it starts.</summary>
internal interface ISystem
{
    /// <summary>Called for every phase of every frame.</summary>
    void Run(FramePhase phase);

    /// <summary>Forgets all static state, so that the engine can start again in the same process.</summary>
    void Reset();
}

/// <summary>The moments of a frame at which systems work, in order.</summary>
public enum FramePhase
{
    /// <summary>The frame's touches and keys are known; nothing has ticked yet.</summary>
    Input,

    /// <summary>After each fixed tick: none to many times a frame.</summary>
    Physics,

    /// <summary>After ticks and routines.</summary>
    Tweens,

    /// <summary>After tweens and before late ticks.</summary>
    Animation,

    /// <summary>After late ticks and destruction: the last thing before drawing.</summary>
    Layout,

    /// <summary>After drawing.</summary>
    End,
}
