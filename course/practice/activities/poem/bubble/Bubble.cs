/*
 * Drives one bubble from its launch to its burst. PlayCreate switches physics on and stores a push
 * that FixedTick applies once per physics step until the count runs out; PlayBreak, from a tap or
 * a caller, ends it and reports through onBreak.
 */
using QV.WQ.Common;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Activity.PoemBubble;

/// <summary>A soap bubble pushed into the air for a number of physics steps; a tap bursts it.</summary>
public sealed class Bubble : Ravelin.Engine.Component
{
    public const int Pushes = 50;

    private const float CreateSoundDelay = 0.8f;

    internal RigidBody2D? rigidbody2D;
    internal TapChecker? tapChecker;
    internal SoundInfo? breakSound;
    internal SoundInfo? createSound;
    internal SVGAnimator? bubbleAnimator;

    public Action<Bubble>? onBreak;

    private Vector2 force;
    private int count = Pushes;

    public bool IsBroken { get; private set; }

    public int PushesLeft => count;

    /// <summary>The push of each physics step while any are left.</summary>
    public Vector2 Force => force;

    public void PlayCreate(Vector2 push)
    {
        tapChecker?.OnTap = _ => PlayBreak();
        rigidbody2D?.Simulated = true;
        force = push;
        CommonUtils.DelayCall(this, () =>
        {
            if (createSound != null)
                ActivitySoundManager.PlaySound(createSound.Name);
        }, CreateSoundDelay);
    }

    public void PlayBreak()
    {
        if (IsBroken)
            return;
        // Set before the callback, so a second tap or call cannot play the burst or report it
        // again.
        IsBroken = true;
        if (breakSound != null)
            ActivitySoundManager.PlaySound(breakSound.Name);
        rigidbody2D?.Simulated = false;
        tapChecker?.Node.SetActive(false);
        bubbleAnimator?.PlayAtIndex(0);
        // BubbleManager takes the bubble off its list here, which lets its burst loop move on to
        // the next one.
        onBreak?.Invoke(this);
    }

    protected override void FixedTick()
    {
        // A step without a push, or with physics off, does not use up the count.
        if (force == Vector2.Zero || count <= 0 || rigidbody2D is not { Simulated: true } body)
            return;
        body.AddForce(force);
        count--;
    }
}
