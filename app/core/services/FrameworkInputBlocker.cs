/*
 * Polls a screen test and turns its changes into blocker registrations. CheckEveryFrame is an
 * endless coroutine that calls Check once a frame; Check compares the test with the remembered
 * state and, only when they differ, adds or removes this object as a blocker.
 */
using QV.XJ.Core;
using QV.XJ.LessonSelectAdvance;

namespace QV.XJ.GameManagement.Service;

/// <summary>Keeps taps and swipes from the app for as long as one kind of framework screen is shown.</summary>
internal sealed class FrameworkInputBlocker(Func<bool> isOnScreen, bool blocksBackKey) : IInputBlocker
{
    private bool _isShowing;

    public event Action<bool>? Changed;

    public bool BlockTap => true;
    public bool BlockSwap => true;

    public IEnumerator CheckEveryFrame()
    {
        while (true)
        {
            Check();
            yield return null;
        }
    }

    public void Check()
    {
        // Acting only on a change keeps a screen that stays open from registering again every
        // frame.
        if (isOnScreen() == _isShowing)
            return;
        _isShowing = !_isShowing;
        if (_isShowing)
        {
            InputBlocker.AddBlocker(this);
            InstallationAudioBlocker.Instance.AddBlocker(this);
            if (blocksBackKey)
                InputBlocker.AddKeyboardBlocker(this);
        }
        else
        {
            InputBlocker.RemoveBlocker(this);
            InstallationAudioBlocker.Instance.RemoveBlocker(this);
            InputBlocker.RemoveKeyboardBlocker(this);
        }
        // Raised last, so listeners find the registrations already matching the value they
        // receive.
        Changed?.Invoke(_isShowing);
    }
}
