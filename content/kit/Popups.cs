namespace Ravelin.Content;

/// <summary>The frames of popups and of the parents' pages, for a canvas.</summary>
public static class Popups
{
    extension(IHasNode parent)
    {
        /// <summary>Darkens all of the parent and stops touches.</summary>
        public Image Veil(Color? color = null) => parent.Box(0, 0, color ?? Palette.Veil, 0).Named("Veil").Stretched().Blocking();

        /// <summary>A "Veil", and on it a framed sheet with a "Title" across its top edge. Answers the "Frame".</summary>
        public Node Popup(float width, float height, string? title = null, Color? color = null)
        {
            parent.Veil();
            return parent.PopupFrame(width, height, title, color);
        }

        public Node PopupFrame(float width, float height, string? title = null, Color? color = null)
        {
            var frame = parent.Board(width, height, color).Named("Frame");
            if (title != null)
            {
                float plaque = Math.Clamp(title.Length * 66 + 140, 420, MathF.Max(420, width - 260));
                frame.Sign(title, plaque, 112, color ?? Palette.Orange).Named("Title").Pinned(Alignment.UpperCenter, 0, -6);
            }
            return frame;
        }

        /// <summary>A calm page that covers the parent, with a "Title" on a band. Answers the "Body" below the band.</summary>
        public Node ParentsPage(string title)
        {
            const float Band = 200;
            parent.Veil(Palette.Cream).Named("Paper");
            var band = parent.Box(0, 0, Palette.Sand.Paler(.45f), 0).Named("Band");
            band.Node.Rect.Set(Vector2.UnitY, Vector2.One, new(.5f, 1), Vector2.Zero, new(0, Band));
            band.Label(title, 68, width: 900).Playful().Named("Title");
            return parent.Child("Body").Stretched(0, Band, 0, 0);
        }
    }
}
