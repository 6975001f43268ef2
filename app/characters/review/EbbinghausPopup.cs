using QV.XJ.Common;
using QV.XJ.Common.Popup;

namespace QV.XJ.Ebbinghaus;

/// <summary>Names the characters that are due, and invites the child to review them.</summary>
public sealed class EbbinghausPopup : XJPopupBase
{
    internal Label text = null!;
    internal Image image = null!;
    internal AudioSource audioSource = null!;

    private Action<bool>? _buttonCallback;

    protected override XJPopupType PopupType => XJPopupType.Scale;

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        (text.Text, image.Sprite, audioSource.Clip, _buttonCallback) = (Data)param!;
        if (audioSource.Clip != null)
            audioSource.Play();
    }

    public override void DoLogic(Action<bool> callback) => GeneralSoundPlayer.PlaySoundNoOverlap("XJ_VO_Review_Invitation");

    protected override void OnConfirmButtonTap() => Answer(true);

    protected override void OnCancelButtonTap() => Answer(false);

    // A second tap may come while the popup is leaving.
    private void Answer(bool accepted)
    {
        var callback = _buttonCallback;
        _buttonCallback = null;
        callback?.Invoke(accepted);
    }

    /// <summary>What the popup shows and says, and whom it answers.</summary>
    public sealed record Data(string text, Sprite asset, AudioClip? vo, Action<bool> ButtonCallback);
}
