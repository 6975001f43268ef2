using Lorvane.Core.Voice;
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Lesson.DataInjecterNS;
using QVCommon;
using EffectPlayer = QV.WQ.Utils.EffectPlayer;

namespace Lorvane.LessonModulize;

/// <summary>
/// Turns the video lesson's spoken answer into a simple-expression exercise: the module's question, picture and
/// keywords, and at the finish the question slides away for the feedback page and its voice.
/// </summary>
public sealed class ModuleVideoVoiceDataInjecter : DataInjecter, ILessonModuleReader, ISpokenAnswerFeedback
{
    public const string FinishSound = "WQ_SFX_Right02";

    internal SpriteRenderer? questionPic;
    internal FeedbackData feedbackData = new();
    internal SoundInfo? promptSound;
    internal Node? originVisual;
    internal Node? feedbackVisual;
    internal EffectPlayer? finishEffectPlayer;

    private List<string> keywords = [];
    private KeyWordTalkLessonModule? keyWordTalkLessonModule;
    private VideoVoiceActivity? videoVoiceActivity;

    public LessonModule? lessonModule => keyWordTalkLessonModule;

    public IReadOnlyList<string> Keywords => keywords;

    /// <summary>The keyword text split at every ASCII comma; a text of one character is its only keyword.</summary>
    public static List<string> SplitKeywords(string keyword) => keyword.Length > 1 ? [.. keyword.Split(',')] : [keyword];

    public void ReadLessonModule(LessonModule module)
    {
        var talk = keyWordTalkLessonModule = (KeyWordTalkLessonModule)module;
        videoVoiceActivity = Node.Get<VideoVoiceActivity>();
        questionPic?.Sprite = talk.questionData.pic;
        feedbackData.feedbackSound = talk.feedbackData.feedbackSound;
        feedbackData.feedbackText?.Text = talk.feedbackData.feedbackText;
        feedbackData.pic?.Sprite = talk.feedbackData.pic;
        promptSound = talk.promptSound;
        keywords = SplitKeywords(talk.keyword);
        videoVoiceActivity?.SetUp(talk.questionData.questionSound, talk.promptSound, talk.feedbackData.feedbackSound, talk.questionData.questionText, [.. keywords]);
    }

    public override void OnFinishLogic(Action? callback) => StartRoutine(Finish(callback));

    private IEnumerator Finish(Action? callback)
    {
        GeneralSoundPlayer.PlaySound(FinishSound);
        finishEffectPlayer?.Play(0);
        yield return Wait.Seconds(1);
        if (originVisual != null)
            TweenerDestroyHelper.Record(originVisual, originVisual.TweenLocalPositionX(-24, .3f));
        if (feedbackVisual != null)
            TweenerDestroyHelper.Record(feedbackVisual, feedbackVisual.TweenLocalPositionX(0, .3f));
        yield return Wait.Seconds(.5f);
        if (feedbackData.feedbackSound is { } sound)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(sound.Name, stopOldSound: false));
        callback?.Invoke();
    }

    /// <summary>Where the module's answer is shown.</summary>
    public sealed class FeedbackData
    {
        public SoundInfo? feedbackSound;
        public TextRenderer? feedbackText;
        public SpriteRenderer? pic;
    }
}
