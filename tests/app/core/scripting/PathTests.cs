/*
 * Lays a straight path, moves a percentage along it and checks which nodes the thresholds switch
 * and where the dots sit. Showing a transit is what makes it place its dots, over the stretch
 * between its own threshold and the next. Trigger values and Setup count in hundredths, while
 * SetPercent and the stored stretch run from 0 to 1. The last test is separate and follows a
 * colour tween on a picture.
 */
using QV.XJ.Core;

namespace Ravelin.Tests.App.Scripting;

/// <summary>Thresholds along a path, the dots that flow over a stretch of it, and a picture's colour going to and fro.</summary>
public sealed class PathTests : EngineTest
{
    private static readonly Template Dot = new("Dot", root =>
    {
        root.Add<SpriteRenderer>();
        // With no speed of their own the dots stay where they are placed, so their positions can
        // be compared exactly.
        root.Add<SplineFollower>(follower => follower.Speed = 0);
        root.Add<DotFollower>();
    });

    [Fact]
    public void EachThresholdFiresOnceInOrderAndTheTransitItShowsFlowsToTheNextOne()
    {
        var root = new Node("Path");
        var spline = root.Add<Spline>().Through(new(0, 0), new(10, 0));
        DotTransit Transit(string name)
        {
            var node = new Node(name);
            node.SetParent(root);
            // The node is hidden before the transit is added, so the transit waits until a
            // threshold shows it.
            node.Active = false;
            return node.Add<DotTransit>(transit => (transit._splineComputer, transit._dotObject) = (spline, Dot));
        }
        var (middle, last, early) = (Transit("Middle"), Transit("Last"), new Node("Early"));
        var path = root.Add<PathTriggers>(triggers => triggers._triggers =
        [
            new() { TriggerValue = 10, ToDisable = [early] },
            new() { TriggerValue = 40, ToEnable = [middle.Node] },
            new() { TriggerValue = 60, ToEnable = [last.Node] },
        ]);

        // Half way is 50, which passes 10 and 40 but not 60.
        path.SetPercent(.5);
        Assert.Equal([true, true, false], path._triggers.Select(trigger => trigger.IsTriggered));
        Assert.Equal((false, true, false), (early.Active, middle.Node.Active, last.Node.Active));
        Assert.Equal((.4f, .6f), (middle._startPercent, middle._endPercent));
        var dots = middle.Node.Children.Select(child => child.Require<SplineFollower>()).ToArray();
        Assert.Equal(["Dot_0", "Dot_1", "Dot_2"], dots.Select(dot => dot.Node.Name));
        // Three dots share the stretch from .4 to .6 in steps of .2 / 3, about .0667, so the end
        // itself stays free.
        Assert.Equal([.4f, .4667f, .5333f], dots.Select(dot => MathF.Round(dot.ClampedPercent, 4)));

        // A threshold that has fired does not fire again until the triggers restart.
        early.Active = true;
        path.SetPercent(.5);
        Assert.True(early.Active);
        path.Restart();
        path.SetPercent(.5);
        Assert.False(early.Active);

        path.SetPercent(1);
        // The last threshold has no next one to flow to, so its stretch ends at .99.
        Assert.Equal((true, .6f, .99f), (last.Node.Active, last._startPercent, last._endPercent));
        path.SetEndValue(.857f);
        // The fraction is cut off, not rounded: .857 gives 85, not 86.
        Assert.Equal(85, path.GenEndValue());
    }

    [Fact]
    public void ADotIsClearAtTheEndsOfItsStretchOpaqueInTheMiddleAndStartsAgainAtTheEnd()
    {
        var root = new Node("Path");
        var spline = root.Add<Spline>().Through(new(0, 0), new(10, 0));
        var transit = root.Add<DotTransit>(transit => (transit._splineComputer, transit._dotObject, transit._dotCount) = (spline, Dot, 1));
        transit.Setup(20, 60);
        var dot = root.Children.Single().Require<SplineFollower>();
        var picture = dot.Node.Require<SpriteRenderer>();
        // A frame must pass after the dot is placed, because its colour is updated then and not by
        // SetPercent.
        float AlphaAt(float percent)
        {
            dot.SetPercent(percent);
            Game.Step();
            return picture.Color.A;
        }

        Assert.Equal(0, AlphaAt(.2f), .01f);
        // The stretch is .4 long, so .26 lies 15% in and .54 lies 15% before its end, which is why
        // both give the same half alpha.
        Assert.Equal(.5f, AlphaAt(.26f), .01f);
        Assert.Equal(1, AlphaAt(.4f), .01f);
        Assert.Equal(.5f, AlphaAt(.54f), .01f);
        Assert.Equal(0, AlphaAt(.6f), .01f);
        // The frame that showed the dot at .6 has also sent it back to the start of its stretch.
        Assert.Equal(.2f, dot.ClampedPercent, .001f);
    }

    [Fact]
    public void AColourTweenWithYoyoReachesItsColourInOneRunAndIsBackAfterTwo()
    {
        var picture = new Node("Flower").Add<SpriteRenderer>(sprite => sprite.Color = Color.White);
        picture.Node.Add<SVGTween>(tween => (tween.EndColor, tween.Duration, tween.Yoyo) = (new Color(1, 0, 0, 1), 1, true));
        Game.Wait(1);
        // Green is watched because it differs between white and red. The margin allows for the
        // frame not falling exactly on the turn.
        Assert.InRange(picture.Color.G, 0, .05f);
        Game.Wait(1);
        Assert.InRange(picture.Color.G, .95f, 1);
        Assert.Equal((1, 1), (picture.Color.R, picture.Color.A));
    }
}
