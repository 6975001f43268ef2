using QV.XJ.SVGCharacter;
using CharacterWritingConfig = QV.XJ.SVGCharacter.SVGCharacterWriting.CharacterWritingConfig;

namespace QV.WQ.SVGCharacter;

/// <summary>
/// A course character whose strokes are written strictly in order, as the lesson line's are. Kept apart from the lesson
/// line's in how it builds: it builds the course's own character, waits for it as a task, and writes in the look it is
/// given rather than one picked at random.
/// </summary>
public sealed class SVGCharacterWriting : OrderedStrokeWriting
{
    /// <summary>Under the course's own root, since it builds the course's creator.</summary>
    public const string WritingTemplatePath = "Lorvane/SVGCharacterWriting";

    internal SVGCharacterCreator _svgCharacter = null!;

    public static SVGCharacterWriting CreateWritingInstance(Node parent) =>
        Resources.Load<Template>(WritingTemplatePath)!.Instantiate(parent).Require<SVGCharacterWriting>();

    /// <summary>Builds the character afresh. A subset that changes the number of strokes leaves them unnamed, and unspoken.</summary>
    public async Task Setup(CharacterWritingConfig config)
    {
        SetPace(config.AutoPlay, config.NoticeDelay, config.PlaySpeed, config.EnableTouch);
        var data = await _svgCharacter.Setup(config.VisualName, config.OverrideScale, config.CharacterColor, config.WritingColor, config.CustomStrokes, queue: true);
        TakeStrokes([.. _svgCharacter.WritingStrokeList], data, config.DecoEffect, config.PlayStrokeVO);
    }
}
