using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;

namespace Ravelin.Tests.CourseLine.Jigsaw;

/// <summary>The jigsaws that their modules build, two by two and three by two, played by touch, wrongly and then rightly.</summary>
[Trait("Kind", "Journey")]
public sealed class ModuleJigsawJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "jigsaw") + "/";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task BothFramesAreBuiltFromTheirModulesAndFinishedByTouch(int width, int height) => Journey.Run(static game =>
    {
        var root = game.OpenCourseVoice("CourseLine/Practice/poem-pictures", microphone: false);
        var page = root.GetInChildren<CoursePracticePage>()!;
        var shots = Shots + (Screen.Width * 3 == Screen.Height * 4 ? "narrow-" : "wide-");

        // Four slots and five pieces; the first time, the hand shows the first right piece the way.
        var small = game.Until<JigsawActivity>(timeout: 30);
        Assert.Equal((4, 4, 1), (small.Areas.Count, small.Items.Count, small.JamItems.Count));
        Assert.Equal(small.Items.Select(piece => piece.Node.Find("Icon")!.Get<SpriteRenderer>()!.Sprite), small.Areas.Select(area => area.HintSprite));
        Assert.True(small.poemText_2X2!.Node.Active);
        Assert.False(small.poemText_3X2!.Node.Active);
        var order = small.HintItems.ToList();
        Assert.Equal(order.OrderByDescending(piece => piece.Position.Y).ThenBy(piece => piece.Position.X), order);
        game.Until(() => small.Visual!.ActiveInHierarchy && small.Items.All(piece => piece.dragComp?.Enabled == true), timeout: 20);
        game.Until(() => small.ShowsTeachHint, timeout: 20);
        game.Shot(shots + "module-jigsaw-2x2.png");

        // The distractor dropped on the first slot is refused at once: it is answered as every mistake is, and goes back
        // to where it lay on the tray. A right piece on another's slot is refused as well.
        var jam = small.JamItems[0];
        var home = jam.Node.Position.XY;
        game.Drag(game.CenterOf(jam.Node), game.CenterOf(small.Areas[0].Node));
        game.Step();
        Assert.Null(small.GetItemFromArea(small.Areas[0]));
        Mistakes.AssertShown(game, jam.Node, shots + "module-jigsaw-refused.png");
        // Home again, where the pieces' turns to jump may lift it.
        game.Until(() => !jam.IsMoving && Math.Abs(jam.Node.Position.X - home.X) < .01f && Math.Abs(jam.Node.Position.Y - home.Y) < 1, timeout: 3);
        Put(game, small.Items[1].Node, small.Areas[0].Node);
        Assert.Null(small.GetItemFromArea(small.Areas[0]));
        for (var i = 1; i < 4; i++)
            Put(game, small.Items[i].Node, small.Areas[i].Node);
        Assert.Equal(0, small.GetNextEmptyAreaIndex());
        Put(game, small.Items[0].Node, small.Areas[0].Node);
        game.Until(() => small.FullJigsaw!.Color.A > .99f, timeout: 20);
        game.Shot(shots + "module-jigsaw-2x2-whole.png");
        Assert.True(small.CheckIsAllCorrect());
        game.Until(() => small.DidReward, timeout: 40);
        Assert.Equal(3, small.GetStarNum());
        PracticeFinish.TapFinishIfShown(game, () => Scenes.FindAll<JigsawActivity>().Any(each => each != small && each.Visual!.ActiveInHierarchy));

        // Six slots and eight pieces on the tray's layout for eight.
        game.Until(() => Scenes.FindAll<JigsawActivity>().Any(each => each != small && each.Visual!.ActiveInHierarchy), timeout: 30);
        var large = Scenes.FindAll<JigsawActivity>().First(each => each != small);
        Assert.Equal((6, 6, 2), (large.Areas.Count, large.Items.Count, large.JamItems.Count));
        Assert.True(large.poemText_3X2!.Node.Active);
        Assert.False(large.cardBG_2X2!.Active);
        game.Until(() => large.Items.All(piece => piece.dragComp?.Enabled == true), timeout: 20);
        game.Wait(1);
        game.Shot(shots + "module-jigsaw-3x2.png");
        for (var i = 0; i < 6; i++)
            Put(game, large.Items[i].Node, large.Areas[i].Node);
        game.Until(() => large.DidReward, timeout: 40);
        Assert.False(large.JamItems[0].Node.ActiveInHierarchy, "The distractors go at the end.");
        game.Shot(shots + "module-jigsaw-3x2-finish.png");
        PracticeFinish.TapFinishIfShown(game, () => page.IsFinished);
        game.Until(() => page.IsFinished, timeout: 40);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Played by taps alone, as every card game is: a tapped piece flies to its own slot, taken or not in the order the
    /// hand shows; a tapped distractor is refused as a drop on the first open slot would be. The pieces took drags only.
    /// </summary>
    [Fact]
    public Task A_tap_on_a_piece_is_its_drop() => Journey.Run(static game =>
    {
        game.OpenCourseVoice("CourseLine/Practice/poem-pictures", microphone: false);
        var jigsaw = game.Until<JigsawActivity>(timeout: 30);
        game.Until(() => jigsaw.Visual!.ActiveInHierarchy && jigsaw.Items.All(piece => piece.dragComp?.Enabled == true), timeout: 20);
        var jam = jigsaw.JamItems[0];
        game.Tap(jam.Node);
        game.Step();
        Assert.All(jigsaw.Areas, slot => Assert.Null(jigsaw.GetItemFromArea(slot)));
        Mistakes.AssertShown(game, jam.Node, Shots + "module-jigsaw-tapped-distractor.png");
        game.Until(() => !jam.IsMoving, timeout: 3);
        foreach (var i in new[] { 2, 0, 3, 1 })
        {
            game.Tap(jigsaw.Items[i].Node);
            game.Wait(1.2f);
            Assert.Equal(jigsaw.Items[i], jigsaw.GetItemFromArea(jigsaw.Areas[i]));
        }
        game.Until(() => jigsaw.DidReward, timeout: 40);
        Assert.Equal(3, jigsaw.GetStarNum());
    });

    /// <summary>
    /// Once the last piece is in, the emptied tray leaves and the whole picture breathes while its line is said, where the
    /// picture stood still 3.6 s beside the bare brown tray before the stars.
    /// </summary>
    [Fact]
    public Task TheWholePictureBreathesWhileItsLineIsSaidAndTheEmptyTrayGoes() => Journey.Run(static game =>
    {
        game.OpenCourseVoice("CourseLine/Practice/poem-pictures", microphone: false);
        var small = game.Until<JigsawActivity>(timeout: 30);
        game.Until(() => small.Visual!.ActiveInHierarchy && small.Items.All(piece => piece.dragComp?.Enabled == true), timeout: 20);
        for (var i = 0; i < 4; i++)
            Put(game, small.Items[i].Node, small.Areas[i].Node);
        var (whole, sizes, looks) = (small.FullJigsaw!.Node, new HashSet<float>(), 0);
        game.Until(() =>
        {
            if (small.FullJigsaw.Color.A > .99f)
                sizes.Add(MathF.Round(whole.LossyScale.X, 3));
            if (++looks == 150)
                game.Shot(Shots + $"module-jigsaw-said-{Screen.Width}x{Screen.Height}.png");
            return small.DidReward;
        }, timeout: 40);
        Assert.True(sizes.Count >= 10, $"the whole picture stood at {sizes.Count} sizes while its line was said");
        var halfWidth = Camera.Main!.OrthographicSize * Screen.Width / Screen.Height;
        Assert.True(small.tray!.Position.X - 2.8f > halfWidth, $"the emptied tray stayed on the screen, at x {small.tray.Position.X:0.0}");
    }, new DriverOptions { Width = 1024, Height = 768 });

    private static void Put(GameDriver game, Node piece, Node slot)
    {
        game.Drag(game.CenterOf(piece), game.CenterOf(slot));
        game.Wait(1.2f);
    }
}
