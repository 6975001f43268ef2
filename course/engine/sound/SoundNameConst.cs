/*
 * Gathers sound names as constants, so that callers name the occasion and the value picks the
 * sound. A name played through ActivitySoundManager is looked up by exact match, case and
 * punctuation included, so a value has to equal the SoundInfo's name.
 */
namespace QV.WQ.Core;

/// <summary>The names of the course line's shared sounds; several names share one sound.</summary>
public static class SoundNameConst
{
    public const string ButtonClick = "WQ_SFX_Click01";
    public const string BackButtonClick = "WQ_SFX_Click02";
    public const string ContentInOutSound = "WQ_SFX_(onomatopoeia)Huu";
    /// <summary>
    /// MultipleChoiceCorrect and JudgementCorrect hold this same value, so stopping or querying one
    /// of the three by name also reaches the others.
    /// </summary>
    public const string AttachCorrect = "WQ_SFX_Right01";
    /// <summary>
    /// Differs from the other wrong answers, which share WQ_SFX_Wrong02.
    /// </summary>
    public const string AttachWrong = "WQ_SFX_Wrong01";
    public const string AttachDragStart = "WQ_SFX_PickUp";
    public const string MultipleChoiceCorrect = "WQ_SFX_Right01";
    public const string MultipleChoiceWrong = "WQ_SFX_Wrong02";
    public const string JudgementCorrect = "WQ_SFX_Right01";
    public const string JudgementWrong = "WQ_SFX_Wrong02";
    public const string ButtonAppear = "WQ_SFX_Appear";
    public const string JigsawDragStart = "WQ_SFX_PickUp";
    /// <summary>
    /// Same value as JigsawFallBack; giving the two moves different sounds means changing just one
    /// of them.
    /// </summary>
    public const string JigsawJumpBack = "WQ_SFX_Drop02";
    public const string JigsawFallBack = "WQ_SFX_Drop02";
    public const string JigsawCheck = "WQ_SFX_PourSprinkle";
    public const string JigsawCorrect = "WQ_SFX_Right02";
    public const string TangramCorrect = "WQ_SFX_Right02";
    public const string JigsawWrong = "WQ_SFX_Wrong02";
    /// <summary>
    /// EndingSessionStart repeats this value, so IsSoundPlaying cannot tell the two occasions
    /// apart.
    /// </summary>
    public const string RewardStart = "WQ_SFX_Reward01";
    public const string RewardStarFly = "WQ_SFX_ArcadeCoinLever";
    public const string RewardFirework = "WQ_SFX_MagicAppear01";
    public const string EndingSessionStart = "WQ_SFX_Reward01";
    public const string EndingSessionShowMedal = "WQ_SFX_Sparkle";
    public const string Record_Bell_Ding = "Record_Bell_Ding";
    /// <summary>
    /// The Chinese text and its punctuation are part of the lookup key, not a caption that can be
    /// reworded here alone.
    /// </summary>
    public const string Record_RetrySound = "你确定吗？再想一想吧_Quobo";
    public const string RecordEnd = "RecordEnd";
    public const string ClockBell = "ClockBell";
    public const string RecordHintSound = "RecordHintSound";
    public const string DragMoveHintSound = "DragMoveHintSound";
    public const string TapGameHintSound = "TapGameHintSound";
    public const string TurnTableGameHintSound = "TurnTableGameHintSound";
    public const string PaintingGameHintSound = "";
    public const string ActivityCorrectSound = "ActivityCorrectSound";
    public const string ActivityFinish = "ActivityFinish";
    public const string S1LessonMainPageViewBGM = "古风轻快BGM_课程列表页面";
    public const string ClickLockedLessonItem = "未解锁课程点击反馈";
    public const string S1LessonMainPageViewSemesterChange = "级别切换树叶音效";
    public const string FinishMainPageBGM = "环节切换过场";
    public const string FinishMainPageSound = "诶_环节切换PIMBO语音";
    public const string HotUpdateOpenDoor = "木门开启_热更新";
}
