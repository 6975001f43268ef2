using Lorvane.Core;
using Lorvane.Core.Voice;
using Lorvane.LessonModulize;
using Lorvane.TransitionEffect;
using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Utils;
using QVCommon;
using TapChecker = QV.WQ.Core.TapChecker;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The hurdles race: the child picks a runner, then races two others over the hurdles. Before each hurdle a card shows its
/// character or pinyin, and saying it into the microphone makes the runner jump; so does a tap, whatever the microphone
/// hears, since a silent microphone cannot be told from a child who reads under the breath. The podium's place gives the
/// stars.
/// </summary>
public sealed class HurdlesRaceActivity : GeneralRecordKeyWordsActivity, ILessonModuleReader
{
    /// <summary>Kept listened for so that a race without keywords still records.</summary>
    private const float RaceTakeSeconds = 300;

    public const string UnmatchableKeyword = "这是非常难的关键词为了避免没有填写关键词的情况";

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
    private SelectRole? _finalSelectRole;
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

    public bool IsChoosing { get; private set; }

    public bool IsRacing => _hurdlesRaceGame.hasStart;

    public bool IsOnPodium { get; private set; }

    /// <summary>Nothing can hear the child, so the race is introduced as one run by taps.</summary>
    public bool JumpsByTap => !Ravelin.Engine.Microphone.IsAvailable || recordManager?.CouldNotListen == true;

    /// <summary>The runner's place is the game's, whether it jumped by voice or by tap: the race is never passed over.</summary>
    public override bool IsPassedOver => false;

    public SelectRole? FinalRole => _finalSelectRole;

    /// <summary>
    /// Where a child who waits to choose is shown to tap: the first runner that takes a tap, or 出发 once one is chosen;
    /// null while nothing can be tapped.
    /// </summary>
    public Vector3? ChoiceHandPoint() => !IsChoosing || _finalSelectRole != null ? null
        : selectRoleList.Exists(role => role.isSelect) ? (selectRoleConfirmBtn.Get<TapChecker>() is { IsEnable: true } ? selectRoleConfirmBtn.Position : null)
        : selectRoleList.Find(role => role.tapChecker.IsEnable)?.go.Position;

    /// <summary>Every alternative of every hurdle, in order, and one that nobody says.</summary>
    public static List<string> Keywords(IEnumerable<HurdlesRaceLessonMoudle.JumpQuestion> questions) =>
        [.. questions.SelectMany(question => question.Keywords), UnmatchableKeyword];

    /// <summary>The camera holds still while the player closes in on a hurdle, so that the hurdle stays put on the screen.</summary>
    public static float CameraTarget(float position, float distance, float jumpPosX, float endPos, float current) =>
        distance < 0 ? position < endPos ? position : current
        : distance > jumpPosX / 2 ? position : position + distance - jumpPosX / 2;

    public static int StarsForPlace(int place) => 3 - place;

    public void ReadLessonModule(LessonModule module)
    {
        _lessonModule = module as HurdlesRaceLessonMoudle;
        if (_lessonModule == null)
            return;
        _hurdlesRaceGame.SetUp(_lessonModule.raceTrack, _lessonModule.runnerList);
        _hurdlesRaceGame.onPlayerMove = OnPlayerMove;
        foreach (var role in selectRoleList)
        {
            role.IsSelect = false;
            role.ToggleShow(false, immediately: true);
        }
        _keywordList.Clear();
        _keywordList.AddRange(Keywords(_lessonModule.jumpQuestionList));
        _keywordArr = [.. _keywordList];
    }

    /// <summary>The keywords come from the module's hurdles.</summary>
    public override void TryParseKeywords() { }

    public override string[] GetAllKeywordArr() => _keywordArr;

    /// <summary>One take for the whole race: it stays open through silence, and every keyword heard is a jump command.</summary>
    public override void StartRecord()
    {
        var config = CreateConfig(RecordType.KeyWords, RaceTakeSeconds, CheckRetryTime());
        (config.onRecordLogicEnd, config.onTimeOut, config.onRetry, config.stopWhenSlient) = (null, null, null, false);
        recordManager?.StartRead(_keywordArr, OnScoreCallback, config);
    }

    public override bool checkCanPassCallback() => false;

    /// <summary>The podium is the end: no record view's buttons are waited for, and the race closes after its stars.</summary>
    protected override void SetUpRetryUIData()
    {
        var data = new RetryUIData();
        retryUIData = data;
        data.showRetryUI = () =>
        {
            data.isRetry = false;
            data.onFinishBtnClick?.Invoke();
        };
    }

    public override bool CanStopByButton() => false;

    /// <summary>The race ends the take itself; the podium follows, not the recorder's finish.</summary>
    public override IEnumerator FinishLogic()
    {
        yield break;
    }

    public override int GetStarNum()
    {
        var place = _rankList.IndexOf(0);
        return place < 0 ? 1 : StarsForPlace(place);
    }

    public override float GetScore() => 0;

    /// <summary>A keyword of the hurdle ahead makes the runner jump; those of other hurdles do nothing.</summary>
    public override void OnKeyWordHit(string word)
    {
        WQLogger.Log($"HurdlesRaceActivity.OnKeyWordHit: {word}, _curBlockIndex={_curBlockIndex}");
        if (_lessonModule is not { jumpQuestionList.Count: > 0 } module || !_hurdlesRaceGame.hasStart)
            return;
        var question = module.jumpQuestionList[Math.Clamp(_curBlockIndex, 0, module.jumpQuestionList.Count - 1)];
        if (question.Keywords.Contains(word))
            _hurdlesRaceGame.InputPlayerJump();
    }

    public void PlayerJump() => _hurdlesRaceGame.InputPlayerJump();

    /// <summary>Camera, tail, jump arrow and the card of the next hurdle follow the player.</summary>
    private bool _trayPutAway;

    public void OnPlayerMove(float position, int next, float distance)
    {
        var track = _hurdlesRaceGame.Track;
        var player = _hurdlesRaceGame.player;
        // A race that turns to taps, its microphone having heard the room alone, puts the recorder's tray away.
        if (!_trayPutAway && recordManager?.CouldNotListen == true)
        {
            _trayPutAway = true;
            recordManager.HideRecordView();
        }
        _hurdlesRaceGame.SetCameraPos(CameraTarget(position, distance, track.JumpPosX, track.endPos, _hurdlesRaceGame.cameraPos));
        player.runnerModel?.ToggleTailEffect(distance > 0 && distance < track.JumpPosX);
        player.runnerModel?.ToggleJumpArrow(distance > track.JumpPosX - .6f * player.minSpeed && distance < track.JumpPosX + 3);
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
        IsChoosing = true;
        Play(bgm_select);
        Play(selectViewSound);
        // Each runner takes a tap as soon as it has popped up, not only once the last of them has.
        foreach (var role in selectRoleList)
        {
            var tapped = role;
            role.tapChecker.OnTap = _ => OnTapSelectRole(tapped);
            role.ToggleShow(true, immediately: false);
            role.tapChecker.ToggleEnable(false);
            yield return Wait.Seconds(.2f);
        }
        yield return Wait.Until(() => _finalSelectRole != null);
        IsChoosing = false;
        foreach (var role in selectRoleList)
        {
            role.tapChecker.OnTap = null;
            if (role != _finalSelectRole)
                role.ToggleShow(false, immediately: false);
        }
        yield return Wait.Seconds(.5f);
        _finalSelectRole!.ShowInCenter();
        yield return Wait.Seconds(1.5f);
        Stop(bgm_select);
        yield return Cover();

        selectView.SetActive(false);
        gameView.SetActive(true);
        var chosen = selectRoleList.IndexOf(_finalSelectRole);
        var count = selectRoleList.Count;
        var others = MathTools.Shuffle(count - 1);
        var runners = _hurdlesRaceGame.runnerList;
        for (var i = 0; i < Math.Min(3, runners.Count); i++)
        {
            var figure = _hurdlesRunnerList[i == 0 ? chosen : (chosen + others[i - 1] + 1) % count];
            runners[i].runnerModel = figure;
            figure.Node.SetParent(_trackList[i], keepWorldPose: false);
            figure.Node.LocalPosition = Vector3.Zero;
            figure.Node.SetActive(true);
        }
        _rankList.Clear();
        _trayPutAway = false;
        _raceEnded = false;
        _hurdlesRaceGame.Init(ranking => (_rankList, _raceEnded) = ([.. ranking], true),
            index => Play(index == 0 ? playerFinish : npcFinish));
        SetupTrackView();
        runners[0].runnerModel?.SetTailEffectSimulationSpace(_hurdlesRaceGame.trackGroup);
        yield return Uncover();

        Play(readyGo);
        ShowCard(0);
        yield return Wait.Seconds(Play(JumpsByTap && beforeStartByTap != null ? beforeStartByTap : beforeStart));
        yield return Wait.Seconds(1);
        StartRecord();
        QVInput.Instance.OnTouchDown -= OnTouchDown;
        QVInput.Instance.OnTouchDown += OnTouchDown;
        voiceStartTime = GameTime.Real;
        Play(gameViewSound);
        yield return Wait.Seconds(1.634f);
        PlayQuobo("Start");
        yield return Wait.Seconds(.666f);
        Play(startGunSound);
        _hurdlesRaceGame.StartGame();
        yield return Wait.Seconds(.628f);
        PlayQuobo("Idle");
        Stop(gameViewSound);
        Play(bgm_normal);
        yield return Wait.Until(() => _raceEnded);
        yield return Cover();

        QVInput.Instance.OnTouchDown -= OnTouchDown;
        gameView.SetActive(false);
        Stop(bgm_normal);
        endView.SetActive(true);
        _hurdlesRaceGame.StopGame();
        recordManager?.RecordEnd();
        voiceTime = GameTime.Real - voiceStartTime;
        for (var place = 0; place < _rankList.Count && place < stageList.Count; place++)
        {
            var figure = runners[_rankList[place]].runnerModel;
            if (figure == null)
                continue;
            runners[_rankList[place]].runnerModel = null;
            figure.Node.SetParent(stageList[place], keepWorldPose: false);
            (figure.Node.LocalPosition, figure.Node.LocalScale) = (Vector3.Zero, Vector3.One);
            figure.Init();
            figure.PlayRank(place);
        }
        IsOnPodium = true;
        yield return Uncover();
        var playerPlace = Math.Max(_rankList.IndexOf(0), 0);
        Play(At(endViewBgmList, playerPlace));
        yield return Wait.Seconds(Play(At(endViewSoundList, playerPlace)) + 1);
        Stop(At(endViewBgmList, playerPlace));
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

    private void OnTapSelectRole(SelectRole role)
    {
        ShowConfirmBtn();
        Play(selectRoleSound);
        foreach (var each in selectRoleList)
            each.IsSelect = each == role;
    }

    private void ShowConfirmBtn()
    {
        selectRoleConfirmBtn.SetActive(true);
        selectRoleConfirmBtn.TweenLocalPosition(Vector3.Zero, .5f).WithTarget(this);
        if (selectRoleConfirmBtn.Get<TapChecker>() is not { } checker)
            return;
        checker.ToggleEnable(true);
        checker.OnTap = _ =>
        {
            checker.OnTap = null;
            selectRoleConfirmBtn.TweenScale(0, .3f).WithTarget(this);
            _finalSelectRole = selectRoleList.Find(role => role.isSelect);
        };
    }

    /// <summary>The spectators stand along the track up to the finish line.</summary>
    private void SetupTrackView()
    {
        var end = _hurdlesRaceGame.Track.endPos;
        if (_spectators is { } crowd && crowd.Children.Count > 1)
        {
            var n = crowd.Children.Count;
            foreach (var (k, child) in crowd.Children.ToList().Index())
                child.LocalPosition = child.LocalPosition with { X = end / (n - 1) * k };
        }
        _endPoint?.LocalPosition = new Vector3(end, 0, 0);
    }

    private void ShowCard(int index)
    {
        if (_lessonModule is not { } module || index >= module.jumpQuestionList.Count)
            return;
        ShowCardView(module.jumpQuestionList[index].CardContent);
    }

    private void ShowCardView(string? content)
    {
        StopRoutine(_cardRoutine);
        _cardRoutine = StartRoutine(CardRoutine(content));
    }

    private IEnumerator CardRoutine(string? content)
    {
        if (string.IsNullOrEmpty(content))
        {
            cardView.TweenLocalPosition(_cardViewHidePos, cardMoveTime).WithEase(Ease.InBack).WithTarget(this);
            yield return Wait.Seconds(cardMoveTime);
            correctMark?.SetActive(false);
            yield break;
        }
        Play(switchCard);
        var character = QV.WQ.Core.RegularExpressionHelper.IsChineseCharacter(content[0]);
        if (cardView.LocalPosition != _cardViewHidePos)
        {
            cardView.TweenLocalPosition(_cardViewHidePos, cardMoveTime).WithEase(Ease.InBack).WithTarget(this);
            yield return Wait.Seconds(cardMoveTime);
        }
        if (character)
            characterText.Text = content;
        else
            pinyinText.Text = QV.XJ.Core.VowelToneEncodeTable.DecodeVowel(content);
        characterCard.SetActive(character);
        pinyinCard.SetActive(!character);
        correctMark?.SetActive(false);
        cardView.TweenLocalPosition(Vector3.Zero, cardMoveTime).WithEase(Ease.OutBack).WithTarget(this);
        yield return Wait.Seconds(cardMoveTime);
    }

    private void PlayQuobo(string move)
    {
        if (quobo != null && quobo.HasState(move))
            quobo.Play(move);
    }

    private static IEnumerator Cover()
    {
        if (FinishViewTransition.Instance is not { } transition)
            yield break;
        var done = false;
        transition.PlayTransitionIn(() => done = true, -1);
        yield return Wait.Until(() => done);
    }

    private static IEnumerator Uncover()
    {
        if (FinishViewTransition.Instance is not { } transition)
            yield break;
        var done = false;
        transition.PlayTransitionOut(() => done = true);
        yield return Wait.Until(() => done);
    }

    private static float Play(SoundInfo? sound) => sound == null ? 0 : ActivitySoundManager.PlaySound(sound.Name);

    private static void Stop(SoundInfo? sound)
    {
        if (sound != null)
            ActivitySoundManager.StopSound(sound.Name);
    }

    private static SoundInfo? At(List<SoundInfo> sounds, int index) => index >= 0 && index < sounds.Count ? sounds[index] : null;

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
