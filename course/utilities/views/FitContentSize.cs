namespace Lorvane.View;

/// <summary>Keeps its rectangle 500 units wider than another's, at its own height.</summary>
public sealed class FitContentSize : Ravelin.Engine.Component
{
    private const float Margin = 500;

    internal Node? _fit;

    protected override void Tick()
    {
        if (_fit != null)
            Node.Rect.Size = new Vector2(_fit.Rect.Width + Margin, Node.Rect.Height);
    }
}
