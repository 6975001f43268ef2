using QV.XJ.Common;
using QV.XJ.DataManagement;

namespace QV.XJ.MainHub;

/// <summary>
/// The gallery's entrance on the hub: locked until the first lesson is learned, then it opens once with a flourish and stays
/// open. The flourish is marked before it plays, so an interrupted one is not repeated.
/// </summary>
public sealed class HubReadingGallery : Component
{
    public const string OpenAnimationKey = "HubReadingGalleryOpenAnimation";
    private const float OpenSeconds = 1.2f;

    /// <summary>The padlock and the grey veil of the closed entrance.</summary>
    internal Node _closedLook = null!;

    /// <summary>The entrance's picture, which jumps as it opens.</summary>
    internal Node _figure = null!;

    internal Node _openEffect = null!;
    internal string _hintVO = "";

    private Tween? _openAnimation;

    public bool IsOpen { get; private set; }

    public bool IsPlayingOpen => _openAnimation is { IsActive: true };

    public void Initialize()
    {
        IsOpen = RuntimeDataManager.IsLessonLearned(1);
        SetAnimationState(IsOpen && XJPlayerPrefsHelper.HasKey(OpenAnimationKey));
    }

    /// <summary>Reads the lock again from the child's record, unless the entrance is opening now.</summary>
    public void Refresh()
    {
        if (!IsPlayingOpen)
            Initialize();
    }

    /// <summary>Open: the padlock is gone. Not open: the entrance stands still, locked.</summary>
    public void SetAnimationState(bool opened)
    {
        _closedLook.Active = !opened;
        _closedLook.LocalScale = Vector3.One;
        _openEffect.Active = false;
    }

    public void StartLogic()
    {
        if (!IsOpen || XJPlayerPrefsHelper.HasKey(OpenAnimationKey))
            return;
        XJPlayerPrefsHelper.MarkKey(OpenAnimationKey);
        PlayOpenAnimation();
    }

    /// <summary>The padlock pops off, the picture jumps and sparkles, and then the entrance idles open.</summary>
    public void PlayOpenAnimation()
    {
        _openEffect.Active = true;
        GeneralSoundPlayer.PlaySound("XJ_SFX_JobComplete");
        _openAnimation = Tween.Sequence()
            .Append(_closedLook.TweenScale(0, OpenSeconds * .3f).WithEase(Ease.InBack))
            .Append(_figure.PunchScale(new Vector3(.25f), OpenSeconds * .5f, vibrato: 4))
            .AppendInterval(OpenSeconds * .2f)
            .OnComplete(() => SetAnimationState(opened: true));
    }

    public void PlayHintVO()
    {
        _figure.ShakePosition(.4f, new Vector3(.12f, 0, 0));
        GeneralSoundPlayer.PlaySound(_hintVO);
    }

    protected override void WhenDestroyed() => _openAnimation?.Kill();
}
