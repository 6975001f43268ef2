using Lorvane.Activity.Practice;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Core.Voice;

/// <summary>
/// A spoken answer inside a video lesson, with two tries: the question plays, the child answers while the microphone
/// counts down, and the keywords heard and the time spoken are scored by the authored star rule. A first answer that
/// does not pass is asked again after a prompt; a second ends with one star. Each take acts on its first result only.
/// </summary>
public sealed class VideoVoiceActivity : PracticeActivity
{
    /// <summary>Listened for where the score standard has no keywords; nobody says it.</summary>
    public const string PlaceholderKeyword = "这是非常难的关键词为了避免没有填写关键词";
    public const string TrySound = "Pimbo_Nagetive";

    private const float RewardWaitSeconds = .5f;
    private const float LongestRewardSeconds = 20;

    internal FinishListener? Trigger;
    internal Data _data = new();
    internal UI _ui = new();
    internal MicrophoneModule? microphone;
    internal RecordComponent? recordComponent;
    internal ScoreStandard scoreStandard = new();
    internal VoiceStar.StarCallback StarCallback;
    internal VoiceStar.StarCallback2 starCallback2;
    internal int silentVolumeThreshold = 5;
    internal float microphoneTimeOut = 20;

    internal bool _isRecording;
    internal string[] keywords = [];
    internal int starVoiceStar = 3;
    private readonly Dictionary<string, int> keywordHitDict = [];
    internal bool isVolumeHigh;
    internal float readingTime;
    private TryType _tryType = TryType.FirstTime;

    private readonly VideoVoiceTakes _takes;
    private bool _answered;

    public VideoVoiceActivity() => _takes = new(this);

    public enum TryType
    {
        FirstTime = 0,
        SecondTime = 1,
    }

    public override bool isVoiceActivity => true;

    /// <summary>Without a way to listen the question is passed over: it keeps its stars, and nothing praises what was not said.</summary>
    public override bool IsPassedOver => SkipReason != null;

    public IReadOnlyDictionary<string, int> KeywordHits => keywordHitDict;

    public float ReadingTime => readingTime;

    public bool IsRecording => _isRecording;

    public TryType Try => _tryType;

    public int Takes => _takes.Count;

    /// <summary>Why the last take could not listen, or null.</summary>
    public string? SkipReason { get; internal set; }

    public override int GetStarNum()
    {
        WQLogger.Log("VideoVoiceActivity stars: " + starVoiceStar);
        return starVoiceStar;
    }

    public override void StartPractice()
    {
        base.StartPractice();
        _answered = false;
        RewardSystem.Instance.ShowRewardBar();
        StartRoutine(PlayQuestionSound(TryFirstTime));
    }

    /// <summary>The answer's end runs the finish logic; the reward flow's own closing call then closes the exercise.</summary>
    public override void FinishActivity()
    {
        if (_answered)
        {
            base.FinishActivity();
            return;
        }
        _answered = true;
        _isRecording = false;
        StartRoutine(corFinishLogic());
    }

    public override void Skip(SkippableType type)
    {
        if (_isRecording)
            _takes.EndTake(_takes.Count, stopped: true);
        else
            base.Skip(type);
    }

    /// <summary>
    /// Fills the question from a simple-expression module. The module's keywords, when it gives any, are the ones listened
    /// for and scored; without them the template's own stand.
    /// </summary>
    public void SetUp(SoundInfo? questionSound, SoundInfo? promptSound, SoundInfo? feedbackSound, string questionText, string[] moduleKeywords)
    {
        _data.QuestionSound = questionSound;
        _data.PromptSound = promptSound;
        _data.RewardSound = feedbackSound;
        _data.QuestionText = questionText;
        _ui.VoiceButton?.SoundInfo = questionSound;
        keywords = [.. moduleKeywords.Where(keyword => keyword.Length > 0)];
        if (keywords.Length > 0)
            scoreStandard.keywords = keywords;
    }

    /// <summary>Without a question the answer is asked for at once.</summary>
    public IEnumerator PlayQuestionSound(Action? callback) => QuestionSounds.PlayQuestion(_data.QuestionSound, _ui.VoiceButton, callback);

    /// <summary>The prompt, or a kind "never mind", before the second try.</summary>
    public IEnumerator PlayTrySound(Action? callback) => QuestionSounds.PlayTry(_data.PromptSound, TrySound, callback);

    public void TryFirstTime()
    {
        _tryType = TryType.FirstTime;
        StartRecord();
    }

    public void TrySecondTime()
    {
        _tryType = TryType.SecondTime;
        StartRoutine(PlayTrySound(StartRecord));
    }

    public void StartRecord()
    {
        if (_isRecording)
            return;
        StartRoutine(_takes.AwaitMicrophoneAndRecord());
    }

    public bool IsPassed()
    {
        starVoiceStar = VoiceStar.GetStarNum(StarCallback, starCallback2, keywordHitDict, readingTime);
        return starVoiceStar > 1;
    }

    /// <summary>The evaluation's final result, or the count-down's end, for the given take; only the first of them acts.</summary>
    public void OnEvaluationResult(int take)
    {
        if (_takes.IsOver(take))
            return;
        _takes.MarkEnded(take);
        PrintDict();
        microphone?.Cancel();
        _isRecording = false;
        // A take that heard the room alone is met as no microphone is: no second try, and nothing called wrong.
        var roomAlone = _takes.HeardRoomAlone;
        _takes.EndListening();
        if (roomAlone)
        {
            WQLogger.Log(MicrophoneGate.RoomAlone + "; the take is passed over");
            (SkipReason, starVoiceStar) = (MicrophoneGate.RoomAlone, 1);
            FinishActivity();
            return;
        }
        var passed = IsPassed();
        voiceTime = GameTime.Real - voiceStartTime;
        if (passed)
        {
            FinishActivity();
        }
        else if (_tryType == TryType.SecondTime)
        {
            starVoiceStar = 1;
            FinishActivity();
        }
        else
        {
            TrySecondTime();
        }
    }

    public void PrintDict() => WQLogger.Log("命中关键字分数为：" + KeywordTally.Describe(keywordHitDict));

    public void StopPormptSound()
    {
        if (_data.PromptSound != null)
            ActivitySoundManager.StopSound(_data.PromptSound.Name);
    }

    public bool IsSoundPlaying(SoundInfo? sound) => QuestionSounds.IsPlaying(sound);

    public void Hide() => Node.SetActive(false);

    protected override void Initialize()
    {
        base.Initialize();
        _ui.text?.Text = _data.QuestionText;
        _isRecording = false;
        if (_ui.Picture != null && _data.PictureSvg != null)
            _ui.Picture.Sprite = _data.PictureSvg;
        KeywordTally.Reset(keywordHitDict, scoreStandard.keywords);
        _ui.VoiceButton?.SoundInfo = _data.QuestionSound;
        Trigger?.DoInitialize();
    }

    protected override void Tick()
    {
        if (_isRecording && isVolumeHigh)
            readingTime += GameTime.Delta;
        if (_isRecording && _takes.HasHeardRoomAloneLongEnough)
            _takes.EndTake(_takes.Count, stopped: true);
    }

    protected override void WhenDestroyed()
    {
        _takes.EndListening();
        base.WhenDestroyed();
    }

    internal void EvaluationPartialCallBack(int take, string word, int score)
    {
        if (_takes.IsCurrent(take) && _isRecording)
            KeywordTally.Hit(keywordHitDict, word, score);
    }

    internal void OnMicroPhoneTimeOut(int take) => _takes.EndTake(take, stopped: false);

    private IEnumerator corFinishLogic()
    {
        SendCompEvent(ActivityChildComponent.CompEvent.PracticeEnd);
        StopPormptSound();
        if (dataInjecter is ISpokenAnswerFeedback module)
        {
            // The module's injecter plays the feedback itself.
            module.OnFinishLogic(CheckRewardAndFinish);
            yield break;
        }
        if (_data.RewardSound is { } reward)
        {
            ActivitySoundManager.PlaySound(reward.Name, stopOldSound: true);
            yield return Wait.Seconds(RewardWaitSeconds);
        }
        if (Trigger != null)
            Trigger.StartInteract(_ => StartRoutine(CheckRewardSoundIsPlayingAndFinish()));
        else
            StartRoutine(CheckRewardSoundIsPlayingAndFinish());
    }

    private IEnumerator CheckRewardSoundIsPlayingAndFinish()
    {
        yield return QuestionSounds.UntilQuiet(_data.RewardSound, LongestRewardSeconds);
        CheckRewardAndFinish();
    }

    /// <summary>What the question says and shows.</summary>
    public sealed class Data
    {
        public string QuestionText = "";
        public SoundInfo? QuestionSound;
        public SoundInfo? PromptSound;
        public SoundInfo? RewardSound;
        public Sprite? PictureSvg;
    }

    public sealed class UI
    {
        public PlayVoiceButton? VoiceButton;
        public TextRenderer? text;
        public SpriteRenderer? Picture;
    }

    /// <summary>The keywords that are listened for and scored; the three star counts are kept as authored but not read.</summary>
    public sealed class ScoreStandard
    {
        public string[] keywords = [];
        public int KWMinStar3;
        public int KWMinStar2;
        public int KWMinStar1;
    }
}
