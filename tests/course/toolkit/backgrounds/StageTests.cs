/*
 * Exercises the lesson toolbox on a small stage that Toolbox builds from sounds, a camera,
 * backgrounds, the utilities and the holder. Timeline events go in through the holder as an event
 * name and a parameter string, while other tests call the utilities, the background loader or the
 * boards directly. Effects run over game time, so a test starts one, advances the clock with
 * Game.Wait and then reads positions, scales or callback counts. The reward, wheel and wave tests
 * need no toolbox and build their own nodes.
 */
using CameraTransitionType = QV.XJ.Core.CameraTransitionType;
using QV.WQ.Lesson;
using Ravelin.Content;
using QVCommon;
using XJTimelineEvent = QV.XJ.Core.XJTimelineEvent;
using LessonSurfingHelper = QV.XJ.Lesson.LessonSurfingHelper;
using FerrisWheelBehaviour = QV.XJ.Lesson.FerrisWheelBehaviour;
using LessonReward = QV.XJ.Lesson.LessonReward;

namespace Ravelin.Tests.CourseLine.Toolkit;

/// <summary>The lesson toolbox and its timeline events, backgrounds and covers, the teaching board and the scene effects.</summary>
public sealed class StageTests : EngineTest
{
    /// <summary>
    /// The numbers are x, y, size and seconds, split by commas or spaces. A size that is missing or
    /// 0 becomes 5, and missing seconds mean an immediate move. In the third case 0 gives size 5, 2
    /// is the seconds and the trailing 9 is ignored.
    /// </summary>
    [Theory]
    [InlineData("1,2", 1f, 2f, 5f, 0f)]
    [InlineData("1,2,3,0.5", 1f, 2f, 3f, .5f)]
    [InlineData("-1.5 4 0 2 9", -1.5f, 4f, 5f, 2f)]
    public void AMoveCameraEventReadsPlaceSizeAndSeconds(string param, float x, float y, float size, float seconds)
    {
        var (utils, holder) = Toolbox();
        holder.TimelineStart(nameof(XJTimelineEvent.MoveCamera), param);
        // The extra 0.05 s lets the last frame of the move land before the exact comparison.
        Game.Wait(seconds + .05f);
        Assert.Equal((x, y, size), (utils.MainCamera!.Node.Position.X, utils.MainCamera.Node.Position.Y, utils.MainCamera.OrthographicSize));
    }

    [Fact]
    public void APageEventTurnsToTheNumberedPageOrTheNextAndAnythingElseTurnsNone()
    {
        var (_, holder) = Toolbox();
        // The three pages are children of the assets node, and Initialize runs only once the list
        // is filled.
        holder.teachingBoardAssets = holder.Node.AddChild("Pages").Add<LessonTeachingBoardAssets>(assets =>
            assets.boardPages = [.. Enumerable.Range(0, 3).Select(page => assets.Node.AddChild($"Page{page}"))]);
        holder.teachingBoardAssets.Initialize();
        var turns = new List<int>();
        foreach (var page in new[] { "2", "1,true", "", "", "1" })
        {
            // Traced from page 0: "2" turns to page 2, "1,true" is no plain number and leaves it
            // there, the first empty parameter steps past the last page to -1, the next one wraps
            // to 0, and "1" turns to page 1.
            holder.TimelineStart(nameof(XJTimelineEvent.SwapTeachingBoardPage), page);
            // Each turn gets time to finish, so the pages' active flags have settled by the final
            // check.
            Game.Wait(.5f);
            turns.Add(holder.teachingBoardAssets.CurrentPageIndex);
        }
        Assert.Equal([2, 2, -1, 0, 1], turns);
        Assert.Equal([false, true, false], holder.teachingBoardAssets.boardPages.Select(page => page!.Active));
    }

    [Fact]
    public void ASecondCameraMoveStopsTheFirstWhichNeverCallsBack()
    {
        var (utils, _) = Toolbox();
        var arrived = new List<string>();
        // The third component is the camera size, not a depth. The second move passes 0 there,
        // which is why the size ends at 5.
        utils.MoveCamera(new(4, 0, 2), 1, () => arrived.Add("first"));
        Game.Wait(.5f);
        utils.MoveCamera(new(-2, 1, 0), .5f, () => arrived.Add("second"));
        // One second runs past the end of both moves: the second is due at 1 s and the first would
        // have been due at 1 s too, so a first callback that was still alive would show up in the
        // list.
        Game.Wait(1);
        Assert.Equal(["second"], arrived);
        Assert.Equal((-2, 1, 5), (utils.MainCamera!.Node.Position.X, utils.MainCamera.Node.Position.Y, utils.MainCamera.OrthographicSize));
    }

    [Fact]
    public void AShakeTakesItsVibratoAndRandomnessOrTheDefaults()
    {
        // Reads the parameter through the parser itself, without playing a shake, so the defaults
        // can be compared directly.
        static (Vector3, float, int, float) Shake(string param)
        {
            var numbers = new QV.XJ.Lesson.EventNumbers(param);
            return (numbers.Vector, numbers.Duration, numbers.Vibrato, numbers.Randomness);
        }

        // Four numbers give the vector and the duration, and the missing two fall back to vibrato
        // 10 and randomness 90.
        Assert.Equal((new Vector3(.2f, .2f, 0), 1, 10, 90f), Shake("0.2,0.2,0,1"));
        // Whole-number fields drop their fraction, so 4.9 becomes a vibrato of 4.
        Assert.Equal((new Vector3(1, 0, 0), 2, 4, 30f), Shake("1 0 0 2 4.9 30"));
    }

    [Fact]
    public void APlaySoundEventPlaysTheSoundItNamesAndNothingWithoutAName()
    {
        var (_, holder) = Toolbox();
        var played = new List<string>();
        // The event is static and outlives this test, so the handler has to come off again below.
        // The second played.Add is a new delegate but equals the first, having the same target and
        // method, so the removal finds it.
        QV.WQ.Core.ActivitySoundManager.OnSoundPlay += played.Add;
        holder.TimelineStart(nameof(XJTimelineEvent.PlaySound), "Bell");
        holder.TimelineStart(nameof(XJTimelineEvent.PlaySound), "");
        QV.WQ.Core.ActivitySoundManager.OnSoundPlay -= played.Add;
        Assert.Equal(["Bell"], played);
    }

    [Fact]
    public void TheRewardCallsBackAfterItsDelayEvenWithoutABurstAndAStarSpotAtTheOriginStaysPut()
    {
        var (utils, _) = Toolbox();
        var called = 0;
        // No burst effect is set up on these utilities, so the delay alone decides the callback:
        // not yet at 1.9 s, done at 2.1 s.
        Routine.Start(utils.PlayReward(() => called++, 2));
        Game.Wait(1.9f);
        Assert.Equal(0, called);
        Game.Wait(.2f);
        Assert.Equal(1, called);
        // With no delay, a single step is enough for the callback.
        Routine.Start(utils.PlayReward(() => called++, 0));
        Game.Step();
        Assert.Equal(2, called);

        utils.starSpot = new Node("Spot").At(2, 3).Add<QV.WQ.Utils.EffectPlayer>();
        // A zero position means "stay where you are", so the spot keeps (2, 3). Any caller wanting
        // the spot moved to the exact origin cannot ask for it this way.
        utils.ToggleStarSpot(true, Vector3.Zero, 0);
        Assert.Equal((true, new Vector3(2, 3, 0)), (utils.starSpot.Node.Active, utils.starSpot.Node.Position));
        utils.ToggleStarSpot(true, new(1, 1, 0), 0);
        Assert.Equal(new Vector3(1, 1, 0), utils.starSpot.Node.Position);
        utils.ToggleStarSpot(false, Vector3.Zero, 0);
        Assert.False(utils.starSpot.Node.Active);
    }

    [Fact]
    public void BackgroundsLoadOnceStackOutOfViewAndAnUnknownNameIsRefused()
    {
        // The loader fetches a background by its package path, so a template is registered for
        // each type before the first change.
        foreach (var type in Enum.GetValues<LessonBackgroundType>())
            Packages.AddTemplate(LessonBackgroundLoader.PathOf(type), root => Ravelin.Content.CourseLine.CourseBackgrounds.Build(root, type));
        var (utils, holder) = Toolbox();
        var loader = utils.BackgroundLoader!;
        foreach (var type in new[] { LessonBackgroundType.YellowFootPrint, LessonBackgroundType.BlueFootPrint, LessonBackgroundType.GreenWindow })
            Game.Await(loader.ChangeBackgroundImmediately(type, Color.White, CustomBackground.DecoType.None, null));
        // Blue is already loaded, so this brings it back into view without adding a fourth entry.
        // In load order yellow then sits at 20, blue at the origin and green at 40, each hidden
        // one on its own level.
        Game.Await(loader.ChangeBackgroundImmediately(LessonBackgroundType.BlueFootPrint, Color.White, CustomBackground.DecoType.None, null));
        Assert.Equal([new Vector3(0, 20, 0), Vector3.Zero, new Vector3(0, 40, 0)], loader.Backgrounds.Values.Select(background => background.Node.LocalPosition));

        Game.Await(loader.ChangeBackgroundImmediately(LessonBackgroundType.CustomColor, Palette.Pink, CustomBackground.DecoType.Moon, null));
        var custom = (CustomBackground)loader.Backgrounds[LessonBackgroundType.CustomColor];
        Assert.Equal(Palette.Pink, custom.FillColor);
        // Each decoration is a group under decoParent, and choosing one leaves only that group
        // active.
        Assert.Equal(["Moon"], custom.decoParent!.Children.Where(group => group.Active).Select(group => group.Name));

        // A name that matches no background type returns false and logs an error, and the
        // background in use stays as it was.
        Assert.False(holder.ChangeBackground("Seabed"));
        Game.ExpectError("LessonUtilsHolder: there is no background Seabed.");
        Assert.Equal(LessonBackgroundType.CustomColor, loader.CurrentType);
    }

    [Fact]
    public void ACoverThatTheSceneLacksCallsBackAtOnceAndGoingOutStillClearsIt()
    {
        var (utils, _) = Toolbox();
        var loader = utils.BackgroundLoader!;
        var covered = 0;
        // The toolbox scene holds no bamboo cover. The callback then runs inside the call, yet the
        // loader still counts as covered, so code waiting for the cover carries on and
        // TransitionOut has something to clear.
        loader.TransitionIn(CameraTransitionType.Bamboo, () => covered++);
        Assert.Equal((1, true), (covered, loader.IsCovered));
        // Covering again while already covered also answers within the call.
        loader.TransitionIn(CameraTransitionType.Bamboo, () => covered++);
        Assert.Equal(2, covered);
        loader.TransitionOut();
        Assert.False(loader.IsCovered);
    }

    [Fact]
    public void AZoomCoverCalledBackInWhileItOpensStillOpensFully()
    {
        var (utils, _) = Toolbox();
        var loader = utils.BackgroundLoader!;
        var stencil = new Node("Hole").Scaled(3);
        // The open scale is read before any transition touches the stencil, since the final check
        // needs the untouched value.
        var open = stencil.LocalScale;
        loader.Node.AddChild("Zoom").Add<QV.XJ.Core.ZoomInTransition>(zoom => (zoom.type, zoom.stencil) = (CameraTransitionType.ZoomIn, stencil));
        // Initialize runs once the zoom cover is in the tree, with its type and stencil already
        // set.
        loader.Initialize();
        loader.TransitionIn(CameraTransitionType.ZoomIn, null);
        Game.Wait(.5f);
        loader.TransitionOut();
        // Only 0.2 s into the opening, the next line closes the hole again. A cover that took its
        // current, partly open scale as the open one would end smaller than it began.
        Game.Wait(.2f);
        // TransitionOut is passed as the callback, so the hole opens again as soon as it has
        // closed.
        loader.TransitionIn(CameraTransitionType.ZoomIn, loader.TransitionOut);
        Game.Wait(1);
        Assert.Equal(open, stencil.LocalScale);
    }

    [Fact]
    public void TheBoardDropsAtItsSpeedPagesFollowAndAfterTheLastNoneIsShown()
    {
        var (utils, _) = Toolbox();
        // The hanging board starts 11 units up, which is its hidden height; 0 is fully down.
        var board = utils.teachingBoard = utils.Node.AddChild("Board").Add<LessonTeachingBoard>(board => board.board = new Node("Hanging").At(0, 11));
        var pages = utils.Node.AddChild("Pages").Add<LessonTeachingBoardAssets>(assets =>
            assets.boardPages = [.. Enumerable.Range(0, 3).Select(i => new Node($"Page{i}"))]);
        pages.Initialize();
        Assert.Equal([true, false, false], pages.boardPages.Select(page => page!.Active));

        var shown = 0;
        board.Show(() => shown++, withAssets: true);
        // The board falls at 13 units a second, so 11 units take about 0.846 s. The callback must
        // be absent 0.05 s before that and present 0.05 s after.
        Game.Wait(11 / 13f - .05f);
        Assert.Equal(0, shown);
        Game.Wait(.1f);
        Assert.Equal((1, 0f, 0f), (shown, board.GetCurrentHeight(), pages.Node.LocalPosition.Y));
        // A board that is already down calls back within the call, with no second drop.
        board.Show(() => shown++, withAssets: true);
        Assert.Equal(2, shown);

        var left = 0;
        // The two calls follow each other without a wait, and each still counts: 0 to 1 to 2. The
        // third call then goes past the last page to -1, where no page is active.
        pages.ShowNextPage(null);
        pages.ShowNextPage(null);
        Game.Wait(.5f);
        pages.ShowNextPage(() => left++);
        Game.Wait(.5f);
        Assert.Equal((1, -1), (left, pages.CurrentPageIndex));
        Assert.All(pages.boardPages, page => Assert.False(page!.Active));
        // From -1 the next page is 0, so stepping on after the end starts over. The index changes
        // at once, before any movement finishes.
        pages.ShowNextPage(null);
        Assert.Equal(0, pages.CurrentPageIndex);
        // An index beyond the list is treated as "no page" and does not throw.
        pages.ShowPage(7, null);
        Assert.Equal(-1, pages.CurrentPageIndex);

        // Starting from halfway, the hide has 5.5 units left and ends between 0.2 and 0.3 s. At
        // the drop's 13 units a second it would need about 0.42 s, so going up is quicker.
        board.MoveBoard(5.5f, sendEvent: false);
        var hidden = 0;
        board.Hide(() => hidden++);
        Game.Wait(.2f);
        Assert.Equal(0, hidden);
        Game.Wait(.1f);
        Assert.Equal((1, 11f, 11f), (hidden, board.GetCurrentHeight(), pages.Node.LocalPosition.Y));
        // Hiding a board that is already up also calls back within the call.
        board.Hide(() => hidden++);
        Assert.Equal(2, hidden);
    }

    [Fact]
    public void AskingForThePageOnShowStaysOnItAndAskingForNoneWithNoneShownStillCallsBack()
    {
        var (utils, _) = Toolbox();
        utils.teachingBoard = utils.Node.AddChild("Board").Add<LessonTeachingBoard>(board => board.board = new Node("Hanging").At(0, 11));
        var pages = utils.Node.AddChild("Pages").Add<LessonTeachingBoardAssets>(assets =>
            assets.boardPages = [.. Enumerable.Range(0, 2).Select(i => new Node($"Page{i}"))]);
        pages.Initialize();
        var (shown, none) = (0, 0);
        // Page 0 is already shown after Initialize. Asking for it again must not slide it away,
        // and the callback must still arrive or a waiting lesson would hang.
        pages.ShowPage(0, () => shown++);
        Game.Wait(.5f);
        Assert.Equal((1, 0, true), (shown, pages.CurrentPageIndex, pages.boardPages[0]!.Active));
        Assert.Equal(0, pages.boardPages[0]!.LocalPosition.Y);

        pages.ShowPage(-1, null);
        Game.Wait(.5f);
        // With two pages, 5 is out of range and means none, which is already the state after -1.
        // The callback still comes.
        pages.ShowPage(5, () => none++);
        Game.Wait(.5f);
        Assert.Equal(1, none);
    }

    [Fact]
    public void ASecondRewardBeforeTheFirstCallbackKeepsEachCallbackAtItsOwnTime()
    {
        var reward = new Node("Reward").Add<LessonReward>();
        var (first, second) = (0, 0);
        reward.Play(() => first++);
        // The callback delay lies between 0.35 and 0.65 s. The second play starts at 0.3 s, so at
        // 0.65 s only the first has called back, and at 0.95 s both have.
        Game.Wait(.3f);
        reward.Play(() => second++);
        // A play without a callback must neither cancel the pending ones nor make them fire twice.
        reward.Play(null);
        Game.Wait(.35f);
        Assert.Equal((1, 0), (first, second));
        Game.Wait(.3f);
        Assert.Equal((1, 1), (first, second));
        Game.Wait(.5f);
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void ATappedWheelSlowsToAStopAndANegativeSpeedNeverTurnsIt()
    {
        var centre = new Node("Centre");
        var cabin = centre.AddChild("Cabin").At(2, 0);
        // The cabin is listed among the transforms that don't rotate, so it must stay upright
        // while its parent, the centre, turns.
        var wheel = new Node("Wheel").Add<FerrisWheelBehaviour>(wheel => (wheel.speed, wheel.acceleration, wheel.rotateCenter, wheel.transformsDontRotate) = (30, 15, centre, [cabin]));
        Game.Step();
        Assert.True(wheel.Playing);
        // The tap starts the braking: from 30 at 15 per second the speed is about 15 after one
        // second and 0 after two, which the checks at 1 s and 2.1 s bracket.
        wheel.StartInteract();
        Game.Wait(1);
        Assert.InRange(wheel.CurrentSpeed, 14, 16);
        Assert.Equal(0, cabin.EulerAngles.Z, .01f);
        Game.Wait(1.1f);
        Assert.Equal(0, wheel.CurrentSpeed);
        // Once the speed is 0 the angle must hold exactly, so it is compared without a tolerance.
        var angle = centre.EulerAngles.Z;
        Game.Wait(.5f);
        Assert.Equal(angle, centre.EulerAngles.Z);

        var backwards = new Node("Backwards").AddChild("Centre");
        // A speed below zero leaves the centre at angle 0 and does not turn it the other way.
        new Node().Add<FerrisWheelBehaviour>(wheel => (wheel.speed, wheel.rotateCenter) = (-20, backwards));
        Game.Wait(.5f);
        Assert.Equal(0, backwards.EulerAngles.Z, .01f);
    }

    [Fact]
    public void AWavePiecePastTheRightEdgeComesBackOnTheLeft()
    {
        // Three pieces of length 1 make a row 3 long. The last one moves from 1.45 to 1.55, passes
        // the edge and is set back by the whole row, to -1.45, which makes it the leftmost piece.
        var pieces = new[] { -1f, 0, 1.45f }.Select(x => new Node().At(x, 0)).ToArray();
        var sea = new Node("Sea").Add<LessonSurfingHelper>(sea => (sea.waveModels, sea.waveModelLength) = (pieces, 1));
        Game.Step();
        sea.moveSpeed = 1;
        sea.MoveWaves(.1f);
        Assert.Equal(1.55f - 3, pieces[2].LocalPosition.X, .001f);
        Assert.Equal(-1.45f, sea.GetLeftModelPosition().X, .001f);
    }

    /// <summary>
    /// Builds the stage in a fixed order: the sound manager with its one sound "Bell", then the
    /// utilities with camera and backgrounds, and the holder last. The holder is given no reference
    /// to the utilities here, though its events act on them.
    /// </summary>
    private static (LessonUtils Utils, LessonUtilsHolder Holder) Toolbox()
    {
        var root = new Node("Stage");
        var manager = root.Add<QV.WQ.Core.ActivitySoundManager>();
        manager.soundPlayer = root.AddChild("Sounds").Add<SoundPlayer>();
        manager.soundPlayer.Node.AddChild("Voices").Add<SoundList>().sounds = [Ravelin.Content.Sound.Sounds.Info("Bell", "ding")];
        manager.Intialize(null);
        var utils = root.AddChild("Utils").Add<LessonUtils>(utils =>
        {
            utils.mainCamera = root.AddChild("Camera").Add<Camera>();
            utils.backgroundLoader = root.AddChild("Backgrounds").Add<LessonBackgroundLoader>();
        });
        return (utils, root.AddChild("Holder").Add<LessonUtilsHolder>());
    }
}
