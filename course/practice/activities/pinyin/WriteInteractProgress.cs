/*
 * Two coroutines work side by side: StartWriteCoroutine leads through the strokes, and
 * WriteHintCoroutine repeats the prompt. They meet in _hintCoroutine, which the letter's events
 * switch: tracing stops the reminder, and a stop in the writing starts it afresh. The reminder
 * already runs before the first touch and is ended after the last stroke, before the finish
 * callback.
 */
using QV.WQ.Core;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The second stage: the child traces every stroke of every letter, the tone mark last, each stroke asked by its voice;
/// a child who stops tracing hears the writing prompt again every 10 seconds.
/// </summary>
public sealed class WriteInteractProgress : WriteProgress
{
    public const float _hintInterval = 10;

    internal SoundInfo? _startWritingSound;
    internal SoundInfo? _youTurnWritingSound;

    private List<CharacterWriting> _writingList = [];
    private Routine? _hintCoroutine;

    /// <summary>
    /// Also true during the silent wait between two prompts.
    /// </summary>
    public bool IsReminding => _hintCoroutine is { IsDone: false };

    public void Initialize(Lorvane.LessonModulize.WritePinyinLessonModule module, List<CharacterWriting> writing, Func<IEnumerator, Routine>? startCoroutine,
        Action<Tween>? addTween, Func<string, float>? playSound, Action<Routine?>? stopCoroutine)
    {
        Initialize(module, startCoroutine, addTween, playSound, stopCoroutine);
        _writingList = writing;
    }

    public override void StartProgress(Action? finish)
    {
        base.StartProgress(finish);
        _startCoroutineAction?.Invoke(StartWriteCoroutine(finish));
    }

    /// <summary>The voice of a stroke, numbered across the syllable from 0; none beyond the list.</summary>
    public SoundInfo? GetSound(int stroke, bool isPreWriting) => PinyinStrokeSounds.Get(_tarLessonModule, stroke, isPreWriting);

    public void StartHint()
    {
        // Ends the running reminder first, so there is one loop at a time and its 10 seconds count
        // from the latest start.
        StopHint();
        _hintCoroutine = _startCoroutineAction?.Invoke(WriteHintCoroutine());
    }

    public void StopHint()
    {
        if (_hintCoroutine != null)
            _stopCoroutine?.Invoke(_hintCoroutine);
        _hintCoroutine = null;
    }

    private IEnumerator StartWriteCoroutine(Action? finish)
    {
        // The opening prompt is heard out before the reminder's clock starts and the first stroke
        // is asked for.
        yield return Wait.Seconds(Play(_startWritingSound));
        StartHint();
        // Number of strokes in the letters already done: after a first letter of 2 strokes, the
        // second letter's stroke 0 has voice 2.
        var stroke = 0;
        foreach (var letter in _writingList)
        {
            letter.InitRebuildSetup();
            for (var s = 0; s < letter.StrockCount; s++)
            {
                Play(GetSound(stroke + s, isPreWriting: false));
                // Subscribed before the stroke begins and removed once it is over; left in place,
                // the handlers would pile up with each stroke.
                letter.OnWritingTracingEvent += StopHint;
                letter.OnWritingStopEvent += StartHint;
                yield return letter.StartWritingStrock(s);
                letter.OnWritingTracingEvent -= StopHint;
                letter.OnWritingStopEvent -= StartHint;
                yield return Wait.Seconds(.2f);
            }
            stroke += letter.StrockCount;
        }
        // The reminder loop has no end of its own and would go on prompting into the next stage.
        StopHint();
        finish?.Invoke();
    }

    private IEnumerator WriteHintCoroutine()
    {
        while (true)
        {
            yield return Wait.Seconds(_hintInterval);
            // The prompt's length is waited out too, so a 3 second prompt starts every 13 seconds.
            yield return Wait.Seconds(Play(_startWritingSound));
        }
    }
}
