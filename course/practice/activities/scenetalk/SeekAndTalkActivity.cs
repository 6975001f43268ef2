using Lorvane.LessonModulize;
using Lorvane.Util;
using QV.WQ.Hint;
using QV.WQ.Lesson.TapGame;

namespace QV.WQ.LessonModulize;

/// <summary>
/// Find and talk: the child finds the right things in a scene by tapping them, and then answers a question about them
/// aloud, its keywords listened for. A retry asks the question again without the finding.
/// </summary>
public sealed class SeekAndTalkActivity : SceneTalkActivity, ILessonModuleReader
{
    public const float FirstHintWait = HandWithin - 2;
    public const float LateHintWait = HandWithin - 2;

    internal SeekGame seekGame = null!;
    internal SpriteRenderer? backGroundPic;
    internal Node? choiceItemPrefab;
    internal SpriteRenderer? feedBackPic;

    private SeekAndTalkLessonModule? tarLessonModule;
    private bool _showTeachHint;

    public LessonModule? lessonModule => tarLessonModule;

    public SeekGame Game => seekGame;

    /// <summary>The finding is over and the question about it is asked.</summary>
    public bool IsTalking { get; private set; }

    private string ActivityFirstTimeKey => FirstTimeKey + tarLessonModule?.activityType + nameof(SeekAndTalkActivity);

    public void ReadLessonModule(LessonModule module)
    {
        var seek = tarLessonModule = (SeekAndTalkLessonModule)module;
        backGroundPic?.Sprite = seek.backgroundPic;
        promptSound = seek.hintSound;
        questionSound = seek.seekQuestionSound;
        finalFeedbackSound = seek.finalFeedbackSound;
        questionStr = seek.seekQuestionText;
        questionText?.Text = seek.seekQuestionText;
        seekGame.choices = [.. seek.optionList.Select(option => new ChoiceData
        {
            isCorrect = option.isCorrect, icon = option.icon, feedbackIcon = option.feedbackIcon, feedbackSound = option.feedbackSound,
        })];
    }

    protected override void Initialize()
    {
        base.Initialize();
        seekGame.Init();
    }

    public override void TryParseKeywords()
    {
        WQLogger.Log("PlayRetrySound: " + PlayRetrySound);
        if (tarLessonModule != null)
            tarLessonModule.ParseKeywordData(out keywordGroupArr, out _);
    }

    public override bool IsFirstTimeDoActivity() => Prefs.GetInt(ActivityFirstTimeKey) == 0;

    public override void SetAlreadyDoActivity() => Prefs.SetInt(ActivityFirstTimeKey, 1);

    /// <summary>The finding first: the question plays, the finger waits to show the first right thing, and the seek game starts.</summary>
    public override IEnumerator corStartPractice()
    {
        PlayQuestionSound();
        seekGame.OnGameEnd = () => StartRoutine(Talk());
        seekGame.StopShowTeachHint = StopShowTeachHint;
        teachHintBehavior?.SetHintConfig(new TeachHintBehavior.TeachHintConfig
        {
            teachState = TeachHintBehavior.TeachState.TapScale,
            originPos = seekGame.CorrectItem?.Position ?? Vector3.Zero,
            originScale = new(.7f),
            duration = .5f,
            loopTimes = 3,
            interval = 2,
        }, CanShowTeachHint);
        teachHintBehavior?.ShowActivityTeachHint(IsFirstTimeDoActivity() ? FirstHintWait : LateHintWait);
        _showTeachHint = true;
        seekGame.StartGame();
        yield return null;
    }

    /// <summary>
    /// A right find stops the finger; while another right thing is still to find, the finger comes back to it, so a child
    /// who found one of two is shown the other.
    /// </summary>
    public void StopShowTeachHint(bool show)
    {
        teachHintBehavior?.StopTeachHint(canAwakeAgain: true);
        _showTeachHint = show;
        seekGame.HintNextFind(teachHintBehavior, LateHintWait);
    }

    protected override bool HasFeedbackPicture => tarLessonModule?.feedbackPic != null;

    protected override void ClearSceneForFeedback()
    {
        seekGame.ToggleMark(false);
        seekGame.HideAllItems();
    }

    public override void ResetVisualForRestartGame()
    {
        seekGame.ShowAllItems();
        questionGameObject?.SetActive(true);
        seekGame.ToggleMark(true);
        feedbackText?.Node.Parent?.SetActive(false);
        backGroundPic?.Sprite = tarLessonModule?.backgroundPic;
    }

    /// <summary>The talk is asked again; the finding is not replayed.</summary>
    public override IEnumerator RestartGame(Action? callback) => RestartRecording(callback, Talk);

    private IEnumerator Talk()
    {
        IsTalking = true;
        if (tarLessonModule is { } module)
        {
            voiceButton?.SoundInfo = module.talkQuestionSound;
            questionSound = module.talkQuestionSound;
            questionText?.Text = module.talkQuestionText;
        }
        yield return Wait.Seconds(PlayQuestionSound());
        StartRecord();
    }

    protected override void ShowFeedback(bool withPicture)
    {
        if (tarLessonModule is not { } module)
            return;
        if (withPicture)
            backGroundPic?.Sprite = module.feedbackPic;
        if (module.feedbackString == "" || feedbackText == null)
            return;
        questionGameObject?.SetActive(false);
        feedbackText.Node.Parent?.SetActive(true);
        feedbackText.Text = module.feedbackString;
    }
}
