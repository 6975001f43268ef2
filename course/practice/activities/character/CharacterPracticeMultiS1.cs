using Lorvane.LessonModulize;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The level practices, whose first step is one scene question: of the four scene steps in the template, the one that
/// <see cref="CharacterPracticeMultiS1LessonModule.s1PartType"/> names runs, quiet, and the others are passed over.
/// </summary>
public abstract class CharacterPracticeMultiS1 : CharacterPracticeBase
{
    internal SceneSelectActivity? sceneSelectActivity;
    internal SceneMultiSelectActivity? sceneMultiSelectActivity;
    internal SceneSeekActivity? sceneSeekActivity;
    internal SceneMatchActivity? sceneMatchActivity;

    /// <summary>Step 1 of the practice, by its form; a form outside 1 to 4 passes over all four.</summary>
    protected void ReadSceneQuestion(CharacterPracticeMultiS1LessonModule module)
    {
        ReadCJDX(module);
        ReadCJFX(module);
        ReadCJZZ(module);
        ReadCJPP(module);
    }

    protected void ReadCJDX(CharacterPracticeMultiS1LessonModule module)
    {
        if (!Runs(module, 1, sceneSelectActivity))
            return;
        sceneSelectActivity!.ReadLessonModule(new SceneSelectLessonModule
        {
            activityName = module.activityName + "_选择题",
            questionText = module.s1QuestionSoundText,
            questionSound = module.s1QuestionSound,
            questionSvg = module.s1QuestionPic,
            feedbackSvg = module.s1FeedbackSvg,
            feedbackSound = module.s1FeedbackSound,
            feedbackSoundText = module.s1FeedbackSoundText,
            choiceList = module.s1ChoiceList,
            questionTarget = module.s1QuestionTarget,
            hintMode = module.s1HintMode,
            isOptionTextBelow = module.s1IsOptionTextBelow,
            wrongOptionsDisappear = module.wrongOptionsDisappear,
        });
    }

    protected void ReadCJFX(CharacterPracticeMultiS1LessonModule module)
    {
        if (!Runs(module, 2, sceneMultiSelectActivity))
            return;
        var scene = Base<SceneMultiSelectLessonModule>(module);
        (scene.activityName, scene.questionTarget, scene.feedbackList) = (module.activityName + "_复选题", module.s1Cjfx_questionTarget, module.s1Cjfx_feedbackList);
        (scene.hintMode, scene.isOptionTextBelow, scene.wrongOptionsDisappear) = (module.s1Cjfx_hintMode, module.s1Cjfx_isOptionTextBelow, module.s1Cjfx_wrongOptionsDisappear);
        sceneMultiSelectActivity!.ReadLessonModule(scene);
    }

    protected void ReadCJZZ(CharacterPracticeMultiS1LessonModule module)
    {
        if (!Runs(module, 3, sceneSeekActivity))
            return;
        sceneSeekActivity!.ReadLessonModule(new SceneSeekLessonModule
        {
            questionData = module.s1Cjzz_questionData,
            backgroundPic = module.s1Cjzz_backgroundPic,
            feedbackData = module.s1Cjzz_feedbackData,
            optionList = module.s1Cjzz_optionList,
            wrongOptionsDisappear = module.s1Cjzz_wrongOptionsDisappear,
        });
    }

    protected void ReadCJPP(CharacterPracticeMultiS1LessonModule module)
    {
        if (!Runs(module, 4, sceneMatchActivity))
            return;
        var scene = Base<SceneMatchLessonModule>(module);
        (scene.questionTargetList, scene.hintMode, scene.isOptionTextBelow) = (module.s1Cjpp_questionTargetList, module.s1Cjpp_hintMode, module.s1Cjpp_isOptionTextBelow);
        sceneMatchActivity!.ReadLessonModule(scene);
    }

    /// <summary>The question, feedback and cards that the multiple-select and matching forms both take from the s1Base fields.</summary>
    private static T Base<T>(CharacterPracticeMultiS1LessonModule module) where T : SceneActivityLessonModule, new() => new()
    {
        questionText = module.s1Base_questionText,
        questionSound = module.s1Base_questionSound,
        questionSvg = module.s1Base_questionSvg,
        feedbackSvg = module.s1Base_feedbackSvg,
        feedbackSound = module.s1Base_feedbackSound,
        feedbackSoundText = module.s1Base_feedbackSoundText,
        choiceList = module.s1Base_choiceList,
    };

    // Switches the step on for its form and off for every other, and keeps it quiet when it runs.
    private static bool Runs(CharacterPracticeMultiS1LessonModule module, int form, Lorvane.Activity.Practice.PracticeActivity? step)
    {
        var runs = module.s1PartType == form;
        Toggle(runs, step);
        if (runs)
            Quiet(step);
        return runs && step != null;
    }
}
