/*
 * Fills the Looks shelf with three groups of cards: colours, drawing orders and entrances. Most
 * cards repeat a short script on a toy, while some only attach a component that runs by itself.
 * Dots stands apart by wiring a spline, a dot template and a trigger together on a card it is
 * given.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;

namespace Ravelin.Content.Specimens;

/// <summary>The behaviours that change how things look: colours, drawing orders and entrances.</summary>
internal static class LookSpecimens
{
    internal static void Colours(ToyShelf shelf)
    {
        // Starts and ends at 0 with its peak at 1, so an effect driven by it returns to its start
        // and the loop shows no jump.
        var pulse = Curve.Smooth((0, 0), (1, 1), (2, 0));
        shelf.Toy("ChangeAlpha", "👻", (s, toy) => s.Fade(toy, 1, .1f, 1.5f).Fade(toy, .1f, 1));
        shelf.Toy("ChangeColor", "🤍", (s, toy) => s.Step<ChangeColorBehaviour>(step =>
            (step.svgs, step.curve, step.startColor, step.endColor) = ([toy], pulse, Palette.Pink, Palette.Blue)));
        // Uses its own curve because this one has to rest at 1, not 0: it dips to .4 halfway and
        // comes back.
        shelf.Toy("ChangeExposure", "🌞", (s, toy) => s.Step<ChangeExposureBehaviour>(step =>
            (step.svgs, step.curve) = ([toy], Curve.Smooth((0, 1), (1, .4f), (2, 1)))));
        shelf.Toy("Change BlackWhiteLevel", "🌈", (s, toy) => s.Step<ChangeBlackWhiteLevelBehaviour>(step =>
            (step.svgs, step.curve, step.setStartLevel, step.startLevel) = ([toy], pulse, true, 1)));
        shelf.Toy("SVGTween", "🌸").Node.Add<SVGTween>(tween => (tween.EndColor, tween.Yoyo) = (Palette.Sun, true));
        var spark = shelf.Toy("AutoDoFade", "✨");
        spark.Node.Add<AutoDoFade>(fade => (fade._svgRenderer, fade._duration) = (spark, 1.6f));
    }

    internal static void Orders(ToyShelf shelf)
    {
        // The cloud overlaps the toy, and after the pause the toy is given order 1 outright. The
        // next card adds 1 to whatever order its toy has.
        shelf.Toy("SetSorting", "🌞", (s, toy) =>
        {
            toy.Node.Parent!.Picture("☁️", 1.4f).At(.4f, -.3f);
            s.Pause(2).Step<SetSortingBehaviour>(step => (step.target, step.targetSortingOrder) = (toy.Node, 1));
        });
        shelf.Toy("ChangeSorting", "🐿️", (s, toy) =>
        {
            toy.Node.Parent!.Picture("🌳", 1.6f).At(.4f, 0);
            s.Pause(2).Step<ChangeSortingBehaviour>(step => (step.target, step.sortingOrderOffset) = (toy.Node, 1));
        });

        var depths = shelf.Card("MeshRenderSorting");
        depths.Add<SortingGroup>();
        // The config callback replaces the position of each picture and gives it its own depth: z
        // is 0, -1 and -2 for the three fruits.
        depths.Add<MeshRenderSortingHelper>(helper => helper.configs =
        [
            .. new[] { "🍎", "🍐", "🍊" }.Select((name, i) => depths.Picture(name, 1.1f).Node.Add<MeshRenderSortingConfig>(config =>
                config.Node.LocalPosition = new(Placing.Spread(i, 3, .55f), 0, -i))),
        ]);

        // The near and far points lie at -.55 and .55, the same distance as the ball's bob, so it
        // travels between them. The far point's scale of .4 is the small end of the range.
        var road = shelf.Card("ZSorting");
        var ball = road.Picture("⚽", .9f).Bobs(.55f, 3);
        road.Add<ZSortingManager>(floor => (floor.nearPoint, floor.farPoint, floor.dynamicScaleList) =
            (road.Child("Near").At(0, -.55f), road.Child("Far").At(0, .55f).Scaled(.4f), [ball.Node]));

        Dots(shelf.Card("PathTriggers, DotTransit"));
        // The last step brings the scale back to 1 after the X and Y steps took it to 1.4, and the
        // second alpha step undoes the first, so each round starts alike.
        shelf.Toy("Custom: scale, fade", "🐡", (s, toy) => s
            .Act(CustomBehavior.CustomActionType.ScaleX, toy, $"1.4").Act(CustomBehavior.CustomActionType.ScaleY, toy, $"1.4")
            .Act(CustomBehavior.CustomActionType.ChangeAlpha, toy, $"0.3").Act(CustomBehavior.CustomActionType.ChangeAlpha, toy, $"1")
            .Scale(toy, 1), 1.1f);
    }

    /// <summary>
    /// The spline must exist first, since both the road ribbon and the dot flow refer to it. The
    /// trigger lists the flow's node as the thing to enable, and the script sets the percent to 0
    /// to set it off.
    /// </summary>
    internal static void Dots(Node card)
    {
        var spline = card.Add<Spline>().Through(new(-1, -.5f), new(-.4f, .5f), new(.4f, -.5f), new(1, .5f));
        card.Child<SplineRibbon>("Road", road => (road.Spline, road.Width, road.Color) = (spline, .35f, Palette.Ghost));
        // DotTransit gets this template, not a finished dot, along with a count of 6. The
        // followers are added without a spline, as only the flow is told which one to use.
        var dot = new Template("Dot", root =>
        {
            root.Add<SpriteRenderer>(picture => picture.Sprite = Pictures.Get("dot#FF8A3D", .22f));
            root.Add<SplineFollower>();
            root.Add<DotFollower>();
        });
        var flow = card.Child<DotTransit>("Dots", dots => (dots._splineComputer, dots._dotObject, dots._dotCount) = (spline, dot, 6));
        var triggers = card.Add<PathTriggers>(path => path._triggers = [new() { ToEnable = [flow.Node] }]);
        card.AutoScript(s => s.Call(() => triggers.SetPercent(0)));
    }

    internal static void Entrances(ToyShelf shelf)
    {
        shelf.Toy("Popup", "🏠", (s, toy) => s.Then(toy.Node.Add<PopupBehaviour>()));
        var row = shelf.Card("ShowUI");
        ToyShelf.Loop(row, s => s.Pop(
            [.. new[] { "🌷", "🌼", "🌹" }.Select((name, i) => row.Picture(name, .8f).At(Placing.Spread(i, 3, .8f), 0))]));

        var pages = shelf.Card("ShowUIGroup");
        // Each panel is a child with its own ShowUIBehaviour, listed in the order they are to
        // appear. The script initialises the group once, outside the repeat, and then advances it
        // every 1.5 seconds.
        var group = pages.Add<ShowUIGroupBehaviour>(step => step.uiList = [.. new[] { "🐱", "🐶" }.Select(name =>
            pages.Child<ShowUIBehaviour>(name, panel => panel.uiVisuals = [panel.Picture(name, 1.4f).Node]))]);
        pages.AutoScript(s => s.Call(group.DoInitialize).Repeat(body => body.Call(group.AdvancePanel).Pause(1.5f)));

        var moon = FlipBooks.Moon(SVGFramesClip.LoopType.Once);
        // The clip plays once instead of looping, which leaves the toggle step in charge of what
        // happens next.
        var toggled = shelf.Card("PlayAnimation: toggle").FlipBook<SVGAnimator>(moon);
        ToyShelf.Loop(toggled.Node, s => s.Step<PlayAnimationBehaviour>(step =>
            (step.frameAnimator, step.animationType, step.useCustomDuration) = (toggled, PlayAnimationBehaviour.Type.Toggle, false)));

        var dancer = shelf.Card("Change PlayAnimationStatus");
        dancer.Puppet("Ysmera", 1.9f).At(0, -.95f);
        // This behaviour has no animation of its own yet; the status step gives it a name and
        // duration, so that step must run before the repeat plays it.
        var play = dancer.Add<PlayAnimationBehaviour>();
        dancer.AutoScript(s => s.Step<ChangePlayAnimationStatusBehaviour>(step =>
            (step._targetBehaviour, step._animationName, step._animationDuration) = (play, "Happy", 2)).Repeat(body => body.Then(play)));

        // Each round moves on by one frame, so the six-frame clock needs six rounds to come full
        // circle.
        var stepped = shelf.Card("Custom: next frame").FlipBook<SVGAnimator>(FlipBooks.Clock);
        ToyShelf.Loop(stepped.Node, s => s.Act(CustomBehavior.CustomActionType.SvgAnimatorNextFrame, stepped, $""));
    }
}
