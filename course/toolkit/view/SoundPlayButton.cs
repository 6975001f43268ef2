/*
 * Plays or stops one sound on tap and keeps two faces in step with it. PlaySound sets the playing
 * flag and hands the sound to ActivitySoundManager with two callbacks, both of which lead to
 * OnStopped. OnStopped alone brings the flag and the faces back after a run, so StopSound only
 * asks the manager to stop. Component events can also end the sound, through HandleCompEvent.
 */
using Lorvane.Util;
using QV.WQ.Core;
using QVCommon;
using TapChecker = QV.WQ.Core.TapChecker;
using TapInfo = QV.XJ.Core.TapInfo;

namespace Lorvane.View.Component;

/// <summary>A play and stop toggle for one sound; the stop face shows while it plays.</summary>
public sealed class SoundPlayButton : ActivityChildComponent
{
    internal SoundInfo? soundInfo;
    internal Node? playButton;
    internal Node? stopButton;
    internal TapChecker? tapChecker;
    internal FinishListener? playCallback;
    internal FinishListener? stopCallback;

    private bool isPlaying;

    public bool IsPlaying => isPlaying;

    public SoundInfo? SoundInfo => soundInfo;

    /// <summary>
    /// Swaps the reference only. PlaySound and StopSound both go by the name held at the moment
    /// they are called.
    /// </summary>
    public void SetSoundInfo(SoundInfo? info) => soundInfo = info;

    public override void Initialize(Action<CompEvent>? eventHandle)
    {
        base.Initialize(eventHandle);
        if (tapChecker != null)
        {
            // Removing the handler first keeps it subscribed once when Initialize runs again; a
            // double subscription would start and stop the sound in one tap.
            tapChecker.OnTap -= OnTap;
            tapChecker.OnTap += OnTap;
        }
        isPlaying = false;
        ShowFaces(playing: false);
        playCallback?.DoInitialize();
        stopCallback?.DoInitialize();
    }

    public override void HandleCompEvent(CompEvent compEvent)
    {
        base.HandleCompEvent(compEvent);
        if (compEvent is CompEvent.PracticeEnd or CompEvent.RecordStart or CompEvent.StopSoundPlay)
            StopSound();
    }

    public override void RefreshEnable()
    {
        finalEnable = Enabled && enableForNotRecord && enableForPracticeStart;
        ChildButtons.Toggle(tapChecker, finalEnable);
    }

    public float PlaySound()
    {
        isPlaying = true;
        SendCompEvent(CompEvent.StopSoundPlay);
        // Set a second time because the event just sent may reach this button too, where
        // HandleCompEvent stops the sound and OnStopped clears the flag.
        isPlaying = true;
        var length = 0f;
        if (soundInfo != null)
            length = ActivitySoundManager.PlaySound(soundInfo.Name, Node, stopOldSound: true, _ => OnStopped(), _ => OnStopped());
        else
            WQLogger.Log("SoundInfo in SoundPlayButton is null");
        ShowFaces(playing: true);
        playCallback?.StartInteract();
        return length;
    }

    /// <summary>Takes effect through the sound manager's stopped notice.</summary>
    public void StopSound()
    {
        if (soundInfo != null)
            ActivitySoundManager.StopSound(soundInfo.Name);
    }

    protected override void WhenDestroyed()
    {
        if (tapChecker.IsAlive())
            tapChecker.OnTap -= OnTap;
    }

    private void OnTap(TapInfo tap)
    {
        if (isPlaying)
            StopSound();
        else
            PlaySound();
    }

    private void OnStopped()
    {
        isPlaying = false;
        ShowFaces(playing: false);
        stopCallback?.StartInteract();
    }

    private void ShowFaces(bool playing)
    {
        playButton?.SetActive(!playing);
        stopButton?.SetActive(playing);
    }
}
