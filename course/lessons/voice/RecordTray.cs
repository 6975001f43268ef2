using Lorvane.Core;

namespace Lorvane.View.Component;

/// <summary>
/// The record view's tray around the takes of one answer: its entry and exit, the play-back of the child's recording, and
/// what its finish and retry buttons do to the tray before they hand back to the activity.
/// </summary>
internal sealed class RecordTray(RecordManager manager)
{
    private RecordView? View => manager._recordView;

    private RecordingComponent? Comp => manager._recordingComp;

    /// <summary>Starts the tray's entry; without a tray the take starts at once.</summary>
    public void Show(Action? onStarted)
    {
        if (View != null)
            View.StartAnim(onStarted);
        else
            onStarted?.Invoke();
    }

    public void Hide() => View?.HideRecordVisual();

    public void PlayBack()
    {
        if (Comp is not { } comp)
            return;
        comp.PlayingVoiceFile = true;
        View?.ChangeRecordView(true);
        comp.PlayRecording();
    }

    /// <summary>Plays the child's recording back, or stops the play-back under way.</summary>
    public void TogglePlayBack()
    {
        if (Comp is not { } comp)
            return;
        if (!comp.IsPlayingBack)
        {
            PlayBack();
            return;
        }
        comp.StopPlayRecording();
        View?.ChangeRecordView(false);
        comp.PlayingVoiceFile = false;
    }

    /// <summary>No button answers a tap any longer, and the tray is put away for the activity to go on.</summary>
    public void Finish()
    {
        if (View is { } view)
        {
            foreach (var button in new[] { view.StopButton, view.RetryButton, view.PlayRecordButton, view.FinishButton })
                button?.OnTap = null;
        }
        PutAway();
        manager.onTapFinishButton?.Invoke();
    }

    /// <summary>The retry button answers once; the tray is put away for the activity to play its game again.</summary>
    public void Restart()
    {
        View?.RetryButton?.OnTap = null;
        View?.PlayRePlayEffect();
        PutAway();
        manager.onTapRestartGame?.Invoke();
    }

    private void PutAway()
    {
        Comp?.StopPlayRecording();
        View?.ChangeRecordView(false);
        View?.HideFinishVisual();
    }
}
