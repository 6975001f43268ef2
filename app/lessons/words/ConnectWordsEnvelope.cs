using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Hides one word card until the child taps it.</summary>
public sealed class ConnectWordsEnvelope : Component
{
    private const float ScaleSeconds = .4f;
    private const float NotYetShake = .1f;
    private const string NotYetSound = "XJ_SFX_Click";

    internal Node closedLid = null!;
    internal Node openLid = null!;

    private bool _waitingForTurn;
    private Action<ConnectWordsEnvelope>? _tapCallback;

    public TapChecker TapChecker => Node.GetInChildren<TapChecker>(includeInactive: true)!;
    public ConnectWordsCard Card { get; private set; } = null!;
    public bool Tapped { get; private set; }
    public bool CanTap { get; private set; }

    /// <summary>When the child last tapped it while another card was shown, in game seconds; null when not since.</summary>
    public float? QueuedAt { get; private set; }

    public void Setup(ConnectWordsCard card, Action<ConnectWordsEnvelope>? tapCallback)
    {
        Card = card;
        _tapCallback = tapCallback;
        TapChecker.Setup();
        TapChecker.OnTap += _ =>
        {
            // While another card is being shown, or a second finger was resting on this one when the first opened
            // another, it stirs and keeps the tap: the child sees it heard, and it opens as soon as its turn comes.
            if (!CanTap)
            {
                NotYet();
                return;
            }
            Open();
        };
        ToggleTap(false);
        ToggleLid(false);
        ToggleVisual(false, withTween: false, Vector3.Zero);
    }

    /// <summary>Opens for a tap kept while another card was shown, now that it may.</summary>
    public void TakeKeptTap()
    {
        if (CanTap && QueuedAt != null && !Tapped)
            Open();
    }

    public void ToggleLid(bool open) => (openLid.Active, closedLid.Active) = (open, !open);

    public void ToggleTap(bool on)
    {
        (CanTap, _waitingForTurn) = (on, false);
        TapChecker.ToggleEnable(on);
    }

    /// <summary>While another card is shown, a closed envelope may not be opened but still answers touches, so that none is lost in silence.</summary>
    public void WaitForTurn()
    {
        (CanTap, _waitingForTurn) = (false, !Tapped);
        TapChecker.ToggleEnable(_waitingForTurn);
    }

    public void ToggleHint(bool enable)
    {
        var wave = Node.GetInChildren<WaveAnimation>();
        if (enable)
            wave?.Wave();
        else
            wave?.Stop();
    }

    public void ToggleVisual(bool show, bool withTween, Vector3 endScale, float delay = 0, Action? callback = null)
    {
        var scale = show ? endScale : Vector3.Zero;
        if (withTween)
        {
            Node.TweenScale(scale, ScaleSeconds).WithDelay(delay).WithEase(show ? Ease.OutBack : Ease.Linear).OnComplete(callback);
            return;
        }

        Node.LocalScale = scale;
        callback?.Invoke();
    }

    protected override void WhenDestroyed() => Node.KillTweens();

    private void Open()
    {
        (Tapped, QueuedAt) = (true, null);
        _tapCallback?.Invoke(this);
    }

    private void NotYet()
    {
        if (!_waitingForTurn)
            return;
        QueuedAt = GameTime.Now;
        InteractTweener.Shake(Node.GetInChildren<WaveAnimation>()?.Node ?? Node, NotYetShake);
        GeneralSoundPlayer.PlaySound(NotYetSound);
    }
}
