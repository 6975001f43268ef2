/*
 * Checks single rules of the classic activities by building bare nodes and components in code,
 * calling their methods directly and comparing the results with worked values. The paint tests
 * share the four colours below, and the theory rows name theirs through Named. Fades and bubbles
 * need time to run, so those tests step the engine with Game.Wait before they look. Several
 * components keep state between calls, so the order of calls inside a test is part of what it
 * checks.
 */
using Lorvane.Activity.Jigsaw;
using Lorvane.Activity.MCQ;
using Lorvane.Activity.Paint;
using Lorvane.Activity.Poem;
using Lorvane.Activity.PoemBubble;
using Lorvane.View.Component;
using QV.Painting;

namespace Ravelin.Tests.CourseLine;

/// <summary>The counting, wiping, fading, scoring and placing rules of the classic activities.</summary>
public sealed class ClassicPartsTests : EngineTest
{
    /// <summary>
    /// Red is the right colour wherever a test needs one; Blue and Green serve as wrong ones.
    /// </summary>
    private static readonly Color32 Red = new(240, 84, 79, 255);
    private static readonly Color32 Blue = new(63, 169, 245, 255);
    private static readonly Color32 Green = new(91, 191, 90, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>Before, after, and the change of the right and wrong counts when red is right.</summary>
    [Theory]
    [InlineData("white", "red", 1, 0)]
    [InlineData("red", "blue", -1, 1)]
    [InlineData("blue", "red", 1, -1)]
    [InlineData("blue", "green", 0, 1)]
    [InlineData("red", "nearly red", 0, 0)]
    public void EachPaintedTexelMovesTheCountsOfTheRightColour(string before, string after, int right, int wrong)
    {
        // Both counts start at zero, so what is read at the end is the change itself. Painting
        // blue over red takes back a right texel and adds a wrong one, giving (-1, 1), while green
        // over blue adds a wrong one without taking the blue one back.
        var statistics = new WQPaintingDrawnPixelStatistics(Red);
        statistics.RecordPixel(Named(before), default, 0, 0);
        statistics.UpdatePixel(Named(after));
        Assert.Equal((right, wrong), (statistics.DrawnRightPixelsCount, statistics.DrawnWrongPixelsCount));
    }

    [Fact]
    public void OnlyTexelsPaintedOverWhiteCountAsPaintedAndEachOnce()
    {
        var statistic = new WQPaintingStatistic();
        // Of the four pairs just the first counts: red over blue's predecessor was no longer
        // white, white over white paints nothing, and white of alpha 254 is not taken for white.
        foreach (var (before, after) in new[] { (White, Red), (Red, Blue), (White, White), (White with { A = 254 }, Red) })
        {
            // The old colour has to be recorded first, since UpdatePixel is given only the new
            // one.
            statistic.RecordPixel(before, default, 0, 0);
            statistic.UpdatePixel(after);
        }
        Assert.Equal(1, statistic.paintedPixel);
    }

    /// <summary>
    /// A texture 201 texels wide is covered by its first column of tiles: the second column, and the second row of a
    /// texture 3 high, clamp to no width or height and are skipped.
    /// </summary>
    [Fact]
    public void AWipeWhitensWrongTexelsTileByTileAndLeavesTheRightAndTheClearOnes()
    {
        // Texels repeat blue, red, clear. As 201 is a multiple of 3, each row starts with blue and
        // its last column is clear.
        var texture = new Texture(201, 3);
        var pixels = new byte[201 * 3 * 4];
        for (var texel = 0; texel < 201 * 3; texel++)
            (pixels[texel * 4], pixels[texel * 4 + 1], pixels[texel * 4 + 2], pixels[texel * 4 + 3]) = (texel % 3) switch { 0 => (Blue.R, Blue.G, Blue.B, (byte)255), 1 => (Red.R, Red.G, Red.B, (byte)255), _ => ((byte)9, (byte)9, (byte)9, (byte)0) };
        texture.SetPixels(pixels);
        var node = new Node("Sheet");
        node.Add<MeshRenderer>(renderer => (renderer.Mesh, renderer.Material) = (Mesh.Quad(), new Material { MainTexture = texture }));
        // Initialising on awake is turned off so that the explicit call below sets the painting up
        // with this texture.
        var painting = node.Add<Painting>(each => each.InitializeOnAwake = false);
        painting.Initialize(texture, Material.MainTextureName);
        var eraser = new WQPaintingColorEraser(painting, Red, White);

        eraser.SetTextureAreas();
        // Tiles start 200 texels apart and are listed along X before Y, so index 0 is the one with
        // an area to wipe.
        Assert.Equal([(0, 0), (200, 0), (0, 200), (200, 200)], eraser.Tiles.Select(tile => (tile.SmallX, tile.SmallY)));
        foreach (var skipped in eraser.Tiles.Skip(1))
        {
            eraser.Erase(skipped);
            Assert.False(skipped.HasChanges);
        }
        eraser.Erase(eraser.Tiles[0]);
        // The first three texels show each case: blue turned white, red kept, and the clear one
        // kept with its 9, 9, 9 unwhitened.
        var after = QV.Painting.Utils.BytesToColor(painting.GetCachedTexture()).ToArray();
        Assert.Equal([White, Red, new Color32(9, 9, 9, 0)], after.Take(3));
        Assert.DoesNotContain(Blue, after);
    }

    [Fact]
    public void APoemLabelWritesEachCharacterBehindItsOpacityAndKeepsOpacitiesAcrossCalls()
    {
        // Opacities form one flat list across the lines, here 2 + 3 entries. Half opacity is 127.5
        // of 255 and is cut down to 127, written 7F.
        var text = new Node("Poem").Add<PoemText>();
        text.AddPoemLines(["AB", "CDE"]);
        text._alphaList.Clear();
        text._alphaList.AddRange([1, 0, .5f, 0, 0]);
        Assert.Equal("<alpha=#FF>A<alpha=#00>B\n<alpha=#7F>C<alpha=#00>D<alpha=#00>E\n", text.Compose());

        // The two new characters lengthen the list from 5 to 7, yet the text now starts with X and
        // Y, which take the first two stored opacities, 1 and 0.
        text.AddPoemLines(["XY"]);
        Assert.Equal(7, text.Alphas.Count);
        Assert.StartsWith("<alpha=#FF>X<alpha=#00>Y\n", text.Compose());
        text.CleanByLineIndex(0);
        Assert.StartsWith("<alpha=#00>X", text.Compose());
    }

    [Fact]
    public void ALineFadesInOneCharacterAtATimeAndCallsBack()
    {
        var text = new Node("Poem").Add<PoemText>();
        text.AddPoemLines(["春眠不觉", "处处闻啼鸟晓"]);
        var done = false;
        // Six characters in three seconds take half a second each. After 1.1 s two are full and
        // the third has barely begun, so it rounds to 0. The line's opacities start at index 4,
        // after the four characters of the line before.
        text.ShowPoemLine(1, 3, () => done = true);
        Game.Wait(1.1f);
        Assert.Equal([1, 1, 0], text.Alphas.Skip(4).Take(3).Select(alpha => MathF.Round(alpha)));
        Assert.All(text.Alphas.Take(4), alpha => Assert.Equal(0, alpha));
        Game.Wait(2.1f);
        Assert.True(done);
        Assert.All(text.Alphas.Skip(4), alpha => Assert.Equal(1, alpha, .01f));
    }

    /// <summary>
    /// The rows pin the limits: two stars begin above .54 and by .55, three above .625 and by .7.
    /// </summary>
    [Theory]
    [InlineData(.7f, 3)]
    [InlineData(.625f, 2)]
    [InlineData(.55f, 2)]
    [InlineData(.54f, 1)]
    public void PoemReadingsGiveStarsByTheShareHeard(float score, int stars) => Assert.Equal(stars, PoemStars.Of(score));

    [Fact]
    public void ALouderChildBlowsALargerBubbleAndAnEntryKeepsItsShuffledLook()
    {
        var manager = new Node("Bubbles").Add<BubbleManager>();
        manager.bubblePrefabList = [new("A", _ => { }), new("B", _ => { }), new("C", _ => { })];
        Assert.Equal((.5f, 1.8f), (manager.ScaleFor(0), manager.ScaleFor(100)));
        // The first draw settles the shuffle. Entry 7 comes two rounds of three templates after
        // entry 1 and gets the same one, although its draw differs.
        var shuffled = manager.TemplateFor(1, draw: 1);
        Assert.Equal(shuffled, manager.TemplateFor(7, draw: .9f));
    }

    /// <summary>The fan's angles are degrees: the left side's bubbles rise to the upper right, the right side's to the upper left.</summary>
    [Fact]
    public void TheRewardFanRisesFromBothSidesTowardsTheMiddle()
    {
        var manager = new Node("Bubbles").Add<BubbleManager>();
        manager.bubblePrefabList = [new("Bubble", node => node.Add<Bubble>(bubble => bubble.rigidbody2D = node.Add<RigidBody2D>()))];
        (manager.leftRewardBubblePos, manager.rightRewardBubblePos) = (manager.Node.AddChild("Left"), manager.Node.AddChild("Right"));
        manager.StartRoutine(manager.CorPlayRewardBubble());
        Game.Wait(2.2f);
        // The direction is read back from the force given to each bubble. Bubbles come in pairs,
        // left then right, so even indices belong to the left side.
        var angles = manager.Bubbles.Select(bubble => MathF.Atan2(bubble.Force.Y, bubble.Force.X) * 180 / MathF.PI).ToList();
        Assert.Equal(2 * BubbleManager.RewardPairs, angles.Count);
        Assert.All(angles.Where((_, i) => i % 2 == 0), angle => Assert.InRange(angle, 30, 60));
        Assert.All(angles.Where((_, i) => i % 2 == 1), angle => Assert.InRange(angle, 105, 135));
    }

    /// <summary>Without a question the first line begins at once, and is shown as it is read to the child.</summary>
    [Fact]
    public void APoemReadWithoutAQuestionBeginsItsFirstLineAtOnce()
    {
        var read = new Node("PoemRead").Add<PoemReadActivity>();
        read._poemData = new() { Lines = ["春眠不觉晓", "处处闻啼鸟"] };
        var model = read.Node.AddChild("Model");
        model.Add<TextRenderer>();
        read._poemTextA = model.Add<PoemText>();
        read._poemTextA.AddPoemLines(read._poemData.Lines);
        read.StartPractice();
        Game.Wait(.3f);
        Assert.True(read._poemTextA.Alphas[0] > 0, "The first character fades in.");
        // Index 5 is the first character of the second line, which must still be hidden while the
        // first is fading in.
        Assert.Equal(0, read._poemTextA.Alphas[5]);
    }

    [Fact]
    public void CardsSpreadBetweenTheBordersUnlessTheHolderHasAPlaceForEach()
    {
        var activity = new Node("Choice").Add<MCQActivity>();
        var cards = Enumerable.Range(0, 3).Select(i => activity.Node.AddChild($"Card{i}")).ToList();
        // Three cards leave two gaps, so the step is 9 / 2 = 4.5.
        activity.LayoutItems(cards, -4.5f, 4.5f);
        Assert.Equal([-4.5f, 0, 4.5f], cards.Select(card => card.Position.X));

        activity.layoutParent = new Node("Places");
        activity.layoutParent.AddChild("Only").Position = new(1, 2, 0);
        // One place for three cards is too few, so the holder is ignored and the cards spread from
        // -3 to 3. Once it has three places, the first card takes the first place's position.
        activity.LayoutItems(cards, -3, 3);
        Assert.Equal([-3f, 0, 3], cards.Select(card => card.Position.X));
        activity.layoutParent.AddChild("Second");
        activity.layoutParent.AddChild("Third");
        activity.LayoutItems(cards, -3, 3);
        Assert.Equal(new Vector3(1, 2, 0), cards[0].Position);
    }

    [Fact]
    public void TheBrushLeansNearTheRightEdgeAndStraightensOnlyWellAwayFromIt()
    {
        var painting = new Node("Painting").Add<WQDragPaintingActivity>();
        // One painting answers all six calls in order, because the tilt depends on the previous
        // one. At .8 the brush is upright at first, still leans after reaching .86, and is upright
        // again once it has dropped to .69, so small moves near the edge don't make it flicker.
        Assert.Equal([0f, 30, 30, 30, 0, 0], new[] { .8f, .86f, .8f, .7f, .69f, .8f }.Select(painting.Tilt));
    }

    /// <summary>A course of ten questions: 30 stars, the medal from 24.</summary>
    [Theory]
    [InlineData(23, 0)]
    [InlineData(24, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    public void TheMedalFollowsTheStarsWon(int won, int medal)
    {
        // ProgressOf gets a share, not a count, so the stars must survive the division by 30 and
        // come back whole.
        Assert.Equal(medal, WQEndingActivity.MedalOf(won, 24, 30));
        Assert.Equal($"{won}/30", WQEndingActivity.ProgressOf(won / 30f, 30));
    }

    /// <summary>
    /// Zero stars would reach a medal limit of zero, so a course with no stars needs its own
    /// answer.
    /// </summary>
    [Fact]
    public void ACourseWithoutStarsGivesNoMedal() => Assert.Equal(0, WQEndingActivity.MedalOf(0, 0, 0));

    /// <summary>
    /// Any word without an arm of its own gives green, so a misspelt name in a row raises no error.
    /// </summary>
    private static Color32 Named(string name) => name switch
    {
        "white" => White,
        "red" => Red,
        "nearly red" => Red with { G = (byte)(Red.G + 1) },
        "blue" => Blue,
        _ => Green,
    };
}
