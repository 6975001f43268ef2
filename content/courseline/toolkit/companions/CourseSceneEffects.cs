/*
 * Builds the node trees of two lesson scenes and hands them to the behaviours that move them;
 * nothing is animated here. Each scene starts with a camera that takes touches and a backdrop,
 * then draws its scenery, and last gives its behaviour the nodes and speeds. The two share no
 * state.
 */
using QV.WQ.Utils;
using LessonSurfingHelper = QV.XJ.Lesson.LessonSurfingHelper;
using FerrisWheelBehaviour = QV.XJ.Lesson.FerrisWheelBehaviour;

namespace Ravelin.Content.CourseLine;

/// <summary>Two lesson scenes with moving scenery: a sea of waves that swells and ebbs, and a fair whose ferris wheel a tap stops and starts.</summary>
internal static class CourseSceneEffects
{
    private const int Pieces = 6;
    /// <summary>
    /// Serves both as the spacing of the pieces and as the helper's waveModelLength, so the two
    /// cannot drift apart.
    /// </summary>
    private const float PieceWidth = 5;

    public static void Seaside(Node root)
    {
        root.MainCamera().CastsTouches();
        root.Backdrop("beach");
        var sea = root.Child<LessonSurfingHelper>("Sea").At(0, -3.4f);
        var swell = sea.Child("Swell");
        // The offset of -2.2 is also the height at which the boat and the duck are placed; move
        // them together.
        var sine = sea.Child<MoveInSinCurve>("Surf");
        (sine.WaveHeight, sine.WaveLength, sine.WorldYOffset) = (.25f, 1.2f, -2.2f);
        var boat = root.Picture("⛵", 1.6f).At(-2, -2.2f).Named("Boat").Node;
        sine.AddSurfingObject(boat);
        var duck = root.Picture("🦆", .9f).At(2.4f, -2.2f).Named("Duck").Node;
        sine.AddSurfingObject(duck);
        sea.waveModels = [.. Enumerable.Range(0, Pieces).Select(i =>
        {
            // The row is centred: six pieces of 5 have their middles from -12.5 to 12.5 and cover
            // -15 to 15. The shapes are a little wider than a piece, which hides the seams.
            var piece = swell.Child($"Wave{i}").At(-PieceWidth * Pieces / 2 + PieceWidth * (i + .5f), 0);
            piece.Oval(PieceWidth * 1.2f, 1.4f, Palette.Blue.Paler(.2f)).At(0, .2f);
            piece.Slab(PieceWidth + .05f, 2.6f, Palette.Blue, 0).At(0, -1.2f);
            piece.Oval(PieceWidth * .5f, .35f, Palette.White.WithAlpha(.7f)).At(0, .78f);
            return piece;
        })];
        (sea.moveSpeed, sea.wavePeriod, sea.maxWaveScale, sea.waveScaleParent, sea.moveInSin, sea.waveModelLength) = (1.2f, 3, 1.35f, swell, sine, PieceWidth);
    }

    public static void Fair(Node root)
    {
        root.MainCamera().CastsTouches();
        root.Backdrop("theme-park");
        var fair = root.Child("Fair").At(0, .6f);
        fair.Slab(.35f, 5.4f, Palette.Purple.Lip(), .15f).At(-1.2f, -2.6f).Turned(-14);
        fair.Slab(.35f, 5.4f, Palette.Purple.Lip(), .15f).At(1.2f, -2.6f).Turned(14);
        var wheel = fair.Child("Wheel");
        wheel.Oval(6.4f, 6.4f, Palette.Sun).Named("Rim");
        wheel.Oval(5.8f, 5.8f, Palette.Cream.WithAlpha(0)).Named("Inside");
        // Each slab crosses the whole wheel, so six of them, 30 degrees apart, make twelve spokes.
        for (var spoke = 0; spoke < 6; spoke++)
            wheel.Slab(.14f, 6.2f, Palette.Purple, .07f).Turned(spoke * 30);
        wheel.Oval(.9f, .9f, Palette.Orange).Named("Hub");
        var cabins = Enumerable.Range(0, 8).Select(i =>
        {
            var angle = i * MathF.PI / 4;
            // The arm turns with the wheel, while the cabin inside it is listed in
            // transformsDontRotate. The box hangs below the cabin's origin, so it dangles from the
            // rim.
            var arm = wheel.Child($"Arm{i}").At(3.1f * MathF.Cos(angle), 3.1f * MathF.Sin(angle));
            var cabin = arm.Child("Cabin");
            cabin.Slab(.9f, .8f, Palette.Bright[i % Palette.Bright.Length], .25f).At(0, -.45f);
            return cabin;
        }).ToArray();
        CourseShelf.OnTap<FerrisWheelBehaviour>(wheel, 6.4f, ferris =>
            (ferris.speed, ferris.acceleration, ferris.rotateCenter, ferris.transformsDontRotate) = (24, 16, wheel, cabins));
    }
}
