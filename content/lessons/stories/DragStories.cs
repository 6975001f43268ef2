/*
 * Builds two stories whose task is to drag items onto drop areas. Each method first makes its
 * props, with the drag items and the areas that accept them, and then calls Open, Drag and Close
 * in the order of play. In Jigsaw an area takes one particular piece, while in Train a wagon takes
 * any of the riders. Both lists are made at once with ToList, because a lazy query would build its
 * props again on every walk.
 */
namespace Ravelin.Content.Lessons;

/// <summary>Stories in which the picture is dragged.</summary>
internal static class DragStories
{
    /// <summary>The picture has come apart in four.</summary>
    public static void Jigsaw(Story story)
    {
        const float piece = 2.1f;
        const float size = 3.4f;
        var frame = story.Props.Child("Frame").At(0, .2f);
        frame.Board(piece * 2 + .7f, piece * 2 + .7f);
        frame.Picture(story.Picture, size).Tinted(Palette.White.WithAlpha(.35f));
        Vector2[] corners = [new(-1, 1), new(1, 1), new(-1, -1), new(1, -1)];
        var areas = corners.Select((corner, index) =>
        {
            // Centres lie 1.05 from the middle of the frame on each axis, so the four squares of
            // 2.1 meet without overlapping.
            var centre = corner * piece / 2;
            var slot = frame.Child("Slot").At(centre);
            slot.Shape(Shape.Rectangle(piece - .1f, piece - .1f, .15f) with
            {
                Fill = Color.Clear,
                StrokeWidth = .04f,
                Dash = .15f,
                Gap = .12f
            }, Palette.Wood);
            // Each piece starts at the next corner in the list, never on the side of its own slot:
            // the top left one waits at (3.75, 1.5) on the right.
            var item = story.Props.Child("Piece").At(corners[(index + 1) % 4] * new Vector2(3.75f, 1.5f)).Turned(corner.X * 7);
            var face = item.Child<ClipGroup>("Face", clip => clip.Shape = Shape.Rectangle(piece, piece, .1f));
            face.Slab(piece, piece, story.Color, 0);
            // The disc and the picture are shifted back by the slot's centre and clipped to the
            // square, so each piece shows its own quarter. The top left piece, centred at (-1.05,
            // 1.05), draws them at (1.05, -1.05).
            face.Oval(piece * 1.94f, piece * 1.94f, Palette.Cream).At(-centre);
            face.Picture(story.Picture, size).At(-centre);
            return slot.AsDropArea(piece, item.AsDragItem(piece));
        }).ToList();
        story.Open();
        story.Drag("Jigsaw", areas);
        story.Close(frame.Child("Whole"), size);
    }

    /// <summary>Three of the picture wait on clouds for a ride.</summary>
    public static void Train(Story story)
    {
        const float token = 2;
        story.Props.Slab(40, .16f, Palette.Wood.Lip(), 0).At(0, -3.62f);
        var train = story.Props.Child("Train").At(0, -2.6f);
        train.Picture("🚂", 2.6f).At(-3.5f, .2f);
        var riders = Enumerable.Range(0, 3).Select(index =>
        {
            var at = new Vector2(Placing.Spread(index, 3, 3), index == 1 ? 2.4f : 1.8f);
            story.Props.Picture("soft-cloud", 2.8f).At(at - new Vector2(0, .95f));
            return story.Props.Child("Rider").At(at).With(rider => rider.Token(story.Picture, token, Palette.Bright[index]))
                .AsDragItem(2.4f);
        }).ToList();
        var wagons = riders.Select((_, index) =>
        {
            var wagon = train.Child("Wagon").At(-1 + index * 2.35f, 1.05f);
            var body = wagon.Child("Body").At(0, -1.25f).Sorted(2);
            body.Slab(.6f, .14f, Palette.Ink, 0).At(-1.2f, -.2f);
            body.Panel(2.1f, .95f, Palette.Bright[index]);
            foreach (var side in (float[])[-.6f, .6f])
                body.Oval(.6f, .6f, Palette.Ink).At(side, -.48f).Oval(.24f, .24f, Palette.Sun);
            // The area is 2.35 wide, the same as the step between wagons, so neighbouring areas
            // touch but do not overlap.
            return wagon.AsDropArea(2.35f, riders)
                .With(area => (area.hintVisual, ((BoxCollider2D)area.colliderArea!).Size) = (body, new(2.35f, 4)));
        }).ToList();
        story.Open();
        story.Drag("Train", wagons);
        // The train speeds up out of the left side, jumps unseen to the right and slows down into
        // its old place at x 0.
        story.Scene("Ride", script => script.Sound("train").Move(train, -18, -2.6f, 1.3f, ease: Ease.InQuad)
            .Call(() => train.At(18, -2.6f)).Move(train, 0, -2.6f, 1.3f, ease: Ease.OutQuad));
        story.Close(riders[1], token * .62f);
    }
}
