using QV.XJ.Core;
using QV.XJ.Core.Writing;

namespace QV.XJ.SVGCharacter;

/// <summary>A character whose strokes are written strictly in order, each appearing when its turn comes.</summary>
public sealed class SVGCharacterWriting : OrderedStrokeWriting
{
    public const string WritingTemplatePath = "SVGCharacterWriting";

    internal SVGCharacterCreator _svgCharacter = null!;

    public static SVGCharacterWriting CreateWritingInstance(Node parent) =>
        Resources.Load<Template>(WritingTemplatePath)!.Instantiate<SVGCharacterWriting>(parent);

    /// <summary>Builds the character. Any of the general looks stands for one of them at random.</summary>
    public IEnumerator Setup(CharacterWritingConfig config)
    {
        SetPace(config.AutoPlay, config.NoticeDelay, config.PlaySpeed, config.EnableTouch);
        var look = WritingEffectLoader.GeneralEffects.Contains(config.DecoEffect) ? Rng.Pick(WritingEffectLoader.GeneralEffects) : config.DecoEffect;
        yield return _svgCharacter.Setup(config.VisualName, config.OverrideScale, config.CharacterColor, config.WritingColor, config.CustomStrokes,
            data => TakeStrokes(data == null ? [] : _svgCharacter.WritingStrokeList, data, look, config.PlayStrokeVO));
    }

    /// <summary>What to write and how, for both lines' writings: the character's colour is that of strokes still to come; the play speed is in world units a second.</summary>
    public record struct CharacterWritingConfig(
        string VisualName, float OverrideScale, Color CharacterColor, Color WritingColor, CharacterEffectType DecoEffect,
        string? CustomStrokes, bool PlayStrokeVO, bool AutoPlay, float NoticeDelay, float PlaySpeed, bool EnableTouch);
}
