using Lorvane.LessonModulize;
using Lorvane.Util;
using QV.WQ.Core;
using QVCommon;
using TapChecker = QV.WQ.Core.TapChecker;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The hurdles race: the child picks a runner, then races two others over the hurdles. Before each hurdle a card shows its
/// character or pinyin, and saying it into the microphone makes the runner jump; so does a tap, whatever the microphone
/// hears, since a silent microphone cannot be told from a child who reads under the breath. The podium's place gives the
/// stars.
/// </summary>
public sealed class HurdlesRaceActivity : GameLongKeywordActivity, ILessonModuleReader
{
    internal HurdlesRaceGame _hurdlesRaceGame = null!;
    internal List<HurdlesRunner> _hurdlesRunnerList = [];
    internal List<Node> _trackList = [];
    internal Node? _spectators;
    internal Animator? quobo;
    internal Node? _endPoint;
    internal SoundInfo? startGunSound;
    internal Node cardView = null!;
    internal Node characterCard = null!;
    internal Node pinyinCard = null!;
    internal TextRenderer characterText = null!;
    internal TextRenderer pinyinText = null!;
    internal Node selectRoleConfirmBtn = null!;

    /// <summary>Where the hand points on 出发, beside its word rather than over it; the button's middle without one.</summary>
    internal Node? confirmHandSpot;
    internal Node? correctMark;
    internal Node selectView = null!;
    internal Node gameView = null!;
    internal Node endView = null!;
    internal List<SelectRole> selectRoleList = [];
    internal List<Node> stageList = [];
    internal SoundInfo? selectViewSound;
    internal SoundInfo? gameViewSound;
    internal List<SoundInfo> endViewSoundList = [];
    internal SoundInfo? bgm_normal;
    internal SoundInfo? playerFinish;
    internal SoundInfo? npcFinish;
    internal SoundInfo? switchCard;
    internal List<SoundInfo> endViewBgmList = [];
    internal SoundInfo? selectRoleSound;
    internal SoundInfo? bgm_select;
    internal SoundInfo? readyGo;
    internal SoundInfo? beforeStart;
    internal SoundInfo? beforeStartByTap;
    internal float cardMoveTime = .6f;

    private HurdlesRaceLessonMoudle? _lessonModule;
    private Vector3 _cardViewHidePos;
    private int _curBlockIndex = -2;
    private RaceChoice? _choice;
    private List<int> _rankList = [];
    private readonly List<string> _keywordList = [];
    private string[] _keywordArr = [];
    private bool _raceEnded;
    private Routine? _cardRoutine;

    public LessonModule? lessonModule => _lessonModule;

    public HurdlesRaceGame Race => _hurdlesRaceGame;

    public IReadOnlyList<int> Ranking => _rankList;

    public int CurrentBlockIndex => _curBlockIndex;

    public string CardText => characterCard.Active ? characterText.Text : pinyinText.Text;

    public bool IsChoosing => Choice.IsChoosing;

    public bool IsRacing => _hurdlesRaceGame.hasStart;

    public bool IsOnPodium { get; private set; }

    /// <summary>A word of this race has been heard: the microphone speaks for the child.</summary>
    public bool HeardAWord { get; private set; }

    /// <summary>Nothing can hear the child, so the race is introduced as one run by taps.</summary>
    public bool JumpsByTap => !Ravelin.Engine.Microphone.IsAvailable || recordManager?.CouldNotListen == true;

    /// <summary>
    /// The race is run by taps now: nothing can hear the child, or the microphone has heard no voice of the child's this
    /// launch nor any word of this race.
    /// </summary>
    public bool RunsByTap => JumpsByTap || !(QV.OrvikVoice.TakeListener.VoiceHeardBefore || HeardAWord);

    /// <summary>The runner's place is the game's, whether it jumped by voice or by tap: the race is never passed over.</summary>
    public override bool IsPassedOver => false;

    public SelectRole? FinalRole => _finalSelectRole;

    private SelectRole? _finalSelectRole => Choice.Chosen;

    private RaceChoice Choice => _choice ??= new(this);

    /// <summary>Where a child who waits to choose is shown to tap, or null while nothing can be tapped.</summary>
    public Vector3? ChoiceHandPoint() => Choice.HandPoint();

    public void ReadLessonModule(LessonModule module)
    {
        _lessonModule = module as HurdlesRaceLessonMoudle;
        if (_lessonModule == null)
            return;
        _hurdlesRaceGame.SetUp(_lessonModule.raceTrack, _lessonModule.runnerList);
        _hurdlesRaceGame.onPlayerMove = OnPlayerMove;
        _hurdlesRaceGame.playerRunsByTap = () => RunsByTap;
        foreach (var role in selectRoleList)
        {
            role.IsSelect = false;
            role.ToggleShow(false, immediately: true);
        }
        _keywordList.Clear();
        _keywordList.AddRange(RaceRules.Keywords(_lessonModule.jumpQuestionList));
        _keywordArr = [.. _keywordList];
    }

    public override string[] GetAllKeywordArr() => _keywordArr;

    public override int GetStarNum()
    {
        var place = _rankList.IndexOf(0);
        return place < 0 ? 1 : RaceRules.StarsForPlace(place);
    }

    /// <summary>A keyword of the hurdle ahead makes the runner jump; those of other hurdles do nothing.</summary>
    public override void OnKeyWordHit(string word)
    {
        WQLogger.Log($"HurdlesRaceActivity.OnKeyWordHit: {word}, _curBlockIndex={_curBlockIndex}");
        if (_lessonModule is not { jumpQuestionList.Count: > 0 } module || !_hurdlesRaceGame.hasStart)
            return;
        HeardAWord |= word != RaceRules.UnmatchableKeyword;
        var question = module.jumpQuestionList[Math.Clamp(_curBlockIndex, 0, module.jumpQuestionList.Count - 1)];
        if (question.Keywords.Contains(word))
            _hurdlesRaceGame.InputPlayerJump();
    }

    public void PlayerJump() => _hurdlesRaceGame.InputPlayerJump();

    private bool _trayPutAway;

    /// <summary>Camera, tail, jump arrow and the card of the next hurdle follow the player.</summary>
    public void OnPlayerMove(float position, int next, float distance)
    {
        // A race that turns to taps, its microphone having heard the room alone, puts the recorder's tray away.
        if (!_trayPutAway && recordManager?.CouldNotListen == true)
        {
            _trayPutAway = true;
            recordManager.HideRecordView();
        }
        RaceStage.Follow(this, position, distance);
        if (next == _curBlockIndex)
            return;
        _curBlockIndex = next;
        if (next >= (_lessonModule?.jumpQuestionList.Count ?? 0))
            ShowCardView(null);
        else if (next > 0)
            ShowCard(next);
    }

    protected override void Initialize()
    {
        base.Initialize();
        _cardViewHidePos = cardView.LocalPosition;
        _curBlockIndex = -2;
        selectView.SetActive(true);
        gameView.SetActive(false);
        endView.SetActive(false);
        foreach (var role in selectRoleList)
            role.tapChecker.Setup();
        selectRoleConfirmBtn.Get<TapChecker>()?.Setup();
    }

    public override IEnumerator corStartPractice()
    {
        yield return Choice.Run();
        yield return RaceStage.Cover();

        selectView.SetActive(false);
        gameView.SetActive(true);
        (_rankList, _trayPutAway, _raceEnded, HeardAWord) = ([], false, false, false);
        RaceStage.SetUpTrack(this, selectRoleList.IndexOf(_finalSelectRole!), ranking => (_rankList, _raceEnded) = ([.. ranking], true));
        yield return RaceStage.Uncover();

        yield return RaceStartLine.Run(this, () =>
        {
            StartRecord();
            QVInput.Instance.OnTouchDown -= OnTouchDown;
            QVInput.Instance.OnTouchDown += OnTouchDown;
            voiceStartTime = GameTime.Real;
        });
        yield return Wait.Until(() => _raceEnded);
        yield return RaceStage.Cover();

        QVInput.Instance.OnTouchDown -= OnTouchDown;
        gameView.SetActive(false);
        RaceStage.Stop(bgm_normal);
        endView.SetActive(true);
        _hurdlesRaceGame.StopGame();
        recordManager?.RecordEnd();
        voiceTime = GameTime.Real - voiceStartTime;
        IsOnPodium = true;
        yield return RaceStage.Podium(this, _rankList);
        CheckRewardAndFinish();
    }

    protected override void WhenDestroyed()
    {
        QVInput.Instance.OnTouchDown -= OnTouchDown;
        base.WhenDestroyed();
    }

    /// <summary>A tap is meant, unlike a word heard again: it counts just after a hurdle too.</summary>
    private void OnTouchDown(QVTouch touch)
    {
        if (IsRacing && !_raceEnded)
            _hurdlesRaceGame.player.TapJump();
    }

    /// <summary>The card of that hurdle comes, where the module has one.</summary>
    internal void ShowCard(int index)
    {
        if (_lessonModule is { } module && index < module.jumpQuestionList.Count)
            ShowCardView(module.jumpQuestionList[index].CardContent);
    }

    private void ShowCardView(string? content)
    {
        StopRoutine(_cardRoutine);
        _cardRoutine = StartRoutine(RaceCard.Slide(this, _cardViewHidePos, content));
    }

    /// <summary>A runner to choose: its figure, where it is shown once chosen, its outline and its name.</summary>
    public sealed class SelectRole
    {
        public static readonly Color selectOutlineColor = Color.Hex(0xF4E080);
        public static readonly Color textColor = Color.Hex(0x848484);
        public static readonly Color selectTextColor = Color.Hex(0xED7470);

        public Node go = null!;
        public Node? centerShowPos;
        public Renderer? outline;
        public Node? textOutline;
        public TextRenderer? text;
        public SoundInfo? getSelectedSound;
        public TapChecker tapChecker = null!;

        [Transient]
        public bool isSelect;

        public bool IsSelect
        {
            get => isSelect;
            set
            {
                isSelect = value;
                outline?.Color = value ? selectOutlineColor : Color.White;
                textOutline?.SetActive(value);
                text?.Color = value ? selectTextColor : textColor;
                if (value && getSelectedSound != null)
                    ActivitySoundManager.PlaySound(getSelectedSound.Name);
            }
        }

        public void ToggleShow(bool show, bool immediately)
        {
            if (immediately)
            {
                go.LocalScale = show ? Vector3.One : Vector3.Zero;
                tapChecker.ToggleEnable(show);
                return;
            }
            if (show)
            {
                go.TweenScale(1, .6f).WithEase(Ease.OutBack).OnComplete(() => tapChecker.ToggleEnable(true));
                return;
            }
            tapChecker.ToggleEnable(false);
            go.TweenScale(0, .6f).WithEase(Ease.InBack);
        }

        public void ShowInCenter()
        {
            if (centerShowPos != null)
            {
                go.TweenPosition(centerShowPos.Position, 1).WithEase(Ease.InOutQuad);
                go.TweenScale(centerShowPos.LocalScale, 1).WithEase(Ease.InOutQuad);
            }
        }
    }
}
