/*
 * Checks the course helpers one at a time on small node trees built in code, with expected numbers
 * that can be worked out by hand. Helpers that act over time are driven by Game.Step and
 * Game.Wait; the others are called directly and read back at once. The fixtures leave many fields
 * at their defaults, such as the size of the area, so changing a default can shift the expected
 * values. Several tests reuse one object through a series of calls, so the order of their steps
 * matters.
 */
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Utils;
using Ravelin.Content;
using WQ.Core;
using BackgroundTrasition = QV.XJ.Core.BackgroundTrasition;
using LoopScroller = QV.XJ.Utils.LoopScroller;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course's endless strip, areas, followers, depth rules, pie and progress helpers.</summary>
public sealed class CourseHelperTests : EngineTest
{
    [Fact]
    public void AnEndlessStripMovesWhatLeavesOneEndToTheOther()
    {
        // The figures fit the length divided by the spacing, rounded up, plus one spare: 10 / 2
        // gives 5 + 1 = 6, and 10 / 3 rounds up to 4 + 1 = 5.
        Assert.Equal((6, 5), (LoopScroller.CalculateObjectCount(2, 10), LoopScroller.CalculateObjectCount(3, 10)));
        var strip = new Node().Add<LoopScroller>(strip => strip.scrollFactor = .5f);
        var objects = Enumerable.Range(0, 4).Select(_ => strip.Node.AddChild()).ToArray();
        var warps = new List<(Node Moved, int Count)>();
        // A row can hold entries whose WarpCount is 0, and these are dropped so that warps lists
        // real jumps alone.
        strip.OnObjectWarp += row => warps.AddRange(row.Where(data => data.WarpCount != 0).Select(data => (data.T, data.WarpCount)));
        var jumps = new List<(bool OnLeft, Node Moved)>();
        strip.OnLoopScroll += (onLeft, moved) => jumps.Add((onLeft, moved));
        strip.SetScrollObjects(objects, 2);
        // Four objects spaced 2 apart make a strip 8 long, laid out from minus half that length.
        Assert.Equal([-4f, -2, 0, 2], objects.Select(item => item.LocalPosition.X));

        strip.Scroll(0);
        Assert.Empty(warps);

        // The scroll factor of .5 turns 5 into a move of 2.5. The last object would reach 4.5, so
        // it goes back by the strip's length of 8 to -3.5, with a warp count of 1.
        strip.Scroll(5);
        Assert.Equal([-1.5f, .5f, 2.5f, -3.5f], objects.Select(item => item.LocalPosition.X));
        Assert.Equal([(objects[3], 1)], warps);

        // This moves the strip by -.5. Object 3 goes from -3.5 to exactly -4, which already counts
        // as leaving, so it reappears at 4 with a warp count of -1.
        strip.Scroll(-1);
        Assert.Equal([-2f, 0, 2, 4], objects.Select(item => item.LocalPosition.X));
        Assert.Equal((objects[3], -1), warps[^1]);
        Assert.Equal([(true, objects[3]), (false, objects[3])], jumps);
    }

    [Fact]
    public void AnAreaHoldsBoxesInsideAndItsSoftBorderDoublesTheMove()
    {
        var area = new Node().Add<BoxArea2D>();
        // The box is 4 wide, so a centre held at 8 puts its edge at 10, the half width of the
        // default area.
        Assert.Equal(new Vector2(8, -3), area.GetClampPosition(new Vector2(15, -3), new Vector2(4, 4)));
        // A box 30 wide cannot fit and is centred at 0. Y is overwritten before comparing, so this
        // checks x alone.
        Assert.Equal(new Vector2(0, 0), area.GetClampPosition(new Vector2(15, 0), new Vector2(30, 1)) with { Y = 0 });
        // The figures fit a border of .25 × 4 = 1 inside the hard limit of 8. From 7 on the move
        // counts double, so 7.5 gives 7 + 2 × .5 = 8; 9 is held at 9, and 5 lies short of the
        // border and is unchanged.
        Assert.Equal(8, area.GetClampPosition2(new Vector2(7.5f, 0), new Vector2(4, 4), .25f).X, .001f);
        Assert.Equal(9, area.GetClampPosition2(new Vector2(9, 0), new Vector2(4, 4), .25f).X, .001f);
        Assert.Equal(5, area.GetClampPosition2(new Vector2(5, 0), new Vector2(4, 4), .25f).X, .001f);
    }

    [Fact]
    public void FollowersCopyOnlyWhatTheyAreAskedTo()
    {
        var target = new Node { Position = new Vector3(3, 4, 5) };
        target.LocalScale = new Vector3(-2, 2, 1);
        var depthOnly = new Node().Add<TransformFollowerEX>(follower => (follower.Target, follower.PosZ) = (target, true));
        var flat = new Node().Add<TransformFollowerEX>(follower => follower.Target = target);
        flat.setAsNormal();
        Game.Step();
        // PosZ without another place flag moves nothing, even though the target's z is 5. The flat
        // follower takes x and y but not z, and the size 2 from a scale of -2.
        Assert.Equal(Vector3.Zero, depthOnly.Node.Position);
        Assert.Equal((new Vector3(3, 4, 0), new Vector3(2, 2, 1)), (flat.Node.Position, flat.Node.LocalScale));
    }

    /// <summary>
    /// The course line's follower turns with its target when it follows rotation alone; the lesson line's turns only
    /// together with a place, while both take the size they are set to.
    /// </summary>
    [Fact]
    public void TheCourseFollowerTurnsByRotationAloneWhereTheLessonFollowerDoesNot()
    {
        var target = new Node { Position = new Vector3(3, 4, 0), EulerAngles = new Vector3(0, 0, 30) };
        target.LocalScale = new Vector3(-2, 3, 1);
        // AbsoluteScaleX drops the sign, so the target's -2 becomes 2 here, while the lesson
        // follower without it keeps -2. The target's y scale of 3 is never asked for and must not
        // show.
        var course = new Node().Add<TransformFollowerEX>(follower =>
            (follower.Target, follower.RotZ, follower.ScaleX, follower.AbsoluteScaleX) = (target, true, true, true));
        var lesson = new Node().Add<QV.XJ.Utils.TransformFollowerEX>(follower =>
            (follower.Target, follower.RotZ, follower.ScaleX) = (target, true, true));
        // Follows rotation with no scale flag, to show that its own size of 5 is left alone.
        var sizeless = new Node().Add<TransformFollowerEX>(follower => (follower.Target, follower.RotZ) = (target, true));
        sizeless.Node.LocalScale = new Vector3(5, 5, 5);
        Game.Step();
        Assert.Equal(30, course.Node.EulerAngles.Z, .01f);
        Assert.Equal((Vector3.Zero, new Vector3(2, 1, 1)), (course.Node.Position, course.Node.LocalScale));
        Assert.Equal(0, lesson.Node.EulerAngles.Z, .01f);
        Assert.Equal(new Vector3(-2, 1, 1), lesson.Node.LocalScale);
        Assert.Equal(new Vector3(5, 5, 5), sizeless.Node.LocalScale);
    }

    [Fact]
    public void DepthFollowsHeightBetweenTheMarkers()
    {
        var root = new Node();
        var near = root.AddChild();
        near.Position = new Vector3(0, -3, 0);
        var far = root.AddChild();
        far.Position = new Vector3(0, 3, 10);
        var (nearGroup, farGroup) = (near.Add<SortingGroup>(), far.Add<SortingGroup>());
        (nearGroup.SortingOrder, farGroup.SortingOrder) = (100, 0);
        var items = new[] { 0f, -5, 9, -1.5f }.Select(y => root.AddChild().With(item => item.Position = new Vector3(0, y, 0))).ToArray();
        var sorting = root.Add<QV.XJ.Common.ZSortingManager>(manager => (manager.nearPoint, manager.farPoint, manager.nearSortingGroup, manager.farSortingGroup) = (near, far, nearGroup, farGroup));
        foreach (var item in items[..3])
        {
            sorting.AddToDynamicSorting(item);
            // Adding the same item twice must leave one entry, which is why the list is expected
            // to hold 3.
            sorting.AddToDynamicSorting(item);
        }
        sorting.AddToDynamicSortingGroup(items[3].Add<SortingGroup>());
        Game.Step();
        // Height is turned into a share of the way from near (y -3, z 0) to far (y 3, z 10). Y 0
        // lies halfway and gives z 5, while -5 and 9 fall outside and are held at 0 and 10.
        Assert.Equal([5f, 0, 10], items[..3].Select(item => item.Position.Z));
        Assert.Equal(3, sorting.dynamicSortingList.Count);
        // Y -1.5 is a quarter of the way from near to far, so the order drops from 100 towards 0
        // by a quarter, to 75.
        Assert.Equal(75, items[3].Require<SortingGroup>().SortingOrder);
        Assert.Equal((0, 7), (new Node().Add<SortingHelper>(helper => helper.order = 7).GetSortingLayerValue(), 7));
    }

    [Fact]
    public void APieShowsItsShareWithTwoHalves()
    {
        var pie = new Node();
        var (right, left) = (pie.AddChild("Right"), pie.AddChild("Left"));
        var chart = pie.Add<PieChartSVG>(chart => (chart.rightRotate, chart.leftRotate) = (right, left));
        chart.SetPercent(.25f);
        // A quarter is a turn of -90 degrees, which reads back as 270. Past one half the right
        // side is switched off and the left shows the rest, so .75 leaves .25 for it and gives 270
        // again.
        Assert.Equal((true, 270f), (right.Active, right.LocalEulerAngles.Z));
        chart.SetPercent(.5f);
        Assert.Equal(180, right.LocalEulerAngles.Z, .01f);
        chart.SetPercent(.75f);
        Assert.Equal((false, 270f), (right.Active, MathF.Round(left.LocalEulerAngles.Z, 2)));
    }

    [Fact]
    public void AFakeProgressSlowsAndNeverArrivesAndTheLastMatchingColourWins()
    {
        var progress = new FakeProgress(2, 0, 100);
        Assert.Equal(87.5f, progress.Update(2), .01f);
        // Five more units of time add nothing: the value stays at 87.5, short of 100.
        Assert.Equal(87.5f, progress.Update(5), .01f);

        var graphic = new Node().Add<ShapeRenderer>();
        // The first and third entries both match true, so Green wins by coming later in the list.
        var helper = new Node().Add<ValueChangeHelper>(helper => (helper._graphic, helper._valueMappingList) =
            (graphic, [new(true, Color.Red), new(false, new Color(.5f, .5f, .5f, 1)), new(true, Color.Green)]));
        helper.OnValueChange(true);
        Assert.Equal(Color.Green, graphic.Color);
    }

    [Fact]
    public void AVideoLessonsProgressLightsThePassedIconsThenTheCurrentOne()
    {
        var data = new Node("Data").Add<WQDataManager>();
        data.Initialize();
        data.currentCourseTaskInfo = new VideoTaskInfo { id = "V1" };
        // The activity is given its icons but not this index, so the page must exist before
        // InitializeActivity. Index 2 means that icons 0 and 1 count as passed.
        var page = new Node().Add<VideoManager>(video => video.CurrentInteractionIndex = 2);
        var icons = Enumerable.Range(0, 4).Select(_ => new Node()).ToArray();
        var activity = new Node().Add<CharacterInteractionProgressActivity>(activity => activity.progressIconArr = icons);
        activity.InitializeActivity();
        Assert.Equal([true, true, false, false], icons.Select(icon => icon.Active));

        var finished = false;
        activity.StartActivity(_ => finished = true);
        // The current icon is lit before the activity reports its end, which falls between 2.4 and
        // 2.6 seconds.
        Game.Wait(2.4f);
        Assert.Equal((false, true), (finished, icons[2].Active));
        Game.Wait(.2f);
        Assert.True(finished);
        Assert.False(icons[3].Active);
        page.Node.Destroy();
    }

    [Fact]
    public void AnEffectPlaysOnlyAfterItsDelayAndEvenNoDelayWaitsAFrame()
    {
        // PlayWhenEnabled is off so that emission can come from the EffectPlayer alone and not
        // from the burst being created.
        var template = new Template("Burst", root => root.Add<ParticleSystem>(burst => (burst.Bursts, burst.PlayWhenEnabled) = ([new(5)], false)));
        var effect = new Node().Add<EffectPlayer>(effect => effect.particlePrefab = template);
        effect.Play(0);
        var burst = effect.Node.GetInChildren<ParticleSystem>()!;
        Assert.True(effect.IsPlaying && !burst.IsEmitting);
        Game.Step();
        Assert.True(burst.IsEmitting);

        effect.Stop();
        burst.Clear();
        effect.Play(1);
        // The later call replaces the pending delay: emission starts between .15 and .25 seconds
        // and does not wait for the full second.
        effect.Play(.2f);
        Game.Wait(.15f);
        Assert.True(effect.IsPlaying && !burst.IsEmitting);
        Game.Wait(.1f);
        Assert.True(burst.IsEmitting);

        effect.Stop();
        burst.Clear();
        effect.Play(.5f);
        // Stopping during the delay must cancel the pending start, so nothing has begun a second
        // later.
        effect.Stop();
        Game.Wait(1);
        Assert.False(effect.IsPlaying || burst.IsEmitting);

        // World space without a node leaves the burst in Local, whereas Custom with a carrier
        // passes on both the space and the node.
        effect.SetSimulationSpace(ParticleSpace.World, null);
        effect.Play();
        Game.Step();
        Assert.Equal(ParticleSpace.Local, burst.Space);
        var carrier = new Node("Carrier");
        effect.SetSimulationSpace(ParticleSpace.Custom, carrier);
        effect.Play();
        Game.Step();
        Assert.Equal((ParticleSpace.Custom, carrier), (burst.Space, burst.CustomSpace));
    }

    [Fact]
    public void ABackgroundBlendsLayersColoursAndMarkersByOneFactor()
    {
        var node = new Node();
        var layers = Enumerable.Range(0, 3).Select(_ => node.AddChild().Add<ShapeRenderer>()).ToArray();
        var sprite = node.AddChild().Add<SpriteRenderer>();
        var blend = node.Add<BackgroundTrasition>(blend =>
        {
            blend.svgGroups = [.. layers.Select(layer => new BackgroundTrasition.SVGGroup([layer]))];
            blend.renders = [new(sprite, [new(Color.White), new(Color.Red), new(Color.Blue)])];
        });
        // Three stages split the factor into two halves, so .25 is halfway through the first:
        // layer 1 is at .5 and layer 2 still at 1. At .75 layer 1 is gone and layer 2 is at .5.
        // Layer 0 stays at 1 underneath.
        blend.SetBlend(.25f);
        Assert.Equal((.5f, 1f), (layers[1].Alpha, layers[2].Alpha));
        Assert.Equal(Color.Lerp(Color.White, Color.Red, .5f), sprite.Color);
        blend.SetBlend(.75f);
        Assert.Equal((0f, .5f), (layers[1].Alpha, layers[2].Alpha));
        blend.SetBlend(.5f);
        Assert.Equal(Color.Red, sprite.Color);
        Assert.Equal(1, layers[0].Alpha);

        // Each part blends alone too.
        blend.SetSVGBlend(1);
        Assert.Equal((0f, 0f, Color.Red), (layers[1].Alpha, layers[2].Alpha, sprite.Color));
        blend.SetRenderColorBlend(1);
        Assert.Equal(Color.Blue, sprite.Color);
        var prop = node.AddChild("Boat");
        var (start, end) = (node.AddChild().At(-4, 0), node.AddChild().At(4, 2));
        blend.movingObjects = [new(prop, start, end)];
        // A factor above 1 is held at the end marker, while .5 gives the midpoint of (-4, 0) and
        // (4, 2), which is (0, 1).
        blend.SetMovingObjectsBlend(1.5f);
        Assert.Equal(new Vector3(4, 2, 0), prop.LocalPosition);
        blend.SetMovingObjectsBlend(.5f);
        Assert.Equal(new Vector3(0, 1, 0), prop.LocalPosition);
    }
}
