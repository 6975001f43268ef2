/*
 * Runs a round over several canvases and decides when it is over. Initialize settles how many
 * correct canvases are needed and hands every canvas and brush its callbacks; DoStart waits
 * EnableDelay before the brushes work and the counting begins. Each finished canvas reports to
 * HandleCanvasFinish, which lowers m_LeftCanvas or judges a wrong one, and calls DoFinish when the
 * round is decided. DoFinish retires the brushes, then passes through the optional reward and
 * EndDelay to the base class.
 */
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>The game of colouring, uncovering or wiping the right canvases.</summary>
public class GeneralDrawingActivity : GeneralInteractActivity, IChallengeScorable
{
    /// <summary>How many correct canvases end the game; all of them when below 1.</summary>
    public int MaxCorrectCount = -1;

    internal InteractBehaviourTrigger[] OnStart = [];
    internal InteractBehaviourTrigger[] OnFinish = [];
    internal float EnableDelay;
    internal float EndDelay;
    internal bool PlayHintVOOnStart;
    internal string HintVO = "";
    internal bool PlayWrongVO = true;
    internal string OverrideWrongVO = "";
    internal bool PlayReward = true;
    internal bool WaitCanvasInteractFinish;
    internal InteractPlayType PlayType;
    internal DrawingArea[] DrawingCanvases = [];
    internal DrawingItem[] JamItems = [];

    private int m_LeftCanvas;
    private bool _isOver;
    private Action<Character, bool>? m_CharacterCallback;
    private Action<bool>? m_QuestionCallback;

    public Character? CurrentCharacter { get; set; }

    /// <summary>One for each canvas, once they have started counting.</summary>
    public DrawingStatistic?[] Statistics { get; private set; } = [];

    public virtual void SetChallengeCallback(Action<Character, bool>? characterCallback, Action<bool>? questionCallback) =>
        (m_CharacterCallback, m_QuestionCallback) = (characterCallback, questionCallback);

    public DrawingArea[] GetCorrectAreas() => Array.FindAll(DrawingCanvases, canvas => canvas.IsCorrect);

    public DrawingArea[] GetWrongAreas() => Array.FindAll(DrawingCanvases, canvas => !canvas.IsCorrect);

    public override void AutoFinish() { }

    protected override void Initialize()
    {
        base.Initialize();
        CommonUtils.DoMultiInitialize([.. OnStart, .. OnFinish], Node.Name);
        var correctCount = GetCorrectAreas().Length;
        // With three correct canvases, -1 and 5 both become 3, while 2 stays 2.
        if (MaxCorrectCount < 1 || MaxCorrectCount > correctCount)
            MaxCorrectCount = correctCount;
        m_LeftCanvas = MaxCorrectCount;
        // These brushes belong to no canvas's count, so they are set up, started and finished
        // here.
        Array.ForEach(JamItems, brush => brush.Init(HandleDragWrong));
        Array.ForEach(DrawingCanvases, canvas => canvas.Init(WaitCanvasInteractFinish, HandleDragWrong, HandleCanvasFinish));
    }

    protected override void DoStart()
    {
        _isOver = false;
        EnableHintAtDoStart();
        CommonUtils.DoMultiStartInteract(OnStart);
        // Skipped when the inherited start hint is going to speak, so that the two voices don't
        // overlap.
        if (PlayHintVOOnStart && !string.IsNullOrEmpty(HintVO) && !WillPlayHintVO)
            ActivitySoundManager.PlaySound(HintVO);
        this.AfterDelay(EnableDelay, StartCounting);
    }

    protected override void DoFinish()
    {
        if (_isOver)
            return;
        _isOver = true;
        ToggleInteractHint(false);
        // Union drops repeats, so a brush shared by several canvases is finished once.
        foreach (var brush in DrawingCanvases.SelectMany(canvas => canvas.DrawingBrushes).Union(JamItems))
            brush.DoFinish();
        CommonUtils.DoMultiStartInteract(OnFinish);
        // Under the other play types, a round that a wrong canvas ended has canvases left and gets
        // no reward.
        if (PlayReward && (PlayType == InteractPlayType.UntilCorrect || m_LeftCanvas < 1))
            utilsHolder.Utils.PlayReward(LessonUtils.RewardFXType.Big, End);
        else
            End();

        void End() => this.AfterDelay(EndDelay, base.DoFinish);
    }

    protected override void ToggleBasicHint(bool on) { }

    protected override void ShowInteractHint() { }

    protected override void ToggleShowAnswer(bool on) { }

    protected override void ToggleInteracts(bool on) { }

    private void StartCounting()
    {
        Array.ForEach(JamItems, brush => brush.DoStart());
        Statistics = Array.ConvertAll(DrawingCanvases, canvas => canvas.DoStart());
    }

    private void HandleDragWrong()
    {
        if (PlayWrongVO)
            PlayWrongVoice(OverrideWrongVO);
    }

    private void HandleCanvasFinish(bool isCorrect)
    {
        // A canvas completed after the round is decided reports nothing and changes no count.
        if (_isOver)
            return;
        m_CharacterCallback?.Invoke(CurrentCharacter ?? character, isCorrect);
        if (isCorrect)
            m_LeftCanvas--;
        // With two needed, the first correct canvas leaves 1 and play goes on; the second leaves 0
        // and ends it. A wrong canvas ends the round only under Once.
        if (isCorrect ? m_LeftCanvas > 0 : PlayType != InteractPlayType.Once)
            return;
        DoFinish();
        // By now the round is closed to further canvases, but the reward and EndDelay may still be
        // running.
        m_QuestionCallback?.Invoke(isCorrect);
    }
}
