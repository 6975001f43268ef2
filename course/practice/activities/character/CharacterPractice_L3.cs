using Lorvane.LessonModulize;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.SVGCharacter;

namespace QV.WQ.LessonModulize;

/// <summary>L3识字: the companions teach the character, the child builds its word, reads it, fills its sentence and reads it once more.</summary>
public sealed class CharacterPractice_L3 : CharacterPracticeMultiS1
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

    private CharacterPractice_L3LessonModule? tarLessonModule;

    public override void ReadLessonModule(LessonModule module)
    {
        if (module is not CharacterPractice_L3LessonModule data)
            return;
        tarLessonModule = data;
        var character = data.character;
        characterCardLoader?.Setup(character);
        characterSVG?.Setup(character.CharacterName, customStrokes: null, queue: false).Forget();
        ReadSceneQuestion(data);
        teachCharacterActvivity.SetData(data);
        s2Game.SetData(data, "L3");
        readCharacterActivity.character = character;
        s3Game.SetData(data);
        readCharacterActivity2.character = character;
        if (data.s6QuestionSound != null)
            readCharacterActivity2.overrideSoundInfo = data.s6QuestionSound;
        Quiet(s2Game, readCharacterActivity, s3Game, readCharacterActivity2);
        if (data.s5QuestionSound != null)
            finishVO?.AddVos(data.s5QuestionSound);
        characterVOBehavior?.character = character;
    }
}
