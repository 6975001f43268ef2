/*
 * Stages two scenes in which a wheel is turned until the picture can be seen properly. Props come
 * first, then Open, Turn and Close add the activities in playing order. Turn measures progress as
 * the wheel's degrees, without their sign, over the degrees asked for; Theatre also uses that
 * level to move its curtains.
 */
namespace Ravelin.Content.Lessons;

/// <summary>Stories in which something is turned to show the picture.</summary>
internal static class RotateStories
{
    /// <summary>The picture is upside down on a fairground wheel.</summary>
    public static void Turntable(Story story)
    {
        const float size = 5.2f;
        story.Props.Shadow(4.6f).At(0, -3.8f);
        story.Props.Figure(Shape.Polygon(new(0, .4f), new(1.7f, -3.7f), new(-1.7f, -3.7f)), Palette.Wood);
        story.Props.Panel(4.2f, .5f, Palette.Wood.Lip()).At(0, -3.6f);
        var hub = story.Props.Child("Hub").At(0, .4f);
        // Half a turn puts the picture on its head and the red knob, which sits above it on the
        // disc, at the bottom. The wheel asks for 180 degrees either way, which brings both
        // upright before Close swaps in an unrotated picture.
        var disc = hub.Child("Disc").Turned(180);
        for (var knob = 0; knob < 8; knob++)
            disc.Child("Arm").Turned(knob * 45).Oval(.75f, .75f, knob == 0 ? Palette.Red : Palette.Sun).At(0, size / 2 + .1f);
        var hero = disc.Token(story.Picture, size, story.Color);
        story.Open();
        story.Turn("Turntable", hub.AsWheel(7, disc, 180, eitherWay: true), reach: 2);
        story.Close(hero, size * .62f);
    }

    /// <summary>A wheel draws the curtains of a little theatre.</summary>
    public static void Theatre(Story story)
    {
        const float size = 3.4f;
        const float halfWidth = 2.5f;
        var theatre = story.Props.Child("Theatre").At(-1.5f, .1f);
        theatre.Board(5.8f, 5.6f, Palette.Wood);
        theatre.Sunburst(4.6f);
        var hero = theatre.Picture(story.Picture, size).At(0, -.2f);
        // Each curtain's origin is at its outer edge, so narrowing it draws it outwards. The folds
        // reach 2.19 + .36 = 2.55 inwards, just past the middle at 2.5; fully open, at scale .18,
        // they cover about .46.
        var curtains = ((int[])[-1, 1]).Select(side =>
        {
            var curtain = theatre.Child("Curtain").At(side * halfWidth, 0);
            for (var fold = 0; fold < 4; fold++)
                curtain.Slab(.72f, 5, fold % 2 == 0 ? Palette.Red : Palette.Red.Lip(), .25f).At(-side * (.3f + fold * .63f), 0);
            return curtain;
        }).ToList();
        for (var scallop = 0; scallop < 6; scallop++)
            theatre.Oval(1.05f, 1, scallop % 2 == 0 ? Palette.Sun : Palette.Orange).At(Placing.Spread(scallop, 6, 1), 2.5f);
        theatre.Panel(6.3f, .6f, Palette.Wood).At(0, 2.85f);
        story.Props.Slab(.35f, 3, Palette.Wood.Lip(), .15f).At(3.3f, -2.2f);
        var crank = story.Props.Child("Crank").At(3.3f, -.7f).Crank(2.8f, 540);
        story.Open();
        story.Turn("Theatre", crank, reach: 1.1f, open =>
            curtains.ForEach(curtain => curtain.LocalScale = new(1 - open * .82f, 1, 1)));
        // The picture was drawn straight onto the theatre, without a Token plate, so its size is
        // passed whole.
        story.Close(hero, size);
    }
}
