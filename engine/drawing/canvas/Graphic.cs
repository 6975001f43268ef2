namespace Ravelin.Engine;

/// <summary>
/// Something drawn in its node's rectangle on a canvas. Override <see cref="FillMesh"/> or <see cref="Draw"/>;
/// as it is, it draws nothing and only catches touches.
/// </summary>
public class Graphic : Drawable, ILayoutElement
{
    private static readonly Mesh Scratch = new();

    private Routine? _fade;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// A second colour over <see cref="Drawable.Color"/>, for controls' states and fades, which leaves that one alone.
    /// </summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The node's rectangle in its own space.</summary>
    public Rect Area => Node.Rect.Area;

    public Canvas? Canvas => Node.GetInParent<Canvas>();

    public virtual float MinWidth => 0;

    public virtual float PreferredWidth => 0;

    public virtual float FlexibleWidth => -1;

    public virtual float MinHeight => 0;

    public virtual float PreferredHeight => 0;

    public virtual float FlexibleHeight => -1;

    public virtual int LayoutPriority => 0;

    private protected override Color ExtraTint => Tint;

    /// <summary>As it is, a graphic draws nothing at all; what overrides it must say what it draws.</summary>
    protected internal override bool AddLook(ref HashCode look) => GetType() == typeof(Graphic);

    protected internal override Rect? Reach => Area;

    /// <summary>Whether a touch at a point in the node's space lands on this graphic.</summary>
    public virtual bool IsHitAt(Vector2 point) => Area.Contains(point);

    public void CrossFadeAlpha(float alpha, float seconds, bool realTime = false) =>
        CrossFadeTint(Tint.WithAlpha(alpha), seconds, realTime);

    /// <summary>Moves <see cref="Tint"/> evenly to a colour, in place of any fade under way; at once while inactive.</summary>
    public void CrossFadeTint(Color target, float seconds, bool realTime = false)
    {
        _fade?.Stop();
        if (seconds > 0 && Node.ActiveInHierarchy)
            _fade = StartRoutine(Fade(Tint, target, seconds, realTime));
        else
            Tint = target;
    }

    /// <summary>Adds the triangles to draw, in the node's space and their final colours. Called for each drawn frame.</summary>
    protected virtual void FillMesh(Mesh mesh)
    {
    }

    protected override void Draw(Painter painter)
    {
        Scratch.Clear();
        FillMesh(Scratch);
        painter.DrawMesh(Scratch, Color.White, SharedMaterial?.MainTexture);
    }

    private IEnumerator Fade(Color from, Color to, float seconds, bool realTime)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += realTime ? GameTime.RealDelta : GameTime.Delta)
        {
            Tint = Color.Lerp(from, to, elapsed / seconds);
            yield return null;
        }

        Tint = to;
    }
}
