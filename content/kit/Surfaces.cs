namespace Ravelin.Content;

/// <summary>Boards, panels and cards, in the world or on a canvas. Each answers the node on which to put its contents.</summary>
public static class Surfaces
{
    private const float LipDepth = .12f;
    private const float Corner = .34f;

    extension(IHasNode parent)
    {
        /// <summary>A rounded slab, "Face", over its darker "Lip". On a canvas it follows its rectangle and stops touches.</summary>
        /// <param name="isSolid">
        /// Whether the face stays opaque: its lip is then only as tall as shows below it, so that a panel drawn again as it
        /// moves, as a shelf's books are, costs one layer where its face lies and not two.
        /// </param>
        public Node Panel(float width, float height, Color? color = null, float? radius = null, bool isSolid = false)
        {
            var panel = parent.Child("Panel", width, height);
            var face = color ?? Palette.Cream;
            float corner = radius ?? MathF.Min(Corner * parent.Unit, MathF.Min(width, height) * .3f);
            float lip = MathF.Min(LipDepth * parent.Unit, MathF.Min(width, height) * .09f);
            var under = panel.Inlay(width, height, 0, face.Lip(), corner).Named("Lip").At(0, -lip);
            // Above the face's lower corners the face hides the lip wholly; its own upper corners stay above them.
            var shown = lip + 2 * corner + 2;
            if (isSolid && face.A >= 1 && shown < height && panel.HasRect)
                under.Node.Rect.Set(Vector2.Zero, Vector2.UnitX, new(.5f, 0), new(0, -lip), new(0, shown));
            if (panel.Inlay(width, height, 0, face, corner).Named("Face") is Graphic graphic)
                graphic.Blocking();
            return panel;
        }

        /// <summary>A cream "Sheet" in a frame of wood or of another colour.</summary>
        public Node Board(float width, float height, Color? frame = null)
        {
            float border = MathF.Min(.26f * parent.Unit, MathF.Min(width, height) * .06f);
            float corner = MathF.Min(.5f * parent.Unit, MathF.Min(width, height) * .16f);
            var board = parent.Panel(width, height, frame ?? Palette.Wood, corner).Named("Board");
            board.Inlay(width, height, border, Palette.Cream, corner - border * .7f).Named("Sheet");
            return board;
        }

        public Node Card(float width, float height) => parent.Panel(width, height, Palette.White).Named("Card");

        /// <summary>A small plaque with a playful "Text".</summary>
        public Node Sign(string text, float width, float height, Color? color = null)
        {
            var face = color ?? Palette.Wood;
            var sign = parent.Panel(width, height, face).Named("Sign");
            sign.Words(text, height * .56f, face.Lettering(), width - height * .4f, height).Playful();
            return sign;
        }

        /// <summary>A square card with one character, "Text".</summary>
        public Node CharacterCard(string character, float size, Color? frame = null)
        {
            var card = (frame == null ? parent.Card(size, size) : parent.Board(size, size, frame)).Named("CharacterCard");
            card.Words(character, size * .68f);
            return card;
        }

        /// <summary>A wide card with a "Picture" and, beside it, a "Text".</summary>
        public Node WordCard(string picture, string word, float width, float height)
        {
            var card = parent.Card(width, height).Named("WordCard");
            card.Art(picture, height * .72f).Named("Picture").At((height - width) / 2, 0);
            card.Words(word, height * .5f, width: width - height * 1.02f, height: height * .9f).At(height * .41f, 0);
            return card;
        }

        /// <summary>A tall card with a "Picture" over a "Text".</summary>
        public Node PictureCard(string picture, string caption, float width, float height)
        {
            var card = parent.Panel(width, height).Named("PictureCard");
            card.Art(picture, MathF.Min(width * .78f, height * .58f)).Named("Picture").At(0, height * .13f);
            card.Words(caption, height * .2f, width: width * .9f).At(0, height * -.31f);
            return card;
        }

        /// <summary>A coloured tile with a "Picture" in a cream window and a playful "Text" under it, as on the hub.</summary>
        public Node Tile(string picture, string title, float width, float height, Color color)
        {
            var tile = parent.Panel(width, height, color, MathF.Min(width, height) * .15f).Named("Tile");
            tile.TileFace(picture, title, width, height, color);
            return tile;
        }

        /// <summary>A speech bubble whose tail points down, to the left (-1), straight (0) or to the right (1).</summary>
        public Node Bubble(float width, float height, int tail = -1)
        {
            var bubble = parent.Panel(width, height, Palette.White, MathF.Min(height / 2, .6f * parent.Unit)).Named("Bubble");
            float size = MathF.Min(.5f * parent.Unit, height * .4f);
            var at = new Vector2(tail * width * .25f, -height / 2);
            bubble.Slab(size, size, Palette.Sand, size * .2f).Named("TailLip").At(at.X, at.Y - size * .2f)
                .Turned(45).Node.MoveToFirst();
            bubble.Slab(size, size, Palette.White, size * .2f).Named("Tail").At(at).Turned(45);
            return bubble;
        }

        /// <summary>The white square, crossed by dashed lines, in which a character is written.</summary>
        public Node WritingGrid(float size)
        {
            var grid = parent.Child("Grid", size, size);
            float line = MathF.Max(size * .007f, .035f * parent.Unit);
            float half = size / 2 - line;
            var dashed = Shape.FromPath($"M{-half},0 H{half} M0,{-half} V{half}");
            grid.Slab(size, size, Palette.White, size * .05f).Named("Paper");
            grid.Figure(dashed with { Fill = Color.Clear, StrokeWidth = line * .8f, Dash = size / 31, Gap = size / 31 },
                Palette.GridLine);
            grid.Figure(Shape.Rectangle(size, size, size * .05f) with { Fill = Color.Clear, StrokeWidth = line }, Palette.GridLine);
            return grid;
        }

        /// <summary>A cream disc, "Sheet", in a coloured ring, like a stop on the map.</summary>
        public Node Medallion(float size, Color ring)
        {
            var medallion = parent.Panel(size, size, ring, Elements.Pill).Named("Medallion");
            medallion.Inlay(size, size, size * .12f, Palette.Cream, Elements.Pill).Named("Sheet");
            return medallion;
        }

        internal void TileFace(string picture, string title, float width, float height, Color color)
        {
            float border = MathF.Min(width, height) * .05f;
            float window = height * .63f;
            float middle = (height - window) / 2 - border;
            parent.Slab(width - 2 * border, window, Palette.Cream, border * 2.3f).Named("Window").At(0, middle);
            parent.Art(picture, MathF.Min(window, width) * .8f).Named("Picture").At(0, middle);
            // A longer title shrinks rather than reach the tile's sides, keeping the margin of a three-character one.
            parent.Words(title, height * .19f, color.Lettering(), width * .74f).Playful().At(0, height * -.335f);
        }

        /// <summary>A slab that covers a parent of the given size, less a margin.</summary>
        internal Drawable Inlay(float width, float height, float margin, Color color, float radius)
        {
            var slab = parent.Slab(width - 2 * margin, height - 2 * margin, color, radius);
            return parent.Node.HasRect ? slab.Stretched(margin) : slab;
        }
    }
}
