/*
 * Turns a tap into a spoken line and a bubble that opens, stays and closes by itself. Setup must
 * run first: it connects the tap checker and hides the bubble. One tween field serves both opening
 * and closing, so each new phase kills the one before it.
 */
using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>A thing on the map that answers a tap with a line, spoken and shown in a bubble for a few seconds.</summary>
public abstract class TalkingSign : Component
{
    private const float PopSeconds = .4f;
    private const float ShowSeconds = 5;

    internal TapChecker _tapChecker = null!;
    internal Node _textAnchor = null!;
    internal string? _vo;

    private Tween? _tweener;

    /// <summary>
    /// Both flags must be true for a tap to be answered; either one alone can silence the sign.
    /// </summary>
    public bool AllowInteract { get; set; } = true;
    public bool ForceAllowInteract { get; set; } = true;

    public virtual void Setup()
    {
        _tapChecker.Setup();
        _tapChecker.OnTap = _ => HandleOnTap();
        StopShowText(immediate: true);
    }

    public void ToggleVisual(bool on)
    {
        // Closes the bubble before the node is switched off, so it isn't still open when the sign
        // comes back.
        if (!on)
            StopShowText(immediate: true);
        Node.Active = on;
    }

    public void HandleOnTap()
    {
        if (!AllowInteract || !ForceAllowInteract)
            return;
        if (_vo != null)
            Restart(_vo);
        ShowText();
    }

    public void ShowText()
    {
        // Starts from scale zero each time, so another tap replays the opening and restarts the
        // five seconds.
        StopShowText(immediate: true);
        _textAnchor.Active = true;
        // The callback's time counts from the start of the sequence: the bubble grows until 0.4
        // seconds, stands until 5, then shrinks for another 0.4.
        _tweener = Tween.Sequence().WithTarget(_textAnchor)
            .Append(_textAnchor.TweenScale(1, PopSeconds).WithEase(Ease.OutBack))
            .InsertCallback(ShowSeconds, () => StopShowText(immediate: false));
    }

    public void StopShowText(bool immediate)
    {
        _tweener?.Kill();
        if (immediate)
            (_textAnchor.LocalScale, _textAnchor.Active) = (Vector3.Zero, false);
        else
            _tweener = _textAnchor.TweenScale(0, PopSeconds).WithEase(Ease.InBack).OnComplete(() => _textAnchor.Active = false);
    }

    protected static void Restart(string sound)
    {
        // Stopping first makes a repeated tap start the line again instead of laying it over
        // itself.
        GeneralSoundPlayer.StopSound(sound);
        GeneralSoundPlayer.PlaySound(sound);
    }
}
