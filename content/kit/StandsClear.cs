namespace Ravelin.Content;

/// <summary>
/// Keeps the figures that stand on a stretched layer of a canvas clear of every panel on show that is
/// <see cref="KeptClear"/>, on this canvas or another: each stands as laid out where it misses them; where it would
/// reach one it stands smaller in the room under it, down at the layer's foot; and where that room is too low for it, it
/// is hidden.
/// </summary>
public sealed class StandsClear : Component
{
    /// <summary>The least share of its size at which a figure still stands.</summary>
    private const float Least = .45f;

    /// <summary>A figure's distance from the layer's foot when it stands under a panel.</summary>
    private const float Foot = 12;

    /// <summary>The figures, with their feet at their centres, and the size of each one's box as laid out.</summary>
    internal List<(Node Figure, Vector2 Size)> Figures = [];

    private (Vector3 Scale, Vector2 Place)[]? _laidOut;

    protected override void LateTick()
    {
        if (!Node.HasRect || Compositor.ScreenRectOf(Node) is not { Width: > 0, Height: > 0 } screen)
            return;
        _laidOut ??= [.. Figures.Select(entry => (entry.Figure.LocalScale, entry.Figure.Rect.AnchoredPosition))];
        var area = Node.Rect.Area;
        // Each panel's rectangle in the layer's own units.
        var panels = KeptClear.Shown.Select(Compositor.ScreenRectOf).OfType<Rect>()
            .Select(rect => Rect.FromMinMax(Local(rect.Min), Local(rect.Max))).ToList();
        var foot = area.YMin + Foot;
        for (var i = 0; i < Figures.Count; i++)
        {
            var (figure, size) = Figures[i];
            var (scale, place) = _laidOut[i];
            var feet = area.Min + figure.Rect.AnchorMin * area.Size + place;
            var box = new Rect(feet.X - size.X / 2, feet.Y, size.X, size.Y);
            var reached = panels.Where(box.Overlaps).ToList();
            var share = reached.Count == 0 ? 1 : (reached.Min(panel => panel.YMin) - foot) / size.Y;
            figure.Active = share >= Least;
            (figure.LocalScale, figure.Rect.AnchoredPosition) = reached.Count == 0 || share < Least
                ? (scale, place)
                : (scale * share, place with { Y = place.Y - (feet.Y - foot) });
        }

        Vector2 Local(Vector2 point) => area.Min + (point - screen.Min) / screen.Size * area.Size;
    }
}

/// <summary>A panel that the figures of every <see cref="StandsClear"/> layer keep clear of while it is on show.</summary>
public sealed class KeptClear : Component
{
    private static readonly List<Node> _shown = [];

    public static IReadOnlyList<Node> Shown => _shown;

    protected override void WhenEnabled() => _shown.Add(Node);

    protected override void WhenDisabled() => _shown.Remove(Node);
}
