/*
 * Keeps a word card whose written half can be cut off, flown about and dragged back. Setup writes
 * the word, starts loading its picture and wires the half's taps and drags; Break,
 * FlyToStayPosition and TweenCard then move the half. These moves end in one TweenCard overload,
 * which kills the flight before it, so a half has at most one flight and one turn at a time. The
 * two red flags and the main character's name feed UpdateText, which redraws the whole word when
 * either flag is set.
 */
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>A word beside its picture. The written half is cut off, and the card is the place to drag it back to.</summary>
public class ConnectWordsCard : LessonAttachArea
{
    private const float FlightSpeed = 50;
    private const float ShortestFlight = .1f;
    private const float TurnSeconds = .2f;
    private const float BreakHop = .5f;
    private const float BreakPause = .2f;
    private const float ShufflePause = .3f;
    private const float HornX = -3;
    private const float HornSeconds = .25f;
    private const int UnhelpedMistakes = 2;

    internal Node cardGraphic = null!;
    internal TextRenderer wordTextMesh = null!;
    internal QVDrag2D cardToDrag = null!;
    internal TapChecker playVOButton = null!;
    internal Node horn = null!;

    private string mainCharacter = "";
    private bool redCharacter;
    private bool redWord;
    private Tween? flyTweener;
    private Tween? rotateTween;
    private Node? _picture;

    public Word? MyWord { get; private set; }

    private SortingGroup CardSortingGroup => Node.Require<SortingGroup>();

    public void Setup(Word word, Camera? camera, string character, Action<ConnectWordsCard> onTapCallback,
        Action<ConnectWordsCard> onDragCallback)
    {
        (MyWord, mainCharacter) = (word, character);
        UpdateText();
        InstantiateWordVisual(word).Forget();
        cardToDrag.Settings.raycastCamera = camera;
        // Handlers are added here, not replaced, so a second Setup on the same card would make
        // each tap and drag call back twice.
        playVOButton.OnTap += _ => WhileApart(onTapCallback);
        cardToDrag.OnDragStart += _ => WhileApart(onDragCallback);
    }

    public void SetupCharacter(Character character) => CurrentCharacter = character;

    public void ToggleCharacterRed(bool on)
    {
        redCharacter = on;
        UpdateText();
    }

    public void ToggleWordRed(bool on)
    {
        redWord = on;
        UpdateText();
    }

    public void SetSortingOrder(int order) => CardSortingGroup.SortingOrder = order;

    /// <summary>The half hops off the card and then flies to a pose in the world.</summary>
    public void Break(Vector3 position, Vector3 rotation)
    {
        CardSortingGroup.Enabled = false;
        // The hop's completion starts the real flight, since two calls in a row would let the
        // second kill the hop. The hop covers .5 units in .5 / 50 + .1 = .11 seconds, and the half
        // then rests .2 seconds before it leaves.
        TweenCard(cardToDrag.Node.Position + new Vector3(BreakHop, 0, 0), Vector3.Zero, () => TweenCard(position, rotation, null, BreakPause));
    }

    public void FlyToStayPosition(Node target) => TweenCard(target, null, ShufflePause);

    public void TweenCard(Node target, Action? callback, float startDelay = 0) =>
        TweenCard(target.Position, target.EulerAngles, callback, startDelay);

    public void TweenCard(Vector3 position, Vector3 rotation, Action? callback, float startDelay = 0)
    {
        KillTween();
        var half = cardToDrag.Node;
        // Time grows with the distance in x and y, depth left out: 10 units take 10 / 50 + .1 = .3
        // seconds. The added .1 keeps a half that is already there from getting a flight of no
        // length.
        var seconds = Vector2.Distance(half.Position.XY, position.XY) / FlightSpeed + ShortestFlight;
        flyTweener = half.TweenPosition(position, seconds).WithDelay(startDelay).OnComplete(callback);
        rotateTween = half.TweenLocalRotation(rotation, TurnSeconds).WithDelay(startDelay);
    }

    public void KillTween()
    {
        flyTweener?.Kill();
        rotateTween?.Kill();
    }

    public void ShowHorn() => horn.TweenLocalPositionX(HornX, HornSeconds).WithEase(Ease.InOutQuad);

    public override void DoItemDragLogic(LessonDragItem item, bool startDrag)
    {
        // Help starts after the third mistake, as the count must exceed 2, and only on a card that
        // can take this half.
        if (CanAttach(item) && item.WrongCount > UnhelpedMistakes)
            ToggleBasicHint(startDrag);
    }

    // The half never leaves the card's tree, so it already has the card's scale.
    protected override TransformInfo GetAttachTransformInfo() => new(attachParent, CoordinateSpace.World) { Scale = Vector3.One };

    protected override void WhenDestroyed()
    {
        KillTween();
        Node.KillTweens();
        RemoteContentsManager.ReleaseContent(_picture);
    }

    private void UpdateText() => wordTextMesh.ShowWord(MyWord?.WordName ?? "", redCharacter ? mainCharacter : null, redWord);

    private async Task InstantiateWordVisual(Word word) => _picture = await WordCards.InstantiateWordVisual(word, cardGraphic);

    private void WhileApart(Action<ConnectWordsCard> callback)
    {
        // A card made whole again no longer answers taps or drags of its half.
        if (!IsFull)
            callback(this);
    }
}
