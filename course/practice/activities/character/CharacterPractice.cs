/*
 * Hands one character's lesson data out to the steps of a prepared template. ReadLessonModule
 * switches the optional steps on or off by what the data holds, builds a module of its own for
 * each of the two drag games, and gives the remaining steps, cards and voices the character
 * directly. The steps it uses are made quiet, since the base class counts the whole practice once
 * in UploadData. Members declared nullable may be missing from a template and are then passed
 * over.
 */
using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.SVGCharacter;

namespace QV.WQ.LessonModulize;

/// <summary>
/// 认识汉字: the character is shown and explained, chosen among others, read aloud, built into its word, put into a
/// sentence and built from its parts, each step as the template orders them.
/// </summary>
public sealed class CharacterPractice : CharacterPracticeBase
{
    internal List<Lorvane.Activity.Practice.PracticeActivity> selectGameGroup = [];
    internal TriggerBehaviorActivity? teachCharacterActivity;
    internal TriggerBehaviorActivity? showCardWithoutSelectGame;
    internal DragChoiceActivity selectGame = null!;
    internal ReadCharacterActivity readCharacterActivity = null!;
    internal WQWriteCharacterLesson? writeCharacterActivity;
    internal NewWriteCharacterLesson? newWriteCharacterActivity;
    internal CombineWordActivity combineWordActivity = null!;
    internal FillSentenceActivity fillSentenceGame = null!;
    internal TriggerBehaviorActivity? combineCharacterStart;
    internal DragChoiceActivity combineCharacter = null!;
    internal SpriteRenderer? combineCharacterCorrectPart;
    internal SVGCharacterCreator? characterSVG;
    internal PlayCharacterVOBehavior? characterVOBehavior;
    internal PlayVOBehaviour? characterExplainVO;

    /// <summary>The explanation's words under the card, lit as they are said.</summary>
    internal ReadAlongCaption? explainCaption;
    internal PlayVOBehaviour? finishVO;
    internal CharacterCardLoader? characterCardLoader;

    /// <summary>The cards that the steps which only speak, building the character and the close, say their words over.</summary>
    internal List<CharacterCardLoader> stepCards = [];

    private CharacterPracticeLessonModule? tarLessonModule;

    public override void ReadLessonModule(LessonModule module)
    {
        // A module of another kind is ignored and leaves the steps as they were.
        if (module is not CharacterPracticeLessonModule data)
            return;
        tarLessonModule = data;
        var character = data.character;
        var hasSelectGame = data.selectGameOption.Count > 0;
        // The choice game and the teaching step go together, and the plain card takes their place
        // when there are no options. With three options the first two run and the card is skipped;
        // with none it is the other way round. Toggle passes over steps that are null.
        Toggle(hasSelectGame, selectGame, teachCharacterActivity);
        Toggle(!hasSelectGame, showCardWithoutSelectGame);
        if (hasSelectGame)
        {
            // The choice game reads only an AttachGameModule, so the practice's selectGame fields
            // are repacked into one. Exactly one option is correct, and the suffix tells this
            // game's name apart from the building game's, which ends in "_拼字".
            selectGame.ReadLessonModule(new AttachGameModule
            {
                activityName = data.activityName + "_选择题",
                activityType = "拖图单选",
                questionText = data.selectGameQuestionText,
                questionSound = data.selectGameQuestionSound,
                gameOptionList = data.selectGameOption,
                correctOptionCount = 1,
                backgroundSvg = data.selectGameBackground,
                finalFeedbackSvg = data.selectGameFeedbackPic,
                finalFeedbackSound = data.selectGameFeedbackSound,
                finalFeedbackText = data.selectGameFeedbackText,
            });
            Quiet(selectGame);
        }
        readCharacterActivity.character = character;
        writeCharacterActivity?.SetCharacterNameID(character);
        newWriteCharacterActivity?.SetCharaterNameID(character);
        combineWordActivity.SetData(data, "L5");
        fillSentenceGame.SetData(data);

        // The background strokes decide whether the character is built from parts, not the
        // options: with no strokes both the lead-in and the game are skipped, even if
        // combineCharacterOption has entries.
        var combines = data.combineBGCharacterStrokes.Count > 0;
        Toggle(combines, combineCharacterStart, combineCharacter);
        if (combines)
        {
            combineCharacter.character = character;
            combineCharacter.ReadLessonModule(new AttachGameModule
            {
                activityName = data.activityName + "_拼字",
                activityType = "拼拼汉字",
                gameOptionList = data.combineCharacterOption,
                correctOptionCount = 1,
                shownStrokes = data.combineBGCharacterStrokes,
            });
            Quiet(combineCharacter);
        }
        // Quiet turns off each step's own reward and upload, so the practice is not counted
        // several times. It drops nulls, so either writing step may be absent.
        Quiet(readCharacterActivity, writeCharacterActivity, newWriteCharacterActivity, combineWordActivity, fillSentenceGame);

        characterCardLoader?.Setup(character);
        stepCards.ForEach(card => card.Setup(character));
        // Not awaited: the character's drawing may still be loading when this method returns, and
        // nothing below may rely on it being ready.
        characterSVG?.Setup(character.CharacterName, customStrokes: null, queue: false).Forget();
        characterVOBehavior?.character = character;
        // The caption is filled only along with the voice it follows; a teaching text without a
        // sound is not shown there.
        if (data.characterTeachSound != null)
        {
            characterExplainVO?.AddVos(data.characterTeachSound);
            explainCaption?.said = data.characterTeachText;
        }
        if (data.finishSound != null)
            finishVO?.AddVos(data.finishSound);
        // The steps give no stars of their own here, so the bar has nothing to show during the
        // practice.
        RewardSystem.Instance.HideRewardBar();
    }
}
