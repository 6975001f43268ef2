using QV.XJ.Core;
using QV.XJ.SVGCharacter;
using QV.XJ.Utils;
using Ravelin.Content.Sound;

namespace Ravelin.Content;

/// <summary>Characters drawn from their strokes, for templates in the world.</summary>
public static class StrokeCharacters
{
    private const float GlyphUnits = 1024;

    /// <summary>The names of the strokes, for a lesson's sound player.</summary>
    public static string[] StrokeSounds => [.. Enum.GetNames<StrokeName>().Where(name => name != nameof(StrokeName.None))];

    extension(Node parent)
    {
        /// <summary>A character <paramref name="size"/> units across. Without a name it stays empty until the game sets one up.</summary>
        public SVGCharacterCreator StrokeCharacter(float size, string visualName = "", Color? color = null) =>
            parent.Child("Character").Add<SVGCharacterCreator>(creator =>
                (creator._visualName, creator._customScale, creator._characterColor) = (visualName, size / GlyphUnits, color ?? Palette.Ink));

        /// <summary>A hand-laid writing of round, even strokes over a pale copy of them. Each stroke is its points, in order.</summary>
        public T HandWriting<T>(float thickness, Color color, params Vector2[][] strokes) where T : CharacterWriting
        {
            var writing = parent.Child("Writing").Add<T>();
            writing._strocks = HandStrokes<WritingStroke>(writing.Node, thickness, color, strokes);
            return writing;
        }

        /// <summary>A hand-laid writing whose first stroke a star demonstrates. The sector must have the sound "XJ_VO_Write_FollowStar".</summary>
        public FirstCharacterWriting FirstWriting(float thickness, Color color, params Vector2[][] strokes)
        {
            var writing = parent.HandWriting<FirstCharacterWriting>(thickness, color, strokes);
            writing.hintStarStartTransform = writing.Node.Child("StarStart").At(strokes[0][0].X, strokes[0][0].Y);
            writing.hintStarEndTransform = writing.Node.Child("StarEnd").At(strokes[0][^1].X, strokes[0][^1].Y);
            writing.hintStarSVG = writing.Node.Picture("icon-star", 2 * thickness).Hidden();
            writing.hintVO = Sounds.Info("XJ_VO_Write_FollowStar");
            return writing;
        }
    }

    /// <summary>Round, even strokes over a pale copy of them, for a writing of either line of lessons.</summary>
    internal static TStroke[] HandStrokes<TStroke>(Node writing, float thickness, Color color, Vector2[][] strokes) where TStroke : WritingStroke
    {
        foreach (var points in strokes)
            Ribbon(writing.Child("Ghost"), points, thickness, Palette.Ghost);
        return [.. strokes.Select(points => HandStroke<TStroke>(writing.Child("Stroke").Hidden(), points, thickness, color))];
    }

    private static SplineRibbon Ribbon(Node node, Vector2[] points, float thickness, Color color)
    {
        node.Add<Spline>(spline => spline.Type = SplineType.Linear).Through(points);
        return node.Add<SplineRibbon>(ribbon => (ribbon.Width, ribbon.Color) = (thickness, color));
    }

    private static TStroke HandStroke<TStroke>(Node node, Vector2[] points, float thickness, Color color) where TStroke : WritingStroke
    {
        var stroke = node.Add<TStroke>();
        stroke._paths = [Ribbon(node, points, thickness, color)];
        stroke.TheSplineComputer = node.Require<Spline>();
        stroke.endIconTran = node.Child("EndIcon").At(points[^1].X, points[^1].Y);
        stroke.endEffect = node.Child("End").At(points[^1].X, points[^1].Y).Add<EffectPlayer>(Sparkling);
        stroke.dragEffect = node.Child("Follow").Add<EffectPlayer>(Sparkling);
        return stroke;

        static void Sparkling(EffectPlayer effect) => (effect.autoPlayOnEnable, effect.sortingOrder) = (true, 1);
    }
}
