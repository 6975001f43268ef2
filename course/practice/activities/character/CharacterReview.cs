/*
 * Passes one CharacterPracticeLessonModule to a word-building step, a sentence step and a
 * character card, and ignores a module of another type, leaving the earlier setup in place.
 */
using Lorvane.LessonModulize;
using QV.WQ.Lesson;

namespace QV.WQ.LessonModulize;

/// <summary>汉字练习: the character's word is built again and its sentence filled, as one exercise.</summary>
public sealed class CharacterReview : CharacterPracticeBase
{
    internal CombineWordActivity combineWordActivity = null!;
    internal FillSentenceActivity fillSentenceGame = null!;
    internal CharacterCardLoader? characterCardLoader;

    private CharacterPracticeLessonModule? tarLessonModule;

    public override LessonModule? lessonModule => tarLessonModule;

    public override void ReadLessonModule(LessonModule module)
    {
        if (module is not CharacterPracticeLessonModule data)
            return;
        tarLessonModule = data;
        // A mode other than "L3" makes CombineWordActivity move its attachPoint onto the blank and
        // leave out Game.Init in SetData.
        combineWordActivity.SetData(data, "L5");
        fillSentenceGame.SetData(data);
        Quiet(combineWordActivity, fillSentenceGame);
        characterCardLoader?.Setup(data.character);
    }
}
