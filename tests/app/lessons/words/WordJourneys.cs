/*
 * Plays the word activities in a running game, from tapping envelopes and pairing cut words with
 * their pictures to filling the word book. Reach launches a character and plays to the activity;
 * characters 1, 3, 4 and 5 lead to the envelopes here and 6 to the book. The tests then tap, press
 * and drag at screen positions worked out from nodes, and wait on the activity's own state. Busy
 * has to be false before a card is dragged or a half tapped, so most steps wait for that first.
 */
using QV.XJ.Utils;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;

namespace Ravelin.Tests.App;

[Trait("Kind", "Journey")]
public sealed class WordJourneys
{
    [Fact]
    public Task Two_fingers_open_one_envelope_and_skipping_then_lifts_the_mask() => Journey.Run(game =>
    {
        var words = Reach<ConnectCardsActivity>(game, 3);
        game.Until(() => words.Envelops[0].CanTap);
        var (left, right) = (words.Envelops[0].Node.Position.OnScreen(), words.Envelops[2].Node.Position.OnScreen());
        // Both fingers are down before either is lifted, so the two touches overlap; tapping one
        // after the other would not test this.
        game.Press(left, finger: 1);
        game.Press(right, finger: 2);
        game.Release(left, finger: 1);
        game.Release(right, finger: 2);
        Assert.Single(words.Envelops, envelope => envelope.Tapped);
        // Only the taught character is wrapped in colour; 大 keeps the card's own.
        Assert.Equal("大<color=red>山</color>", words.Envelops[0].Card.wordTextMesh.Text);

        words.Skip();
        var writing = game.PlayUntil<WriteCharacterLesson>();
        game.PlayLessonUntil(() => !writing.Running);
        Assert.False(LessonUtils.Instance!.Board.IsBoardShown);
    });

    /// <summary>The envelopes and the card that comes out of one stay on the teaching board, in a 4:3 window as in a wide one.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task The_envelopes_and_their_card_stay_on_the_board(int width, int height) => Journey.Run(game =>
    {
        var words = Reach<ConnectCardsActivity>(game, 3);
        game.Until(() => words.Envelops[0].CanTap);
        game.Wait(.5f);
        // ScreenRectOf can return null, and Value then throws, so the board has to be showing when
        // it is measured.
        var board = Compositor.ScreenRectOf(LessonUtils.Instance!.Board.board)!.Value;
        foreach (var envelope in words.Envelops)
            OnTheBoard(envelope.Node, "an envelope");
        game.Tap(words.Envelops[1].Node.Position.OnScreen());
        game.PlayLessonUntil(() => words.Envelops[1].Tapped);
        game.Wait(1.5f);
        OnTheBoard(words.Envelops[1].Card.Node, "the card");

        // Compares the left and right edges only, since a narrower window takes away width;
        // nothing is said about the height.
        void OnTheBoard(Node node, string what)
        {
            var rect = Compositor.ScreenRectOf(node)!.Value;
            Assert.True(rect.XMin >= board.XMin && rect.XMax <= board.XMax, $"{what} at {rect} off the board at {board}");
        }
    }, new() { Width = width, Height = height });

    /// <summary>In the first lesson the ripples that point at the envelopes stay on the board, in a narrow window too.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 700)]
    public Task The_first_lessons_envelope_ripples_stay_on_the_board(int width, int height) => Journey.Run($"{width}x{height}", static (game, size) =>
    {
        var words = Reach<ConnectCardsActivity>(game, 1);
        game.Until(() => words.Envelops.All(envelope => envelope.CanTap));
        // The condition fills the list itself, so the nodes measured later are the ones that met
        // the count. OfType drops empty effect slots, and the count must equal the number of
        // envelopes exactly.
        var ripples = new List<Node>();
        game.Until(() => (ripples = [.. Enumerable.Range(0, HintHelper.EFFECT_LIMIT).Select(HintHelper.EffectAt)
            .OfType<EffectPlayer>().Where(effect => effect.IsPlaying).Select(effect => effect.Node)]).Count == words.Envelops.Count, timeout: 10);
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "lessons", $"envelope-ripples-{size}.png"));
        var board = Compositor.ScreenRectOf(LessonUtils.Instance!.Board.board)!.Value;
        // Left, right and YMin are held to the board; YMax is left free.
        foreach (var ripple in ripples.Select(node => Compositor.ScreenRectOf(node)!.Value))
            Assert.True(ripple.XMin >= board.XMin && ripple.XMax <= board.XMax && ripple.YMin >= board.YMin, $"A ripple at {ripple} passes the board at {board}");
    }, new() { Width = width, Height = height });

    /// <summary>
    /// The envelopes left untouched show a hand tapping one within five seconds, the first time and again each time they
    /// wait after a card has been put away, where lesson 1's glowed for a quarter of a minute with no hand.
    /// </summary>
    [Fact]
    public Task A_hand_taps_an_envelope_within_five_seconds_of_their_waiting() => Journey.Run(static game =>
    {
        var words = Reach<ConnectCardsActivity>(game, 1);
        var hand = words.Node.Require<IdleHand>();
        // Each round opens one envelope, so there are as many rounds as envelopes and the last one
        // waits with a single envelope left.
        foreach (var round in Enumerable.Range(1, words.Envelops.Count))
        {
            // This longer wait takes in the time the previous card is shown and put away. The
            // hand's own limit starts only when an envelope can be tapped again.
            game.Until(() => words.Envelops.Any(envelope => envelope.CanTap && !envelope.Tapped), timeout: 30);
            game.Until(() => hand.IsPointing, timeout: Lorvane.Activity.Practice.PracticeActivity.HandWithin,
                description: $"no hand within five seconds of the envelopes waiting, round {round}");
            if (round == 1)
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "lessons", "envelope-hand.png"));
            // The hand is expected at the first envelope in list order that is still closed.
            // Tapping that one moves the next round on.
            var next = words.Envelops.First(envelope => envelope.CanTap && !envelope.Tapped);
            // The distance leaves out depth and allows 2 units, so the hand need not sit on the
            // envelope's centre.
            Assert.True(Vector2.Distance(hand.PointingAt!.Value.XY, next.Node.Position.XY) < 2, "the hand is not at the next envelope");
            game.Tap(next.Node.Position.OnScreen());
            game.Until(() => next.Tapped, timeout: 5);
        }
    }, new() { Width = 1024, Height = 768 });

    [Fact]
    public Task Each_word_read_back_at_the_end_grows_with_its_taught_character_in_red() => Journey.Run(game =>
    {
        var words = Reach<ConnectCardsActivity>(game, 3);
        game.PlayLessonUntil(() => !words.Busy);
        var cards = words.Envelops.Select(envelope => envelope.Card).ToList();
        // Taken before any word is read back, so that each card is compared with its own resting
        // size.
        var scales = cards.Select(card => card.Node.LocalScale.X).ToList();
        ConnectWordsCard? read = null;
        // The condition keeps the card it finds. Growth of more than 5 percent over that card's
        // own scale counts as being read.
        game.PlayLessonUntil(() => (read = cards.Find(card => card.Node.LocalScale.X > scales[cards.IndexOf(card)] * 1.05f)) != null);
        game.Wait(.3f);
        var word = read!.MyWord!.WordName;
        // The expected text is built from the card's own word, so it does not matter which card is
        // read first.
        Assert.Equal(word.Replace("山", "<color=red>山</color>"), read.wordTextMesh.Text);
    });

    [Fact]
    public Task An_envelope_tapped_while_a_card_is_shown_stirs_and_opens_when_its_turn_comes() => Journey.Run(game =>
    {
        var words = Reach<ConnectCardsActivity>(game, 3);
        game.Until(() => words.Envelops[0].CanTap);
        game.Tap(words.Envelops[0].Node.Position.OnScreen());
        var waiting = words.Envelops[2];
        // The stirring is a tween on the child that carries the WaveAnimation, so that node is
        // asked and not the envelope's own.
        var body = waiting.Node.GetInChildren<WaveAnimation>()!.Node;
        // This must hold before the second tap, or the envelope would simply open and no waiting
        // would be tested.
        Assert.False(waiting.CanTap);
        game.Tap(waiting.Node.Position.OnScreen());
        game.Wait(.1f);
        Assert.True(TweenerDestroyHelper.IsTweening(body));
        Assert.False(waiting.Tapped);
        // The tap is kept: once the first card is put away, this one opens without another.
        game.Until(() => waiting.Tapped, timeout: 20);
        // The envelope between the two stays shut, which shows that the kept tap chose the next
        // one and not the list order.
        Assert.False(words.Envelops[1].Tapped);
    });

    /// <summary>
    /// The hand that shows which card to take to its picture takes it by its lower edge, and carries a likeness of it all the
    /// way, so that the word on it is never hidden.
    /// </summary>
    [Fact]
    public Task The_hand_that_shows_the_drag_leaves_the_word_on_the_card_in_sight() => Journey.Run(game =>
    {
        var words = Reach<ConnectCardsActivity>(game, 4);
        game.PlayLessonUntil(() => !words.Busy);
        LessonDragHint? hint = null;
        // The pattern fails for a missing hint and for a hidden one, so the wait ends only when
        // the hand is in sight.
        game.Until(() => (hint = Scenes.Find<LessonDragHint>()) is { Node.ActiveInHierarchy: true }, timeout: 20);
        // The half being shown is taken to be the one nearest the hint as it appears, so this has
        // to be read before the hand has moved far.
        var card = words.Envelops.Select(envelope => envelope.Card.cardToDrag.Node)
            .MinBy(half => Vector2.Distance(half.Position.XY, hint!.Node.Position.XY))!;
        var text = card.GetInChildren<TextRenderer>()!.Text;
        var (frames, carried) = (0, 0);
        // Follows the hint frame by frame until it hides or is gone, and for 300 frames at most,
        // so a hint that never ends cannot hang the test.
        for (; hint is { Node.ActiveInHierarchy: true } && frames < 60 * 5; frames++)
        {
            var hand = Compositor.ScreenRectOf(hint.visual)!.Value;
            // Gathers each visible copy of the word: the card's own and, while the hand carries
            // one, its likeness. More than one means that something is being carried.
            var shown = Scenes.FindAll<TextRenderer>().Where(each => each.Text == text && each.Node.ActiveInHierarchy)
                .Select(each => Compositor.ScreenRectOf(each.Node)!.Value).ToList();
            carried += shown.Count > 1 ? 1 : 0;
            // One copy is enough, provided the hand's rectangle covers less than a fifth of it.
            Assert.Contains(shown, word => Overlap(hand, word) < word.Width * word.Height * .2f);
            game.Step();
            // Looked up again after each step, because the hint can leave the scene; null then
            // ends the loop.
            hint = Scenes.Find<LessonDragHint>();
        }
        // A likeness must be there in more than half of the frames. If the loop never ran, this is
        // 0 > 0 and fails too.
        Assert.True(carried > frames / 2, "The hand carries a likeness of the card.");
    });

    /// <summary>
    /// The area two rectangles share, as shared width times shared height. Spans 0 to 4 and 3 to 6
    /// share 1. Each factor is held at 0 or above, since for rectangles apart both ways two
    /// negative factors would multiply to a positive area.
    /// </summary>
    private static float Overlap(Rect one, Rect other) =>
        MathF.Max(0, MathF.Min(one.XMax, other.XMax) - MathF.Max(one.X, other.X)) * MathF.Max(0, MathF.Min(one.YMax, other.YMax) - MathF.Max(one.Y, other.Y));

    /// <summary>The scissors that cut the words from their pictures are drawn over every card; only their red rings had shown, below 火山.</summary>
    [Fact]
    public Task The_scissors_cut_in_sight_over_the_cards() => Journey.Run(game =>
    {
        var words = Reach<ConnectCardsActivity>(game, 5);
        var scissors = words.scissors.Node;
        // The scissors may have no screen rectangle or lie outside the view at first, so both are
        // ruled out before the drawing order is compared.
        game.PlayLessonUntil(() => Compositor.ScreenRectOf(scissors) is { } area && area.Overlaps(Screen.SafeArea));
        var cards = words.Envelops.Select(envelope => envelope.Card.Node.Require<SortingGroup>().SortingOrder).ToList();
        Assert.All(cards, order => Assert.True(scissors.Require<SortingGroup>().SortingOrder > order, $"A card at {order} covers the scissors."));
        game.Wait(.15f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "lessons", "scissors-cut.png"));
    });

    [Fact]
    public Task The_skip_button_works_after_the_stars_for_reading_have_been_counted() => Journey.Run(game =>
    {
        Reach<ConnectCardsActivity>(game, 3);
        game.Wait(6);
        game.SkipCharacter();
        var reading = game.PlayUntil<ReadCharacterLesson>();
        // Character 4 shows that the skip moved on from 3, and did not start the same character
        // over.
        Assert.Equal(4, reading.MyCharacter.ID);
    });

    [Fact]
    public Task A_misplaced_half_flies_home_brings_the_reminder_and_at_last_a_hint() => Journey.Run(game =>
    {
        var words = Reach<ConnectCardsActivity>(game, 3);
        game.PlayLessonUntil(() => !words.Busy);
        var (card, other) = (words.Envelops[0].Card, words.Envelops[1].Card);
        var half = card.cardToDrag.Node;
        // Kept before the first drag, since the half has to come back to this very place after
        // each mistake.
        var home = half.Position;
        for (var mistake = 0; mistake < 3; mistake++)
        {
            // Checked before each of the three drags, so the first two mistakes must not have
            // enlarged the hint yet.
            Assert.Equal(1, card.hintVisual!.LocalScale.X);
            // The half goes to another card's picture, which is the wrong one for it.
            game.Drag(home.OnScreen(), other.Node.Position.OnScreen());
            game.Wait(1);
            Assert.True(Vector2.Distance(home.XY, half.Position.XY) < .01f);
        }

        game.Until(() => LessonUtils.Instance!.GeneralSoundPlayer.IsSoundPlaying("Quobo_Pair"), timeout: 16);
        // Pressed and held without moving, because the hint is looked for while the half is in
        // hand. Only the picture it belongs to may grow.
        game.Press(home.OnScreen());
        game.Wait(.5f);
        Assert.Equal((true, false), (card.hintVisual!.LocalScale.X > 1, other.hintVisual!.LocalScale.X > 1));
        game.Release(home.OnScreen());
        game.PlayUntil<WriteCharacterLesson>();
    });

    /// <summary>
    /// In the first lesson a tap on a cut-off word takes it back to its picture, as a drag there does, one card after
    /// another until the words are read back whole; a tap did nothing.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task A_tap_on_a_cut_off_word_takes_it_to_its_picture(int width, int height) => Journey.Run($"{width}x{height}", static (game, size) =>
    {
        var words = Reach<ConnectCardsActivity>(game, 1);
        game.PlayLessonUntil(() => !words.Busy);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "lessons", $"word-halves-{size}.png"));
        var cards = words.Envelops.Select(envelope => envelope.Card).ToList();
        // Goes from right to left. The sort reads the positions once, when the loop starts, so
        // halves that move later do not change the order.
        foreach (var card in cards.OrderByDescending(card => card.cardToDrag.Node.Position.X))
        {
            game.Until(() => !words.Busy, timeout: 10);
            game.Tap(card.cardToDrag.Node.Position.OnScreen());
            game.Until(() => card.IsFull, timeout: 3, description: $"a tap did not take {card.MyWord!.WordName} to its picture");
            // IsFull can turn true while the word is still on its way, so its place is measured a
            // little later.
            game.Wait(.6f);
            Assert.True(Vector2.Distance(card.cardToDrag.Node.Position.XY, card.attachPoint!.Position.XY) < .05f, "the word is not in its place");
        }
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "lessons", $"words-mended-{size}.png"));
        game.Until(() => !words.IsInPlay, timeout: 5);
    }, new() { Width = width, Height = height });

    [Fact]
    public Task The_word_book_sends_a_wrong_card_home_and_takes_the_right_ones_by_drag_or_tap() => Journey.Run(game =>
    {
        var book = Reach<ConnectCardsNewFlowActivity>(game, 6);
        // The opening voice must have been heard to start before the test plays on to the point
        // where cards can be moved.
        game.Until(() => book.Node.GetInParent<LessonUtilsHolder>()!.LessonSectorSoundPlayer.IsSoundPlaying(book.firstStartVO.Name));
        game.PlayLessonUntil(() => !book.Busy);
        var area = book.Node.GetInChildren<ConnectWordsArea>()!;
        // The area itself tells which words belong to it. The list must hold at least one of each
        // sort, as the null checks are overridden.
        var (right, wrong) = (book.AllItems.Find(area.ContainItem)!, book.AllItems.Find(card => !area.ContainItem(card))!);
        var home = wrong.Node.Position;

        game.Tap(home.OnScreen());
        game.Wait(2);
        game.Drag(home.OnScreen(), area.Node.Position.OnScreen());
        game.Wait(2);
        // The tap and the drag each count as one mistake, and the card is home again after both.
        Assert.Equal(2, wrong.WrongCount);
        Assert.True(Vector2.Distance(home.XY, wrong.Node.Position.XY) < .01f);

        game.Drag(right.Node.Position.OnScreen(), area.Node.Position.OnScreen());
        game.Until(() => right.IsInArea, timeout: 1);
        game.PlayUntil<WriteCharacterLesson>();
        Assert.All(book.AllItems, card => Assert.True(card.IsInArea));
    });

    [Fact]
    public Task An_idle_child_is_shown_which_word_card_to_turn_and_then_which_to_take_to_the_book() => Journey.Run(game =>
    {
        var book = Reach<ConnectCardsNewFlowActivity>(game, 6);
        game.Until(() => book.Node.GetInParent<LessonUtilsHolder>()!.LessonSectorSoundPlayer.IsSoundPlaying(book.firstStartVO.Name));
        var hand = book.Node.Require<IdleHand>();
        // Nothing is touched for this long, which is what makes the hand appear.
        game.Wait(4.5f);
        Assert.True(hand.IsPointing);
        Assert.False(book.boardPoint.ActiveInHierarchy, "No bare shelf waits under cards that are still face down.");
        var cards = book.jamItems.OfType<ConnectWordsNewCard>().ToList();
        game.Tap(cards[0].Node.Position.OnScreen());
        // No frame passes between the tap and this check, so the tap itself has to put the hand
        // away.
        Assert.False(hand.IsPointing);
        Assert.True(book.boardPoint.ActiveInHierarchy);
        game.Wait(6);
        Assert.True(hand.IsPointing);
        game.Tap(cards[1].Node.Position.OnScreen());
        game.Until(() => cards.All(card => card.AlreadyMoveToBoard) && !book.Busy, timeout: 20);

        var area = book.Node.GetInChildren<ConnectWordsArea>()!;
        var wanted = cards.Find(area.ContainItem)!;
        // Guards the setup: the card turned first is the one the book wants, so the hand must
        // point at it and not at the card touched last.
        Assert.Same(cards[0], wanted);
        game.Wait(4.5f);
        Assert.True(hand.IsPointing);
        var pointed = hand.target()!.Value;
        Assert.True(Vector2.Distance(wanted.Node.Position.XY, pointed.XY) < 1.5f);
        // World units: the point has to lie more than 1 above the lower edge of the camera's view.
        Assert.True(pointed.Y > Camera.Main!.View.Min.Y + 1, "The hand hangs below the point, and must stay on the screen.");
        game.Drag(wanted.Node.Position.OnScreen(), area.Node.Position.OnScreen());
        Assert.False(hand.IsPointing);
        game.Until(() => wanted.IsInArea, timeout: 1);
    });

    /// <summary>
    /// The character decides which activity comes, so a type that does not occur for it would not
    /// be reached.
    /// </summary>
    private static T Reach<T>(GameDriver game, int characterId) where T : Activity
    {
        game.LaunchToCharacter(characterId);
        return game.PlayUntil<T>();
    }
}
