namespace Ravelin.Content;

/// <summary>
/// Buttons with a "Face" that sinks onto its "Lip". The face carries the "Text" or the "Icon", which is a white glyph
/// ("icon-play") or any picture.
/// </summary>
public static class Buttons
{
    private const float RoundSize = 128;
    private const float CornerInset = 104;

    extension(IHasNode parent)
    {
        /// <summary>With a picture ("Picture") before the words, for a choice a child who cannot read makes.</summary>
        public Button TextButton(string text, float width = 360, float height = 120, Color? color = null, string? picture = null) =>
            Pressable(parent.TextFace(text, width, height, color ?? Palette.Orange, picture));

        public Button IconButton(string icon, float size = RoundSize, Color? color = null) =>
            Pressable(parent.IconFace(icon, size, color ?? Palette.Orange));

        /// <summary>A large button with a "Picture" in a window and a title, as on the hub.</summary>
        public Button TileButton(string picture, string title, float width, float height, Color color)
        {
            var tile = parent.Panel(width, height, color, MathF.Min(width, height) * .15f).Named("TileButton");
            tile.Part("Face").TileFace(picture, title, width, height, color);
            return Pressable(tile);
        }

        /// <summary>A button with an empty face, on which to put anything: <c>button.Face!.Image(…)</c>.</summary>
        public Button BlankButton(float width, float height, Color? color = null) =>
            Pressable(parent.Panel(width, height, color ?? Palette.White).Named("Button"));

        /// <summary>Words that can be tapped, for the lesser choices on the parents' screens; a picture ("Picture") before them.</summary>
        public Button LinkButton(string text, float size = 36, float width = 320, string? picture = null)
        {
            var link = parent.Child("Link", width, size * 2.4f);
            var room = picture == null ? 0 : size * 1.4f;
            if (picture != null)
                link.Art(picture, size * 1.2f).Named("Picture").At(-width / 2 + room / 2, 0);
            var words = link.Label(text, size, Palette.Blue.Lip(), width - room);
            // The words follow the picture, and don't stand off in the middle of what is left.
            if (picture != null)
            {
                words.Node.At(room / 2, 0);
                words.Alignment = Alignment.MiddleLeft;
            }
            return link.AsButton().With(button => button.TargetGraphic = words);
        }

        /// <summary>Already pinned to the top left corner.</summary>
        public Button BackButton() =>
            parent.IconButton("icon-back").Named("BackButton").Pinned(Alignment.UpperLeft, CornerInset, -CornerInset);

        /// <summary>Already pinned over the top right corner of its parent, such as a popup's frame.</summary>
        public Button CloseButton() =>
            parent.IconButton("icon-close", 112, Palette.Red).Named("CloseButton").Pinned(Alignment.UpperRight, -22, -22);

        public Button SpeakerButton(float size = RoundSize) =>
            parent.IconButton("icon-speaker", size, Palette.Blue).Named("SpeakerButton");

        /// <summary>Makes a node on a canvas a button over its whole rectangle, whatever it looks like.</summary>
        public Button AsButton()
        {
            var graphic = (parent.Node.Get<Graphic>() ?? parent.Node.Add<Graphic>()).Blocking();
            return parent.Node.Add<Button>(button => button.TargetGraphic = graphic);
        }

        /// <summary>A round button in the world, with its collider. The game adds the component that takes the tap.</summary>
        public Node WorldButton(string icon, float size = 1.2f, Color? color = null) =>
            Sinking(parent.IconFace(icon, size, color ?? Palette.Orange).Touchable(size * 1.1f));

        public Node WorldTextButton(string text, float width = 3.4f, float height = 1.1f, Color? color = null, string? picture = null) =>
            Sinking(parent.TextFace(text, width, height, color ?? Palette.Orange, picture).Touchable(width, height));

        public Node WorldBackButton() => parent.WorldButton("icon-back").Named("BackButton").Pinned(Alignment.UpperLeft, .96f, -.96f);

        /// <summary>The look of a text button alone, in the world or on a canvas.</summary>
        public Node TextFace(string text, float width, float height, Color color, string? picture = null)
        {
            var button = parent.Panel(width, height, color, height * .42f).Named("Button");
            var face = button.Part("Face");
            // The picture stands in the left of the face, and the words share what is left.
            var pictureRoom = picture == null ? 0 : height * .78f;
            if (picture != null)
                face.Art(picture, height * .66f).Named("Picture").At(-width / 2 + height * .2f + pictureRoom / 2, 0);
            var words = face.Words(text, height * .46f, color.Lettering(), width - height * .4f - pictureRoom, height * .9f).Playful();
            if (button.HasRect)
                words.Stretched(height * .2f + pictureRoom, 0, height * .2f, 0);
            else
                words.At(pictureRoom / 2, 0);
            return button;
        }

        /// <summary>The look of a round button alone, in the world or on a canvas.</summary>
        public Node IconFace(string icon, float size, Color color)
        {
            var button = parent.Panel(size, size, color, Elements.Pill).Named("Button");
            var face = button.Part("Face");
            bool isGlyph = icon.StartsWith("icon-", StringComparison.Ordinal);
            face.Art("button-shine", size);
            face.Art(icon, size * (isGlyph ? .56f : .68f)).Named("Icon").Tinted(isGlyph ? color.Lettering() : Palette.White);
            return button;
        }
    }

    private static Button Pressable(Node panel)
    {
        var button = panel.AsButton();
        var (face, lip) = (panel.Part<Graphic>("Face"), panel.Part<Graphic>("Lip"));
        (button.TargetGraphic, button.Face, button.PressOffset) = (null, face.Node, lip.Node.Rect.AnchoredPosition * .8f);
        button.StateChanged.Add(state =>
        {
            foreach (var part in new[] { face, lip })
            {
                part.Material.SetFloat(Material.Grey, state == ControlState.Disabled ? .88f : 0);
                part.Material.SetFloat(Material.Strength, state == ControlState.Disabled ? .35f : 0);
            }
        });
        return button;
    }

    private static Node Sinking(Node panel) => panel.With(_ =>
        panel.Add<SinkingFace>(sinking =>
            (sinking.Face, sinking.Depth) = (panel.Part("Face"), panel.Part("Lip").LocalPosition.Y * .8f)));
}
