/*
 * Feeds one lesson module to the steps of a character practice. ReadLessonModule takes the
 * character and the step data from the module and hands them to the card, the glyph, the scene
 * question inherited from CharacterPracticeMultiS1 and the four activities. The non-nullable
 * activities must be assigned before it runs, since they are used without a null check.
 */
using Lorvane.LessonModulize;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.SVGCharacter;

namespace QV.WQ.LessonModulize;

/// <summary>L7识字: a scene question, the companions teach the character, the child finds it among others, reads it and builds its pinyin.</summary>
public sealed class CharacterPractice_L7 : CharacterPracticeMultiS1
{
    internal TeachCharacterActivitiy teachCharacterActvivity = null!;
    internal FindCharacterActivity findCharacterActivity = null!;
    internal ReadCharacterActivity readCharacterActivity = null!;
    internal CombinePinYinActivity combinePinYinActivity = null!;
    internal PlayVOBehaviour? finishVO;
    internal SVGCharacterCreator? characterSVG;
    internal CharacterCardLoader? characterCardLoader;
    internal PlayCharacterVOBehavior? characterVOBehavior;

    private CharacterPractice_L7LessonModule? tarLessonModule;

    public override void ReadLessonModule(LessonModule module)
    {
        if (Expect<CharacterPractice_L7LessonModule>(module) is not { } data)
            return;
        tarLessonModule = data;
        var character = data.character;
        characterCardLoader?.Setup(character);
        characterSVG?.Setup(character.CharacterName, customStrokes: null, queue: false).Forget();
        // With s1PartType 3, for example, sceneSeekActivity gets its data and the other three
        // scene steps are switched off.
        ReadSceneQuestion(data);
        teachCharacterActvivity.SetData(data);
        findCharacterActivity.SetData(data);
        readCharacterActivity.character = character;
        combinePinYinActivity.SetData(data);
        Quiet(findCharacterActivity, readCharacterActivity, combinePinYinActivity);
        // The pinyin step gives this same sound to its voice button; when it is null, nothing is
        // added to finishVO.
        if (data.s5QuestionSound != null)
            finishVO?.AddVos(data.s5QuestionSound);
        characterVOBehavior?.character = character;
    }
}
