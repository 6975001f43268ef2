using QV.XJ.Core;
using QV.XJ.Core.Writing;

namespace QV.XJ.SVGCharacter;

/// <summary>A character whose strokes are written strictly in order, each appearing when its turn comes.</summary>
public sealed class SVGCharacterWriting : Component
{
    public const string WritingTemplatePath = "SVGCharacterWriting";

    private const int StandardSorting = 1000;

    internal SVGCharacterCreator _svgCharacter = null!;

    private Action<int>? _strokeFinishingCallback;
    private Action<int>? _strokeFinishedCallback;
    private Action? _characterCallback;
    private CharacterWritingConfig _config;

    public List<CharacterWritingStroke> StrokeList { get; private set; } = [];
    public CharacterWritingStroke? CurrentStroke { get; private set; }

    public static SVGCharacterWriting CreateWritingInstance(Node parent) =>
        Resources.Load<Template>(WritingTemplatePath)!.Instantiate<SVGCharacterWriting>(parent);

    /// <summary>Builds the character. Any of the general looks stands for one of them at random.</summary>
    public IEnumerator Setup(CharacterWritingConfig config)
    {
        _config = config;
        var look = WritingEffectLoader.GeneralEffects.Contains(config.DecoEffect) ? Rng.Pick(WritingEffectLoader.GeneralEffects) : config.DecoEffect;
        yield return _svgCharacter.Setup(config.VisualName, config.OverrideScale, config.CharacterColor, config.WritingColor, config.CustomStrokes, data =>
        {
            StrokeList = data == null ? [] : _svgCharacter.WritingStrokeList;
            var isNamed = data?.StrokeNames.Length == StrokeList.Count;
            foreach (var (index, stroke) in StrokeList.Index())
                stroke.Setup(look, index, isNamed ? data!.StrokeNames[index] : StrokeName.None, config.PlayStrokeVO, StandardSorting);
        });
    }

    /// <summary>The stroke callbacks are given the stroke's index: as its ink is complete, and after its name has been said.</summary>
    public void DoStart(Action<int>? strokeFinishingCallback, Action<int>? strokeFinishedCallback, Action? characterFinishCallback)
    {
        StrokeList.ForEach(stroke => stroke.StopWriting());
        (_strokeFinishingCallback, _strokeFinishedCallback, _characterCallback) = (strokeFinishingCallback, strokeFinishedCallback, characterFinishCallback);
        if (StrokeList.Count > 0)
            StartStroke(0);
    }

    public void SetCurrentClip(float progress) => CurrentStroke?.SetClip(progress, allowBack: false, checkFinish: true);

    public void SetCurrentClipToPosition(Vector3 position) => CurrentStroke?.SetClipToPosition(position, allowBack: false, checkFinish: true);

    public void StartCurrentNoticeAnimation() => CurrentStroke?.StartNoticeAnimation();

    public void StopCurrentNoticeAnimation() => CurrentStroke?.StopNoticeAnimation();

    private void StartStroke(int index)
    {
        CurrentStroke = StrokeList[index];
        CurrentStroke.DoStart(_config.AutoPlay, _config.NoticeDelay, _config.PlaySpeed, _config.EnableTouch, _strokeFinishingCallback, HandleStrokeFinished);
    }

    private void HandleStrokeFinished(int index)
    {
        _strokeFinishedCallback?.Invoke(index);
        if (index + 1 < StrokeList.Count)
            StartStroke(index + 1);
        else
            _characterCallback?.Invoke();
    }

    /// <summary>What to write and how: the character's colour is that of strokes still to come.</summary>
    public record struct CharacterWritingConfig(
        string VisualName, float OverrideScale, Color CharacterColor, Color WritingColor, CharacterEffectType DecoEffect,
        string? CustomStrokes, bool PlayStrokeVO, bool AutoPlay, float NoticeDelay, float PlaySpeed, bool EnableTouch);
}
