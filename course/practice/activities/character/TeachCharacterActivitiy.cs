/*
 * Runs a scripted teaching scene that takes no answer from the child. Initialize starts loading
 * both companions and hides them, SetData supplies the character, its picture and the sounds, and
 * StartPractice starts the routine that times the scene and then ends the practice. SetData has to
 * come before that routine reaches its teaching step, or the step is skipped.
 */
using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.Util;
using QV.WQ.Lesson.DataInjecterNS;
using AnimalPosition = QV.XJ.Lesson.QuoboHolder.AnimalPosition;

namespace QV.WQ.LessonModulize;

/// <summary>A step of the level practices: the companions jump in and teach the character over its card and picture, then jump out.</summary>
public sealed class TeachCharacterActivitiy : PracticeActivity
{
    internal CharacterCardView? characterCard;
    internal SpriteRenderer? pic;

    private ITeachCharacterActivityProvider? tarLessonModule;

    /// <summary>
    /// Reads as false whatever is assigned, since the setter drops its value, so a caller cannot
    /// switch it on for this step.
    /// </summary>
    public override bool doReward
    {
        get => false;
        set { }
    }

    public override bool uploadData
    {
        get => false;
        set { }
    }

    public void SetData(ITeachCharacterActivityProvider provider)
    {
        tarLessonModule = provider;
        pic?.Sprite = provider.teachCharacterQuestionPic;
        characterCard?.SetData(provider.teachCharacter).Forget();
    }

    public override void StartPractice()
    {
        WQLogger.Log("TeachCharacterActivitiy.Start");
        base.StartPractice();
        StartRoutine(corStartPractice());
    }

    protected override void Initialize()
    {
        base.Initialize();
        SetAnimal().Forget();
    }

    /// <summary>
    /// Initialize does not wait for this task, so the practice can go on while the companions load.
    /// Each one is hidden without a tween as soon as its own load ends, the second only after the
    /// first.
    /// </summary>
    private async Task SetAnimal()
    {
        if (Utils?.QuoboHolder is { } quobo)
        {
            await quobo.LoadAnimal(null);
            quobo.ChangeAnimalPosition(AnimalPosition.Hide, withTween: false);
        }
        if (Utils?.PimboHolder is { } pimbo)
        {
            await pimbo.LoadAnimal(null);
            pimbo.ChangeAnimalPosition(AnimalPosition.LeftHide, withTween: false);
        }
    }

    /// <summary>
    /// Three fixed waits of 1 second surround the teaching, so without a provider the scene still
    /// lasts about 3 seconds and then finishes normally.
    /// </summary>
    private IEnumerator corStartPractice()
    {
        Utils?.QuoboHolder?.PlayAnimalAnimation("JumpIn", .1f, HolderState.Right);
        Utils?.PimboHolder?.PlayAnimalAnimation("JumpIn", .1f, HolderState.Left);
        yield return Wait.Seconds(1);
        if (tarLessonModule != null && utilsHolder != null)
        {
            yield return utilsHolder.corPlayQuoboTeach([.. tarLessonModule.teachCharacterSoundList]);
        }
        yield return Wait.Seconds(1);
        Utils?.QuoboHolder?.PlayAnimalAnimation("JumpOut", .1f, HolderState.Right);
        Utils?.PimboHolder?.PlayAnimalAnimation("JumpOut", .1f, HolderState.Right);
        yield return Wait.Seconds(1);
        CheckRewardAndFinish();
    }
}
