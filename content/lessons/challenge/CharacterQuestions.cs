/*
 * Builds the node tree of one round for each of four questions, in which the child taps, scratches
 * or drags. A builder makes the activity, a table that stays hidden until the round starts, and an
 * injector that refers to empty captions and stroke figures, since no character is known while the
 * template is built. The activity's own targets are then read back from the injector's items, so
 * both hold the same objects in the same order. Work that depends on the chosen characters waits
 * for OnActivityStart or for the scripts that answer a touch.
 */
using SkiaSharp;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.SVGCharacter;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>One round of each of the four questions about single characters.</summary>
internal static class CharacterQuestions
{
    /// <summary>
    /// Row makes this many places, so a round has three fireflies, tickets, bubbles, or rings with
    /// their leaves.
    /// </summary>
    private const int Choices = 3;
    private const float GlyphSize = 2;
    /// <summary>
    /// A prompt also waits at least this long before it speaks, which lets the table finish popping
    /// in.
    /// </summary>
    private const float PopSeconds = .35f;

    /// <summary>A lantern shows a character, and each firefly carries a pinyin.</summary>
    public static GeneralInteractActivity FireFly(Node round, int index)
    {
        var game = round.Add<GeneralTapActivity>(tapping => tapping.playType = InteractPlayType.Once);
        var table = Table(game);
        var injector = round.Add<TapInjector>(added => added.switchItemPosition = false);
        injector._questionCharacter = Lantern(table.Child("Lantern").At(0, 1.85f));
        injector.tapItems = [.. Row(table, -2, 3.8f).Select((place, position) =>
        {
            var visual = place.Child("Visual");
            // The bobbing moves a child of the visual, not the node handed to the tap object. Its
            // last number grows with the place, 1.7, 2.05 and 2.4, to keep the three out of step.
            var flier = visual.Child("Flier").Bobs(.18f, 1.7f + position * .35f);
            flier.Firefly(2).At(0, .55f);
            var card = flier.Add<CharacterCard>();
            card.pinyin = flier.Panel(3, 1.15f, radius: Elements.Pill).At(0, -1.05f).Text("", .8f, width: 2.7f, height: 1);
            // The burst plays first, and then the card takes its turn as the last step.
            var tap = place.AsTapObject(3.2f, visual, script => script.Play(place.InFront(at => at.StarBurst())).Then(card));
            return new TapInjector.TapItem { tapObject = tap, visual = place, answerCard = card };
        })];
        game.tapObjects = [.. injector.tapItems.Select(item => item.tapObject!)];
        return game;
    }

    /// <summary>The child hears a character, and rubs the foil off the ticket that shows it.</summary>
    public static GeneralInteractActivity ScratchCards(Node round, int index)
    {
        var game = round.Add<GeneralDrawingActivity>();
        (game.PlayType, game.PlayReward, game.WaitCanvasInteractFinish) = (InteractPlayType.Once, false, true);
        var table = Table(game);
        // One brush serves all three tickets, and each ticket's finish script calls its DoFinish.
        var finger = table.Child("Finger").AsFingerBrush(DrawingItem.DrawingBrushType.Erase);
        var injector = round.Add<DrawingInjector>();
        injector.QuestionCard = Prompt(game, table.Child("Prompt").At(0, 2.55f), index);
        injector.DrawingElements =
            [.. Row(table, -1.3f, 3.9f).Select((place, position) => Ticket(game, place, finger, Palette.Bright[position + 1]))];
        game.DrawingCanvases = [.. injector.DrawingElements.Select(element => element.DrawingCanvas)];
        return game;
    }

    /// <summary>Each ring of a caterpillar lacks its radical, which lies on a leaf.</summary>
    public static GeneralInteractActivity MatchRadicals(Node round, int index)
    {
        var game = round.Add<GeneralAttachActivity>(dragging => dragging.playType = InteractPlayType.Once);
        var table = Table(game);
        var injector = round.Add<RadicalMatchInjector>(added => added.SwitchItemPosition = true);
        var caterpillar = table.Child("Caterpillar").At(-.9f, 0);
        caterpillar.Oval(1.5f, 1.5f, Palette.Green).At(-4.5f, .6f);
        // Zip joins the ring and the leaf with the same index, so each pair owns one drop area and
        // one drag item.
        injector.MatchPairs =
            [.. Row(caterpillar, 1, 2.85f).Zip(Row(table, -2.9f, 3.2f), (ring, leaf) => RadicalPair(game, ring, leaf))];
        caterpillar.Picture("caterpillar-head", 3.7f).At(5.25f, 1.75f).Sways(4);
        game.areas = [.. injector.MatchPairs.Select(pair => pair.DragArea)];
        return game;
    }

    /// <summary>A radical waits in its grid, and the rest of its character floats in one of the bubbles.</summary>
    public static GeneralInteractActivity Bubble(Node round, int index)
    {
        var game = round.Add<GeneralTapActivity>(tapping => tapping.playType = InteractPlayType.Once);
        var table = Table(game);
        var injector = round.Add<RadicalTapInjector>(added => added.QuestionType = RadicalTapInjector.QuestionVisualType.Radical);
        var grid = table.Board(3, 3).At(-2.1f, 2).WritingGrid(2.4f);
        // Drawn at the same GlyphSize as the parts in the bubbles, so that the right part fits the
        // radical when it flies in.
        injector.QuestionSVGCharacter = grid.StrokeCharacter(GlyphSize);
        injector.QuestionCard = Prompt(game, table.Child("Prompt").At(2, 2).Scaled(.85f), index);
        injector.TapItems = [.. Row(table, -2, 3.7f)
            .Select((place, position) => BubbleChoice(game, place, position, grid, injector.QuestionCard))];
        game.tapObjects = [.. injector.TapItems.Select(item => item.TapObject!)];
        return game;
    }

    /// <summary>Where a round's pieces lie; it is seen only while the round runs.</summary>
    private static Node Table(Activity game)
    {
        // All three rounds hang under one root, so each table must be hidden outside its own round
        // or they would lie on top of each other.
        var table = game.Child("Table").Hidden();
        // From makes -.6 the starting height, so the table rises into its place instead of leaving
        // it.
        game.OnActivityStart += () => table.SetActive(true).TweenLocalPositionY(-.6f, PopSeconds).From().WithEase(Ease.OutBack);
        game.OnActivityEnd += () => table.Active = false;
        return table;
    }

    /// <summary>
    /// The places are gathered into a list at once. A bare Select is lazy, and would run
    /// parent.Child again each time a caller went through it.
    /// </summary>
    private static List<Node> Row(Node parent, float y, float spacing) =>
        [.. Enumerable.Range(0, Choices)
            .Select(index => parent.Child($"Place{index}").At(Placing.Spread(index, Choices, spacing), y))];

    /// <summary>A speaker and a pinyin, which say the character once the question has been asked, and again when tapped.</summary>
    private static CharacterCard Prompt(GeneralInteractActivity game, Node place, int round)
    {
        var card = place.Add<CharacterCard>();
        var plate = place.Panel(4.8f, 1.7f, radius: Elements.Pill);
        plate.IconFace("icon-speaker", 1.25f, Palette.Blue).At(-1.55f, .04f);
        card.pinyin = plate.Text("", .95f, Palette.Orange, width: 2.9f, height: 1.2f).At(.65f, 0);
        card.playSoundButton = place.SlowTaps(4.8f, 1.7f);
        // Completing the running punch first puts the plate back to its full size, so quick taps
        // do not build on a half-finished scale.
        card.playSoundButton.OnTap += _ => plate.With(_ => plate.KillTweens(complete: true)).PunchScale(new(.1f), PopSeconds);
        // The first round waits for the spoken question as well: with a clip of 3 seconds it waits
        // 3.35, and later rounds wait only .35. The clip is looked up here, at the start, because
        // hintVO is set after this builder has returned.
        game.OnActivityStart += () =>
            Wait.Seconds(PopSeconds + (round == 0 ? Sounds.Clip(game.hintVO).Length : 0)).Then(card.PlaySound, card);
        return card;
    }

    /// <summary>
    /// The red body and cream window are added over the glow and handle, and the strokes come last.
    /// The returned figure is what the injector fills with the question.
    /// </summary>
    private static SVGCharacterCreator Lantern(Node place)
    {
        place.Glow(6, Palette.Sun).Pulses();
        place.Slab(.5f, .7f, Palette.Sun, .15f).At(0, -1.85f);
        place.Slab(1.7f, 3.4f, Palette.Sun.Lip(), .2f);
        place.Oval(4.1f, 3.1f, Palette.Red);
        place.Oval(2.65f, 2.65f, Palette.Cream);
        return place.StrokeCharacter(GlyphSize);
    }

    /// <summary>
    /// A board with a character and two pictures under one sheet of foil. The scripts hang on the
    /// game, which must be active while they run; the table that holds the ticket is switched off
    /// when the round ends.
    /// </summary>
    private static DrawingInjector.DrawingElement Ticket(Activity game, Node place, DrawingItem finger, Color color)
    {
        place.Board(3.4f, 4.3f, color);
        var (prize, blank) = (place.Picture("gold-star", 1.2f).At(0, -1.15f), place.Picture("🌧️", 1.2f).At(0, -1.15f));
        var canvas = place.Child("Foil").AsCanvas(Foil(), 2.8f, finger, share: .45f);
        // A wrong ticket gives itself away sooner, so that peeking under each one does not pay.
        canvas.WrongPixelCount /= 3;
        var strokes = place.StrokeCharacter(GlyphSize).At(0, .55f);
        // Star and cloud share one spot, and exactly one of them is enabled. The choice waits for
        // the start of the round, when the canvas knows whether it is the correct one.
        game.OnActivityStart += () => (prize.Enabled, blank.Enabled) = (canvas.IsCorrect, !canvas.IsCorrect);
        var burst = place.InFront(at => at.StarBurst(1.3f));
        canvas.OnStart = [game.Script(script => script.Sound("squish"))];
        canvas.OnCorrectFinish = [game.Script(script => script.Sound("right").Play(burst).Bounce(place))];
        canvas.OnWrongFinish = [game.Script(script => script.Sound("wrong").Bounce(place, BounceBehaviour.Type.Shake_Horizontal))];
        // A script reports after its last step, so the pause keeps the uncovered ticket in view
        // for 1.3 seconds before the canvas counts as finished.
        canvas.OnFinish = [game.Script(script => script.Call(finger.DoFinish).Pause(1.3f))];
        return new() { DrawingCanvas = canvas, Visual = place, AnswerSVGCharacter = strokes };
    }

    /// <summary>
    /// Has the proportions of 2.8 by 3.7, which leaves a rim of .3 all round on the ticket's board
    /// of 3.4 by 4.3. Change the two sizes together.
    /// </summary>
    private static Texture Foil() => Texture.Paint(280, 370, canvas =>
    {
        using var paint = new SKPaint { Color = new SKColor(0xD3, 0xE0, 0xEC), IsAntialias = true };
        canvas.DrawRoundRect(0, 0, 280, 370, 22, 22, paint);
        (paint.Color, paint.BlendMode, paint.StrokeWidth) = (new SKColor(0xE8, 0xF0, 0xF7), SKBlendMode.SrcATop, 22);
        // Each stripe follows the line where across plus down equals x, at 45 degrees. The far
        // corner lies at 280 + 370 = 650, so the ten stripes from 40 to 634 cover the sheet.
        // SrcATop paints them only on the foil already there, which keeps the rounded corners
        // clear.
        for (var x = 40; x < 700; x += 66)
            canvas.DrawLine(x + 20, -20, x - 390, 390, paint);
    });

    private static RadicalMatchInjector.DragPair RadicalPair(Activity game, Node ring, Node leaf)
    {
        foreach (var side in (int[])[-1, 1])
            ring.Oval(.6f, .5f, Palette.Orange).At(side * .55f, -1.5f);
        ring.Oval(3.1f, 3.1f, Palette.Green);
        ring.Oval(2.6f, 2.6f, Palette.Cream);
        // Listed in CharacterSetups below, which is how the caption is given the ring's character.
        var caption = ring.Add<PinyinCaption>();
        caption.text = ring.Panel(2.3f, .8f, radius: Elements.Pill).At(0, 2.05f)
            .Text("", .58f, Palette.Orange, width: 2.1f, height: .75f);
        var plate = leaf.Card(2.2f, 2.2f);
        plate.Picture("🍃", .9f).At(.95f, .95f);
        var item = leaf.AsDragItem(2.2f);
        // Only the plate is hidden, with the small leaf on it. The radical's strokes hang on the
        // leaf node itself, so they stay in view to complete the character.
        item.onCorrectBehaviour = game.Script(script => script.Hide(plate).Call(caption.Say).Pause(.6f));
        return new()
        {
            AreaVisual = ring,
            OtherPartStrokes = ring.StrokeCharacter(1.85f),
            DragArea = ring.AsDropArea(2.8f),
            CharacterSetups = [caption],
            ItemVisual = leaf,
            RadicalStrokes = leaf.StrokeCharacter(1.85f, color: Palette.Red),
            DragItem = item,
        };
    }

    /// <summary>
    /// A tap target whose bubble bursts and lets its part fly into the writing grid.
    /// </summary>
    private static RadicalTapInjector.TapItem BubbleChoice(Activity game, Node place, int position, Node grid, CharacterCard prompt)
    {
        var visual = place.Child("Visual");
        var floating = visual.Child("Floating").Bobs(.22f, 1.9f + position * .4f);
        var skin = floating.Child("Skin");
        skin.Oval(2.85f, 2.85f, Palette.White.WithAlpha(.8f));
        skin.Picture("soap-bubble", 3.05f);
        var part = floating.StrokeCharacter(GlyphSize);
        // A part fills only some of its character's square, so its strokes sit off centre. If
        // their middle is at (.4, -.2) from the bubble's, the part shifts by (-.4, .2); depth is
        // left alone. The bounds mean something only once the strokes are set, hence the wait for
        // the start.
        game.OnActivityStart += () => part.Node.Position += (floating.Position - part.GetRendererBounds().Center).WithZ(0);
        var splash = place.InFront(at => at.Splash(Palette.White, 1.4f));
        // The part changes its parent before it moves, so the bobbing bubble no longer carries it.
        // Flying to the grid's own position also drops the centring shift, which puts the part in
        // its true place beside the radical.
        var tap = place.AsTapObject(3, visual, script => script
            .Hide(skin).Play(splash).Sound("pop").Call(() => part.Node.SetParent(grid).TweenScale(1, PopSeconds))
            .Move(part, grid, arc: .8f).Call(prompt.PlaySound).Pause(.8f));
        return new() { TapObject = tap, Visual = place, OtherPartStrokes = part };
    }
}
