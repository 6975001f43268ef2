using QV.XJ.Core;

namespace QV.XJ.SVGCharacter;

/// <summary>
/// Writes a character's strokes strictly in order, each starting when the one before has finished: both lines' writings
/// run so, each building its character by its own rules.
/// </summary>
public abstract class OrderedStrokeWriting : Component
{
    private const int StandardSorting = 1000;

    private Action<int>? _strokeFinishingCallback;
    private Action<int>? _strokeFinishedCallback;
    private Action? _characterCallback;
    private (bool AutoPlay, float NoticeDelay, float PlaySpeed, bool EnableTouch) _pace;

    private List<CharacterWritingStroke> _strokeList = [];
    private CharacterWritingStroke? _currentStroke;

    public List<CharacterWritingStroke> StrokeList { get => _strokeList; protected set => _strokeList = value; }
    public CharacterWritingStroke? CurrentStroke => _currentStroke;

    /// <summary>The stroke callbacks are given the stroke's index: as its ink is complete, and after its name has been said.</summary>
    public void DoStart(Action<int>? strokeFinishingCallback, Action<int>? strokeFinishedCallback, Action? characterFinishCallback)
    {
        StopWriting();
        (_strokeFinishingCallback, _strokeFinishedCallback, _characterCallback) = (strokeFinishingCallback, strokeFinishedCallback, characterFinishCallback);
        if (StrokeList.Count > 0)
            StartStroke(0);
    }

    public void StopWriting() => StrokeList.ForEach(stroke => stroke.StopWriting());

    public void SetCurrentClip(float progress) => CurrentStroke?.SetClip(progress, allowBack: false, checkFinish: true);

    public void SetCurrentClipToPosition(Vector3 position) => CurrentStroke?.SetClipToPosition(position, allowBack: false, checkFinish: true);

    public void StartCurrentNoticeAnimation() => CurrentStroke?.StartNoticeAnimation();

    public void StopCurrentNoticeAnimation() => CurrentStroke?.StopNoticeAnimation();

    /// <summary>How each stroke is started: whether it writes itself, after how long a hint shows, how fast, and whether it is traced.</summary>
    protected void SetPace(bool autoPlay, float noticeDelay, float playSpeed, bool enableTouch) => _pace = (autoPlay, noticeDelay, playSpeed, enableTouch);

    /// <summary>Writes the strokes built in the look given; they are named, and spoken, only where the record names each of them.</summary>
    protected void TakeStrokes(List<CharacterWritingStroke> strokes, SVGCharacterData? data, CharacterEffectType look, bool playStrokeVO)
    {
        StrokeList = strokes;
        var isNamed = data?.StrokeNames.Length == strokes.Count;
        foreach (var (index, stroke) in strokes.Index())
            stroke.Setup(look, index, isNamed ? data!.StrokeNames[index] : StrokeName.None, playStrokeVO, StandardSorting);
    }

    private void StartStroke(int index)
    {
        _currentStroke = StrokeList[index];
        _currentStroke.DoStart(_pace.AutoPlay, _pace.NoticeDelay, _pace.PlaySpeed, _pace.EnableTouch, _strokeFinishingCallback, HandleStrokeFinished);
    }

    private void HandleStrokeFinished(int index)
    {
        _strokeFinishedCallback?.Invoke(index);
        if (index + 1 < StrokeList.Count)
            StartStroke(index + 1);
        else
            _characterCallback?.Invoke();
    }
}
