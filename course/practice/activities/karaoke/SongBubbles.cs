using Lorvane.Activity.PoemBubble;
using Lorvane.View.Component;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The bubbles that rise while a child sings along: after two seconds, one every two seconds in which the child's voice
/// was heard, at most twenty in a song. A song only watched, or sung into a microphone that hears nothing, raises none.
/// </summary>
internal sealed class SongBubbles(Ravelin.Engine.Component owner, Func<BubbleManager?> bubbles, Func<RecordComponent?> recorder,
    Func<bool> songGoesOn)
{
    public Routine? Rising { get; private set; }

    /// <summary>The bubbles raised in this singing of the song.</summary>
    public int Count;

    public void Start()
    {
        Stop();
        Rising = owner.StartRoutine(Rise());
    }

    public void Stop()
    {
        if (Rising != null)
            owner.StopRoutine(Rising);
    }

    private IEnumerator Rise()
    {
        yield return Wait.Seconds(KaraokeActivity.BubbleSeconds);
        var countdown = KaraokeActivity.BubbleSeconds;
        var heard = 0f;
        while (songGoesOn() && Count < KaraokeActivity.MaxBubbles)
        {
            countdown -= GameTime.Delta * GameTime.Scale;
            // A new take counts its voice from nothing again.
            heard = MathF.Min(heard, recorder()?.readingTime ?? 0);
            var sung = recorder() is { isRecording: true } recording && recording.readingTime > heard;
            if (countdown <= 0 && !sung)
                countdown = KaraokeActivity.BubbleSeconds;
            if (countdown <= 0)
            {
                heard = recorder()!.readingTime;
                bubbles()?.CreateBubbleByScore(Rng.Range(70, 100), 10, Rng.Range(0, 4));
                Count++;
                countdown = KaraokeActivity.BubbleSeconds;
            }
            yield return null;
        }
    }
}
