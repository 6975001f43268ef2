using QV.XJ.Common.Popup;
using QV.XJ.LearningTask;

namespace QV.XJ.Lesson.Optimize;

/// <summary>Tells a child who wants to leave an unfinished lesson how little is left. Confirming leaves.</summary>
public sealed class Lesson1Retain : XJPopupBase
{
    internal Label mainText = null!;

    /// <summary>For one, two, and three or more minutes.</summary>
    internal AudioClip[] vos = [];
    internal AudioSource player = null!;

    private Action<bool>? _closeCallback;
    private RetainPopupHelper _helper = null!;
    private int _voIndex;

    public sealed class Data
    {
        public LessonTaskType TaskType;
        public bool IsBeforeTaskDone;
        public int RemainingMinutes;
    }

    protected override XJPopupType PopupType => XJPopupType.Scale;

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        var data = (Data)param!;
        _helper = new RetainPopupHelper(data.TaskType, data.IsBeforeTaskDone);
        mainText.Text = $"{data.RemainingMinutes}";
        _voIndex = Math.Clamp(data.RemainingMinutes - 1, 0, vos.Length - 1);
    }

    public override void DoLogic(Action<bool> callback)
    {
        _closeCallback = callback;
        RetainPopupHelper.MuteSounds();
        player.PlayOneShot(vos[_voIndex]);
    }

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
