/*
 * Closes a cover, runs the caller's work behind it, and opens again when EndAnimation is called.
 * The node is persisted, so it must end itself: EndAnimation destroys it after the clearing delay.
 */
using QV.XJ.Core;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>Covers the screen while a stage is rebuilt.</summary>
public sealed class LessonSelectTransitionView : Component, IInputBlocker
{
    internal ParticleSystem _fxRoot = null!;

    /// <summary>Closes with "In" and opens with "Out".</summary>
    internal Animator cover = null!;

    /// <summary>
    /// Seconds from the start of closing to the callback; if shorter than the closing itself, the
    /// rebuild would be visible.
    /// </summary>
    internal float _maskDelay;
    internal float _clearDelay;

    public static bool InScreen { get; private set; }

    public bool BlockTap => true;
    public bool BlockSwap => true;

    public void StartAnimation(Action maskCallback)
    {
        Node.Persist();
        InScreen = true;
        _fxRoot.Play();
        cover.Play("In");
        Wait.Seconds(_maskDelay).Then(maskCallback, this);
        InputBlocker.AddBlocker(this);
        InputBlocker.AddKeyboardBlocker(this);
    }

    public void EndAnimation(Action? clearCallback = null)
    {
        _fxRoot.Stop();
        cover.Play("Out");
        // Input stays blocked and InScreen stays true until the cover has had time to open. The
        // node goes last, after the callback.
        Wait.Seconds(_clearDelay).Then(() =>
        {
            ResetAnimation();
            InScreen = false;
            clearCallback?.Invoke();
            Node.Destroy();
        }, this);
    }

    /// <summary>
    /// Pairs with the two blockers added in StartAnimation; leaving either registered would keep
    /// input blocked.
    /// </summary>
    public void ResetAnimation()
    {
        _fxRoot.Stop();
        InputBlocker.RemoveBlocker(this);
        InputBlocker.RemoveKeyboardBlocker(this);
    }
}
