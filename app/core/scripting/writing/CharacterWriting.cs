using QV.XJ.Core.Writing;

namespace QV.XJ.Core;

/// <summary>A character of hand-laid strokes, which can show how it is written before the child traces it.</summary>
public class CharacterWriting : Component
{
    private const float PercentPerSecond = 200;
    private const float NextStrokeDelay = 0.5f;

    private static CharacterEffectType? _lastRandomEffect;

    public CharacterEffectType DecoEffectType;

    internal WritingStroke[] _strocks = [];

    protected Action? finishCallback;

    private bool _isInited;
    private int _currentPath;
    private Routine? _corPlayAutoWrite;

    public WritingStroke[] Strocks => _strocks;
    public WritingStroke CurrentStroke => _strocks[_currentPath];
    public bool IsDone { get; private set; }

    /// <summary>One of the general looks, never the same twice running.</summary>
    public static CharacterEffectType RandomWrittingEffect() =>
        (_lastRandomEffect = Rng.Pick([.. WritingEffectLoader.GeneralEffects.Where(type => type != _lastRandomEffect)])).Value;

    public virtual void DoStart(bool showAutoWrite, Action? callback)
    {
        InitEffects();
        finishCallback = callback;
        Array.ForEach(_strocks, stroke => stroke.RebuildComputer());
        Setup();
        if (showAutoWrite)
            PlayAutoWrite(StartWriting);
        else
            StartWriting();
    }

    public virtual void Setup()
    {
        foreach (var (index, stroke) in _strocks.Index())
        {
            stroke.Setup(index, this);
            stroke.OnDoneCallback = onStrokeFinish;
        }
        Restart();
    }

    public void PlayAutoWrite(Action? onDone = null)
    {
        _corPlayAutoWrite?.Stop();
        _corPlayAutoWrite = StartRoutine(Demonstrate(onDone));
    }

    /// <summary>Gives the strokes the character's look, once.</summary>
    protected void InitEffects()
    {
        if (_isInited)
            return;
        _isInited = true;
        Array.ForEach(_strocks, stroke => stroke.InitEffect(DecoEffectType));
    }

    protected virtual void StartWriting()
    {
        Restart();
        StartStrockDrawing(_strocks[0]);
    }

    protected virtual void Restart()
    {
        _corPlayAutoWrite?.Stop();
        (_currentPath, IsDone) = (0, false);
        Array.ForEach(_strocks, stroke => stroke.Restart());
    }

    protected static void StartStrockDrawing(WritingStroke stroke) => stroke.StartDrawing();

    /// <summary>How fast the character writes itself, in percent of a stroke a second.</summary>
    protected virtual float DemonstrationSpeed => PercentPerSecond;

    /// <summary>Says that the character is about to write a stroke by itself.</summary>
    protected virtual void Demonstrating(WritingStroke stroke) { }

    /// <summary>Says that a stroke is written: the lesson's sound of a finished stroke.</summary>
    protected virtual void StrokeWritten(WritingStroke stroke) => WritingSounds.OfLesson()?.Play("StrockFinish");

    /// <summary>Says that every stroke has been traced, just before the owner is told.</summary>
    protected virtual void Written() { }

    /// <summary>Says that the character starts, or has ended, writing itself.</summary>
    protected virtual void DemonstrationTurns(bool ended) { }

    /// <summary>Shows the stroke and draws it by itself, at a speed in percent of the stroke a second of game time.</summary>
    protected static IEnumerator WriteItself(WritingStroke stroke, float speed)
    {
        stroke.Node.Active = true;
        for (var progress = 0f; progress < 100;)
        {
            stroke.SetProgress(progress = MathF.Min(progress + speed * GameTime.Delta, 100));
            yield return null;
        }
    }

    private void onStrokeFinish(WritingStroke stroke)
    {
        StrokeWritten(stroke);
        if (stroke.StrokeIndex + 1 < _strocks.Length)
        {
            _currentPath = stroke.StrokeIndex + 1;
            Wait.Seconds(NextStrokeDelay).Then(() => StartStrockDrawing(CurrentStroke), this);
            return;
        }
        IsDone = true;
        Written();
        finishCallback?.Invoke();
    }

    private IEnumerator Demonstrate(Action? onDone)
    {
        DemonstrationTurns(ended: false);
        foreach (var stroke in _strocks)
        {
            Demonstrating(stroke);
            yield return WriteItself(stroke, DemonstrationSpeed);
            yield return Wait.Seconds(stroke == _strocks[^1] ? 0.3f : 0.2f);
        }
        DemonstrationTurns(ended: true);
        onDone?.Invoke();
    }
}
