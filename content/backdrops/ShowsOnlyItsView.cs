using System.Runtime.CompilerServices;

namespace Ravelin.Content;

/// <summary>
/// Shows only the part of a backdrop's large pictures, its sky and its land, that the view fitted by
/// <see cref="FillsScreen"/> takes in. The art is wider and higher than any screen's view of it, so that it covers a screen
/// of any shape: a 16:9 screen shows two thirds of its width, a 4:3 one half, and the rest would still fill the pictures'
/// bitmaps. Should the camera look at the backdrop elsewhere than its middle, as one that pans does, the whole pictures
/// come back for good.
/// </summary>
public sealed class ShowsOnlyItsView : Component
{
    /// <summary>Kept beyond the view on every side, in the art's units.</summary>
    private const float Margin = .25f;

    /// <summary>The part is rounded out to this many of the art's units, so that a window a little wider needs no other.</summary>
    private const float Step = .25f;

    /// <summary>A part that would keep this share of the whole or more is not worth a picture of its own.</summary>
    private const float LargestShare = .9f;

    /// <summary>The children that hold the large pictures, as <see cref="Scenery.Build"/> names them.</summary>
    private static readonly string[] Layers = ["Sky", "Land", "Still"];

    /// <summary>Parts once cut, by the whole picture and the area kept, shared by every backdrop of the same place.</summary>
    private static readonly ConditionalWeakTable<Sprite, Dictionary<Rect, Sprite>> Parts = [];

    /// <summary>The whole picture of each part, for a backdrop copied while it showed parts.</summary>
    private static readonly ConditionalWeakTable<Sprite, Sprite> WholeOf = [];

    private List<(SpriteRenderer Renderer, Sprite Whole)>? _pictures;
    private Rect? _kept;
    private bool _showsWhole;

    /// <summary>Where the part of the pictures that is shown lies, in the node's units; null while they are whole.</summary>
    internal Rect? Kept => _kept;

    protected override void WhenEnabled() => Fit();

    /// <summary>
    /// What the backdrop paints over wholly, in the node's units: every layer of its art is opaque from side to side, the
    /// sky down to where the bare land below it is. Null while a layer is missing, off, faded or drawn with a material.
    /// </summary>
    internal Rect? OpaqueArea()
    {
        Rect? still = null, sky = null, land = null;
        foreach (var layer in Layers)
        {
            if (Node.Find(layer)?.Get<SpriteRenderer>() is not { } renderer)
                continue;
            if (!renderer.IsActiveAndEnabled || renderer.Sprite is not { } sprite || renderer.SharedMaterial != null
                || renderer.Color.A < 1 || renderer.DrawMode != SpriteDrawMode.Simple)
            {
                return null;
            }
            var extent = sprite.Extent;
            var placed = new Rect(extent.Min + renderer.Node.LocalPosition.XY, extent.Size);
            if (layer == "Still")
                still = placed;
            else if (layer == "Sky")
                sky = placed;
            else
                land = placed;
        }
        if (still != null)
            return still;
        if (sky is not { } upper || land is not { } lower || upper.Y > lower.YMax)
            return null;
        return Rect.FromMinMax(new(MathF.Max(upper.X, lower.X), lower.Y), new(MathF.Min(upper.XMax, lower.XMax), upper.YMax));
    }

    /// <summary>Takes another whole picture for a layer, such as the land for a narrower view, and shows its part in view.</summary>
    internal void Rebase(SpriteRenderer layer, Sprite whole)
    {
        if (_pictures?.FindIndex(picture => picture.Renderer == layer) is >= 0 and var index)
            _pictures[index] = (layer, whole);
        layer.Sprite = whole;
        _kept = null;
        Fit();
    }

    protected override void LateTick() => Fit();

    private void Fit()
    {
        if (_showsWhole || Node.LocalScale.X <= 0)
            return;
        _pictures ??= [.. Layers.Select(layer => Node.Find(layer)?.Get<SpriteRenderer>()).OfType<SpriteRenderer>()
            .Where(renderer => renderer.Sprite != null)
            .Select(renderer => (renderer, WholeOf.TryGetValue(renderer.Sprite!, out var whole) ? whole : renderer.Sprite!))];
        var view = Rect.FromCenter(Vector2.Zero, FittedView() / Node.LocalScale.X);
        if (LooksOffCentre(view))
        {
            ShowWhole();
            return;
        }
        if (_kept is { } kept && Contains(kept, view))
            return;

        var wanted = Rect.FromMinMax(Floor(view.Min - new Vector2(Margin)), Ceiling(view.Max + new Vector2(Margin)));
        _kept = wanted;
        foreach (var (renderer, whole) in _pictures)
            renderer.Sprite = PartOf(whole, renderer.Node.LocalPosition.XY, wanted);
    }

    /// <summary>The view that <see cref="FillsScreen"/> fits the art to, in the units of the node's parent.</summary>
    private Vector2 FittedView()
    {
        if (Node.Parent is { HasRect: true } frame)
            return frame.Rect.Size;
        return Camera.Main is { } camera ? new Vector2(camera.Aspect, 1) * camera.OrthographicSize * 2 : new(24, 10);
    }

    /// <summary>
    /// Whether the main camera sees some of the backdrop outside the view kept for it; a backdrop wholly out of its sight,
    /// as a book's page that waits for its turn is, may be drawn by a camera of its own, which looks at its middle.
    /// </summary>
    private bool LooksOffCentre(Rect view)
    {
        if (Node.Parent is { HasRect: true } || Camera.Main is not { } camera)
            return false;
        var seen = camera.View;
        var (min, max) = (Node.ToLocal(new Vector3(seen.Min, 0)).XY, Node.ToLocal(new Vector3(seen.Max, 0)).XY);
        var local = Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        var whole = new Rect(-Terrain.Width / 2, -Terrain.Height / 2, Terrain.Width, Terrain.Height);
        return local.Overlaps(whole) && !Contains(view.Inflated(Margin), local);
    }

    private void ShowWhole()
    {
        _showsWhole = true;
        _kept = null;
        foreach (var (renderer, whole) in _pictures ?? [])
            renderer.Sprite = whole;
    }

    /// <summary>The part of a picture, standing at a place on the node, that lies in an area of the node; whole if that is most of it.</summary>
    private static Sprite PartOf(Sprite whole, Vector2 place, Rect area)
    {
        var extent = whole.Extent;
        var min = Vector2.Max(area.Min - place, extent.Min);
        var max = Vector2.Min(area.Max - place, extent.Max);
        if (max.X <= min.X || max.Y <= min.Y)
            return whole;
        var shown = Rect.FromMinMax(min, max);
        if (shown.Width * shown.Height >= LargestShare * extent.Width * extent.Height)
            return whole;

        var parts = Parts.GetOrCreateValue(whole);
        lock (parts)
        {
            if (!parts.TryGetValue(shown, out var part))
            {
                var pixels = new Rect((shown.Min - extent.Min) * whole.PixelsPerUnit, shown.Size * whole.PixelsPerUnit);
                parts[shown] = part = whole.Part(pixels).Detached();
                WholeOf.AddOrUpdate(part, whole);
            }
            return part;
        }
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    private static Vector2 Floor(Vector2 point) => new(MathF.Floor(point.X / Step) * Step, MathF.Floor(point.Y / Step) * Step);

    private static Vector2 Ceiling(Vector2 point) => new(MathF.Ceiling(point.X / Step) * Step, MathF.Ceiling(point.Y / Step) * Step);
}
