/*
 * Speaks the lines of a poem as they are dragged and plays the closing scene. CopyFrom can load
 * words and voices into the items, Initialize hooks up their drags, and each pick-up goes through
 * SpeakLine to PlayLine, which remembers the voice it started. OnFinish starts Gather, which uses
 * that memory to let the last line end before the lines move together, and only then reports the
 * finish.
 */
using Lorvane.Util;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;

namespace Lorvane.Activity.Poem;

/// <summary>
/// The lines of a poem dragged into their places. Each line speaks itself when picked up; once all are in place they
/// gather on the poem's background, which grows in behind them.
/// </summary>
public sealed class PoemMatchingActivity : GeneralAttachActivity
{
    public const float LongestLineWait = 20;

    private const float GatherSeconds = 0.25f;
    private const float GrowSeconds = 0.5f;
    private const float ShowSeconds = 2;

    internal SoundInfo? questionSound;
    internal PoemItem[] poemItems = [];
    internal Node? combinePoint;
    internal Node? poemBackground;
    internal SoundInfo? appearSound;
    internal ParticleSystem? appearEffect;

    /// <summary>
    /// PlayLine sets at most one of these two: the queue when the item's queue has sounds,
    /// otherwise the single sound. Both stay null after an item with no voice.
    /// </summary>
    private SoundInfo? _currentPlay;
    private QueueSound? _currentPlayQueue;

    /// <summary>A draggable line of the poem and its voice.</summary>
    public sealed class PoemItem
    {
        public Node? transform;
        public QVDrag2D? drag2D;
        public SoundInfo? poemSound;
        public QueueSound poemQueueSound = new();
    }

    public bool IsLinePlaying => (_currentPlay != null && ActivitySoundManager.IsSoundPlaying(_currentPlay.Name)) || _currentPlayQueue?.IsSoundPlaying() == true;

    /// <summary>Item i takes line i's voice and words; a poem of another length than the items changes nothing.</summary>
    public void CopyFrom(PoemAsset asset)
    {
        var lines = asset.poemData.PoemLines;
        if (lines.Count != poemItems.Length)
        {
            WQLogger.LogError($"诗歌数据行数与选项行数不同！{lines.Count}-{poemItems.Length}");
            return;
        }
        // Each item also gets a new queue, because PlayLine prefers a filled queue and an old one
        // would hide the voice set here.
        for (var i = 0; i < lines.Count; i++)
        {
            (poemItems[i].poemSound, poemItems[i].poemQueueSound) = (lines[i].sound, new());
            poemItems[i].transform?.GetInChildren<TextRenderer>()?.Text = lines[i].text;
        }
    }

    public void PlayLine(PoemItem item)
    {
        // The previous line is silenced and forgotten first, so two lines never overlap and
        // IsLinePlaying follows only the latest one.
        _currentPlayQueue?.StopSound(this);
        if (_currentPlay != null)
            ActivitySoundManager.StopSound(_currentPlay.Name);
        (_currentPlay, _currentPlayQueue) = (null, null);
        if (item.poemQueueSound.SoundInfoList.Count > 0)
        {
            item.poemQueueSound.PlaySound(this);
            _currentPlayQueue = item.poemQueueSound;
        }
        else if (item.poemSound != null)
        {
            ActivitySoundManager.PlaySound(item.poemSound.Name);
            _currentPlay = item.poemSound;
        }
    }

    public override void StartPractice()
    {
        base.StartPractice();
        if (questionSound != null)
            ActivitySoundManager.PlaySound(questionSound.Name, stopOldSound: true);
    }

    protected override void Initialize()
    {
        base.Initialize();
        foreach (var item in poemItems)
        {
            if (item.drag2D == null)
                continue;
            // Removing the handler before adding it keeps a single subscription if Initialize runs
            // again; otherwise one pick-up would start the line twice.
            item.drag2D.OnDragStart -= SpeakLine;
            item.drag2D.OnDragStart += SpeakLine;
        }
        appearEffect?.Node.SetActive(false);
    }

    protected override void OnFinish() => StartRoutine(Gather());

    private void SpeakLine(QVDrag drag)
    {
        if (poemItems.FirstOrDefault(item => item.drag2D == drag) is { } item)
            PlayLine(item);
    }

    private IEnumerator Gather()
    {
        // Counts down in game time and ends as soon as the voice does, so a 3 second remainder
        // costs about 3 seconds and a longer one is cut off at 20.
        for (var left = LongestLineWait; left > 0 && IsLinePlaying; left -= GameTime.Delta)
            yield return null;
        // Without a combinePoint no line moves, yet the timing below stays the same.
        foreach (var item in poemItems.Where(item => item.transform != null && combinePoint != null))
            TweenerDestroyHelper.Record(item.transform!, item.transform!.TweenPosition(combinePoint!.Position, GatherSeconds));
        yield return Wait.Seconds(GatherSeconds);
        if (appearSound != null)
            ActivitySoundManager.PlaySound(appearSound.Name);
        if (appearEffect != null)
        {
            appearEffect.Node.SetActive(true);
            appearEffect.Play();
        }
        if (poemBackground != null)
            TweenerDestroyHelper.Record(poemBackground, poemBackground.TweenScale(Vector3.One, GrowSeconds));
        // The growth runs during this wait: 0.5 seconds to reach full size, then 2 to look at it.
        yield return Wait.Seconds(GrowSeconds + ShowSeconds);
        _currentPlayQueue?.StopSound(this);
        if (_currentPlay != null)
            ActivitySoundManager.StopSound(_currentPlay.Name);
        CheckRewardAndFinish();
    }
}
