using Lorvane.Core;

namespace Lorvane.View.Component;

/// <summary>What the record view's buttons do to the tray itself and to the play-back of the child's recording.</summary>
internal static class RecordTray
{
    public static void PlayBack(RecordingComponent comp, RecordView? view)
    {
        comp.PlayingVoiceFile = true;
        view?.ChangeRecordView(true);
        comp.PlayRecording();
    }

    /// <summary>Plays the child's recording back, or stops the play-back under way.</summary>
    public static void TogglePlayBack(RecordingComponent comp, RecordView? view)
    {
        if (!comp.IsPlayingBack)
        {
            PlayBack(comp, view);
            return;
        }
        comp.StopPlayRecording();
        view?.ChangeRecordView(false);
        comp.PlayingVoiceFile = false;
    }

    /// <summary>Stops the play-back and puts the finish visual away, as the finish and retry buttons do.</summary>
    public static void PutAway(RecordingComponent? comp, RecordView? view)
    {
        comp?.StopPlayRecording();
        view?.ChangeRecordView(false);
        view?.HideFinishVisual();
    }

    /// <summary>No button of the tray answers a tap any longer.</summary>
    public static void Unbind(RecordView? view)
    {
        if (view == null)
            return;
        foreach (var button in new[] { view.StopButton, view.RetryButton, view.PlayRecordButton, view.FinishButton })
            button?.OnTap = null;
    }
}
