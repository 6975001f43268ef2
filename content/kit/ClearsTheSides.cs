namespace Ravelin.Content;

/// <summary>
/// Scales its node down about its place when its parent's rectangle is too narrow for it to stand clear of the buttons
/// pinned at that rectangle's sides; in a wide enough one it keeps its size.
/// </summary>
public sealed class ClearsTheSides : Component
{
    /// <summary>The node's width as laid out.</summary>
    internal float Width;

    /// <summary>The room kept free at each side of the parent's rectangle.</summary>
    internal float Margin;

    protected override void LateTick()
    {
        if (Node.Parent is { HasRect: true } parent)
            Node.LocalScale = new Vector3(MathF.Min(1, (parent.Rect.Width - 2 * Margin) / MathF.Max(Width, 1)));
    }
}
