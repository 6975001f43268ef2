/*
 * Lays out captioned samples on a page, five to a row, and holds the colours and the two test
 * sprites that the samples share. Creating a sheet also gives the scene its main camera. Every
 * kind of cell goes through Cell, which takes the next free place and counts on, so the order of
 * calls is the order on the page.
 */
namespace Ravelin.Content.Specimens;

/// <summary>A cream page of captioned cells, five by three, on which the engine's drawing is shown without the kit.</summary>
internal sealed class SpecimenSheet
{
    public static readonly Color Ink = Color.Hex(0x4A3428);
    public static readonly Color Orange = Color.Hex(0xFF8A3D);
    public static readonly Color Green = Color.Hex(0x5BBF5A);
    public static readonly Color Blue = Color.Hex(0x3FA9F5);
    public static readonly Color Sun = Color.Hex(0xFFD23F);

    private const int Columns = 5;
    private const float CanvasUnitsPerUnit = 100;

    private static readonly Vector2 Pitch = new(3.45f, 3.2f);

    private readonly Node _root;
    private int _count;

    public SpecimenSheet(Node root)
    {
        _root = root;
        var camera = root.AddChild("Camera");
        camera.Tag = Camera.MainTag;
        camera.LocalPosition = new Vector3(0, 0, -10);
        camera.Add<Camera>().ClearColor = Color.Hex(0xFFF8E7);
    }

    /// <summary>Lopsided, so that a wrong flip or turn shows.</summary>
    public static Sprite House => field ??= Sprite.FromSvg("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 180 180" width="180" height="180">
          <rect x="120" y="14" width="24" height="50" rx="6" fill="#D9A066"/>
          <rect x="26" y="80" width="128" height="94" rx="12" fill="#FFD23F"/>
          <path d="M90 12L170 88H10Z" fill="#F0544F" stroke="#F0544F" stroke-width="12" stroke-linejoin="round"/>
          <rect x="44" y="114" width="38" height="60" rx="8" fill="#4A3428"/>
          <circle cx="120" cy="126" r="17" fill="#3FA9F5"/>
        </svg>
        """, "House");

    /// <summary>
    /// Drawn on first use and then shared. The borders end where the rounded corners of the white
    /// window end: 14 + 22 = 36 on three sides, and 24 + 22 = 46 at the bottom, where the darker
    /// rim adds 10. Redrawing the picture means working them out again.
    /// </summary>
    public static Sprite Frame => field ??= Sprite.FromSvg("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" width="100" height="100">
          <rect width="100" height="100" rx="34" fill="#B9804A"/>
          <rect width="100" height="90" rx="34" fill="#D9A066"/>
          <rect x="14" y="14" width="72" height="62" rx="22" fill="#FFFFFF"/>
        </svg>
        """, "Frame").With(border: new SpriteBorder(36, 46, 36, 36));

    public static T Child<T>(Node parent, float x, float y, Action<T> setUp) where T : Component
    {
        var node = parent.AddChild(typeof(T).Name);
        node.LocalPosition = new Vector3(x, y, 0);
        return node.Add(setUp);
    }

    public Node Cell(string caption)
    {
        var cell = _root.AddChild(caption);
        // The division is between whole numbers and gives the row. Cell 0 lands at (-2, 1.1) *
        // Pitch = (-6.9, 3.52) and cell 7 at (0, .1) * Pitch = (0, .32). Nothing stops a sixteenth
        // cell, which would start a fourth row at y = -6.08.
        cell.LocalPosition = new Vector3(new Vector2(_count % Columns - 2, 1.1f - _count / Columns) * Pitch, 0);
        _count++;
        Child<TextRenderer>(cell, 0, -1.45f, text => (text.Text, text.Size, text.Color) = (caption, 0.28f, Ink));
        return cell;
    }

    public T Cell<T>(string caption, Action<T> setUp) where T : Component => Child(Cell(caption), 0, 0, setUp);

    /// <summary>A cell that holds a canvas with one graphic of the given size.</summary>
    public T CanvasCell<T>(string caption, float width, float height, Action<T> setUp) where T : Graphic
    {
        var canvas = Cell<Canvas>(caption, canvas => canvas.Mode = CanvasMode.World).Node;
        // Shrinks the canvas a hundredfold, so a graphic of 200 by 200 takes up 2 by 2 units of
        // the cell.
        canvas.LocalScale = new Vector3(1 / CanvasUnitsPerUnit);
        var graphic = Child(canvas, 0, 0, setUp);
        // Set after setUp has run, so the width and height passed in win over any size given
        // there.
        graphic.Node.Rect.Size = new Vector2(width, height);
        return graphic;
    }
}
