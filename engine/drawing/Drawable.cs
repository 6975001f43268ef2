using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>What renderers in the world and graphics on a canvas share: a colour, a material and a way to draw.</summary>
public abstract class Drawable : Component, ITinted
{
    [Authored] private Material? _material;

    [Authored] private bool _ownsMaterial;

    [Authored] private bool _isSoft;

    public virtual Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>This component's own material: the first read copies the shared one, so changes affect nothing else.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
                _material = _material?.Copy() ?? new Material();
            _ownsMaterial = true;
            return _material!;
        }
        set => SharedMaterial = value;
    }

    /// <summary>The material as it was assigned; changing it changes everything that still shares it.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>Gives a fresh clone a material of its own where the original had one.</summary>
    internal void UnshareMaterial()
    {
        if (_ownsMaterial)
            _material = _material!.Copy();
    }

    /// <summary>
    /// Whether it fades out towards its edges, as a glow does, so that its slow breathing may be drawn in coarser steps.
    /// </summary>
    public bool IsSoft
    {
        get => _isSoft;
        set => _isSoft = value;
    }

    private protected virtual Color ExtraTint => Color.White;

    /// <summary>Draws in the node's local space.</summary>
    protected abstract void Draw(Painter painter);

    /// <summary>False when nothing of it can be on the target, which saves drawing it.</summary>
    protected virtual bool MayBeSeen(Painter painter) => true;

    /// <summary>
    /// Adds what it draws, beyond its node's place, its colours, its material and its fade, to a hash of its look; false
    /// where that cannot be told, and it is drawn again in each frame.
    /// </summary>
    protected internal virtual bool AddLook(ref HashCode look) => false;

    /// <summary>The rectangle of its node's space that it draws in; null where that is not known, and empty where it draws nothing.</summary>
    protected internal virtual Rect? Reach => null;

    /// <summary>
    /// Whether it draws a round disc within its square <see cref="Reach"/>, which covers no more of the screen however it
    /// stands turned: what it changes is drawn again within the disc's box, not the larger box around the turned square.
    /// </summary>
    protected internal virtual bool IsRound => false;

    /// <summary>
    /// The rectangle of its node's space that it fills wholly, with a colour or an opaque picture tinted by it, and that
    /// colour; null where it leaves any of its rectangle for certain to show what lies beneath. Parts of the frame wholly
    /// under it need not be drawn.
    /// </summary>
    protected internal virtual (Rect Area, Color Color)? Solid => null;

    /// <summary>
    /// Parts that move apart from each other, such as falling leaves, each with a number that stays its own, its rectangle
    /// and a hash of its look; null where it is drawn as one.
    /// </summary>
    protected internal virtual IEnumerable<(int Key, Rect Reach, int Look)>? Parts => null;

    /// <summary>
    /// Whether it may be drawn in memory from a bitmap of it, made once, while it keeps its look: what it draws depends on
    /// nothing but its look (<see cref="AddLook"/>), its colours and how it stands, and it draws within its reach.
    /// </summary>
    protected internal virtual bool MayBeLaidAsBitmap => false;

    /// <summary>Keeps the pictures that it last drew ready, as it is still seen, though it was not drawn again.</summary>
    protected internal virtual void KeepShown()
    {
    }

    /// <summary>Notes its look for the damage of the screen, in place of drawing.</summary>
    internal void Measure(Painter painter, float opacity, int extra = 0)
    {
        Begin(painter, opacity);
        try
        {
            ScreenDamage.Note(this, painter, opacity, extra);
            Likenesses.Seen(this);
            var reach = Reach is { } area ? Occlusion.Around(SKRect.Intersect(painter.OnDevice(area), painter.Canvas.DeviceClipBounds)) : (SKRectI?)null;
            Occlusion.Note(this, painter, reach);
        }
        catch (Exception)
        {
            // Drawing it logs the fault; meanwhile it counts as changed everywhere.
            ScreenDamage.NoteUnknown(this);
        }
    }

    /// <summary>
    /// Moves the painter to the node, with this component's material and tint and the fade; where only what changed is
    /// drawn, to where the screen still shows it.
    /// </summary>
    internal void Begin(Painter painter, float opacity)
    {
        painter.Begin(Node, _material, ExtraTint * new Color(1, 1, 1, opacity));
        if (ScreenDamage.ShownPlace(this) is { } shown)
            painter.PlaceOnDevice(shown);
    }

    /// <summary>Draws onto a painter that stands at it, as into its bitmap.</summary>
    internal void DrawOn(Painter painter) => Draw(painter);

    /// <summary>Draws in place. A fault in one component is logged and the rest of the frame is still drawn.</summary>
    internal void Render(Painter painter, float opacity)
    {
        if (Compositor.Measures)
        {
            Measure(painter, opacity);
            return;
        }

        if (Occlusion.Misses(this, painter.Canvas))
        {
            KeepShown();
            return;
        }
        if (Occlusion.Hide(this, painter.Canvas))
            return;
        var saved = painter.Canvas.SaveCount;
        try
        {
            Begin(painter, opacity);
            ScreenDamage.Drawing = this;
            if (MayBeSeen(painter) && !(MayBeLaidAsBitmap && Likenesses.Draw(this, painter, opacity)))
                Draw(painter);
        }
        catch (Exception error)
        {
            painter.Canvas.RestoreToCount(saved);

            // A hidden part need not be ready to be drawn until it is shown.
            if (!Compositor.Rehearses)
                Log.Exception(error, $"Drawing {this}");
        }
        finally
        {
            ScreenDamage.Drawing = null;
        }
    }
}
