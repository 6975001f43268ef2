using QV.QVVideoPlayer;
using static XJBase.Scripts.Ravelin.CultureExplorer.Player.PlayerButton;

namespace XJBase.Scripts.Ravelin.CultureExplorer.Player;

/// <summary>The player's play button and progress bar: they follow what the player does, and the button pauses and resumes it.</summary>
internal sealed class PlayerControls<TSelection, TData>(MediaPlayerUIPage<TSelection, TData> page)
    where TSelection : MediaPlayerPageSelection
    where TData : MediaPlayerPageSelectionData
{
    private Action? _finished;

    /// <summary>
    /// The bar's knob seeks the player, and a touch held on the bar goes to <paramref name="pointerStay"/>; a tap on the
    /// button goes to <paramref name="tapped"/>, and a medium played to its end to <paramref name="finished"/>.
    /// </summary>
    public void Setup(Action pointerStay, Action tapped, Action finished)
    {
        _finished = finished;
        page._slider.Setup(page._videoController.OnSeekToPosition, pointerStay);
        page._videoController.OnUpdatedFrame += HandleOnUpdatedFrame;
        page._videoController.OnVideoPlayerStateChanged += HandleOnVideoPlayerStateChanged;
        page._playerButton.Setup(tapped);
    }

    public void PlayOrPause()
    {
        if (page._playerButton.CurrentStatus == PlayerButtonStatus.Pause)
        {
            page._playerButton.ChangeStatus(PlayerButtonStatus.Playing);
            page._videoController.ResumeVideo();
        }
        else
        {
            page._playerButton.ChangeStatus(PlayerButtonStatus.Pause);
            page._videoController.PauseVideo();
        }
    }

    public void StopFollowing()
    {
        page._videoController.OnUpdatedFrame -= HandleOnUpdatedFrame;
        page._videoController.OnVideoPlayerStateChanged -= HandleOnVideoPlayerStateChanged;
    }

    /// <summary>Playing again puts the end's offer away.</summary>
    private void HandleOnVideoPlayerStateChanged(VideoPlayerState state)
    {
        page._playerButton.ChangeStatus(state is VideoPlayerState.Buffering or VideoPlayerState.Playing ? PlayerButtonStatus.Playing : PlayerButtonStatus.Pause);
        if (state == VideoPlayerState.Finished)
            _finished?.Invoke();
        else if (state is VideoPlayerState.Playing or VideoPlayerState.Buffering)
            page._endPanel?.Active = false;
    }

    private void HandleOnUpdatedFrame(float current, float total)
    {
        if (page._videoController.State == VideoPlayerState.Playing)
            page._slider.UpdateProgress(current, total);
    }
}
