/*
 * Runs the review that comes before a challenge. InitReviewTimeBoard loads the pictures and deals
 * the cards, and has to finish before the activity starts; StartReviewTime then plays the intro,
 * brings in the board and turns the cards. The start button ends the review and passes the cards
 * on to the challenge activity. Word sounds load in the background and are released on finish or
 * destruction, whereas the picture holder is kept until ReleaseAddressables.
 */
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.Lesson.Modularized;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>Before a challenge, its characters are turned over one by one for the child to look at.</summary>
public sealed class ReviewTimeActivity : CharacterActivity
{
    internal const string NoGroup = "charactergroup is null";

    private const float IntroSeconds = 3;
    private const float TransitionSeconds = 1;
    private const float FlipInterval = .25f;
    private const float SlideSeconds = .3f;
    private const float OffStageDistance = 20;

    internal ReviewTimeBoard reviewTimeBoard = null!;
    internal ChallengeScoreHandler scoreHandler = null!;
    internal Node reviewAnim = null!;
    internal ChallengeActivity challengeActivity = null!;
    internal LessonUtilsHolder util = null!;
    internal StopVOBehaviour stopStartVO = null!;
    internal Dictionary<int, GraspStatus> reviewTapObjectsGraspStatus = [];
    internal FinishListener startBehavior = null!;
    internal FinishListener playReviewVO = null!;
    internal FinishListener fadeIn = null!;
    internal FinishListener fadeOut = null!;
    internal PlayEffectBehaviour startEffect = null!;
    internal Node bg = null!;
    internal Node fg = null!;

    private readonly List<SoundInfo> _cacheSoundList = [];
    private LessonModularizedChallengeDataHolder? _holderCache;
    /// <summary>
    /// Set once all cards have been turned, which silences the turning sound if the review is
    /// played again.
    /// </summary>
    private bool isCardFlip;
    /// <summary>
    /// True from the moment the board appears until the start button is used; the button is ignored
    /// otherwise.
    /// </summary>
    private bool _isBoardShown;

    /// <summary>Whether the cards are open and the review waits for the child.</summary>
    public bool Isrunning { get; private set; }
    public ReviewTimeMainPage MainPage => reviewTimeBoard.mainPage;

    public async Task InitReviewTimeBoard()
    {
        MainPage.Node.Active = reviewTimeBoard.characterPage.Node.Active = false;
        var pictures = await ReadAllCharacterTeachingBoardPhoto();
        // The activity may be destroyed while the pictures load, and its nodes must not be touched
        // then.
        if (IsDestroyed)
            return;
        GenerateCharacterCards(pictures);
        reviewTimeBoard.characterPage.Connect(reviewTimeBoard, fadeIn, fadeOut, utilsHolder);
        stopStartVO.DoInitialize();
        MainPage.buttonGotoSelectQuestion.OnTap = HandleOnStartTap;
        reviewTimeBoard.Node.LocalPosition = Vector3.Zero;
    }

    public void ReleaseAddressables()
    {
        // The reference is cleared below, so calling this twice releases the holder once.
        if (_holderCache != null)
            RemoteContentsManager.ReleaseContent(_holderCache);
        _holderCache = null;
    }

    protected override void Initialize()
    {
        CommonUtils.DoMultiInitialize([playReviewVO, startBehavior, fadeIn, fadeOut, startEffect], Node.Name);
        fg.Active = bg.Active = reviewAnim.Active = false;
        // Only an empty group is reported; otherwise the sounds load without holding up the start.
        if (characterGroup is [])
            Log.Error(NoGroup);
        else
            GetAllWordSound().Forget();
    }

    protected override void DoStart()
    {
        MusicPlayer.PlayMusic("BGM_CL_Review");
        startEffect.StartInteract();
        StartRoutine(StartReviewTime());
    }

    protected override void DoFinish()
    {
        base.DoFinish();
        ReleaseCache();
    }

    /// <summary>
    /// Repeats the release for sounds that arrived after DoFinish. After a normal finish the list
    /// is empty and nothing happens.
    /// </summary>
    protected override void WhenDestroyed() => ReleaseCache();

    private void ReleaseCache()
    {
        _cacheSoundList.ForEach(RemoteContentsManager.ReleaseContent);
        _cacheSoundList.Clear();
    }

    private async Task GetAllWordSound()
    {
        List<SoundInfo> loaded = [];
        // Characters can share a word, so each word is loaded once. Sounds that are missing are
        // filtered out.
        foreach (var word in characterGroup.SelectMany(WordCards.WordsOf).Distinct())
            loaded.AddRange(new[] { await word.GetWordSoundAsset(), await word.GetDescriptionSoundAsset() }.OfType<SoundInfo>());
        // Stored before the check for destruction, so that ReleaseCache also covers sounds that
        // arrived too late.
        _cacheSoundList.AddRange(loaded);
        if (IsDestroyed)
            ReleaseCache();
        else
            util.AddSounds([.. loaded.Where(sound => !util.LessonSectorSoundPlayer.HasSound(sound.Name))]);
    }

    /// <summary>None in the fourth phase, or when they cannot be loaded.</summary>
    private async Task<Sprite[]> ReadAllCharacterTeachingBoardPhoto()
    {
        var lesson = Lesson.Instance!.MyLessonConfigs;
        // Leaves before anything is loaded, so there is no holder to release and the cards only
        // speak.
        if (LessonConfigsContainer.GetLessonPhase(lesson.ID, out var phase) && phase == LessonPhase.Phase4)
            return [];
        var path = LessonAssetsPathUtil.GetLessonConfigPath(LessonType.Challenge, lesson.MyLessonInfo.LessonIndex);
        // Kept in a field because the pictures come from this holder and are in use as long as the
        // cards are.
        _holderCache = await RemoteContentsManager.LoadContents<LessonModularizedChallengeDataHolder>(path);
        if (_holderCache == null)
            Log.Error("ReadAllCharacterTeachingBoardPhotoFail!");
        return _holderCache?.data.teachingBoardPhotos ?? [];
    }

    private void GenerateCharacterCards(Sprite[] pictures)
    {
        MainPage.DealCards(characterGroup.Length);
        foreach (var (index, card) in MainPage.tapObjects.Index())
        {
            var shown = characterGroup[index];
            // Pictures are matched by position: picture 0 belongs to character 0. With fewer
            // pictures than characters the remaining cards get null and therefore no page. A
            // character without a record gets the default status.
            card.Init(shown, reviewTimeBoard, pictures.ElementAtOrDefault(index), utilsHolder,
                reviewTapObjectsGraspStatus.GetValueOrDefault(shown.ID));
        }
    }

    private IEnumerator StartReviewTime()
    {
        reviewAnim.Active = true;
        startBehavior.StartInteract();
        yield return Wait.Seconds(IntroSeconds);
        util.ChangeBackground("TransitionIn", CameraTransitionType.ZoomIn);
        yield return Wait.Seconds(TransitionSeconds);
        // The board replaces the intro between the two halves of the transition.
        ShowBoard();
        util.ChangeBackground("TransitionOut", CameraTransitionType.ZoomIn);
        // Cards turn a quarter of a second apart, so ten cards take 2.5 seconds.
        foreach (var card in MainPage.tapObjects)
        {
            card.Flip();
            if (!isCardFlip)
                ActivitySoundManager.PlaySound("XJ_SFX_CardTurnOver");
            yield return Wait.Seconds(FlipInterval);
        }
        isCardFlip = Isrunning = true;
        // Ticks and crosses appear together, after the last card has turned.
        Array.ForEach(MainPage.tapObjects, card => card.SetStatus());
    }

    private void ShowBoard()
    {
        playReviewVO.StartInteract();
        _isBoardShown = fg.Active = bg.Active = MainPage.Node.Active = true;
        reviewAnim.Active = false;
        reviewTimeBoard.Node.LocalPosition = Vector3.Zero;
        // Taps are allowed from here on, so the child can press start while cards are still
        // turning.
        MainPage.HandleInteract(true);
    }

    private void HandleOnStartTap(TapInfo tap)
    {
        if (!_isBoardShown)
            return;
        _isBoardShown = Isrunning = false;
        // Stops a card turning still in progress; otherwise the routine would run on, set
        // Isrunning again and show the marks.
        StopAllRoutines();
        stopStartVO.StartInteract();
        // The old marks are wiped before the same cards are handed to the challenge below.
        Array.ForEach(MainPage.tapObjects, card => card.DeleteRecord());
        MainPage.HandleInteract(false);
        util.LessonSectorSoundPlayer.Play("SFX_CL_Review_Button_Start");
        // Slides the board 20 units to the left of this node instead of hiding it, which leaves
        // the cards active.
        reviewTimeBoard.Node.TweenPositionX(Node.LocalPosition.X - OffStageDistance, SlideSeconds);
        challengeActivity.tapObjects = MainPage.tapObjects;
        DoFinish();
    }
}
