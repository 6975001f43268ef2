/*
 * Plays the whole specimen practice by touch in one run and checks marks, scores, stars and hints
 * as it goes. The Play methods share the driver and the specimen's root and are called in the
 * order the games come up: each waits for its own game to be ready, then plays it to its end so
 * that the next can begin. Mistakes made on purpose along the way decide the stars that the
 * closing check expects. Most waits between touches give an item's movement time to end before the
 * next assertion.
 */
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.Lesson.TapGame;
using Ravelin.Content.CourseLine;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course's general games, played one after another by touch in their specimen practice, right and wrong.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseActivitiesJourneys
{
    private const string Specimen = "CourseLine/" + CourseActivitiesSpecimen.Name;

    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "course-activities") + "/";

    /// <summary>On a wide screen and on a 4:3 one, where every game must still be in reach; each is photographed as it waits.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task EveryGameIsPlayedRightAndWrongAndNudgesAnIdleChild(int width, int height) => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen(Specimen);
        game.Step(2);
        // The run component tells when the whole sequence is over; the games themselves are looked
        // up by node name under the same root.
        var run = root.Require<CourseActivitiesRun>();

        PlayTap(game, root);
        PlayChoice(game, root);
        PlayFeed(game, root);
        PlayHomes(game, root);
        PlayMagicHat(game, root);
        PlaySnowman(game, root);
        PlayRubbish(game, root);
        PlaySeek(game, root);
        PlayStickers(game, root);
        game.Until(() => run.IsFinished, timeout: 5);

        // Tap, choice, feed, homes, hat, snowman and rubbish were rewarded on the bar, and their stars kept for the child.
        Assert.Equal([2, 2, 3, 2, 3, 3, 3], Enumerable.Range(0, 7).Select(WQ.Core.WQDataManager.Instance!.GetCourseExerciseStar));
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Reaching the Hint state means the game is now waiting for the child, so the idle time
    /// measured by callers starts about here. The picture is taken before any touch.
    /// </summary>
    private static T Current<T>(GameDriver game, Node root, string name) where T : GeneralInteractActivity
    {
        var activity = root.FindDeep(name)!.Require<T>();
        game.Until(() => activity.CurrentState == GeneralInteractActivity.State.Hint, timeout: 8);
        Photograph(game, name);
        return activity;
    }

    private static void Photograph(GameDriver game, string name) => game.Shot($"{Shots}{name}-{game.Options.Width}x{game.Options.Height}.png");

    internal static void PlayTap(GameDriver game, Node root)
    {
        var tap = Current<GeneralTapActivity>(game, root, "Tap");
        Assert.True(ActivitySoundManager.IsSoundPlaying(tap.hintVO));
        var banana = tap.TapObjects[1];
        // The resting height is read before the first nudge, as the yardstick for both the hop and
        // the return.
        var rest = banana.HintVisual!.LocalPosition.Y;
        game.Wait(1.15f);
        Assert.True(banana.HintVisual.LocalPosition.Y > rest + .1f, "The first nudge comes a second after the question.");
        game.Wait(.5f);
        Assert.Equal(rest, banana.HintVisual.LocalPosition.Y, .01f);

        // The mark turns false within a step, while the shrinking needs over a second, hence the
        // two separate waits.
        game.Tap(banana.Node);
        game.Step();
        Assert.False(tap.CorrectMarkDic[banana]);
        game.Wait(1.2f);
        Assert.True(banana.HintVisual.LocalScale.X < .1f, "A wrong answer shrinks away in smoke.");

        // Objects 0 and 2 are the right ones. The second of these taps ends the game, and the one
        // mistake with the banana costs one star of three.
        game.Tap(tap.TapObjects[0].Node);
        game.Wait(.2f);
        game.Tap(tap.TapObjects[2].Node);
        game.Step();
        Assert.True(tap.IsFinished());
        Assert.Equal(2, tap.GetStarNum());
    }

    internal static void PlayChoice(GameDriver game, Node root)
    {
        var choice = Current<GeneralTapActivity>(game, root, "Choice");
        Assert.Equal(["小狗", "小猫", "小兔"], choice.TapObjects.Select(option => option.Node.Require<AutoResizeChoiceItem>().text!.Text));
        game.Tap(choice.TapObjects[0].Node);
        game.Wait(.5f);
        game.Tap(choice.TapObjects[1].Node);
        game.Step();
        Assert.True(choice.IsFinished());
        // One wrong and one right tap give 1 of 2. The third option, never touched, does not
        // count, or the score would be a third.
        Assert.Equal(.5f, choice.GetScore());
    }

    internal static void PlaySeek(GameDriver game, Node root)
    {
        var practice = root.FindDeep("Seek")!;
        var seek = practice.Require<SeekGame>();
        // Waits for the tap objects to exist and the Visual to be active, in place of the Hint
        // state that Current looks for.
        game.Until(() => seek.TapObjects.Count > 0 && practice.Find("Visual")!.Active, timeout: 8);
        game.Wait(.5f);
        Photograph(game, "Seek");
        var flower = seek.TapObjects[1];
        // The same wrong flower is tapped twice on purpose, because here a repeated mistake counts
        // again: wrongCount is 2 afterwards.
        game.Tap(flower.Node);
        game.Wait(.5f);
        game.Tap(flower.Node);
        game.Wait(.5f);
        Assert.Equal(2, seek.wrongCount);
        foreach (var mushroom in seek.TapObjects.Where(each => each.IsCorrect))
        {
            game.Tap(mushroom.Node);
            // A pause after each find lets its reaction play before the next tap.
            game.Wait(.8f);
        }
        Assert.Equal(3, seek.MarkList.Count);
        Assert.Equal(2, seek.GetStarNum());
    }

    internal static void PlayStickers(GameDriver game, Node root)
    {
        var practice = root.FindDeep("Stickers")!;
        var stick = practice.Require<StickGame>();
        game.Until(() => practice.Find("Visual")!.Active, timeout: 8);
        Photograph(game, "Stickers");
        var (crown, done) = (stick.Areas[0].Node, practice.FindDeep("Done")!);
        // Both stickers are aimed at points around one spot above the tree's centre, far enough
        // apart not to cover each other's centre.
        var treeTop = game.CenterOf(practice.FindDeep("Tree")!) + new Vector2(0, 70);
        Assert.False(done.Active);
        var (apple, pear) = (stick.AllItems[0], stick.AllItems[2]);
        game.Drag(game.CenterOf(apple.Node), treeTop + new Vector2(-60, 20));
        game.Wait(.5f);
        // A single stuck sticker is enough to bring up the Done button, which was hidden before.
        Assert.True(done.Active);
        game.Drag(game.CenterOf(pear.Node), treeTop + new Vector2(40, -10));
        game.Wait(.5f);
        var stuck = apple.Node.Position;
        // A stuck item becomes a child of the area's node; the checks after peeling rely on that
        // parent changing back.
        Assert.Equal(crown, apple.Node.Parent);

        // Peeled off and let go on the grass, the apple goes back to its sticker sheet.
        game.Drag(game.CenterOf(apple.Node), new Vector2(60, 60));
        game.Wait(1);
        Assert.NotEqual(crown, apple.Node.Parent);
        Assert.NotEqual(stuck, apple.Node.Position);
        Assert.Equal([pear], ((StickArea)stick.Areas[0]).AttachedItems);
        // This game does not end by itself when stickers are placed, so the test has to press Done
        // and wait for the Visual to go.
        game.Tap(done);
        game.Until(() => !practice.Find("Visual")!.Active, timeout: 4);
    }

    internal static void PlayFeed(GameDriver game, Node root)
    {
        var feed = Current<GeneralAttachActivity>(game, root, "Feed");
        var (rabbit, cat) = (feed.Areas[0], feed.Areas[1]);
        var carrot = rabbit.AllowedItems[0];
        // The shoe is found by name because it is a distractor.
        var shoe = root.FindDeep("Shoe")!.Require<LessonDragItem>();
        // Home is read before the idle hop starts, since the carrot's return is later compared
        // with it.
        var home = carrot.Node.Position;

        game.Wait(1.1f);
        Assert.True(carrot.Node.Position.Y > home.Y + .1f, "Items hop as the idle hint.");
        game.Wait(.6f);

        game.Drag(shoe.Node, rabbit.Node);
        game.Wait(1.5f);
        Assert.True(shoe.Node.Position.Y < -6, "A distractor falls off the screen.");
        Assert.False(feed.ScoreDic[rabbit]);

        // The carrot is the rabbit's, so the cat refuses it: it travels home and the cat is marked
        // wrong.
        game.Drag(carrot.Node, cat.Node);
        game.Wait(1);
        Near.Equal(home, carrot.Node.Position, .05f);
        Assert.False(feed.ScoreDic[cat]);

        foreach (var area in feed.Areas)
        {
            game.Drag(area.AllowedItems[0].Node, area.Node);
            game.Wait(1.2f);
        }
        // Both areas were marked wrong above, and the right drop on each clears its mark, so the
        // score is still full.
        Assert.Equal(1, feed.GetScore());
    }

    internal static void PlayHomes(GameDriver game, Node root)
    {
        var homes = Current<GeneralAttachActivity>(game, root, "Homes");
        Assert.Equal(3, homes.Areas.Count);
        var (water, flower) = (homes.Areas[1], homes.Areas[2]);

        // A wrong drop on an area that is full already keeps it marked wrong.
        foreach (var area in homes.Areas)
        {
            // By the time the loop reaches the flower area, water has been filled. The flower's
            // item is dropped there first, and no later right drop can clear that mark.
            if (area == flower)
            {
                game.Drag(flower.AllowedItems[0].Node, water.Node);
                game.Wait(1);
                Assert.False(homes.ScoreDic[water]);
            }
            game.Drag(area.AllowedItems[0].Node, area.Node);
            game.Wait(1.2f);
        }
        // Water alone stays wrong, so two of three areas count.
        Assert.Equal(2 / 3f, homes.GetScore(), .01f);
    }

    internal static void PlayMagicHat(GameDriver game, Node root)
    {
        var hat = Current<GeneralAttachActivity>(game, root, "MagicHat");
        var area = hat.Areas[0];
        Assert.Equal(3, area.MaxItemCount);
        var car = root.FindDeep("Thing1")!.Require<LessonDragItem>();
        // The car belongs to no area. Dropped on the hat it is put out of play, which shows in its
        // drag being disabled.
        Assert.True(hat.IsJamItem(car));
        game.Drag(car.Node, area.Node);
        game.Wait(1.5f);
        Assert.False(car.Drag!.Enabled);
        foreach (var fruit in area.AllowedItems)
        {
            game.Drag(fruit.Node, area.Node);
            game.Wait(1.2f);
        }
        // The rabbit grows only as the closing scene, after the third fruit has filled the hat's
        // three places.
        game.Until(() => root.FindDeep("Rabbit")!.LocalScale.Y > .9f, timeout: 3);
    }

    internal static void PlaySnowman(GameDriver game, Node root)
    {
        var snowman = Current<GeneralAttachActivity>(game, root, "Snowman");
        foreach (var slot in snowman.Areas)
        {
            game.Drag(slot.AllowedItems[0].Node, slot.Node);
            game.Wait(1.2f);
        }
        var whole = root.FindDeep("Whole")!;
        // When the last slot is filled the finished snowman grows to full size, while the separate
        // slots must have shrunk to nothing.
        game.Until(() => whole.LocalScale.X > .99f, timeout: 3);
        Assert.All(snowman.Areas, slot => Assert.Equal(0, slot.Node.LocalScale.X, .01f));
    }

    internal static void PlayRubbish(GameDriver game, Node root)
    {
        var sorting = Current<TrashAttachActivity>(game, root, "Rubbish");
        var (green, blue) = (sorting.Areas[0], sorting.Areas[1]);
        var core = root.FindDeep("Core")!.Require<TrashDragItem>();
        Assert.Null(core.WrongBackListener);
        var home = core.Node.Position;

        game.Drag(core.Node, blue.Node);
        game.Wait(.6f);
        // After .6 seconds the piece must still be well away from home. This tells being swallowed
        // first apart from an immediate return, which the next wait would accept too.
        Assert.True(Vector3.Distance(home, core.Node.Position) > 2, "A wrong piece is swallowed by the can first.");
        game.Until(() => Vector3.Distance(home, core.Node.Position) < .05f, timeout: 4);
        Assert.False(sorting.ScoreDic[blue]);

        foreach (var can in sorting.Areas)
        {
            foreach (var piece in can.AllowedItems)
            {
                // A can stays busy for a while after taking a piece, so the next drag waits until
                // it is free.
                game.Until(() => !can.IsBusy, timeout: 3);
                game.Drag(piece.Node, can.Node);
                game.Wait(1.5f);
            }
        }
        Assert.True(sorting.Areas.All(can => can.IsFull));
    }
}
