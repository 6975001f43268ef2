/*
 * Builds games in which a child taps, drags or colours characters. Each game method adds an
 * activity with its spoken question, lays out a Table with places from Row, and puts an injector
 * on the game's node whose entries pair a playable piece with the blank strokes to be filled. The
 * activity's own list is then drawn from those entries, so injector and activity work on the same
 * objects in the same order. Question, Face and TapCard make the boards and cards that the games
 * share.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QVCommon;
using QV.XJ.SVGCharacter;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>
/// Games about telling characters apart. Each is empty until a <see cref="LessonCharacterInjectHelper"/> above it, or a
/// challenge, injects the right and the wrong characters.
/// </summary>
/// <example><code>chain.Injecting(jam: [2, 3, 4]).TapGame(4);</code></example>
public static class CharacterGames
{
    private const float CardSize = 2;
    /// <summary>
    /// Leaves .4 between cards of size 2. Four cards then reach 3 * 2.4 + 2 = 9.2 across.
    /// </summary>
    private const float Spacing = 2.4f;
    private const float QuestionY = 1.9f;
    private const float AnswerY = -1.9f;

    extension(Node chain)
    {
        /// <summary>Answers a parent for games. Without correct ids, the right character is the one being taught.</summary>
        public Node Injecting(int[] jam, int[]? correct = null) =>
            chain.Child<LessonCharacterInjectHelper>("Games", helper =>
                (helper.jamCharacters, helper.correctCharacters) = (jam, correct ?? [])).Node;

        /// <summary>Tap the cards, of up to four, that match the one above.</summary>
        public GeneralTapActivity TapGame(int cards, int right = 1) => chain.Game<GeneralTapActivity>(Ask("Tap"), game =>
        {
            var table = Table(game);
            var injector = game.Node.Add<TapInjector>();
            (injector._questionCharacter, injector.OptionPerGroup) = (Question(table.Child("Question")), right);
            injector.tapItems = [.. Row(table, cards, AnswerY).Select(place =>
            {
                var (tap, strokes) = TapCard(place);
                return new TapInjector.TapItem { tapObject = tap, visual = place, AnswerCharacter = strokes };
            })];
            // Taken from the injector's entries rather than from the row, so that a tap object and
            // its strokes keep the same index. The same holds for the lists at the end of the
            // other games.
            game.tapObjects = [.. injector.tapItems.Select(item => item.tapObject!)];
        });

        /// <summary>Tap the character that has the radical shown above.</summary>
        public GeneralTapActivity RadicalTapGame(int cards) => chain.Game<GeneralTapActivity>(Ask("Radical"), game =>
        {
            var table = Table(game);
            var injector = game.Node.Add<RadicalTapInjector>();
            (injector.QuestionSVGCharacter, injector.QuestionType) =
                (Question(table.Child("Question")), RadicalTapInjector.QuestionVisualType.Radical);
            injector.TapItems = [.. Row(table, cards, AnswerY).Select(place =>
            {
                var (tap, strokes) = TapCard(place);
                return new RadicalTapInjector.TapItem { TapObject = tap, Visual = place, SVGCharacter = strokes };
            })];
            game.tapObjects = [.. injector.TapItems.Select(item => item.TapObject!)];
        });

        /// <summary>Drag to each home the card that matches it.</summary>
        public GeneralAttachActivity DragGame(int homes, int cards) => chain.Game<GeneralAttachActivity>(Ask("Drag"), game =>
        {
            var table = Table(game);
            // With a single home there is nothing to tell apart; from two homes on, each needs its
            // own character, or a card would fit more than one.
            var injector = game.Node.Add<AttachInjector>(added => added.DifferentCharacterForEachArea = homes > 1);
            // Wider than the default spacing, because the question boards are 2.8 across and would
            // overlap at 2.4. The drop zones of 3 also stay clear of each other. No items are
            // passed to AsDropArea, as which card fits is unknown until the characters are
            // injected.
            injector.areaList = [.. Row(table, homes, QuestionY, spacing: 3.2f).Select(place => new AttachInjector.DragArea
            {
                Visual = place, NewQuestionCharacter = Question(place), areaComponent = place.AsDropArea(3),
            })];
            injector.itemList = [.. Row(table, cards, AnswerY).Select(place => new AttachInjector.DragItem
            {
                Visual = place, NewQuestionCharacter = Face(place), dragComponent = place.AsDragItem(CardSize),
            })];
            game.areas = [.. injector.areaList.Select(area => area.areaComponent)];
        });

        /// <summary>Drag the right characters to the one above.</summary>
        public GeneralAttachActivity RadicalDragGame(int cards, int right) => chain.Game<GeneralAttachActivity>(Ask("Family"), game =>
        {
            var table = Table(game);
            var home = table.Child("Home");
            var injector = game.Node.Add<RadicalAttachInjector>();
            (injector.QuestionSVGCharacter, injector.AllowItem) = (Question(home), right);
            // AsDropArea gives the area a seat for one item. This home takes several cards in
            // turn, so the seat is cleared and each right card shrinks away instead.
            injector.AreaComponent = home.AsDropArea(4).With(area => area.attachPoint = null);
            injector.ItemList = [.. Row(table, cards, AnswerY).Select(place => new RadicalAttachInjector.DragItem
            {
                Visual = place, AnswerSVGCharacter = Face(place), DragComponent = place.AsDragItem(CardSize),
            })];
            // A right card shrinks to nothing, which keeps the home's character in sight for the
            // next one.
            injector.ItemList.ForEach(item =>
                item.DragComponent.onCorrectBehaviour = game.Script(script => script.Scale(item.Visual!, 0)));
            game.areas = [injector.AreaComponent];
        });

        /// <summary>Drag each radical to the rest of its character.</summary>
        public GeneralAttachActivity RadicalMatchGame(int pairs) => chain.Game<GeneralAttachActivity>(Ask("Match"), game =>
        {
            var table = Table(game);
            // Zip puts a home and its own radical in the same column, so without a switch of
            // positions each answer would lie straight below its home.
            var injector = game.Node.Add<RadicalMatchInjector>(added => added.SwitchItemPosition = true);
            injector.MatchPairs = [.. Row(table, pairs, QuestionY, spacing: 3.2f).Zip(Row(table, pairs, AnswerY, spacing: 3.2f), (home, part) =>
            {
                // Kept in a variable so that a right answer can hide the plate alone. The strokes
                // are therefore put on the part and not on the plate, as Face would do, and remain
                // to complete the character.
                var plate = part.Card(CardSize, CardSize);
                var item = part.AsDragItem(CardSize).With(it => it.onCorrectBehaviour = game.Script(script => script.Hide(plate)));
                return new RadicalMatchInjector.DragPair
                {
                    AreaVisual = home, OtherPartStrokes = Question(home), DragArea = home.AsDropArea(3),
                    ItemVisual = part, RadicalStrokes = part.StrokeCharacter(CardSize * .85f), DragItem = item,
                };
            })];
            game.areas = [.. injector.MatchPairs.Select(pair => pair.DragArea)];
        });

        /// <summary>Colour the cards that match the one above.</summary>
        public GeneralDrawingActivity ColouringGame(int cards, int right = 1) => chain.Game<GeneralDrawingActivity>(Ask("Colour"), game =>
        {
            var table = Table(game);
            // One finger brush serves all the canvases, so it has to exist before the row is built
            // and handed to each of them.
            var finger = table.Child("Finger").AsFingerBrush(DrawingItem.DrawingBrushType.DrawColor, Palette.Sun);
            var disc = Pictures.Get("dot").ToTexture(256, 256);
            var injector = game.Node.Add<DrawingInjector>();
            (injector.QuestionSVGCharacter, injector.CorrectCount) = (Question(table.Child("Question")), right);
            injector.DrawingElements = [.. Row(table, cards, AnswerY).Select(place =>
            {
                place.Oval(2.25f, 2.25f, Palette.Wood);
                // The canvas is as high as it is wide because the disc's texture is square. Only
                // texels that are not clear count towards the share to be coloured, so the corners
                // outside the disc need no paint.
                var canvas = place.Child("Canvas").AsCanvas(disc, CardSize, finger);
                canvas.OnCorrectFinish = [game.Script(script => script.Sound("right").Bounce(place))];
                // A wrong card shakes and then shrinks away with its whole place, disc and strokes
                // included.
                canvas.OnWrongFinish = [game.Script(script =>
                    script.Sound("wrong").Bounce(place, BounceBehaviour.Type.Shake_Horizontal).Scale(place, 0))];
                // A square of 1.4 has a diagonal of about 1.98, so the character just fits in the
                // disc of 2.
                return new DrawingInjector.DrawingElement { DrawingCanvas = canvas, Visual = place,
                    AnswerSVGCharacter = place.StrokeCharacter(1.4f) };
            })];
            (game.DrawingCanvases, game.playReward) = ([.. injector.DrawingElements.Select(element => element.DrawingCanvas)], false);
        });
    }

    /// <summary>Where a game's pieces lie, clear of the host; it is seen only while the game runs.</summary>
    private static Node Table(Activity game)
    {
        // Hidden from the moment it is built, since the games of a chain share the same spot and
        // would otherwise lie on top of one another.
        var table = game.Child("Table").At(Story.Middle).Hidden();
        game.OnActivityStart += () => table.Active = true;
        game.OnActivityEnd += () => table.Active = false;
        return table;
    }

    /// <summary>
    /// Ask("Tap") gives XJ_VO_Game_Tap_Quobo, so a new kind of game needs a sound named after this
    /// pattern.
    /// </summary>
    private static SoundInfo Ask(string what) => Sounds.Info($"XJ_VO_Game_{what}_Quobo");

    /// <summary>
    /// Two rows on one table both name their places Place0, Place1 and so on, so reach a piece by
    /// its reference and not by its name.
    /// </summary>
    private static List<Node> Row(Node table, int count, float y, float spacing = Spacing) =>
        [.. Enumerable.Range(0, count).Select(index => table.Child($"Place{index}").At(Placing.Spread(index, count, spacing), y))];

    /// <summary>
    /// Moves the place itself: one created at the table's origin rises to QuestionY, while one from
    /// a row keeps its X. A drop area on the same node moves along with it.
    /// </summary>
    private static SVGCharacterCreator Question(Node place) =>
        place.At(place.LocalPosition.X, QuestionY).Board(2.8f, 2.8f).StrokeCharacter(CardSize * .85f);

    private static SVGCharacterCreator Face(Node place) => place.Card(CardSize, CardSize).StrokeCharacter(CardSize * .85f);

    private static (GeneralTapObject Tap, SVGCharacterCreator Strokes) TapCard(Node place)
    {
        // The bounce moves this child only, so the tap area on the place holds still under the
        // finger. The mark is a child of the visual and bounces with it.
        var visual = place.Child("Visual");
        var strokes = Face(visual);
        var mark = visual.DoneMark(.7f).At(.85f, .85f).Hidden();
        return (place.AsTapObject(CardSize, visual, script => script.Show(mark).Bounce(visual)), strokes);
    }
}
