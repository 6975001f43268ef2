using Lorvane.Util;
using QV.OrvikVoice;

namespace Lorvane.View.Component;

/// <summary>
/// A take of the record manager from leave to use the microphone to the recording under way: the wait for that leave,
/// the tray's entry, the recording beside a listener over the room, and the clock that ends it; and the take again after a
/// retry. It remembers a room heard alone, so that the takes after it are passed over as without a microphone.
/// </summary>
internal sealed class TakeStart(RecordManager manager)
{
    private Routine? _permission;

    /// <summary>A take of this activity has heard its room alone: the takes after it are passed over as without a microphone.</summary>
    public bool RoomAloneHeard;

    /// <summary>The take under way, heard beside the speech engine for a voice over the room.</summary>
    public TakeListener? Take { get; private set; }

    public void AwaitPermission()
    {
        if (_permission != null)
            manager.StopRoutine(_permission);
        _permission = manager.StartRoutine(WaitForPermission());
    }

    public void StopWaiting()
    {
        if (_permission != null)
            manager.StopRoutine(_permission);
        _permission = null;
    }

    /// <summary>Starts the take at once: the tray comes in first, unless the take goes without it.</summary>
    public void Run()
    {
        manager._recordingComp?.ClearVoiceRecodingPath();
        manager.onRecordStart?.Invoke();
        if (manager.autoShowRecordVisual)
            manager.ShowRecordView(StartRecording);
        else
            StartRecording();
    }

    /// <summary>The take again, once the activity has played its retry: without asking leave a second time.</summary>
    public void Retry()
    {
        manager._recordView?.StopButton?.OnTap = null;
        if (manager._recordingComp is { } comp)
        {
            comp.retryTime--;
            comp.CancelCacheRecordPath();
        }
        if (manager.onRetry == null)
            return;
        manager.onRetry(() =>
        {
            if (manager._config.recordType is RecordType.Poem or RecordType.ReadString)
                manager._recordingComp?.ResetPoemHitArr();
            manager.isRecordFinished = false;
            manager.Takes++;
            Run();
        });
    }

    public void EndTake()
    {
        Take?.Dispose();
        Take = null;
    }

    private IEnumerator WaitForPermission()
    {
        string? denied = null;
        yield return MicrophoneGate.Await(reason => denied = reason, RoomAloneHeard);
        _permission = null;
        if (denied != null)
            manager.Skip(denied);
        else
            Run();
    }

    private void StartRecording()
    {
        if (manager._recordingComp is not { } comp)
            return;
        var view = manager._recordView;
        WQLogger.Log("start recording");
        manager.isRecordFinished = false;
        comp.IsRecording = true;
        comp.silentTime = 0;
        view?.StopButton?.OnTap = manager.OnStopButtonTap;
        // A take that the child may not end shows no stop button to tap in vain.
        view?.StopButton?.Node.SetActive(manager.canStopByButton?.Invoke() != false);
        view?.RetryButton?.OnTap = manager.OnRestartGameButtonTap;
        comp.StartRecord();
        EndTake();
        Take = TakeListener.Start();
        manager._clock.Start(comp, Take, manager.HasCorrectAnswer, manager._config, manager.Ended);
    }
}
