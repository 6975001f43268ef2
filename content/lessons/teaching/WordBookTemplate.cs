/*
 * Builds the flip-card game as a tree of nodes and wires each part into a
 * ConnectCardsNewFlowActivity. Build makes the hidden visual and hangs the book on it; Pages,
 * Leaf, Area and Card each build one part and return the component that the game keeps in its
 * fields. The book starts hidden ten units up, and the timeline shows it and brings it down, so
 * its parts have to be in place before that runs. An idle hand watches the cards' state for the
 * next move.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The game of flip cards and the word book.</summary>
internal static class WordBookTemplate
{
    /// <summary>
    /// The most words the book is chosen for: AddWords compares a character's word count with it.
    /// CardColors and the game's cardPoints both have four entries to match, so raise them
    /// together.
    /// </summary>
    public const int MostCards = 4;

    private const float PageWidth = 4.8f;
    private const float PageHeight = 6.2f;
    private const float CardWidth = 2.6f;
    private const float CardHeight = 2.1f;
    /// <summary>
    /// Where the book comes to rest. It is built at y 10, and the opening tween changes only y, so
    /// x stays at -.77.
    /// </summary>
    private const float BookY = .85f;
    private const float OpenSeconds = .6f;
    private const int CardOrder = 10;
    private const int LeafFrames = 12;

    /// <summary>
    /// Moves the tapping hand right and down from the card's centre, to .9 and -.75, clear of the
    /// word in the middle.
    /// </summary>
    private static readonly Vector3 CardHandOffset = new(.9f, -.75f, 0);

    /// <summary>The cards to drag stand at the screen's foot, so the hand points into the picture from above its lower corner.</summary>
    private static readonly Vector3 DragHandOffset = new(.7f, .2f, 0);
    /// <summary>
    /// One background is drawn per colour, in this order, and a new card starts with the first.
    /// </summary>
    private static readonly string[] CardColors = ["#FF8A3D", "#5BBF5A", "#3FA9F5", "#B48AE8"];

    public static void Build(Node root)
    {
        var game = root.Add<ConnectCardsNewFlowActivity>();
        // Hidden from the start, so nothing built below shows until the visual is turned on.
        var visual = game.visual = root.Child("Visual").Hidden();
        var book = visual.Child("Book").At(-.77f, 10).Hidden();
        // Pages has to come first, because the leaf's animator is stored on the component it
        // returns.
        game.bookLeft = Pages(book);
        game.bookLeft.pagingSvgAnimator = Leaf(book);
        game.areas = [Area(book.Child("Areas"))];
        game.boardPoint = visual.Child("Board");
        game.boardPoint.Panel(13.4f, .5f, Palette.Wood, .22f).At(0, -1.08f);
        // A single card is built, eight units up. It is the one entry of jamItems, while
        // cardPoints below gives four places.
        game.jamItems = [Card(visual).At(0, 8)];
        // The third entry, default, is the point (0, 0). The array keeps the order written here.
        game.cardPoints = [.. ((Vector2[])[new(-2.2f, .8f), new(2.2f, .8f), default, new(-4.2f, 2.3f)]).Select(at => visual.Child("Point").At(at))];
        (game.firstStartVO, game.startVO) = (Sounds.Info("XJ_VO_WordBook_Turn"), Sounds.Info("XJ_VO_WordBook_Match"));
        (game.playHintVoOnStart, game.playReward, game.puffJamItem, game.disableInteractWhenBusy) = (false, false, false, true);

        // Turning a card over, and then taking the page's card to the book, have no other hint than the voice and a breath.
        // The pages ask for the cards in their order, so the first that may still be dragged is the one the page wants.
        // The hand keeps off the card's word.
        var cards = () => game.jamItems.OfType<ConnectWordsNewCard>();
        // The target is worked out anew at each call. A card that can be tapped and has not gone
        // to the board comes first, then one whose drag is enabled and that is not yet in the
        // area. With no such card, the null passes through the lifted addition, so ?? moves on to
        // the second search, and if that also fails the target is null. Order 15 puts the hand
        // over the cards at 10.
        root.Add<IdleHand>(hand => (hand.target, hand.sortingOrder) = (() =>
            cards().FirstOrDefault(card => card.CanTap && !card.AlreadyMoveToBoard)?.Node.Position + CardHandOffset
            ?? cards().FirstOrDefault(card => card.drag is { Enabled: true } && !card.IsInArea)?.Node.Position + DragHandOffset,
            CardOrder + 5));

        // The book is switched on in the same call that starts its tween. OutBack carries it a
        // little past .85 before it settles, and the sound plays at .6 seconds, just as the tween
        // ends.
        game.timelineDirector = root.Add<TimelineDirector>();
        game.timelineDirector.AddTrack()
            .Call(0, () => book.SetActive(true).TweenLocalPositionY(BookY, OpenSeconds).WithEase(Ease.OutBack))
            .Call(OpenSeconds, () => ActivitySoundManager.PlaySound("XJ_SFX_DragPut"));
    }

    /// <summary>
    /// Builds the open spread around the spine at x 0: the word, its speaker and the description on
    /// the left page, the character on the right.
    /// </summary>
    private static ConnectWordsBookLeft Pages(Node book)
    {
        var page = book.Child<ConnectWordsBookLeft>("Pages");
        // The cover shows .3 beyond the pages at either side: 2 * 4.8 + .6 makes it 10.2 wide.
        page.Panel(2 * PageWidth + .6f, PageHeight + .5f, Palette.Teal, .4f);
        foreach (var side in (int[])[-1, 1])
            page.Panel(PageWidth, PageHeight - .1f, Palette.Cream, .3f).At(side * PageWidth / 2, .05f);
        page.Slab(.08f, PageHeight - .4f, Palette.Sand, .04f);
        page.characterText = page.Medallion(1.5f, Palette.Orange).At(PageWidth / 2, 1.85f).Text("", .9f, Palette.Red);

        var left = page.Child("Left").At(-PageWidth / 2, 0);
        page.wordText = [left.WordText(1.6f).At(0, 1.85f)];
        page.wordTapButtons = [Speaker(left, 1.25f).At(0, .25f)];
        page.descriptionText = left.Text("", .5f).At(.4f, -1.7f).With(text => text.Wrap = false);
        // The speaker under this node and the sprig below share one place, as do the description's
        // text and the flowers. The text hangs on the left page instead, so hiding this node does
        // not hide it.
        page.haveDescription = left.Child("Described");
        page.descriptionTapButtons = Speaker(page.haveDescription, .75f).At(-1.85f, -1.7f);
        page.noDescription = left.Picture("🌼🌷", 1.5f).At(.4f, -1.7f).Node;
        page.noDescriptionVO = left.Picture("🌿", .7f).At(-1.85f, -1.7f).Node;
        return page;
    }

    /// <summary>
    /// Size is the disc's width in units, since the drawing is 100 wide at a hundred to the unit.
    /// The tap area stays 1.3 square whatever the size, so the small .75 speaker is as easy to hit
    /// as the large one.
    /// </summary>
    private static ConnectWordsVoiceButton Speaker(Node parent, float size)
    {
        var button = parent.Child<ConnectWordsVoiceButton>("Speaker");
        (button.idleAsset, button.playingAsset) = (Disc("#3FA9F5", "#2F84C2"), Disc("#5BBF5A", "#469645"));
        button.buttonRenderer = button.Picture(button.idleAsset).Scaled(size);
        button.Picture("icon-speaker", .62f * size);
        button.descriptionTap = button.TapArea(1.3f, 1.3f);
        return button;

        // The lip is drawn first and 7 lower, so it peeps out under the face. Together they reach
        // 57 below the centre, within the 58 that a height of 116 allows.
        static Sprite Disc(string face, string lip) =>
            WordTemplates.Drawing(100, 116, $"""<circle r="50" cy="7" fill="{lip}"/><circle r="50" fill="{face}"/>""");
    }

    /// <summary>
    /// One clip of 12 frames at 30 a second, so a turn lasts .4 seconds. The frames are all drawn
    /// here, when the game is built.
    /// </summary>
    private static SVGAnimator Leaf(Node book)
    {
        var leaf = book.Child<SVGAnimator>("Leaf").Hidden();
        leaf.Node.Add<SpriteRenderer>().SortingOrder = 1;
        leaf.clips = [new SVGFramesClip { Name = "Turn", FPS = 30, Frames = [.. Enumerable.Range(0, LeafFrames).Select(LeafFrame)] }];
        return leaf;
    }

    /// <summary>
    /// A frame of the leaf that turns, drawn in the leaf's own box with the spine at its pivot: a frame the size of the
    /// spread would be mostly clear, and every frame keeps a bitmap of its size while the book turns.
    /// </summary>
    private static Sprite LeafFrame(int frame)
    {
        // Room for the outline, which is 6 wide and so reaches 3 beyond the path.
        const int Margin = 8;
        // The half step keeps the turn symmetrical and never quite edge-on: frames 5 and 6 stand
        // at 82.5 and 97.5 degrees, where a whole step would give a leaf of no width at 90.
        var (lift, reach) = MathF.SinCos(MathF.PI * (frame + .5f) / LeafFrames);
        // The free edge swings from right to left and grows taller in mid-turn. Frame 0 gives x
        // 475 and edge 307, frame 5 gives 62 and 354, and frame 11 gives -475 and 307.
        var (x, edge) = ((int)(reach * PageWidth * 100), (int)(300 + 55 * lift));
        // The box runs from the spine to the free edge, whichever side that is on. Frame 0 has
        // left -8 and width 491, frame 11 has left -483 and the same width. The height is even by
        // construction, so halving it below is exact.
        var (left, width, height) = (Math.Min(0, x) - Margin, Math.Abs(x) + 2 * Margin, 2 * (edge + Margin));
        var leaf = Sprite.FromSvg($"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="{left} {-height / 2} {width} {height}">
            <path d="M0-300 {x} {-edge}V{edge}L0 300Z" fill="#FFFDF6" stroke="#E8D5AE" stroke-width="6" stroke-linejoin="round"/></svg>
            """);
        // Puts the pivot on the spine, x 0 of the drawing: 8 / 491 for frame 0 and 483 / 491 for
        // frame 11. The cast matters, as whole-number division would give 0.
        return leaf.With(pivot: new Vector2(-left / (float)width, .5f));
    }

    private static ConnectWordsArea Area(Node areas)
    {
        var area = areas.Child<ConnectWordsArea>("Area");
        area.hintVisual = area.Shape(Shape.Rectangle(3.5f, 2.9f, .4f) with
        {
            Fill = Palette.White,
            Stroke = Palette.Orange,
            StrokeWidth = .07f,
            Dash = .25f,
            Gap = .2f,
        }, Palette.White).Node;

        // Undoes the book's scale, so that a card keeps its size there.
        area.attachPoint = area.Child("Slot").Scaled(1 / .85f);
        // Larger than the dashed outline, 5.4 by 4.6 against 3.5 by 2.9, so a card let go near the
        // outline still counts as over it.
        area.colliderArea = area.DropArea(PageWidth + .6f, 4.6f);
        return area;
    }

    private static ConnectWordsNewCard Card(Node visual)
    {
        var card = visual.Child<ConnectWordsNewCard>("Card_01").Sorted(CardOrder);
        card.sortingGroupOrderOffset = CardOrder;
        // The drawings are CardWidth and CardHeight at a hundred to the unit, written out as
        // numbers. Change them with those constants, or the picture and the area that can be
        // dragged no longer agree.
        card.cardBackgroundAssets = Array.ConvertAll(CardColors, color => WordTemplates.Drawing(260, 210,
            $"""<rect x="-130" y="-105" width="260" height="210" rx="30" fill="{color}"/><rect x="-118" y="-93" width="236" height="186" rx="20" fill="#fff"/>"""));
        card.face = card.Child("Face");
        card.cardBackground = card.face.Picture(card.cardBackgroundAssets[0]);
        card.wordParent = card.face.Child("Word");
        card.wordTextMesh = card.wordParent.WordText(1.05f);
        card.cardGraphic = card.face.WordPicture(1.65f).Hidden();
        // The picture is the card's back: it lies half a turn round x from the word, so turning
        // the face over on that axis brings it upright.
        card.cardGraphic.LocalEulerAngles = new(180, 0, 0);
        card.Node.Carried(CardWidth, CardHeight);
        card.tapChecker = card.Node.Add<TapChecker>();
        (card.clickSound, card.flipSound) = (Sounds.Info("WordCard_Click"), Sounds.Info("WordCard_Flip"));
        (card.correctTapSoundInfo, card.wrongTapSoundInfo) = (Sounds.Info("WordCard_Right"), Sounds.Info("WordCard_Wrong"));
        (card.effect, card.correctEffect) = (card.Effect(at => at.StarBurst(.7f)), card.Effect(at => at.Hearts()));
        return card;
    }
}
