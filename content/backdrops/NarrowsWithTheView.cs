namespace Ravelin.Content;

/// <summary>
/// Gives a backdrop its narrow land in a view nearer 4:3 than 16:9, with the props of its sides moved in, and its wide
/// land in a wider one, so that a 4:3 window keeps the trees and animals of a 16:9 one.
/// </summary>
public sealed class NarrowsWithTheView : Component
{
    /// <summary>Half the width of a backdrop's view, in its own units, between that of a 4:3 view and a 16:9 one.</summary>
    private const float Between = (10 * 4f / 3 + 10 * 16f / 9) / 4;

    internal (SpriteRenderer Picture, Sprite Wide, Func<Sprite> Narrow)? Land;

    /// <summary>The props that move on their own, each with its place across in a wide view and a narrow one.</summary>
    internal List<(Node Prop, float Wide, float Narrow)> Props = [];

    private bool? _narrow;

    /// <summary>Whether the backdrop shows its narrow land.</summary>
    public bool IsNarrow => _narrow == true;

    protected override void LateTick()
    {
        var narrow = HalfWidth() < Between;
        if (narrow == _narrow || Land is not var (picture, wide, narrowed))
            return;
        _narrow = narrow;
        var land = narrow ? narrowed() : wide;
        if (Node.Get<ShowsOnlyItsView>() is { } view)
            view.Rebase(picture, land);
        else
            picture.Sprite = land;
        foreach (var (prop, across, moved) in Props)
            prop.LocalPosition = prop.LocalPosition with { X = narrow ? moved : across };
    }

    /// <summary>Half the width that the backdrop shows, in its own units: of its parent's rectangle, or else of the main camera's view.</summary>
    private float HalfWidth()
    {
        if (Node.Parent is { HasRect: true } frame)
            return frame.Rect.Width / 2 / MathF.Max(Node.LocalScale.X, 1e-3f);
        return Camera.Main is { } camera ? camera.Aspect * camera.OrthographicSize / MathF.Max(Node.LossyScale.X, 1e-3f) : float.MaxValue;
    }
}
