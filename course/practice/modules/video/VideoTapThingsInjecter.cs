using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.DataInjecterNS;
using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace Lorvane.LessonModulize;

/// <summary>
/// A story video's things to find, played as a plain tap game: each thing stands where its picture is in the scene, a
/// found one says what it is, and the feedback is said once the last is found. The game's only content of its own is the
/// question, said as it starts.
/// </summary>
public sealed class VideoTapThingsInjecter : QuestionDataInjecter, ILessonModuleReader
{
    internal SpriteRenderer? backgroundPic;
    internal Node thingTemplate = null!;

    private VideoSeekLessonModule? _module;

    public LessonModule? lessonModule => _module;

    public void ReadLessonModule(LessonModule module)
    {
        var seek = _module = (VideoSeekLessonModule)module;
        backgroundPic?.Sprite = seek.backgroundPic;
        text?.Text = QuestionText = seek.questionData.questionText;
        QuestionSound = seek.questionData.questionSound;
        var game = Node.Require<GeneralTapActivity>();
        foreach (var option in seek.optionList)
        {
            var thing = thingTemplate.Clone(thingTemplate.Parent);
            thing.Active = true;
            var icon = thing.Find("Visual/Icon")!.Require<SpriteRenderer>();
            icon.Sprite = option.icon;
            CommonUtils.LayoutByChildBounds(thing, icon, thing.Get<BoxCollider2D>());
            var tap = thing.Require<GeneralTapObject>();
            tap.IsCorrect = option.isCorrect;
            if (option.feedbackSound != null)
                thing.GetInChildren<PlayVOBehaviour>(includeInactive: true)?.AddVos(option.feedbackSound);
            game.TapObjects.Add(tap);
        }
        thingTemplate.Active = false;
    }

    public override void OnFinishLogic(Action? callback) => StartRoutine(Finish(callback));

    private IEnumerator Finish(Action? callback)
    {
        if (_module?.feedbackData.feedbackSound is { } feedback)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(feedback.Name, null, stopOldSound: true));
        callback?.Invoke();
    }
}
