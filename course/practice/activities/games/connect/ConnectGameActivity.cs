using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.LessonModulize;
using QuoboWorld.Playables.CategoryGames.SwipeMaze;
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Utils;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>
/// A maze level as an exercise of a practice: the child joins each pair of pictures with a path of its colour, each picture
/// saying its word when touched. A drag hint shows the first pair until one is joined; the last pair ends with the reward.
/// </summary>
public sealed class ConnectGameActivity : PracticeActivity, ILessonModuleReader
{
    /// <summary>The longest wait for the pictures' voices to end before the reward.</summary>
    private const float VoiceWait = 5;

    internal SwipeMazeController swipeMazeController = null!;
    internal SoundInfo? BGM_VO;
    internal SoundInfo? startingVO;
    internal bool playEffect = true;
    internal EffectPlayer? finishEffect;
    internal HintSystem.Hint _hint = new();

    private List<SwipeMazeItemData> SwipeMazeItemDataList = [];
    private ConnectGameLessonModule? connectGameLessonModule;
    private HintSystem? _hintSystem;

    public LessonModule? lessonModule => connectGameLessonModule;

    /// <summary>From the practice's start until the last pair is joined.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsFinishing { get; private set; }

    public SwipeMazeController Maze => swipeMazeController;

    public void ReadLessonModule(LessonModule module)
    {
        connectGameLessonModule = module as ConnectGameLessonModule;
        if (connectGameLessonModule == null)
            return;
        swipeMazeController.SetUpSwipeMazeConfig(connectGameLessonModule.swipeMazeConfig);
        SwipeMazeItemDataList = connectGameLessonModule.SwipeMazeItemDataList;
    }

    public override void StartPractice()
    {
        base.StartPractice();
        IsPlaying = true;
        if (startingVO != null)
            ActivitySoundManager.PlaySound(startingVO.Name);
        if (BGM_VO != null)
            ActivitySoundManager.PlaySound(BGM_VO.Name);
        if (_hint.hintDragVisual == null)
            return;
        _hintSystem = HintSystemHelper.InstantiateHint(Node, _hint);
        swipeMazeController.OnConnected += ClearHints;
        if (swipeMazeController.HintCollider is { } start && swipeMazeController.HintTargetTransform is { } end)
            _hintSystem.AddHintDrag(end, start, 0);
    }

    /// <summary>Each picture takes the look and voice of its pair's entry; pictures without an entry keep the template's.</summary>
    public void ConfigureSwipeMazeData()
    {
        if (swipeMazeController.GetInsectList() is not { } insects)
            return;
        var dressed = insects.OfType<WQInsect>().ToList();
        for (var i = 0; i < SwipeMazeItemDataList.Count; i++)
        {
            foreach (var insect in dressed.Where(insect => insect.ClueID == i))
                insect.SetData(SwipeMazeItemDataList[i]);
        }
    }

    protected override void Initialize()
    {
        base.Initialize();
        swipeMazeController.Setup();
        ConfigureSwipeMazeData();
        swipeMazeController.OnGameFinished += () => StartRoutine(FinishRoutine());
    }

    private void ClearHints()
    {
        _hintSystem?.ClearHints();
        swipeMazeController.OnConnected -= ClearHints;
    }

    private IEnumerator FinishRoutine()
    {
        (IsPlaying, IsFinishing) = (false, true);
        for (var waited = 0f; waited < VoiceWait && swipeMazeController.playedSoundList.Any(ActivitySoundManager.IsSoundPlaying); waited += GameTime.Delta)
            yield return null;
        yield return Wait.Seconds(1);
        if (playEffect)
        {
            GeneralSoundPlayer.PlaySound("WQ_SFX_Right02");
            finishEffect?.Play();
            RewardSystem.Instance.PlayRewardSound(GetStarNum(), out var length);
            yield return Wait.Seconds(length);
        }
        if (BGM_VO != null)
            ActivitySoundManager.StopSound(BGM_VO.Name);
        _hintSystem?.ClearHints();
        CheckRewardAndFinish();
    }

    /// <summary>One pair of a level: its colour and the picture and voice of each member.</summary>
    public sealed class SwipeMazeItemData
    {
        /// <summary>Index into the pictures' discs and the line colours.</summary>
        public int colorId;
        public SwipeMazeIcon icon = new();
        public SwipeMazeSound sound = new();
    }

    public sealed class SwipeMazeIcon
    {
        public Sprite? leftIcon;
        public Sprite? rightIcon;
    }

    public sealed class SwipeMazeSound
    {
        public SoundInfo? leftSound;
        public SoundInfo? rightSound;
    }
}
