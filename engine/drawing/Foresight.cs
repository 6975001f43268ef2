using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// Has the pictures of a node that waits out of view made ahead, at the sizes at which a camera will show them, and put on
/// the graphics card: a node that then comes into view is drawn at once, where it would otherwise hold up its first frames
/// with the making and uploading of its pictures, and show them blurred until they were done. The work is done as the
/// frames that ask for it are drawn, a share in each, by going through the node's parts as the camera would draw them,
/// were the node at the place where it will be seen, onto nothing.
/// </summary>
public sealed class Foresight(Camera camera, Node node, Vector3 place)
{
    /// <summary>The foresights asked for in this frame, carried out as it is drawn.</summary>
    private static readonly List<(Foresight Foresight, long Pixels)> Asked = [];

    /// <summary>A surface of one pixel on the graphics card, which is never drawn on: every part is clipped away.</summary>
    private static SKSurface? _nowhere;

    private readonly Camera _camera = camera;
    private readonly Node _node = node;
    private readonly Vector3 _place = place;

    /// <summary>The nodes of the node's renderers, gone through in turn, a share of them in each frame.</summary>
    private List<Node>? _parts;

    private int _next;

    /// <summary>Whether every part gone through in the round under way found its pictures there.</summary>
    private bool _roundFoundAll = true;

    /// <summary>
    /// Whether a whole round over the parts found every picture there, in the last frame drawn; it stays so until a later
    /// round finds one missing, as when a picture was let go meanwhile.
    /// </summary>
    public bool IsDone { get; private set; }

    /// <summary>
    /// Asks for the next share of the work to be done as this frame is drawn: parts are gone through until about as many
    /// pixels of pictures have been made as given, or a whole round found them all there. The large pictures are drawn on
    /// another thread, so ask again in later frames until <see cref="IsDone"/>.
    /// </summary>
    public void Ask(long pixels = long.MaxValue)
    {
        // Without a graphics card, pictures are made as they are drawn, and there is nothing to put anywhere.
        if (Compositor.Gpu is not { IsAbandoned: false })
            IsDone = true;
        else if (!Asked.Exists(asked => asked.Foresight == this))
            Asked.Add((this, pixels));
    }

    /// <summary>Carries out the foresights asked for in the frame, once it is drawn. Only on the thread that draws the screen.</summary>
    internal static void CarryOut(GRContext? gpu)
    {
        if (Asked.Count == 0)
            return;
        try
        {
            foreach (var (foresight, pixels) in Asked)
            {
                if (gpu is not { IsAbandoned: false } || Nowhere(gpu) is not { } nowhere)
                    foresight.IsDone = true;
                else if (foresight._node.IsAlive() && foresight._node.ActiveInHierarchy)
                    foresight.GoThrough(nowhere.Canvas, pixels);
            }
        }
        finally
        {
            Asked.Clear();
        }
    }

    private static SKSurface? Nowhere(GRContext gpu)
    {
        if (_nowhere?.Context == gpu)
            return _nowhere;
        _nowhere?.Dispose();
        return _nowhere = SKSurface.Create(gpu, budgeted: true, new SKImageInfo(1, 1));
    }

    private void GoThrough(SKCanvas canvas, long pixels)
    {
        _parts ??= [.. _node.GetAllInChildren<Renderer>().Select(renderer => renderer.Node).Distinct()];
        var (position, scale) = (_node.Position, _node.LocalScale);
        (_node.Position, _node.LocalScale) = (_place, Vector3.One);
        try
        {
            var (made, rounds) = (VectorPicture.PixelsKept, 0);
            while (rounds < 2 && VectorPicture.PixelsKept - made < pixels)
            {
                if (_next >= _parts.Count)
                {
                    IsDone = _roundFoundAll;
                    (_next, _roundFoundAll, rounds) = (0, true, rounds + 1);
                    if (IsDone)
                        return;
                    continue;
                }
                var part = _parts[_next++];
                _roundFoundAll &= !part.IsAlive() || Draw(canvas, part);
            }
        }
        finally
        {
            (_node.Position, _node.LocalScale) = (position, scale);
        }
    }

    /// <summary>Goes through a part as the camera draws it; false where a picture of it is still being made.</summary>
    private bool Draw(SKCanvas canvas, Node part)
    {
        var waits = VectorPicture.Waits;
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipRect(SKRect.Empty);
            using var list = DrawList.Rent(_camera);
            list.Collect(part);
            var flip = Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(0, _camera.PixelSize.Y, 0);
            list.Draw(new Painter(canvas, _camera.WorldToScreen * flip), 1);
        }
        return VectorPicture.Waits == waits;
    }
}
