/*
 * Stages two scenes in which holding a tool over hover areas scales the picture up as they fill.
 * Both methods build their props first, then call Open, Hover and Close on the story in that
 * order, because each call adds its activities to the chain. Hover pairs an area with a function
 * that is handed its fill level and redraws the prop from it.
 */
namespace Ravelin.Content.Lessons;

/// <summary>Stories in which a tool is held over the picture.</summary>
internal static class HoverStories
{
    /// <summary>A rain cloud makes three pots flower with the picture.</summary>
    public static void Garden(Story story)
    {
        const float bloom = 2;
        var cloud = story.Props.Child("Cloud").At(1.6f, 2.7f);
        var rain = cloud.Picture("💧×3", 1.3f).At(0, -1.1f).Bobs(.15f, .35f);
        cloud.Picture("🌧️", 2.1f);
        var tool = cloud.AsHoverTool(2.6f, secondsToFill: 1.1f, rain.Node);
        var flowers = new List<Node>();
        // ToList runs the selector once, here. Hover goes through the places again and again
        // during play, where a lazy sequence would build new beds on every pass, and flowers must
        // be filled before Close reads flowers[1].
        var beds = Enumerable.Range(0, 3).Select(index =>
        {
            var bed = story.Props.Child("Bed").At(Placing.Spread(index, 3, 3), -.9f);
            bed.Shadow(2).At(0, -2.9f);
            // The origin lies just above the pot's rim at -1.9, so scaling this node makes the
            // flower rise out of the pot: .35 at level 0, .675 at .5 and 1 at full.
            var plant = bed.Child("Plant").At(0, -1.8f);
            plant.Slab(.2f, 2, Palette.Green.Lip(), .1f).At(0, .9f);
            plant.Oval(1, .45f, Palette.Green).At(.5f, .55f).Turned(25);
            plant.Oval(1, .45f, Palette.Green).At(-.5f, .4f).Turned(-25);
            var head = plant.Child("Head").At(0, 2.3f).Sways(5, 2 + index * .3f);
            for (var petal = 0; petal < 9; petal++)
                head.Child("Petal").Turned(petal * 40).Oval(.8f, .9f, Palette.Bright[index + 4].Paler(.2f)).At(0, 1);
            flowers.Add(head.Token(story.Picture, bloom, Palette.Sun));
            bed.Figure(Shape.Polygon(new(-.8f, -1.9f), new(.8f, -1.9f), new(.6f, -2.9f), new(-.6f, -2.9f)), Palette.Orange.Lip());
            bed.Panel(1.9f, .42f, Palette.Orange).At(0, -1.9f);
            var area = bed.AsHoverArea(3, tool, script => script.Sound("ding").Sparkle(head).Bounce(plant));
            ((BoxCollider2D)area.colliderArea!).Size = new(3, 5.6f);
            return (area, (Action<float>)(grown => plant.Scaled(.35f + .65f * grown)));
        }).ToList();
        story.Open();
        story.Hover("Garden", tool, "sprinkle", beds);
        // Token draws its picture at .62 of the plate, so the size handed over is 2 × .62 = 1.24.
        story.Close(flowers[1], bloom * .62f);
    }

    /// <summary>A wand draws the picture out of a magician's hat.</summary>
    public static void Wand(Story story)
    {
        const float size = 4;
        var wand = story.Props.Child("Wand").At(3.6f, .6f);
        var glitter = wand.Child("Glitter").At(-.5f, .5f).With(node => node.Sparkles());
        wand.Glow(3.2f);
        wand.Picture("🪄", 2.2f);
        var tool = wand.AsHoverTool(2.8f, secondsToFill: 2.4f, glitter);
        var trick = story.Props.Child("Trick").At(-.6f, -.8f);
        trick.Shadow(3.6f).At(0, -2.95f);
        var rising = trick.Child("Rising");
        rising.Sunburst(5.4f);
        var hero = rising.Token(story.Picture, size, story.Color);
        trick.Picture("🎩", 3.2f).At(0, -1.7f).Turned(180).Sways(3, .9f);
        var area = trick.AsHoverArea(4.8f, tool, script => script.Sound("ding").Sparkle(rising).Bounce(hero));
        story.Open();
        // The level sets both scale and height: .45 and -.45 at 0, .725 and .75 halfway, 1 and
        // 1.95 when full.
        story.Hover("Wand", tool, "sparkle", [(area, risen => rising.Scaled(.45f + .55f * risen).At(0, -.45f + 2.4f * risen))]);
        story.Close(hero, size * .62f);
    }
}
