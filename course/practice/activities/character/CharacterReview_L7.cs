/*
 * Sets up a review from the same CharacterPractice_L7LessonModule type that the L7 practice reads.
 * ReadLessonModule hands the character to the card, the glyph, the reading step and the voice, and
 * the whole module to the pinyin step, which takes its s5 fields. When Expect yields null, it
 * returns before touching any of them.
 */
using Lorvane.LessonModulize;
using Lorvane.Util;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.SVGCharacter;

namespace QV.WQ.LessonModulize;

/// <summary>L7练字: the L7 character is shown with its strokes, read aloud again, and its pinyin built once more.</summary>
public sealed class CharacterReview_L7 : CharacterPracticeBase
{
    internal ReadCharacterActivity readCharacterActivity = null!;
    internal CombinePinYinActivity combinePinYinActivity = null!;
    internal SVGCharacterCreator? svgCharacter;
    internal CharacterCardLoader? characterCardLoader;
    internal PlayCharacterVOBehavior? characterVOBehavior;

    private CharacterPractice_L7LessonModule? tarLessonModule;

    public override LessonModule? lessonModule => tarLessonModule;

    protected override string LogName => "CharacterPractice";

    public override void ReadLessonModule(LessonModule module)
    {
        if (Expect<CharacterPractice_L7LessonModule>(module) is not { } data)
            return;
        tarLessonModule = data;
        var character = data.character;
        characterCardLoader?.Setup(character);
        WQLogger.Log("tarLessonModule.character" + character);
        // Setup is started but not awaited, so this method can return before the glyph is ready.
        svgCharacter?.Setup(character.CharacterName, customStrokes: null, queue: true).Forget();
        readCharacterActivity.character = character;
        combinePinYinActivity.SetData(data);
        Quiet(readCharacterActivity, combinePinYinActivity);
        characterVOBehavior?.character = character;
    }
}
