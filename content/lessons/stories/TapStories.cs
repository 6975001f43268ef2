/*
 * Stages three scenes that are played by tapping. Each method makes its props and tap objects, and
 * hands these to the story's Tap between Open and Close. A tap object carries the script of its
 * own reaction, and those scripts leave the prop given to Close at full scale, ready for the
 * transformation to take over.
 */
using QV.XJ.Core;

namespace Ravelin.Content.Lessons;

/// <summary>Stories in which the picture is tapped.</summary>
internal static class TapStories
{
    /// <summary>Three bubbles carry the picture; popped, they make one big one.</summary>
    public static void Bubbles(Story story)
    {
        const float size = 1.7f;
        var gathered = story.Props.Child("Gathered").At(0, -1.7f).Scaled(0);
        gathered.Sunburst(5);
        var hero = gathered.Token(story.Picture, 3.6f, story.Color);
        // Counted when a bubble's script runs, not when it is built, so the bubbles may be popped
        // in any order. The big picture grows from 0 to .7, .85 and then exactly 1.
        var popped = 0;
        story.Open();
        story.Tap("Bubbles", ((Vector2[])[new(-3.2f, .6f), new(0, 2), new(3.2f, .6f)]).Select((at, index) =>
        {
            var place = story.Props.Child("Bubble").At(at);
            var visual = place.Child("Visual");
            var floating = visual.Child("Floating").Bobs(.18f, 2 + index * .4f);
            var skin = floating.Child("Skin");
            skin.Oval(2.7f, 2.7f, Palette.White.WithAlpha(.6f));
            skin.Picture("soap-bubble", 2.9f);
            floating.Picture(story.Picture, size);
            // The skin goes first, so that the picture flies on alone, and the small picture is
            // hidden before the big one grows. The tween does not hold up the script; the closing
            // pause of .4 lasts as long as it does.
            return place.AsTapObject(3, visual, script => script.Hide(skin).Sound("burst").Play(place.InFront(host => host.Splash()))
                .Move(visual, gathered, arc: 1.2f).Hide(visual).Sound("pop")
                .Call(() => gathered.TweenScale(.55f + .15f * ++popped, .4f).WithEase(Ease.OutBack)).Pause(.4f));
        }));
        story.Close(hero, 3.6f * .62f);
    }

    /// <summary>The picture peeps from behind three bushes.</summary>
    public static void Peekaboo(Story story)
    {
        // Filled by the selector below, which runs only when Tap spreads the sequence into its
        // array. Close therefore has to come after Tap.
        var found = new List<Node>();
        story.Open();
        story.Tap("Peekaboo", Enumerable.Range(0, 3).Select(index =>
        {
            var place = story.Props.Child("Bush").At(Placing.Spread(index, 3, 3.2f), index == 1 ? -1.3f : -2.2f);
            var visual = place.Child("Visual");
            // Starts small and tilted by 14 degrees, to alternate sides. The tap script must bring
            // it to scale 1 and rotation zero, because the picture that replaces it in Close is
            // not rotated.
            var hider = visual.Child("Hider").At(0, .55f).Scaled(.8f).Turned(index % 2 == 0 ? 14 : -14);
            hider.Token(story.Picture, 2.7f, Palette.Bright[index]).Bobs(.2f, 1.3f + index * .3f);
            var bush = visual.Child("Leaves").At(0, -.5f);
            bush.Picture("bush", 3.2f);
            found.Add(hider);
            return place.AsTapObject(3.1f, visual, script => script.Sound("boing").Spring(hider, 1)
                .Meanwhile(branch => branch.Bounce(bush, BounceBehaviour.Type.Wave))
                .Call(() => hider.TweenLocalRotation(Vector3.Zero, .4f)).Move(hider, 0, 2.7f, .5f, ease: Ease.OutBack)
                .Sparkle(hider).Pause(.3f));
        }));
        story.Close(found[1], 2.7f * .62f);
    }

    /// <summary>A tiny picture on a stump grows with each of three taps.</summary>
    public static void Grow(Story story)
    {
        story.Props.Shadow(4.6f).At(0, -3.55f);
        story.Props.Slab(3.6f, 1.2f, Palette.Wood.Lip(), .4f).At(0, -3);
        story.Props.Oval(3.6f, .8f, Palette.Wood).At(0, -2.45f);
        story.Props.Oval(2.4f, .45f, Palette.Wood.Paler(.35f)).At(0, -2.45f);
        story.Props.Picture("🍄", 1).At(2.3f, -3.3f);
        var place = story.Props.Child("Sprout").At(0, -1.2f);
        var visual = place.Child("Visual").At(0, -1.3f);
        // The plate's radius is 2.6 and its centre is 2.6 above this origin, which is at -1.2 -
        // 1.3 = -2.5, close to the stump's top at -2.45. Scaling thus makes the picture grow
        // upwards from the stump.
        var growing = visual.Child("Growing").Scaled(.4f);
        growing.Sunburst(6.6f).At(0, 2.6f);
        var hero = growing.Token(story.Picture, 5.2f, story.Color).At(0, 2.6f);
        var tap = place.AsTapObject<RepeatTapObject>(7, visual, script => script.Pause(.7f));
        // One script to a tap, in order, taking the scale from .4 to .6, .8 and 1. The tap count
        // is read from this array, so adding a step keeps the two in agreement.
        tap.eachTap = [.. ((float[])[.6f, .8f, 1])
            .Select(scale => place.Script(script => script.Sound("boing").Spring(growing, scale).Sparkle(hero)))];
        tap.tapCount = tap.eachTap.Length;
        story.Open();
        story.Tap("Grow", [tap]);
        story.Close(hero, 5.2f * .62f);
    }
}
