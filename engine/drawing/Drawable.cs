namespace Ravelin.Engine;

/// <summary>What renderers in the world and graphics on a canvas share: a colour, a material and a way to draw.</summary>
public abstract class Drawable : Component, ITinted
{
    [Authored] private Material? _material;

    [Authored] private bool _ownsMaterial;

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

    private protected virtual Color ExtraTint => Color.White;

    /// <summary>Draws in the node's local space.</summary>
    protected abstract void Draw(Painter painter);

    /// <summary>False when nothing of it can be on the target, which saves drawing it.</summary>
    protected virtual bool MayBeSeen(Painter painter) => true;

    /// <summary>Moves the painter to the node, with this component's material and tint and the fade.</summary>
    internal void Begin(Painter painter, float opacity) => painter.Begin(Node, _material, ExtraTint * new Color(1, 1, 1, opacity));

    /// <summary>Draws in place. A fault in one component is logged and the rest of the frame is still drawn.</summary>
    internal void Render(Painter painter, float opacity)
    {
        var saved = painter.Canvas.SaveCount;
        try
        {
            Begin(painter, opacity);
            if (MayBeSeen(painter))
                Draw(painter);
        }
        catch (Exception error)
        {
            painter.Canvas.RestoreToCount(saved);

            // A hidden part need not be ready to be drawn until it is shown.
            if (!Compositor.Rehearses)
                Log.Exception(error, $"Drawing {this}");
        }
    }
}
