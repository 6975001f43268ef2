using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Pinyin;

/// <summary>
/// A portal of the pinyin map: it shows its status, bounces and reports every tap, breathes while it is the next one to
/// learn, and plays the unlock effect. Its data is shared with the map, which rewrites its status.
/// </summary>
public class PinyinLessonSelectPortal : Component
{
    public const float UnlockLockedSeconds = 1.4f;
    public const float UnlockSmokeSeconds = .25f;

    /// <summary>One per status, at the status's value; the first stays empty.</summary>
    internal Node?[] visualStatusGroups = [];
    internal Node? hintImage;

    /// <summary>The hand of the hint, which waits while a question asks over the map.</summary>
    internal Node? hintHand;
    internal TapChecker _tapChecker = null!;
    internal EffectPlayer? _smokeEffectPlayer;

    private protected readonly List<Tween> _tweeners = [];
    private PinyinLessonSelectPortalManager.PortalData _portalData = null!;
    private Action<PinyinLessonSelectPortal>? _tapCallback;

    /// <summary>The kinds of portal; the numbers are stored.</summary>
    public enum PortalType
    {
        Story = 0,
        Practice = 1,
        Teaching = 2,
        Reading = 3,
        Review = 4,
        Sing = 5,
        StoryReward = 6,
        Challenge = 7,
        FinalSing = 8,
        GroupReward = 9,
    }

    public enum PortalStatus
    {
        ProgressLock = 1,
        Unlock = 2,
        Finished = 3,
    }

    public PinyinLessonSelectPortalManager.PortalData PortalData => _portalData;

    /// <summary>The status its look shows, which runs behind its data while its unlock is still to play; none while hidden.</summary>
    public PortalStatus? ShownStatus { get; private set; }

    /// <summary>Whether it breathes as the next portal to learn.</summary>
    public bool IsHinted { get; private set; }

    public virtual void Initialize(PinyinLessonSelectPortalManager.PortalData data, Action<PinyinLessonSelectPortal>? tapCallback, Action? afterInitialize)
    {
        _portalData = data;
        SetStatusVisual();
        ToggleProgressHint(false);
        _tapCallback = tapCallback;
        _tapChecker.Setup();
        _tapChecker.OnTap -= HandleOnTap;
        _tapChecker.OnTap += HandleOnTap;
        afterInitialize?.Invoke();
    }

    public void RefreshVisual(PinyinLessonSelectPortalManager.PortalData data)
    {
        _portalData = data;
        SetStatusVisual();
    }

    /// <summary>Shows a status's look without changing the data.</summary>
    public void SetVisualStatus(PortalStatus status)
    {
        HideAllStatusVisual();
        ShownStatus = status;
        if ((int)status < visualStatusGroups.Length)
            visualStatusGroups[(int)status]?.SetActive(true);
    }

    public void SetStatusVisual() => SetVisualStatus(_portalData.PortalStatus);

    public void HideAllStatusVisual()
    {
        ShownStatus = null;
        foreach (var group in visualStatusGroups)
            group?.SetActive(false);
    }

    public virtual void ToggleProgressHint(bool enable)
    {
        IsHinted = enable;
        TweenerDestroyHelper.KillTween(Node);
        hintImage?.SetActive(enable);
        if (enable)
            InteractTweener.Breathing(Node, sizeFactor: 1.1f, frequency: 1);
        else
            Node.LocalScale = Vector3.One;
    }

    /// <summary>Only what answers a question is pointed at while it asks, the game's or the system's.</summary>
    protected override void Tick()
    {
        if (hintHand != null && hintHand.Active == XJPopupManager.Covers(Node))
            hintHand.Active = !hintHand.Active;
    }

    /// <summary>The lock for a moment, a puff of smoke, and then the open look; 1.65 s in all.</summary>
    public virtual void PlayUnlockEffect(Action? callback) => StartRoutine(UnlockEffect(callback));

    protected override void WhenDestroyed()
    {
        foreach (var tween in _tweeners)
            tween.Kill();
        _tweeners.Clear();
        _tapChecker.OnTap -= HandleOnTap;
    }

    private IEnumerator UnlockEffect(Action? callback)
    {
        SetVisualStatus(PortalStatus.ProgressLock);
        yield return Wait.Seconds(UnlockLockedSeconds);
        _smokeEffectPlayer?.Play();
        yield return Wait.Seconds(UnlockSmokeSeconds);
        SetVisualStatus(PortalStatus.Unlock);
        callback?.Invoke();
    }

    private void HandleOnTap(TapInfo _)
    {
        var bounce = Node.PunchScale(new Vector3(.2f), .25f, vibrato: 10, elasticity: .2f).OnComplete(() =>
        {
            if (!IsHinted)
                Node.LocalScale = Vector3.One;
        });
        _tweeners.Add(bounce);
        _tapCallback?.Invoke(this);
    }
}
