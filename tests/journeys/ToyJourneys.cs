/*
 * Plays the claw, balloon-house, balloon, block and dance-machine games and checks behaviour that
 * belongs to them alone, such as running out of toys or handing the camera back. Some are launched
 * as real mini-games and answered through the driver; others are shown as specimens, where the
 * journey taps, carries and waits by itself. Scene controllers are looked up after the launch or
 * the showing, since they exist only from then on. Where a state must last, it is checked step by
 * step, and a count guards against a loop that never ran.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Minigame;

namespace Ravelin.Tests.Journeys;

/// <summary>What single games do beyond the common table, and the games that are only specimens.</summary>
[Trait("Kind", "Journey")]
public sealed class ToyJourneys
{
    [Fact]
    public Task TheClawMachinePlaysOnWhenItsToysRunOut() => Journey.Run(static game =>
    {
        var activity = game.LaunchToMiniGame(MiniGameType.PrizeClaw);
        var machine = Scenes.Find<PrizeClawSceneCtrl>()!;
        var stock = machine.ToysLeft;
        // Runs one round more than there are toys. With a stock of 3 the expected counts are 2, 1,
        // 0 and 0, the last round being played with an empty machine.
        for (var round = 0; round <= stock; round++)
        {
            var asked = activity.curRound;
            game.AnswerMiniGame(right: false);
            // The wrong answer leaves the round open, so it is played on until the round number
            // changes; only then is the toy count compared.
            game.PlayMiniGameUntil(() => activity.curRound != asked);
            Assert.Equal(Math.Max(stock - round - 1, 0), machine.ToysLeft);
        }
        game.PlayMiniGameToReport();
    });

    /// <summary>
    /// The visitor who takes a won toy stands clear of the answer buttons and of the column of stars, in a 4:3 window and
    /// a 16:9 one, all the while the toy is in its hand.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public Task TheClawMachinesVisitorStandsClearOfTheButtonsAndTheStars(int width, int height) => Journey.Run(static game =>
    {
        var activity = game.LaunchToMiniGame(MiniGameType.PrizeClaw);
        var machine = Scenes.Find<PrizeClawSceneCtrl>()!;
        // Measured once, before the first round, so the checks assume that the buttons and the
        // stars do not move afterwards.
        List<Rect> covered = [.. machine.ChoiceList.Select(button => Compositor.ScreenRectOf(button.Node.Children[0])!.Value),
            Compositor.ScreenRectOf(MainUI.Instance!.TheMiniGameProgressBar.Node)!.Value];
        // Each visitor comes once in the first rounds.
        for (var round = 0; round < machine.roleList.Count; round++)
        {
            var asked = activity.curRound;
            game.AnswerMiniGame(right: true);
            game.Until(() => machine.roleList.Any(role => role.Hand.Children.Count > 0), timeout: 15);
            // Single also demands that no two visitors hold a toy at once.
            var visitor = machine.roleList.Single(role => role.Hand.Children.Count > 0);
            // An ear's picture is far larger than the ear, which stands within the face's markings.
            var parts = visitor.Holder.Node.GetAllInChildren<Renderer>().Where(part => part.Enabled && part.Node.Name != "ear").ToList();
            // The loop below checks nothing if the toy leaves the hand at once, so the steps are
            // counted and more than 20 are required afterwards.
            var frames = 0;
            for (; visitor.Hand.Children.Count > 0; frames++)
            {
                foreach (var part in parts)
                {
                    var seen = Compositor.ScreenRectOf(part.Node)!.Value;
                    Assert.False(covered.Any(seen.Overlaps), $"{visitor.Holder.AnimalType}'s {part.Node.Name} at {seen} covers a button or the stars: {string.Join(' ', covered)}");
                }
                game.Step();
            }
            Assert.True(frames > 20, "The toy was not held.");
            // Finishes the round before the next answer, so that the next visitor found is a new
            // one.
            game.PlayMiniGameUntil(() => activity.curRound != asked);
        }
    }, new() { Width = width, Height = height });

    [Fact]
    public Task AFlawlessHouseFliesOffAndGivesTheCameraBack() => Journey.Run(static game =>
    {
        var activity = game.LaunchToMiniGame(MiniGameType.BalloonHouse);
        var scene = Scenes.Find<BalloonHouseSceneCtrl>()!;
        game.PlayMiniGameToReport();
        game.Wait(4);
        // One balloon on every knot is the result of a flawless game; the camera should meanwhile
        // have followed the house up to the fly-out point.
        Assert.All(scene.AttachPointList, knot => Assert.Single(knot.Children));
        Assert.Equal(scene.BalloonFlyOutPoint.Position.Y, Camera.Main!.Node.Position.Y, .01f);

        // The camera outlives the game, so releasing the activity has to bring it back to height 0
        // or the next scene would be seen from above.
        activity.GameCtrl.ReleaseMiniGameActivityInstance();
        game.Wait(.2f);
        Assert.Equal(0, Camera.Main.Node.Position.Y, .01f);
    });

    [Fact]
    public Task BalloonsStayInTheirBoxUntilTheRightOneIsTapped() => Journey.Run(static game =>
    {
        var activity = game.ShowSpecimen("MiniGames/Balloons").GetInChildren<MiniGameActivity>()!;
        var taps = Scenes.Find<TapActivity>()!;
        // Nobody taps for this long, so the balloons have time to drift, and any that ignored the
        // edges of the box would be outside it.
        game.Wait(25);
        Assert.All(taps.TheChooseList, balloon => Assert.True(balloon.Node.Position is { X: > -9 and < 2, Y: > -5 and < 5 }));

        var wrong = taps.GetWrongObjects()[0];
        game.Tap(wrong.OnScreen());
        game.Wait(1.2f);
        Assert.Equal(Vector3.Zero, wrong.Node.LocalScale);
        game.Tap(taps.CorrectTap!.OnScreen());
        game.Until(() => activity.CurRoundIndex == 1 && taps.Interactable);
        // The balloon that shrank to nothing is used again in the next round, so its scale has to
        // be restored by then.
        Assert.Equal(Vector3.One, wrong.Node.LocalScale);
    });

    [Fact]
    public Task BlocksSwapIntoAPictureAndThenTheCardsAsk() => Journey.Run(static game =>
    {
        var activity = game.ShowSpecimen("MiniGames/BlockPuzzle").GetInChildren<MiniGameActivity>()!;
        var (taps, puzzle) = (Scenes.Find<TapActivity>()!, Scenes.Find<GeneralAttachActivity>()!);
        for (var round = 0; round < 3; round++)
        {
            game.Wait(6);
            // Carries one block per pass to a place that lacks its own; Find returns null once
            // every place is full, which ends the loop.
            while (Array.Find(puzzle.areas, area => !area.IsFull) is { } place)
            {
                Assert.False(taps.Interactable);
                game.Carry(place.allowedItems[0], place, hold: .3f);
                game.Wait(1.5f);
                Assert.True(place.IsFull);
                // A carried block swaps with the one lying there. Were it only dropped on top, one
                // place would hold two and another none.
                Assert.All(puzzle.areas, area => Assert.Single(area.Node.GetAllInChildren<LessonDragItem>()));
            }
            game.Until(() => taps.Interactable);
            game.Tap(taps.CorrectTap!.OnScreen());
            // The expected indices are 1, 2 and 0: after the third round the specimen starts over.
            game.Until(() => activity.CurRoundIndex == (round + 1) % 3);
        }

        // Tries the dealing of the cards separately. Inactive cards are included because they are
        // hidden at the start and would otherwise be missing from the list.
        var dealer = puzzle.Node.Add<DrawingActivity>(drawing =>
            (drawing.BlockGame, drawing.wordList) = (Scenes.Find<BlockGame>()!, activity.Node.GetAllInChildren<WordChoice>(includeInactive: true)));
        dealer.StartActivity(null);
        game.Step();
        Assert.DoesNotContain(dealer.wordList, card => card.Node.Active);
        // Set by hand in place of solving the puzzle, so the cards' appearance one step later can
        // only come from this flag.
        dealer.BlockGame.isFinish = true;
        game.Step();
        Assert.All(dealer.wordList, card => Assert.True(card.Node.Active));
    });

    /// <summary>
    /// A coin that misses the slot drops to the floor, one that goes in starts the machine and closes the purse; a wrong key
    /// makes the heart sulk a moment, a right one bursts it, and the last one leaves a half-size prize.
    /// </summary>
    [Fact]
    public Task ACoinStartsTheDanceMachineWhichRepeatsAHeartUntilItIsAnswered() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen("MiniGames/DanceMachine");
        var machine = Scenes.Find<DancingMachine>()!;
        var trigger = Scenes.Find<DancingTrigger>()!;
        game.Tap("Purse");
        var coins = game.Until("Coins");
        // Dropping the coin on the knob is the miss: it must fall to the height of the trigger's
        // bottom line.
        game.Carry(coins.Children[0], game.Until("Knob"));
        game.Wait(1.2f);
        Assert.Equal(trigger.bottomLine.Position.Y, coins.Children[0].Position.Y, .01f);
        game.StartDanceMachine();
        Assert.Empty(coins.Children);
        // With the machine running, the purse must stay shut, so another tap brings out no coins.
        game.Tap("Purse");
        game.Step(2);
        Assert.Empty(coins.Children);

        var keys = root.SelfAndDescendants().FindAll(node => node.Name == "Key");
        // Turns the character written on a key into its id, which is what HasFlyingTarget expects.
        int IdOn(Node key) => CharacterDictionary.FindCharacter(key.GetInChildren<TextRenderer>()!.Text)!.ID;
        // This early tap and the wrong one below must not count as answers: the loop at the end
        // still needs one for every key.
        game.Tap(keys[1]);
        game.Wait(9);
        // Waits for the first key's heart, so that tapping the second key is certain to be wrong.
        game.Until(() => machine.HasFlyingTarget(IdOn(keys[0])));
        var sulking = machine.GetCurrentFlyingHeart()!;
        game.Tap(keys[1]);
        Assert.True(sulking.wrongHeart.Active && !sulking.normalHeart.Active);
        game.Wait(.6f);
        Assert.True(sulking.normalHeart.Active && !sulking.wrongHeart.Active);
        for (var answered = 0; answered < keys.Count; answered++)
        {
            Assert.False(machine.IsFinish);
            game.Until(() => machine.GetCurrentFlyingHeart() != null);
            // Held in a variable because the machine's current heart may be another one, or none,
            // once this one bursts.
            var heart = machine.GetCurrentFlyingHeart()!;
            // Single throws unless just one key matches the flying heart.
            game.Tap(keys.Single(key => machine.HasFlyingTarget(IdOn(key))));
            game.Until(() => !heart.IsAlive(), 2);
        }
        Assert.True(machine.IsFinish);
        Assert.Equal(.5f, game.Until("Prize").LocalScale.X);
    });
}
