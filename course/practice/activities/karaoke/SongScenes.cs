using Lorvane.Core;
using QV.WQ.Core;
using TapInfo = QV.XJ.Core.TapInfo;

namespace QV.WQ.LessonModulize;

/// <summary>
/// What the child sees and hears around the singing of a song: the opening before it, the reward bubbles and the finish
/// view at its end, and the ending picture and sound once the child finishes. A song passed over has no reward and no
/// ending of its own: it goes straight on.
/// </summary>
internal sealed class SongScenes(KaraokeActivity karaoke)
{
    private const float RewardRestSeconds = 5;
    private const float BurstSeconds = 1;

    public IEnumerator Opening()
    {
        if (karaoke.openingSound != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(karaoke.openingSound.Name, stopOldSound: true));
        karaoke.OpeningVisual?.SetActive(false);
        karaoke.videoRetryButton?.Node.SetActive(true);
        karaoke.Song.Play(karaoke.OnVideoFinish, karaoke.OnSongCannotPlay);
        karaoke.voiceTime = 0;
        if (karaoke.IsPassedOver)
            yield break;
        // The tray and the bubbles come in with the song, not under the cover of a song still being made.
        yield return Wait.Until(() => karaoke.Song.HasBegun || karaoke.IsVideoFinish || karaoke.CouldNotPlay);
        if (karaoke.IsPassedOver || karaoke.IsVideoFinish)
            yield break;
        karaoke.SlideRecording(KaraokeActivity.PanelShownY);
        karaoke.StartBubbles();
    }

    public IEnumerator Reward()
    {
        if (karaoke.IsPassedOver)
        {
            karaoke.bubbleManager?.BreakAllBubble();
            karaoke.videoRetryButton?.Node.SetActive(false);
            karaoke.OnFinishButtonTap(new TapInfo(-1));
            yield break;
        }
        if (karaoke.bubbleManager != null)
            yield return karaoke.bubbleManager.CorPlayRewardBubble();
        yield return Wait.Seconds(RewardRestSeconds);
        karaoke.bubbleManager?.BreakAllBubble();
        yield return Wait.Seconds(BurstSeconds);
        karaoke.videoRetryButton?.Node.SetActive(false);
        karaoke.MoveFinishView(karaoke.finishViewMoveIn, shown: true);
        yield return Wait.Seconds(SongPanels.FinishViewSeconds);
    }

    public IEnumerator Ending()
    {
        karaoke.loading?.Stop();
        karaoke.loadingQuobo?.Stop();
        karaoke.EndingVisual?.SetActive(!karaoke.IsPassedOver);
        if (karaoke.endingSound != null && !karaoke.IsPassedOver)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(karaoke.endingSound.Name, stopOldSound: true));
        karaoke.Unsubscribe();
        if (!karaoke.InVideoManager)
            PracticeManager.Instance?.CloseVideo();
        karaoke.CheckRewardAndFinish();
    }
}
