using Lorvane.Util;

namespace QV.WQ.Core;

/// <summary>
/// The lesson line's character of hand-laid strokes, over a "characterShape" that draws it whole: the child traces the
/// strokes in order, or the character writes itself. Unlike the lesson line's writing it reports each stroke by its spoken
/// name instead of sounding it, says whether the stroke was written by itself, passes on when a finger starts and stops
/// tracing, writes itself at half the speed, and keeps its strokes' widths to its scale.
/// </summary>
public class CharacterWriting : XJ.Core.CharacterWriting
{
    /// <summary>The stroke's voice name, and whether it was written by itself.</summary>
    public Action<string, bool>? StrockCallback;

    /// <summary>The widths first authored, taken when the strokes are first readied.</summary>
    private float[]? _strockSizeArr;

    public event Action? OnWritingTracingEvent;
    public event Action? OnWritingStopEvent;

    public int StrockCount => _strocks.Length;

    public void DoStart(Action? done, Action<string, bool>? strokeCallback)
    {
        (finishCallback, StrockCallback) = (done, strokeCallback);
        InitRebuildSetup();
        StartWriting();
    }

    /// <summary>Writes every stroke in a second each; it reports each stroke, and then calls back, but leaves the character undone.</summary>
    public void PlayAutoWrite(Action? done, Action<string, bool>? strokeCallback)
    {
        InitRebuildSetup();
        StrockCallback = strokeCallback;
        PlayAutoWrite(done);
    }

    public void InitRebuildSetup()
    {
        Initialize();
        Rebuild();
        Setup();
    }

    /// <summary>Each call forwards the tracing events once more; the done callback is replaced.</summary>
    public override void Setup()
    {
        foreach (var stroke in _strocks)
        {
            stroke.OnStartTracingEvent += () => OnWritingTracingEvent?.Invoke();
            stroke.OnStopTracingEvent += () => OnWritingStopEvent?.Invoke();
        }
        base.Setup();
    }

    /// <summary>Traces one stroke by itself: its completion reaches neither the stroke callback nor the next stroke.</summary>
    public IEnumerator StartWritingStrock(int index)
    {
        var stroke = _strocks[index];
        var done = false;
        stroke.Restart();
        stroke.OnDoneCallback = _ => done = true;
        stroke.StartDrawing();
        while (!done)
            yield return null;
    }

    /// <summary>Draws one stroke by itself in the seconds given, as long as its name takes to say.</summary>
    public IEnumerator PlayOneStrokeAutoWrite(int index, float seconds) => WriteItself(_strocks[index], 100 / seconds);

    /// <summary>Shows every stroke whole, as if written.</summary>
    public void showAllStrock() => Array.ForEach(_strocks, stroke => stroke.ShowStrock());

    public void ChangeShapeColor(Color color) => Node.Find("characterShape")!.Require<SpriteRenderer>().Color = color;

    protected override float DemonstrationSpeed => 100;

    protected override void Demonstrating(XJ.Core.WritingStroke stroke) => StrockCallback?.Invoke(stroke.StrokeVO, true);

    protected override void StrokeWritten(XJ.Core.WritingStroke stroke) => StrockCallback?.Invoke(stroke.StrokeVO, false);

    protected override void Written() => WQLogger.Log("finishCallback?.Invoke();");

    protected override void DemonstrationTurns(bool ended) =>
        WQLogger.Log(ended ? "IEnumerator corPlayAutoWrite(Action onDone)----onDone" : "IEnumerator corPlayAutoWrite(Action onDone)");

    private void Initialize()
    {
        _strockSizeArr ??= [.. _strocks.Select(stroke => stroke.MainSplineUser.Width)];
        InitEffects();
    }

    /// <summary>
    /// Widths follow the character's scale, from the widths first authored, so that they never compound; and each stroke takes
    /// its line afresh where the character now stands.
    /// </summary>
    private void Rebuild()
    {
        foreach (var (index, stroke) in _strocks.Index())
        {
            foreach (var path in stroke.Paths)
                path.Width = _strockSizeArr![index] * Node.LossyScale.X;
            stroke.RebuildComputer();
        }
    }
}
