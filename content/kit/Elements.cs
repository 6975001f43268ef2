namespace Ravelin.Content;

/// <summary>
/// The plain things that all else is made of, each a new child, drawn over those before it. In the world: Picture, Text, Shape.
/// On a canvas: Image, Label, Box; these let touches through. In either: Art, Words, Slab, Oval.
/// </summary>
public static class Elements
{
    /// <summary>A corner radius that makes the ends of a rectangle round.</summary>
    public const float Pill = 9999;

    /// <summary>Text with a frame shrinks to fit it, but not below this share of its size.</summary>
    private const float SmallestShare = .35f;

    extension(IHasNode parent)
    {
        /// <summary>A picture or a line of them (see <see cref="Pictures"/>), so large along its longer side.</summary>
        public SpriteRenderer Picture(string name, float size = 1) => parent.Picture(Pictures.Get(name, size));

        public SpriteRenderer Picture(Sprite? sprite) =>
            parent.Node.AddChild(sprite?.Name ?? "Picture").Add<SpriteRenderer>(renderer => renderer.Sprite = sprite);

        /// <summary>
        /// Text in regular script, a character being <paramref name="size"/> high. With a width it wraps and shrinks to fit.
        /// </summary>
        public TextRenderer Text(string text, float size = .6f, Color? color = null, float width = 0, float height = 0) =>
            parent.Node.AddChild("Text").Add<TextRenderer>(renderer =>
            {
                (renderer.Text, renderer.Size, renderer.Color) = (text, size, color ?? Palette.Ink);
                renderer.Frame = new(width, width > 0 && height == 0 ? LineHeight(size) : height);
                (renderer.BestFit, renderer.MinFontSize) = (width > 0, renderer.FontSize * SmallestShare);
            });

        public ShapeRenderer Shape(Shape shape, Color color) =>
            parent.Node.AddChild("Shape").Add<ShapeRenderer>(renderer => (renderer.Shape, renderer.Color) = (shape, color));

        /// <summary>A picture fitted into a square; null leaves it to be set later.</summary>
        public Image Image(string? name, float size = 100) =>
            parent.Node.AddChild(name ?? "Image").Sized(size, size).Add<Image>(image =>
            (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (name == null ? Blank : Pictures.Get(name), true, false));

        /// <summary>
        /// Text in regular script. With a width it wraps and shrinks to fit; without, it is one line about its anchor.
        /// </summary>
        public Label Label(string text, float size = 48, Color? color = null, float width = 0, float height = 0) =>
            parent.Node.AddChild("Text").Sized(width, height > 0 ? height : LineHeight(size)).Add<Label>(label =>
            {
                (label.Text, label.FontSize, label.Color, label.RaycastTarget) = (text, size, color ?? Palette.Ink, false);
                (label.Wrap, label.BestFit, label.MinFontSize) = (width > 0, width > 0, size * SmallestShare);
            });

        public ShapeImage Box(float width, float height, Color color, float radius = 28) =>
            parent.Node.AddChild("Box").Sized(width, height).Add<ShapeImage>(box =>
                (box.Shape, box.Color, box.RaycastTarget) = (new() { CornerRadius = radius }, color, false));

        public Drawable Art(string name, float size) => parent.Node.HasRect ? parent.Image(name, size) : parent.Picture(name, size);

        public Drawable Words(string text, float size, Color? color = null, float width = 0, float height = 0) =>
            parent.Node.HasRect ? parent.Label(text, size, color, width, height) : parent.Text(text, size, color, width, height);

        /// <summary>A rounded rectangle.</summary>
        public Drawable Slab(float width, float height, Color color, float radius) =>
            parent.Figure(Engine.Shape.Rectangle(width, height, radius), color);

        public Drawable Oval(float width, float height, Color color) => parent.Figure(Engine.Shape.Ellipse(width, height), color);

        /// <summary>Any shape, in the world or on a canvas.</summary>
        public Drawable Figure(Shape shape, Color color) => parent.Node.HasRect
            ? parent.Box(shape.Extent.Width, shape.Extent.Height, color).With(box => box.Shape = shape)
            : parent.Shape(shape, color);

        /// <summary>The soft patch on the ground under a thing.</summary>
        public Node Shadow(float width) => parent.Oval(width, width * .17f, Palette.Shadow).Named("Shadow").Node;
    }

    extension<T>(T text) where T : Drawable
    {
        /// <summary>Playful lettering, for titles and buttons; never for a character being taught.</summary>
        public T Playful() => text.Styled(style => style with { Font = Font.Title });

        public T Bolded() => text.Styled(style => style with { Bold = true });

        public T Aligned(Alignment alignment) => text.Styled(style => style with { Alignment = alignment });

        private T Styled(Func<TextStyle, TextStyle> restyle) => text.With(_ => ((IText)text).Style = restyle(((IText)text).Style));
    }

    /// <summary>Makes a graphic on a canvas catch the touches that land on it.</summary>
    public static T Blocking<T>(this T graphic) where T : Graphic => graphic.With(_ => graphic.RaycastTarget = true);

    /// <summary>Rich text in which every <paramref name="character"/> of a word is red.</summary>
    public static string Marking(this string word, string character) =>
        word.Replace(character, $"<color=#{Palette.Red.ToHex()}>{character}</color>");

    private static Sprite Blank => field ??= Sprite.Paint(1, 1, _ => { }, "Blank");

    private static float LineHeight(float size) => size * 1.35f;
}
