using QV.XJ.Common.Popup;

namespace QV.XJ.Lesson.Optimize;

/// <summary>Silences a task and asks the child, aloud, to stay. Confirming leaves.</summary>
public abstract class RetainPopup : XJPopupBase
{
    internal AudioSource player = null!;

    private Action<bool>? _closeCallback;
    private RetainPopupHelper _helper = null!;
    private AudioClip _voice = null!;

    protected override XJPopupType PopupType => XJPopupType.Scale;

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
    }

    private void Answer(bool leave)
    {
        if (_closeCallback is not { } close)
            return;
        _closeCallback = null;
        player.Stop();
        RetainPopupHelper.RecoverSounds();
        _helper.TrackRetainPopup(leave);
        close(leave);
    }
}
