using QV.XJ.SVGCharacter;

namespace QV.WQ.SVGCharacter;

/// <summary>
/// A course character whose strokes are written strictly in order, each starting when the one before has finished. Kept
/// apart from the lesson line's: it builds the course's own character, waits for it as a task, and writes in the look it
/// is given rather than one picked at random.
/// </summary>
public sealed class SVGCharacterWriting : Component
{
    /// <summary>Under the course's own root, since it builds the course's creator.</summary>
    public const string WritingTemplatePath = "Lorvane/SVGCharacterWriting";

    private const int StandardSorting = 1000;

    internal SVGCharacterCreator _svgCharacter = null!;

    private List<CharacterWritingStroke> _strokeList = [];
    private Action<int>? _strokeFinishingCallback;
    private Action<int>? _strokeFinishedCallback;
    private Action? _characterCallback;
    private CharacterWritingConfig _config;
    private CharacterWritingStroke? _currentStroke;

    public IReadOnlyList<CharacterWritingStroke> StrokeList => _strokeList;
    public CharacterWritingStroke? CurrentStroke => _currentStroke;

    public static SVGCharacterWriting CreateWritingInstance(Node parent) =>
        Resources.Load<Template>(WritingTemplatePath)!.Instantiate(parent).Require<SVGCharacterWriting>();

    /// <summary>Builds the character afresh. A subset that changes the number of strokes leaves them unnamed, and unspoken.</summary>
    public async Task Setup(CharacterWritingConfig config)
    {
        _config = config;
        var data = await _svgCharacter.Setup(config.VisualName, config.OverrideScale, config.CharacterColor, config.WritingColor, config.CustomStrokes, queue: true);
        _strokeList = _svgCharacter.WritingStrokeList;
        var named = data != null && data.StrokeNames.Length == data.Strokes.Length;
        foreach (var (index, stroke) in _strokeList.Index())
            stroke.Setup(config.DecoEffect, index, named ? data!.StrokeNames[index] : StrokeName.None, config.PlayStrokeVO, StandardSorting);
    }

    /// <summary>The stroke callbacks are given the stroke's index: as its ink is complete, and after its name has been said.</summary>
    public void DoStart(Action<int>? strokeFinishingCallback, Action<int>? strokeFinishedCallback, Action? characterFinishCallback)
    {
        StopWriting();
        (_strokeFinishingCallback, _strokeFinishedCallback, _characterCallback) = (strokeFinishingCallback, strokeFinishedCallback, characterFinishCallback);
        StartStroke(0);
    }

    public void StopWriting() => _strokeList.ForEach(stroke => stroke.StopWriting());

    public void SetCurrentClip(float progress) => _currentStroke?.SetClip(progress, allowBack: false, checkFinish: true);

    public void SetCurrentClipToPosition(Vector3 position) => _currentStroke?.SetClipToPosition(position, allowBack: false, checkFinish: true);

    public void StartCurrentNoticeAnimation() => _currentStroke?.StartNoticeAnimation();

    public void StopCurrentNoticeAnimation() => _currentStroke?.StopNoticeAnimation();

    private void StartStroke(int index)
    {
        _currentStroke = _strokeList[index];
        _currentStroke.DoStart(_config.AutoPlay, _config.NoticeDelay, _config.PlaySpeed, _config.EnableTouch, _strokeFinishingCallback, HandleStrokeFinished);
    }

    private void HandleStrokeFinished(int index)
    {
        _strokeFinishedCallback?.Invoke(index);
        if (index + 1 < _strokeList.Count)
            StartStroke(index + 1);
        else
            _characterCallback?.Invoke();
    }
}
