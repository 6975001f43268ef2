using Lorvane.Activity.Paint;
using QV.Permissions;
using QV.WQ.LessonModulize;
using Lorvane.Activity.Practice;
using Lorvane.Core;
using QV.WQ.Lesson;
using Ravelin.Desktop;
using Ravelin.Tests.App.Hub.Poem;

namespace Ravelin.Tests.CourseLine;

/// <summary>
/// Every colouring sheet of the poems, opened from the poem map as a child opens it, in a 4:3 and a wide window: a brush
/// tapped and then a scribble over a picture, and a brush pressed and carried over another, each paint where the finger
/// went, the carried brush's tip under the finger and nothing of it left in the palette.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class ColouringJourneys
{
    /// <summary>How far, in pixels, the carried brush's tip may stand from the finger.</summary>
    private const float TipReach = 6;

    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "colouring") + "/";

    private static readonly Vector2[] Scribble = [new(-30, -16), new(30, -8), new(-30, 0), new(30, 8), new(-30, 16)];

    public static TheoryData<int, int, int> Sheets()
    {
        var rows = new TheoryData<int, int, int>();
        foreach (var poem in PoemsWithASheet())
        {
            foreach (var (width, height) in ((int, int)[])[(1024, 768), (1280, 720)])
                rows.Add(poem, width, height);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public Task ASheetIsPaintedWhereTheFingerGoes(int poem, int width, int height) => Journey.Run(poem, static (game, poem) =>
    {
        var painting = OpenSheet(game, poem);
        var name = $"poem-{poem:00}-{Screen.Width}x{Screen.Height}";
        var (first, last) = (painting.Areas[0], painting.Areas[^1]);

        // A tap chooses the brush, which stays in the palette; a scribble then paints with it.
        var tapped = painting.Brushes[1];
        game.Tap(tapped.Node);
        game.Step();
        Assert.Same(tapped, painting.curBrush);
        Assert.False(painting.IsCarrying);
        // 画好了 waits for paint: a sheet left white is never ended by it.
        var finish = painting.finishBtn!.Node;
        Assert.False(painting.FinishButtonShown || Compositor.ScreenRectOf(finish) is { } early && early.Overlaps(Screen.SafeArea), "画好了 is up before anything is painted.");
        var over = game.CenterOf(first.Node.Find(PaintingDataInjecter.DrawBoard)!);
        game.Drag([.. Scribble.Select(step => over + step)]);
        game.Step();
        AssertPaintedUnder(first, tapped, [.. Scribble.Select(step => over + step)]);
        Assert.True(painting.FinishButtonShown, "画好了 did not come with the first paint.");
        game.Wait(.5f);
        Assert.True(Compositor.ScreenRectOf(finish) is { } shown && Screen.SafeArea.Contains(shown.Center), "画好了 is not in sight after the first paint.");
        Assert.Same(tapped, painting.curBrush);
        game.Shot(Shots + name + "-tapped.png");

        // Pressed and carried, a brush's tip follows the finger, and its place in the palette is left empty.
        var carried = painting.Brushes[^1];
        var from = game.CenterOf(carried.Node);
        var to = game.CenterOf(last.Node.Find(PaintingDataInjecter.DrawBoard)!);
        game.Press(from);
        game.Step();
        game.Slide(from, to + Scribble[0], 30);
        for (var i = 1; i < Scribble.Length; i++)
            game.Slide(to + Scribble[i - 1], to + Scribble[i], 4);
        Assert.Same(carried, painting.curBrush);
        var tip = Camera.Main!.WorldToScreenPoint(carried.holdPosition!.Position).XY;
        Assert.True(Vector2.Distance(tip, to + Scribble[^1]) < TipReach, $"The brush's tip is at {tip}, the finger at {to + Scribble[^1]}.");
        Assert.False(carried.selectIcon!.ActiveInHierarchy, "The carried brush leaves its ring behind in the palette.");
        game.Shot(Shots + name + "-carried.png");
        game.Release(to + Scribble[^1]);
        game.Step();
        AssertPaintedUnder(last, carried, [.. Scribble.Select(step => to + step)]);
        Assert.True(carried.selectIcon.ActiveInHierarchy, "The brush let go is back in the palette, still chosen.");
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Poem 7's sheet, left untouched, shows a hand carrying the chosen brush over the picture within 5 s; painted and
    /// ended by 画好了, it is praised at once, in words on the screen while they are said, and the next game follows
    /// the praise with no still sheet between.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public Task AnUntouchedSheetShowsItsHandAndAFinishedOneIsPraisedAtOnce(int width, int height) => Journey.Run(static game =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        var painting = game.PlayPoemPracticeUntil<WQDragPaintingActivity>(7);
        var name = $"poem-07-{Screen.Width}x{Screen.Height}";
        game.Until(() => painting.CanInteract() && painting.palleteBg!.LocalPosition.Y > -4, timeout: 20);
        var finger = LessonUtils.Instance!.HintFinger!;
        game.Until(() => finger.ActiveInHierarchy, timeout: PracticeActivity.HandWithin);
        game.Wait(.8f);
        var board = painting.Areas[0].Node.Find(PaintingDataInjecter.DrawBoard)!;
        Assert.True(Compositor.ScreenRectOf(board) is { } sheet && sheet.Inflated(80).Contains(Camera.Main!.WorldToScreenPoint(finger.Position).XY), "the hand is not over the picture");
        game.Shot(Shots + name + "-hand.png");

        var over = game.CenterOf(board);
        game.Tap(painting.Brushes[0].Node);
        Assert.False(finger.ActiveInHierarchy, "the hand stays while the child paints");
        game.Drag([.. Scribble.Select(step => over + step)]);
        game.Until(() => painting.FinishButtonShown, timeout: 2);
        game.Wait(.5f);
        game.Tap(painting.finishBtn!.Node);
        var tapped = GameTime.Real;
        game.Until(() => painting.Praise is { ActiveInHierarchy: true } praise && Compositor.ScreenRectOf(praise) is { } shown && Screen.SafeArea.Contains(shown.Center), timeout: 1);
        game.Wait(.6f);
        game.Shot(Shots + name + "-praised.png");

        // The praise stays until the next game comes, with nothing empty or still between.
        var manager = PracticeManager.Instance!.Runner!.Activities!;
        var watch = EmptyPracticeWatch.Start();
        var lastPraised = GameTime.Real;
        while (manager.CurrentActivity == painting && GameTime.Real - tapped < 15)
        {
            game.Step();
            if (painting.Praise is { ActiveInHierarchy: true })
                lastPraised = GameTime.Real;
        }
        game.Until(() => manager.CurrentActivity is PracticeActivity { Visual.ActiveInHierarchy: true }, timeout: 5);
        watch.Stop();
        Assert.True(GameTime.Real - lastPraised <= 1.5f, $"the sheet stood {GameTime.Real - lastPraised:0.0} s after its praise before the next game");
        Assert.True(watch.LongestEmptySeconds <= 1, $"after the praise the practice showed nothing for {watch.LongestEmptySeconds:0.0} s");
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>The poems whose practice has a colouring sheet.</summary>
    private static IEnumerable<int> PoemsWithASheet() => Ravelin.Content.CourseLine.Poems.PoemSource.Course.Poems
        .Where(poem => Ravelin.Content.CourseLine.Practice.PracticeFiles.ModuleNames(poem.PracticeId).Any(module => module.Contains("涂色游戏", StringComparison.Ordinal)))
        .Select(poem => poem.Id);

    /// <summary>The poem's practice, from its map portal, played as a child plays it up to its colouring sheet.</summary>
    private static WQDragPaintingActivity OpenSheet(GameDriver game, int poem)
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        var painting = game.PlayPoemPracticeUntil<WQDragPaintingActivity>(poem);
        game.Until(() => painting.CanInteract() && painting.palleteBg!.LocalPosition.Y > -4, timeout: 20);
        game.Wait(1);
        return painting;
    }

    /// <summary>Each point of the picture that the finger passed over has the brush's colour.</summary>
    private static void AssertPaintedUnder(WQPaintingArea area, WQPaintingBrush brush, Vector2[] points)
    {
        var camera = Camera.Main!;
        var drawer = area.Drawer!;
        var wanted = PaintingColors.ToBytes(brush.PaintingColor);
        var missed = new List<string>();
        foreach (var point in points)
        {
            foreach (var (painting, texel) in drawer.GetinvolvedPaintingsDictionary(camera.Node, camera.ScreenPointToRay(point)))
            {
                var colour = PaintingColors.TexelAt(painting, texel);
                if (colour.A > 0 && !PaintingColors.EqualExceptAlpha(colour, wanted))
                    missed.Add($"{point} is {colour}");
            }
        }
        Assert.True(missed.Count == 0, $"{area.Node.Name} is not {wanted} under the finger: {string.Join(", ", missed)}.");
        Assert.True(area.PaintedPixel > 0);
    }
}
