/*
 * Holds plain authored data with no logic: the derived practices inherit these fields and add
 * those of their later steps. The fields fall into groups by name prefix, and nothing here copies
 * or checks values between groups, so setting one leaves its namesakes in the others unchanged.
 */
using QV.WQ.Hint;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>
/// The level practices, whose first step is one scene question of the form <see cref="s1PartType"/> chooses: 1 single
/// choice, 2 multiple choice, 3 seek, 4 match; any other value passes over it.
/// </summary>
public abstract class CharacterPracticeMultiS1LessonModule : CharacterPracticeBaseLessonModule
{
    /// <summary>
    /// Left unset this is 0, outside 1 to 4, so the first step is passed over even when the fields
    /// below are filled.
    /// </summary>
    public int s1PartType;
    public SoundInfo? s1QuestionSound;
    public string s1QuestionSoundText = "";
    public Sprite? s1QuestionPic;
    public Sprite? s1FeedbackSvg;
    public SoundInfo? s1FeedbackSound;
    public string s1FeedbackSoundText = "";
    public HintMode s1HintMode;
    public bool s1IsOptionTextBelow;
    public bool wrongOptionsDisappear;
    /// <summary>
    /// Null until assigned, unlike the lists, which start empty.
    /// </summary>
    public SceneActivityLessonModule.QuestionTarget? s1QuestionTarget;
    public List<SceneActivityLessonModule.Choice> s1ChoiceList = [];
    public string s1Base_questionText = "";
    public SoundInfo? s1Base_questionSound;
    public Sprite? s1Base_questionSvg;
    public Sprite? s1Base_feedbackSvg;
    public Sprite? s1Base_feedbackHintSvg;
    public SoundInfo? s1Base_feedbackSound;
    public string s1Base_feedbackSoundText = "";
    public List<SceneActivityLessonModule.Choice> s1Base_choiceList = [];
    public SceneActivityLessonModule.QuestionTarget? s1Cjfx_questionTarget;
    public List<SceneActivityLessonModule.QuestionFeedback> s1Cjfx_feedbackList = [];
    public HintMode s1Cjfx_hintMode;
    public bool s1Cjfx_isOptionTextBelow;
    public bool s1Cjfx_wrongOptionsDisappear;
    /// <summary>
    /// Created with the module, so a reader finds an object even when nothing was authored; the
    /// pictures and sounds beside it may be null.
    /// </summary>
    public SceneSeekLessonModule.QuestionData s1Cjzz_questionData = new();
    public Sprite? s1Cjzz_backgroundPic;
    public SceneSeekLessonModule.FeedbackData s1Cjzz_feedbackData = new();
    /// <summary>
    /// These options are the seek module's nested type, not the namespace's own GameOption that the
    /// later steps' lists hold.
    /// </summary>
    public List<SceneSeekLessonModule.GameOption> s1Cjzz_optionList = [];
    public bool s1Cjzz_wrongOptionsDisappear;
    /// <summary>
    /// A list here, where the other groups have at most one target.
    /// </summary>
    public List<SceneActivityLessonModule.QuestionTarget> s1Cjpp_questionTargetList = [];
    public HintMode s1Cjpp_hintMode;
    public bool s1Cjpp_isOptionTextBelow;
}
