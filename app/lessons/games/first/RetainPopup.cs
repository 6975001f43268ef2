using QV.XJ.Common.Popup;
using QV.XJ.Utils;

namespace QV.XJ.Lesson.Optimize;

/// <summary>
/// Holds a task still and asks the child, aloud, to stay: nothing of the task moves on or is heard behind the question, and
/// staying goes on from where it was. Confirming leaves.
/// </summary>
public abstract class RetainPopup : XJPopupBase
{
    internal AudioSource player = null!;

    private Action<bool>? _closeCallback;
    private RetainPopupHelper _helper = null!;
    private AudioClip _voice = null!;
    private bool _holding;

    protected override XJPopupType PopupType => XJPopupType.Scale;

    protected override bool InRealTime => true;

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        StandStill.Hold();
        _holding = true;
    }

    public override void DoLogic(Action<bool> callback)
    {
        _closeCallback = callback;
        RetainPopupHelper.MuteSounds();
        player.PlayOneShot(_voice);
    }

    protected void Prepare(RetainPopupHelper helper, AudioClip voice) => (_helper, _voice) = (helper, voice);

    protected override void OnConfirmButtonTap() => Answer(leave: true);

    protected override void OnCancelButtonTap() => Answer(leave: false);

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        if (_closeCallback != null)
            RetainPopupHelper.RecoverSounds();
        LetGo();
    }

    private void Answer(bool leave)
    {
        if (_closeCallback is not { } close)
            return;
        _closeCallback = null;
        player.Stop();
        RetainPopupHelper.RecoverSounds();
        _helper.TrackRetainPopup(leave);
        LetGo();
        close(leave);
    }

    private void LetGo()
    {
        if (_holding)
            StandStill.Release();
        _holding = false;
    }
}
