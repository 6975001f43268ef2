/*
 * Runs a card through two taps. IntroAnimation flies it in and switches tapping on; the first tap
 * starts MoveToBoard, which speaks the word, flips the face and slides the card to the shelf, and
 * a later tap starts FlyToBook, which hands the card to the activity as if it had been dropped
 * there. AlreadyMoveToBoard tells the two taps apart, and _isFlyingToBook holds off AllowDrag and
 * MoveBack during the flight. Setup and SetAnimationPoint have to come before the intro, which
 * flies to the stored point.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>A written word that flips over to its picture at the first tap, and is then tapped or dragged into the word book.</summary>
public sealed class ConnectWordsNewCard : LessonDragItem
{
    private const float IntroSeconds = 1;
    private const float MoveSeconds = .5f;
    private const int ReadingOrder = 11;

    /// <summary>What turns over: the background with both sides.</summary>
    internal Node face = null!;
    internal Node cardGraphic = null!;
    internal Node wordParent = null!;
    internal TextRenderer wordTextMesh = null!;
    internal Sprite[] cardBackgroundAssets = [];
    internal SpriteRenderer cardBackground = null!;
    internal TapChecker tapChecker = null!;
    internal SoundInfo? clickSound;
    internal SoundInfo? flipSound;
    internal SoundInfo? correctTapSoundInfo;
    internal SoundInfo? wrongTapSoundInfo;
    internal EffectPlayer effect = null!;
    internal EffectPlayer correctEffect = null!;

    private Node _correctAreaTransform = null!;
    private GeneralAttachActivity _activity = null!;
    private Node _stayPoint = null!;
    private Vector3 _boardPoint;
    private SoundInfo? _voice;
    private SoundPlayer? _soundPlayer;
    private Node? _picture;
    private Tween? _currenTween;
    private float _introTime;
    private bool _isFlyingToBook;

    /// <summary>Gives the whole seconds since the card flew in.</summary>
    public event Action<Word, int>? OnMoveToBoard;
    public event Action<Word>? OnTapCard;

    public Word CurrentWord { get; private set; } = null!;
    public bool AlreadyMoveToBoard { get; private set; }
    public bool CanTap => tapChecker.IsEnable && tapChecker.GetCollider()?.Enabled == true;

    public void Setup(int index, Word word, Camera? mainCamera, string character, Node areaTransform, GeneralAttachActivity activity)
    {
        (CurrentWord, _correctAreaTransform, _activity) = (word, areaTransform, activity);
        // Backgrounds repeat in order: with three of them, index 4 gets number 1. At least one
        // must be set, as a remainder by zero throws.
        cardBackground.Sprite = cardBackgroundAssets[index % cardBackgroundAssets.Length];
        wordTextMesh.ShowWord(word.WordName, character);
        InstantiateWordVisual(word).Forget();
        drag!.Settings.raycastCamera = mainCamera;
        tapChecker.Setup();
        tapChecker.OnTap = OnTap;
        ToggleTouches(false);
    }

    public void SetAnimationPoint(Node stayPoint, Vector3 boardPoint) => (_stayPoint, _boardPoint) = (stayPoint, boardPoint);

    public void VoiceInfo(SoundPlayer soundPlayer, SoundInfo? voice) => (_soundPlayer, _voice) = (soundPlayer, voice);

    public IEnumerable<SoundInfo> GetAllSounds() =>
        new[] { clickSound, flipSound, correctTapSoundInfo, wrongTapSoundInfo }.OfType<SoundInfo>();

    public void SetSortingOrder(int order) => mySortingGroup?.SortingOrder = order;

    /// <summary>Lets the card be dragged or not, unless it is in the book or on its way there.</summary>
    public void AllowDrag(bool allow) => drag!.Enabled = allow && !IsInArea && !_isFlyingToBook;

    public void Breathe() => InteractTweener.Breathing(Node, keepSize: false, GamePieces.ItemBreath);

    /// <summary>Answers the seconds that it takes.</summary>
    public float IntroAnimation()
    {
        // The clock for OnMoveToBoard starts here, so the reported time includes the flight, the
        // child's wait and the spoken word.
        _introTime = GameTime.Now;
        _currenTween = Node.TweenPosition(_stayPoint.Position, IntroSeconds).OnComplete(() => tapChecker.ToggleEnable(true));
        return IntroSeconds;
    }

    public override void MoveBack(Action<LessonDragItem>? callback)
    {
        // A tap also ends a drag of no length, which must not call the card back from its flight.
        if (_isFlyingToBook)
            return;

        base.MoveBack(card =>
        {
            callback?.Invoke(card);
            ToggleHint(true);
            ToggleTouches(true);
            Breathe();
        });
    }

    /// <summary>Never calls back: it is the book that moves the game on.</summary>
    public override void OnItemAttach(LessonAttachArea area, Action? callback)
    {
        ToggleHint(false);
        ToggleTouches(false);
    }

    protected override void WhenDestroyed()
    {
        Node.KillTweens();
        _currenTween?.Kill();
        RemoteContentsManager.ReleaseContent(_picture);
    }

    private async Task InstantiateWordVisual(Word word) => _picture = await WordCards.InstantiateWordVisual(word, cardGraphic);

    private void ToggleTouches(bool on)
    {
        ToggleDrag(on);
        tapChecker.ToggleEnable(on);
    }

    private void OnTap(TapInfo tap)
    {
        OnTapCard?.Invoke(CurrentWord);
        // Set before the drag is stopped, because stopping it may lead to MoveBack, which leaves
        // the card alone only while this flag is up. On the first tap it stays false.
        _isFlyingToBook = AlreadyMoveToBoard;
        drag!.ForceStopDragging();
        ToggleHint(false);
        TweenerDestroyHelper.KillTween(Node);
        // Killing a breathing tween can leave the card at a size in between, so the scale is put
        // back to one before the bounce starts.
        Node.LocalScale = Vector3.One;
        InteractTweener.Bounce(Node);
        ToggleTouches(false);
        if (AlreadyMoveToBoard)
            FlyToBook();
        else
            StartRoutine(MoveToBoard());
    }

    private void FlyToBook()
    {
        // The page counts as open when the correct area is active in the scene. The card flies
        // there either way; only the sound and the effect differ, and the activity then handles
        // the drop.
        var isPageOpen = _correctAreaTransform.ActiveInHierarchy;
        Play(isPageOpen ? correctTapSoundInfo : wrongTapSoundInfo);
        if (isPageOpen)
            correctEffect.Play();
        _currenTween = Node.TweenPosition(_correctAreaTransform.Position, MoveSeconds).OnComplete(() =>
        {
            // Cleared before the activity is told, since a card sent back goes through MoveBack,
            // which would return at once with the flag still up.
            _isFlyingToBook = false;
            _activity.HandleItemDragEvent(this, false);
        });
    }

    private IEnumerator MoveToBoard()
    {
        effect.Play();
        SetSortingOrder(ReadingOrder);
        yield return Wait.Seconds(Play(clickSound));
        yield return Wait.Seconds(Play(_voice));

        face.TweenLocalRotation(new(180, 0, 0), MoveSeconds).WithEase(Ease.Linear);
        Node.TweenLocalRotation(Vector3.Zero, MoveSeconds);
        Play(flipSound);
        // Half of the turn is .25 seconds, when the face has turned 90 of its 180 degrees and
        // stands edge-on, so the word can be swapped for the picture unseen.
        yield return Wait.Seconds(MoveSeconds / 2);
        (wordParent.Active, cardGraphic.Active) = (false, true);
        yield return Wait.Seconds(MoveSeconds / 2);

        // Set before the slide, but the tap checker stays off until the slide ends, so the next
        // tap finds the card at rest. Only tapping is switched on there, not dragging.
        AlreadyMoveToBoard = true;
        _currenTween = Node.TweenLocalPosition(_boardPoint, MoveSeconds).OnComplete(() =>
        {
            tapChecker.ToggleEnable(true);
            ResetOriginPos();
            OnMoveToBoard?.Invoke(CurrentWord, (int)MathF.Round(GameTime.Now - _introTime));
        });
    }

    /// <summary>
    /// Answers the sound's length even when there is no player, so the waits in MoveToBoard keep
    /// their timing.
    /// </summary>
    private float Play(SoundInfo? sound)
    {
        if (sound != null)
            _soundPlayer?.Play(sound.Name);
        return VoiceLength.Of(sound);
    }
}
