using Lorvane.LessonModulize;
using QV.WQ.Lesson;

namespace QV.WQ.LessonModulize;

/// <summary>
/// L3练字 and L4练字: the word is built again and, when the module names strokes to show, the character is built from
/// its parts. The built module has no activity type, so the combine step keeps its first-time flag under the bare key.
/// </summary>
public abstract class CharacterReviewLevel<TModule> : CharacterPracticeBase where TModule : CharacterPracticeLevelLessonModule
{
    internal CombineWordActivity _combineWord = null!;
    internal TriggerBehaviorActivity? _combineCharacterStart;
    internal DragChoiceActivity _combineCharacter = null!;
    internal SpriteRenderer? _combineCharacterCorrectPart;

    /// <summary>The cards that the steps which only speak, the start and building the character, say their words over.</summary>
    internal List<CharacterCardLoader> _stepCards = [];

    private TModule? tarLessonModule;

    public override LessonModule? lessonModule => tarLessonModule;

    public override void ReadLessonModule(LessonModule module)
    {
        if (Expect<TModule>(module) is not { } data)
            return;
        tarLessonModule = data;
        _combineWord.SetData(data, "L3");
        var combines = data.combineBGCharacterStrokes.Count > 0;
        Toggle(combines, _combineCharacterStart, _combineCharacter);
        if (combines)
        {
            _combineCharacter.character = data.character;
            _combineCharacter.ReadLessonModule(new AttachGameModule
            {
                activityName = data.activityName + "_拼字",
                gameOptionList = data.s7GameOptionList,
                correctOptionCount = 1,
                shownStrokes = data.combineBGCharacterStrokes,
            });
        }
        _stepCards.ForEach(card => card.Setup(data.character));
        Quiet(_combineWord, _combineCharacter);
    }
}
