namespace Ravelin.Content;

/// <summary>
/// What hides the screen while a scene changes. A cover's animator has the states "In" and "Out", each
/// <see cref="Seconds"/> long. It starts open; whatever is put on its "Emblem" grows in as it closes and goes as it opens.
/// </summary>
public static class Covers
{
    public const float Seconds = .6f;
    private const float HalfWidth = 13;
    private const float Height = 12;

    /// <summary>Far enough to clear the widest screen.</summary>
    private const float Travel = 15.5f;

    /// <summary>
    /// The iris's star is a picture of pixels, of this many a side: as a drawing it would be drawn anew at each size it
    /// passes through as it opens, each a screenful of pixels handed to the graphics card in sight. It is sent once, with
    /// the scene, and its edge, which sweeps across the screen, is stretched where the star is larger.
    /// </summary>
    private const int StarTexels = 768;

    private static readonly Lazy<Texture> StarPixels = new(() =>
    {
        var star = Pictures.Get("icon-star").UnitSize;
        var scale = StarTexels / MathF.Max(star.X, star.Y);
        return Pictures.Get("icon-star").ToTexture((int)MathF.Round(star.X * scale), (int)MathF.Round(star.Y * scale));
    });

    private static Sprite IrisStar(float size)
    {
        var drawing = Pictures.Get("icon-star", size);
        return Sprite.FromTexture(StarPixels.Value).With(pivot: drawing.Pivot, pixelsPerUnit: StarPixels.Value.Width / drawing.UnitSize.X);
    }

    extension(IHasNode parent)
    {
        /// <summary>Two banks of cloud that roll in from the sides.</summary>
        public Animator CloudCover() => parent.Cover("CloudCover", half =>
        {
            Billows(half, Palette.Sky.Paler(.2f), 1);
            Billows(half, Palette.Sky.Paler(.7f), -6.6f);
            Billows(half, Palette.White, -8);
            half.Picture("soft-cloud", 1.9f).At(-3.9f, 3.4f);
        });

        public Animator CurtainCover(Color? color = null) => parent.Cover("CurtainCover", half =>
        {
            var cloth = color ?? Palette.Red;
            half.Slab(HalfWidth, Height, cloth, 0).At(-HalfWidth / 2 + .02f, 0);
            for (float x = -.9f; x > -HalfWidth; x -= 1.5f)
                half.Slab(.5f, Height, cloth.Lip().WithAlpha(.55f), 0).At(x, 0);
            half.Slab(.16f, Height, Palette.Sun, 0).At(-.06f, 0);
        });

        /// <summary>
        /// In the world: a sheet with a star-shaped hole. Answers the hole, which closes as it is scaled to nothing.
        /// </summary>
        public Node Iris(Color? color = null)
        {
            const float Open = 64;
            var iris = parent.Child("Iris").Sorted(0, SortingLayer.Overlay);
            iris.Shape(Shape.Rectangle(Open, Open), color ?? Palette.Sun).MaskInteraction = MaskInteraction.VisibleOutside;
            return iris.Child<SpriteMask>("Stencil", mask => mask.Sprite = IrisStar(Open)).Node;
        }

        private Animator Cover(string name, Action<Node> drawLeftHalf)
        {
            var cover = parent.Node.AddChild(name).Sorted(0, SortingLayer.Overlay);
            cover.Add<FillsScreen>();
            drawLeftHalf(cover.Child("Left").At(-Travel, 0));
            drawLeftHalf(cover.Child("Right").At(Travel, 0).Mirrored());
            cover.Child("Emblem").Hidden();
            return cover.Add<Animator>(animator => (animator.AutoPlay, animator.InRealTime) = (false, true)).With(
                // What the cover shows grows in with the clouds and stays until they have all but parted, so that no frame
                // of clouds over the screen stands blank.
                new AnimationClip("In", Seconds)
                    .MoveX("Left", (0, 0), (.4, Travel, Ease.OutCubic)).MoveX("Right", (0, 0), (.4, -Travel, Ease.OutCubic))
                    .Show("Emblem", .1f).Scale("Emblem", (.1, .3), (.4, 1, Ease.OutBack)),
                new AnimationClip("Out", Seconds)
                    .MoveX("Left", (.1, Travel), (Seconds, 0, Ease.InCubic)).MoveX("Right", (.1, -Travel), (Seconds, 0, Ease.InCubic))
                    .Show("Emblem", 0, .5f).Scale("Emblem", (0, 1), (.3, 1), (.5, 0, Ease.InBack)));
        }
    }

    private static void Billows(Node half, Color color, float edge)
    {
        half.Slab(HalfWidth + 2, Height, color, 0).At(edge - HalfWidth / 2 - 1, 0);
        for (int index = 0; index < 6; index++)
        {
            float size = index % 2 == 0 ? 3.4f : 2.6f;
            half.Oval(size, size, color).At(edge, Placing.Spread(index, 6, 2.1f));
        }
    }
}
