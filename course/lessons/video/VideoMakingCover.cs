using QV.Studio;
using QV.XJ.Common;

namespace Lorvane.UI;

/// <summary>
/// Covers a video page while its video is still being made: it says so, fills its bar as the making goes on, and lets the
/// child leave by its back button or the back key. It hides itself once the video can be played, which is as soon as its
/// first seconds are made.
/// </summary>
public sealed class VideoMakingCover : Component
{
    /// <summary>Above the pages' own back keys, which have nothing to leave yet.</summary>
    private const int BackKeyPriority = 50;

    internal Image fill = null!;
    internal Button? back;

    private string? _script;
    private Action? _leave;
    private bool _isWired;

    public bool IsShown => _script is not null;

    /// <summary>Shows the cover while the video of <paramref name="script"/> is not made; <paramref name="leave"/> is what leaving means.</summary>
    public void Follow(string script, Action? leave)
    {
        if (VideoStudio.CanPlay(script))
        {
            Hide();
            return;
        }
        if (!_isWired)
        {
            _isWired = true;
            back?.Clicked.Add(Leave);
        }
        if (_script is null)
            MobileKeyboardManager.Instance?.AddBackListener(Leave, BackKeyPriority);
        (_script, _leave) = (script, leave);
        fill.FillAmount = VideoStudio.ProgressOf(script) ?? 0;
        Node.SetActive(true);
    }

    public void Hide()
    {
        if (_script is not null)
            MobileKeyboardManager.Instance?.RemoveBackListener(Leave);
        (_script, _leave) = (null, null);
        Node.SetActive(false);
    }

    protected override void Tick()
    {
        if (_script is null)
            return;
        // Nothing is left to wait for once it can be played, or the studio no longer makes it: made, or failed and logged.
        if (VideoStudio.CanPlay(_script))
            Hide();
        else if (VideoStudio.ProgressOf(_script) is { } done)
            fill.FillAmount = MathF.Max(fill.FillAmount, done);
        else
            Hide();
    }

    /// <summary>A page put away with its cover showing takes the cover with it, and its hold on the back key.</summary>
    protected override void WhenDisabled()
    {
        if (_script is not null)
            Hide();
    }

    protected override void WhenDestroyed() => MobileKeyboardManager.Instance?.RemoveBackListener(Leave);

    private void Leave()
    {
        var leave = _leave;
        Hide();
        leave?.Invoke();
    }
}
