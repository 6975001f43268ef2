using Lorvane.LessonModulize;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.SVGCharacter;

namespace QV.WQ.LessonModulize;

/// <summary>
/// What L3识字 and L4识字 share: the scene question, the companions' teaching, building the word, reading, filling the
/// sentence and reading once more; L4 adds a second sentence and the balloons.
/// </summary>
public abstract class CharacterPracticeLevel : CharacterPracticeMultiS1
{
    internal TeachCharacterActivitiy teachCharacterActvivity = null!;
    internal CombineWordActivity s2Game = null!;
    internal ReadCharacterActivity readCharacterActivity = null!;
    internal FillSentenceActivity s3Game = null!;
    internal ReadCharacterActivity readCharacterActivity2 = null!;
    internal PlayVOBehaviour? finishVO;
    internal SVGCharacterCreator? characterSVG;
    internal CharacterCardLoader? characterCardLoader;
    internal PlayCharacterVOBehavior? characterVOBehavior;

    /// <summary>The steps both levels have, up to the first sentence.</summary>
    protected void ReadSharedSteps(CharacterPracticeLevelLessonModule module)
    {
        var character = module.character;
        characterCardLoader?.Setup(character);
        characterSVG?.Setup(character.CharacterName, customStrokes: null, queue: false).Forget();
        ReadSceneQuestion(module);
        teachCharacterActvivity.SetData(module);
        s2Game.SetData(module, "L3");
        readCharacterActivity.character = character;
        s3Game.SetData(module);
        Quiet(s2Game, readCharacterActivity, s3Game);
        readCharacterActivity2.character = character;
    }

    /// <summary>The closing voice and the character's own voice.</summary>
    protected void ReadClosingVoices(CharacterPracticeLevelLessonModule module)
    {
        if (module.s5QuestionSound != null)
            finishVO?.AddVos(module.s5QuestionSound);
        characterVOBehavior?.character = module.character;
    }
}
