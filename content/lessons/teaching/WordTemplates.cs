/*
 * Chooses a character's word game and builds the one with envelopes, along with small helpers that
 * the word book uses too. AddWords puts either game on the chain, followed by a cue for the
 * jumping animal. The envelope game is built through a holder: BuildEnvelopes calls AsCutCards,
 * which makes the envelope, the card and the scissors and sets the layout, and then adds its own
 * voices, mailbox and hand. Other games can call AsCutCards with their own activity and card
 * types.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Optimize;
using QVCommon;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The game of word cards that come out of envelopes and are cut in two.</summary>
public static class WordTemplates
{
    /// <summary>
    /// Width of each half of a card. The halves meet at x 0, so the picture is centred at -1.25 and
    /// the word at 1.25.
    /// </summary>
    private const float HalfWidth = 2.5f;
    private const float CardHeight = 1.55f;
    /// <summary>
    /// Divides a wanted size into a scale: a picture of size 1.3 gets a scale of about .54, one of
    /// 1.65 about .69.
    /// </summary>
    private const float WordPictureUnits = 2.4f;
    /// <summary>
    /// Order of the half that is dragged, below ScissorsOrder so that the blades pass over it.
    /// </summary>
    private const int HalfOrder = 8;
    /// <summary>Over every card, whose order rises to 9 as the envelopes are opened: the scissors cut in sight, blades and all.</summary>
    private const int ScissorsOrder = 20;
    private const int BookEvery = 3;

    /// <summary>For a <see cref="ConnectActivityLoader"/>.</summary>
    public static readonly ActivityHolder Envelopes = Sectors.HolderOf("ConnectCards", BuildEnvelopes);

    /// <summary>The envelopes or, now and then after the first lesson, the word book. Either takes the teaching board away.</summary>
    public static void AddWords(this Node chain, CharacterRow character)
    {
        // All three conditions must hold. In lesson 2, character number 6 gets the book with four
        // words but the envelopes with five, and number 7 gets the envelopes whatever its words.
        if (character.LessonId > 1 && character.Number % BookEvery == 0 && character.WordIds.Length <= WordBookTemplate.MostCards)
        {
            // The book needs this step of its own, added ahead of the game, to clear the board.
            // The envelope branch adds none.
            chain.Child<TeachingBoardActivity>("HideBoard").swapType = TeachingBoardActivity.SwapType.HideBoard;
            WordBookTemplate.Build(chain.Child("WordBook"));
        }
        else
        {
            var loader = chain.Child<ConnectActivityLoader>("Words", words => words.holder = Envelopes);
            // Lesson 1 always comes this way, because the book asks for a later lesson.
            if (character.LessonId == 1)
                loader.Node.Add<Lesson1ConnectHintHelper>();
        }

        // Added after either branch, so the cue follows the game whichever was chosen.
        chain.AddCue(XJTimelineEvent.PlayQuoboAnimation, AnimalGeneralAnimation.JumpIn, seconds: .6f);
    }

    /// <summary>
    /// Shorthand for games that keep the ordinary ConnectWordsCard.
    /// </summary>
    public static T AsCutCards<T>(this Node root) where T : CutCardsActivity => root.AsCutCards<T, ConnectWordsCard>();

    /// <summary>Lays the game out to fit the teaching board.</summary>
    public static T AsCutCards<T, TCard>(this Node root) where T : CutCardsActivity where TCard : ConnectWordsCard
    {
        var game = root.Add<T>();
        root.KeptClearAsTheBoard();
        // Hidden until the visual is turned on, so the parts below can be built in any state
        // without being seen.
        var visual = game.visual = root.Child("Visual").Hidden();
        // One envelope and one card are built here, each as the single entry of its array.
        game.envelops = [Envelope(visual).At(0, -2.08f)];
        game.areas = [Card<TCard>(visual)];
        // The scissors start at the activity's own hidePosition, read here without being set, so a
        // game type with another value moves them as well.
        game.scissors = Scissors(visual).At(game.hidePosition.XY);
        (game.cardLocalTopAnchor, game.cardLocalBottomAnchor) = (2.6f, -.52f);
        (game.envelopeLocalLeftAnchor, game.envelopeLocalRightAnchor) = (-3.3f, 3.3f);
        (game.cardLocalScales, game.envelopLocalScales) = ([1.15f, 1.1f, .92f, .63f, .48f], [1.05f, 1.05f, 1, .8f, .6f]);
        (game.playHintVoOnStart, game.playReward, game.showPosition, game.placesATappedItem) = (false, false, new(0, 1, 0), true);
        // Returned so that the caller can set its voices and handlers on the finished game, as
        // BuildEnvelopes does.
        return game;
    }

    /// <summary>Text that the word games size by the word's length: a short word's characters are this high.</summary>
    internal static TextRenderer WordText(this IHasNode parent, float size) => parent.Text("", size).With(text =>
        (text.FontSize, text.CharacterSize) = (text.FontSize * text.CharacterSize / WordCards.ShortWordSize, WordCards.ShortWordSize));

    /// <summary>The parent of a word's picture, which comes out this large.</summary>
    internal static Node WordPicture(this IHasNode parent, float size) => parent.Child("Graphic").Scaled(size / WordPictureUnits);

    /// <summary>A drag that keeps up with a quick finger.</summary>
    internal static QVDrag2D Carried(this Node node, float width, float height) =>
        node.Draggable(width, height).With(drag => drag.Settings.moveSpeed = 5);

    /// <summary>Set back, so that it never takes a touch from what lies on it.</summary>
    internal static BoxCollider2D DropArea(this IHasNode parent, float width, float height) =>
        parent.Child<BoxCollider2D>("DropArea", box => box.Size = new(width, height)).With(box => box.Node.LocalPosition = Vector3.UnitZ);

    private static void BuildEnvelopes(Node root)
    {
        var game = root.AsCutCards<ConnectCardsActivity>();
        (game.startVO, game.firstStartVO) = (Sounds.Info("XJ_VO_Envelopes"), Sounds.Info("XJ_VO_Envelopes_First"));
        // Takes its name from startVO, so it must come after the line that sets it.
        game.hintVO = game.startVO.Name;
        // The mailbox belongs to this game alone, not to AsCutCards. It makes way at whichever
        // comes first, a tap on an envelope or the cards being ready; the second event then
        // changes nothing.
        var mailbox = game.visual.Picture("📬", 3.4f).At(0, 1.25f).Sways(3).Node;
        game.OnEnvelopeTap += () => mailbox.Active = false;
        game.OnCardsReady += () => mailbox.Active = false;
        // NextEnvelope is asked anew each time and gives null once no envelope is active, untapped
        // and able to take a tap, which leaves the hand without a target.
        game.Node.Add<IdleHand>(hand => (hand.target, hand.idleSeconds, hand.sortingOrder) =
            (() => NextEnvelope(game), GameKit.HandSeconds, GamePieces.TapHintOrder + 1));
    }

    /// <summary>Where a hand taps the first envelope still to open, while the envelopes wait for a tap.</summary>
    private static Vector3? NextEnvelope(ConnectCardsActivity game) =>
        game.envelops.FirstOrDefault(envelope => envelope.CanTap && !envelope.Tapped && envelope.Node.ActiveInHierarchy) is { } next
            ? QV.XJ.Utils.CommonUtils.GripPoint(next.Node)
            : null;

    /// <summary>
    /// Builds a card as two layers. The body holds the picture and an empty dashed place, and the
    /// word's half lies over that place as a separate node, so dragging it away uncovers the
    /// dashes.
    /// </summary>
    private static TCard Card<TCard>(Node visual) where TCard : ConnectWordsCard
    {
        var card = visual.Child<TCard>("Card");
        card.Node.Add<SortingGroup>();
        // The body is also the hint visual, so whatever is done to that node happens to the horn,
        // the dashed place and the picture together. The slot, the drop area and the word's half
        // hang on the card itself and are not touched by it.
        var body = card.hintVisual = card.Child("Body");
        card.horn = body.Child("Horn").At(-1.8f, 0);
        card.horn.IconFace("icon-speaker", .9f, Palette.Blue);
        // The empty place, .03 lower than the half that covers it at first.
        body.Slab(HalfWidth, CardHeight, Palette.Ghost, .25f).At(HalfWidth / 2, -.03f);
        body.Shape(Shape.Rectangle(HalfWidth - .3f, CardHeight - .3f, .16f) with
        {
            Fill = Color.Clear,
            Stroke = Palette.Wood,
            StrokeWidth = .045f,
            Dash = .16f,
            Gap = .13f,
        }, Palette.White).At(HalfWidth / 2, -.03f);

        var picture = body.Panel(HalfWidth, CardHeight, Palette.Sky.Paler(.45f), .25f).At(-HalfWidth / 2, 0);
        card.cardGraphic = picture.WordPicture(1.3f);
        // The whole picture half takes the tap, not just the picture on it.
        card.playVOButton = picture.TapArea(HalfWidth, CardHeight);

        // The same spot where the half starts, so a half put back here closes the card exactly.
        card.attachPoint = card.Child("Slot").At(HalfWidth / 2, 0);
        // Spans both halves with half a unit to spare at each end: 2 * 2.5 + 1 = 6 wide, and 1.69
        // high.
        card.colliderArea = card.DropArea(2 * HalfWidth + 1, CardHeight + .14f);
        var half = card.Child("Half").At(HalfWidth / 2, 0).Sorted(HalfOrder);
        half.Panel(HalfWidth, CardHeight, Palette.White, .25f);
        // WordText shifts size between two factors and keeps their product: the characters get the
        // short word's size and the font size makes up the rest, so the text still comes out as
        // 1.05 asks.
        card.wordTextMesh = half.WordText(1.05f);
        card.cardToDrag = half.Carried(HalfWidth, CardHeight);
        // The card accepts its own half and no other, since this list has the one entry.
        card.allowedItems = [half.Add<LessonDragItem>(item => item.sortingGroupOrderOffset = 10)];
        return card;
    }

    private static ConnectWordsEnvelope Envelope(Node visual)
    {
        var envelope = visual.Child<ConnectWordsEnvelope>("Envelope");
        // Does not start by itself, so the envelope stays still until something starts the wave.
        var body = envelope.Child<WaveAnimation>("Body", wave => (wave.autoStart, wave.random, wave.degree, wave.duration) = (false, false, 4, .5f));
        // The parts are added from back to front: the open lid, the pocket, then the closed lid.
        // Neither lid is hidden here.
        envelope.openLid = body.Picture(EnvelopePart("""<path d="M-118-62-12-128Q0-135 12-128L118-62Z" fill="#F2B632"/>""")).Node;
        body.Picture(EnvelopePart("""
            <rect x="-125" y="-66" width="250" height="148" rx="18" fill="#D9702B"/>
            <rect x="-125" y="-74" width="250" height="148" rx="18" fill="#E87A30"/>
            <path d="M-125-58 0 18 125-58V56q0 18-18 18H-107q-18 0-18-18Z" fill="#FF8A3D"/>
            <path d="M-118 70 0-4 118 70q-5 4-11 4H-107q-6 0-11-4Z" fill="#FFA05F"/>
            """));
        envelope.closedLid = body.Picture(EnvelopePart("""
            <path d="M-107-74H107q14 0 17 13L12 20Q0 28-12 20L-124-61q3-13 17-13Z" fill="#FFD23F"/>
            <circle cy="14" r="27" fill="#F0544F"/>
            """)).Node;
        // A child of the closed lid, so the heart goes when the lid does. It sits on the round
        // seal, whose centre is .14 below the origin.
        envelope.closedLid.Picture("icon-heart", .36f).At(0, -.15f);
        // A little larger than the drawn pocket, which is about 2.5 by 1.56.
        envelope.TapArea(2.7f, 1.8f);
        return envelope;
    }

    /// <summary>
    /// Gives every part the same canvas, so they line up at one origin without offsets. The half
    /// sizes, 130 and 140, leave room for the open lid's tip.
    /// </summary>
    private static Sprite EnvelopePart(string shapes) => Drawing(260, 280, shapes);

    private static ConnectWordsScissors Scissors(Node visual)
    {
        var scissors = visual.Child<ConnectWordsScissors>("Scissors").Sorted(ScissorsOrder).Turned(-12);
        // One drawing serves both blades; the second is mirrored. Its origin is the screw, so
        // turning a blade swings it about that point.
        var blade = Drawing(120, 260, """
            <path d="M-13 12Q-20-70 0-122 12-60 12 12Z" fill="#B9C4D0"/>
            <path d="M0 0 10 52" stroke="#F0544F" stroke-width="20" stroke-linecap="round"/>
            <ellipse cx="18" cy="82" rx="24" ry="31" fill="none" stroke="#F0544F" stroke-width="16"/>
            """);
        scissors.Picture(blade).Turned(22);
        scissors.rotateCenter = scissors.Child("Pivot");
        scissors.rotateCenter.Picture(blade).Mirrored().Turned(-30);
        // The blades stand 22 and 30 degrees to either side, 52 apart. Turning the pivot by 48
        // brings them within 4 of each other.
        scissors.closeAngle = new(0, 0, 48);
        // The screw comes last, at the origin where the blades cross.
        scissors.Oval(.16f, .16f, Palette.Ink);
        return scissors;
    }

    /// <summary>A sprite from SVG shapes around the origin, a hundred to the unit.</summary>
    internal static Sprite Drawing(int width, int height, string shapes) => Sprite.FromSvg(
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="{-width / 2} {-height / 2} {width} {height}">{shapes}</svg>""");
}
