using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>What one camera or one sorting group draws, in order. Lists are pooled: dispose of one when it is drawn.</summary>
internal sealed class DrawList : IDisposable
{
    private static readonly Stack<DrawList> Pool = [];

    private readonly List<Entry> _entries = [];
    private readonly List<SpriteMask> _masks = [];
    private Camera? _camera;
    private Plane _cameraPlane;
    private DrawList? _outer;

    /// <summary>Without a camera nothing is culled, and distance is world z.</summary>
    public static DrawList Rent(Camera? camera, DrawList? outer = null)
    {
        var list = Pool.TryPop(out var pooled) ? pooled : new DrawList();
        list._camera = camera;
        list._outer = outer;
        list._cameraPlane = outer?._cameraPlane ?? PlaneOf(camera);
        return list;
    }

    /// <summary>Adds the renderers on and below a node, stopping at groups and canvases.</summary>
    public void Collect(Node node)
    {
        if (!node.Active && !Compositor.Rehearses)
            return;

        // One look through the node's components: each walk of the scenes meets every node in every frame.
        SortingGroup? group = null;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas)
                return;
            if (group == null && components[i] is SortingGroup found)
                group = found;
        }

        if (group != null && (group.Enabled || Compositor.Rehearses))
            Add(group);
        else
            CollectContents(node);
    }

    /// <summary>The masks that act on what the list draws: its own and those of the lists that it is drawn in.</summary>
    public IEnumerable<SpriteMask> Masks
    {
        get
        {
            for (var list = this; list != null; list = list._outer)
            {
                foreach (var mask in list._masks)
                    yield return mask;
            }
        }
    }

    public void Add<T>(T item) where T : Component, ISorted
    {
        var distance = item is Canvas { IsOverlay: true } ? 0 : Plane.DotCoordinate(_cameraPlane, item.Node.Position);
        if (item is Renderer && IsCulled(item.Node, distance))
            return;
        _entries.Add(new Entry(item, item.SortingLayer, item.SortingOrder, distance, _entries.Count));
    }

    public void Draw(Painter painter, float opacity)
    {
        _entries.Sort();
        foreach (var entry in _entries)
        {
            switch (entry.Item)
            {
                case Renderer { MaskInteraction: MaskInteraction.None } renderer:
                    renderer.Render(painter, opacity);
                    break;
                case Renderer renderer:
                    MaskedDrawing.Draw(this, painter, renderer, opacity);
                    break;
                case SortingGroup group:
                    DrawGroup(painter, group, opacity);
                    break;
                case Canvas canvas:
                    CanvasWalker.Draw(painter, canvas);
                    break;
            }
            if (Compositor.EachPartDrawn is { } drawn && _outer == null && !Compositor.Measures && !Compositor.Rehearses)
                drawn(entry.Item, painter.Canvas);
        }
    }

    public void Dispose()
    {
        _entries.Clear();
        _masks.Clear();
        _camera = null;
        _outer = null;
        Pool.Push(this);
    }

    private static Plane PlaneOf(Camera? camera) =>
        camera?.Node is { } eye ? new Plane(eye.Forward, -Vector3.Dot(eye.Forward, eye.Position)) : new Plane(Vector3.UnitZ, 0);

    private bool IsCulled(Node node, float distance) =>
        _camera != null && (distance < _camera.NearClip || distance > _camera.FarClip || !_camera.Draws(node));

    private void CollectContents(Node node)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Renderer renderer && (renderer.Enabled || Compositor.Rehearses))
                Add(renderer);
            else if (node.Components[i] is SpriteMask { Enabled: true } mask)
                _masks.Add(mask);
        }

        for (var i = 0; i < node.Children.Count; i++)
            Collect(node.Children[i]);
    }

    private void DrawGroup(Painter painter, SortingGroup group, float opacity)
    {
        opacity *= Compositor.Rehearses ? 1 : group.Opacity;
        using var members = Rent(_camera, this);
        members.CollectContents(group.Node);
        if (opacity <= 0 || members._entries.Count == 0)
            return;

        var saved = painter.Canvas.Save();
        var clip = group as ClipGroup;
        clip?.Clip(painter);
        var isKept = group.KeepsPicture && clip == null && opacity >= 1 && !Compositor.Rehearses;
        if (Compositor.Measures)
        {
            // The fade that a layer would give is noted on each member.
            var keeping = ScreenDamage.Keeping;
            if (isKept)
                ScreenDamage.Keeping ??= group;
            else if (group.KeepsPicture)
                KeptPicture.Forget(group);
            // What a picture's stencil leaves of the members is not known until it is drawn.
            var veiled = clip?.Sprite != null;
            if (veiled)
                Occlusion.Veil();
            var before = Occlusion.Order;
            members.Draw(painter, opacity);
            if (veiled)
                Occlusion.Unveil();
            Occlusion.NoteGroup(group);
            if (opacity >= 1 && clip == null && group.OpaqueArea?.Invoke() is { } opaque)
                Occlusion.NoteGroupCover(before, painter, group.Node, opaque);
            ScreenDamage.Keeping = keeping;
            painter.Canvas.RestoreToCount(saved);
            return;
        }

        if (Occlusion.Hide(group, painter.Canvas))
        {
            if (group.KeepsPicture)
                KeptPicture.PassOver(group, painter.Canvas);
            painter.Canvas.RestoreToCount(saved);
            return;
        }

        if (isKept && KeptPicture.Draw(painter, group, members))
        {
            painter.Canvas.RestoreToCount(saved);
            return;
        }

        // A rehearsal fades the members themselves, for the kinds of drawing that they need faded, and keeps no layer.
        var fadesAsLayer = opacity < 1 && !Compositor.Rehearses && !group.FadesMembers;
        if (fadesAsLayer || clip?.Sprite != null)
        {
            members.ClipAroundEntries(painter);
            painter.BeginLayer(opacity: fadesAsLayer ? opacity : 1);
        }

        members.Draw(painter, fadesAsLayer ? 1 : opacity);
        if (Compositor.Rehearses && opacity < 1)
            RehearseFadingLayer(painter, members);
        if (clip?.Sprite is { } stencil)
        {
            painter.BeginLayer(SKBlendMode.DstIn);
            painter.Begin(group.Node);
            painter.DrawSprite(stencil, stencil.Extent, Color.White);
        }

        painter.Canvas.RestoreToCount(saved);
    }

    /// <summary>The layer that a fading group is drawn through, kept to a corner pixel: only the way it is laid on counts.</summary>
    private static void RehearseFadingLayer(Painter painter, DrawList members)
    {
        painter.Canvas.Save();
        painter.ClipToPixels(new SKRect(0, 0, 1, 1));
        painter.BeginLayer(opacity: 0.5f);
        members.Draw(painter, 1);
        painter.Canvas.Restore();
        painter.Canvas.Restore();
    }

    /// <summary>Keeps a layer as small as what is drawn in it, when all of that is known.</summary>
    private void ClipAroundEntries(Painter painter)
    {
        SKRect? all = null;
        foreach (var entry in _entries)
        {
            if ((entry.Item as Renderer)?.DeviceReach(painter) is not { } reach)
                return;
            all = SKRect.Union(all ?? reach, reach);
        }

        painter.ClipToPixels(all.GetValueOrDefault());
    }

    private readonly record struct Entry(Component Item, SortingLayer Layer, int Order, float Distance, int Sequence)
        : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            ((int)Layer, Order, other.Distance, Sequence).CompareTo(((int)other.Layer, other.Order, Distance, other.Sequence));
    }
}
