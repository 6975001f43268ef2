using QV.XJ.Lesson;

namespace Ravelin.Content.Lessons;

/// <summary>Props and moves that several stories use.</summary>
internal static class StoryProps
{
    private const int CanvasTexels = 512;

    extension(Script script)
    {
        public Script Host(string animation) => script.Call(() => LessonUtils.Instance?.PlayOnHosts(animation));

        /// <summary>Springs to a scale, and goes on at once.</summary>
        public Script Spring(IHasNode thing, float scale) =>
            script.Call(() => thing.Node.TweenScale(scale, .45f).WithEase(Ease.OutBack));

        public Script Sparkle(IHasNode thing) => script.Play(thing.InFront(at => at.StarBurst()));
    }

    extension(Node node)
    {
        public void FadeGroup(float from, float to, float seconds)
        {
            var group = node.Require<SortingGroup>();
            group.Opacity = from;
            Tween.Value(from, to, seconds, opacity => group.Opacity = opacity).WithTarget(node);
        }

        /// <summary>The shadow of a picture that is still to come.</summary>
        public SpriteRenderer Silhouette(string picture, float size) =>
            node.Picture(picture, size).Tinted(Palette.Ink.WithAlpha(.2f));

        /// <summary>A picture on a round plate, on which any picture shows well.</summary>
        public Node Token(string picture, float size, Color rim)
        {
            var token = node.Child("Token");
            token.Oval(size, size, rim.Lip()).At(0, -size * .03f);
            token.Oval(size, size, rim);
            token.Oval(size * .88f, size * .88f, Palette.Cream);
            token.Picture(picture, size * .62f);
            return token;
        }

        /// <summary>A picture that appears under a paintbrush, which waits at a point of the same parent.</summary>
        public DrawingArea PaintedByBrush(string picture, float size, Vector2 at, Vector2 brushAt)
        {
            var sheet = node.Child("Sheet").At(at);
            sheet.Silhouette(picture, size);
            var tool = node.Child("Brush").At(brushAt);
            tool.Picture("🖌️", 2).At(.5f, .5f);
            var brush = tool.AsBrush(3, Vector2.Zero, DrawingItem.DrawingBrushType.DrawPicture);
            var sprite = Pictures.Get(picture, 1);
            var texels = sprite.UnitSize * CanvasTexels;
            return sheet.Child("Canvas")
                .AsCanvas(sprite.ToTexture((int)texels.X, (int)texels.Y), size * sprite.UnitSize.X, brush, share: .72f);
        }

        /// <summary>A wheel with knobs and an arrow, to be turned clockwise.</summary>
        public GeneralRotateObject Crank(float size, float degrees)
        {
            var wheel = node.Child("Wheel");
            for (var spoke = 0; spoke < 3; spoke++)
            {
                var bar = wheel.Child("Spoke").Turned(spoke * 60);
                bar.Slab(size, size * .09f, Palette.Orange.Lip(), size * .04f);
                bar.Oval(size * .19f, size * .19f, Palette.Sun).At(size * .47f, 0);
                bar.Oval(size * .19f, size * .19f, Palette.Sun).At(-size * .47f, 0);
            }
            wheel.Shape(Shape.Circle(size * .32f) with
            {
                Fill = Color.Clear,
                Stroke = Palette.Orange,
                StrokeWidth = size * .12f
            }, Palette.White);
            wheel.Oval(size * .3f, size * .3f, Palette.Orange);
            wheel.Art("icon-replay", size * .22f);
            return node.AsWheel(size * 1.4f, wheel, degrees);
        }
    }
}
