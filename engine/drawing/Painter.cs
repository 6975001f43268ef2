using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>What a renderer or graphic draws with: its own local units, y up, with its material and group fade applied.</summary>
public sealed partial class Painter
{
    internal static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private static readonly SKPaint SharedPaint = new();

    private readonly Matrix4x4 _worldToDevice;
    private readonly SKRect _deviceArea;

    /// <summary>Where the screen is being drawn, when that is several areas together; null where it is the canvas's clip.</summary>
    private readonly SKRegion? _within;
    private readonly bool _usesBitmaps;
    private Matrix4x4 _localToDevice;
    private Color _tint = Color.White;
    private ColorEffect _effect = ColorEffect.None;
    private SKBlendMode _blendMode = SKBlendMode.SrcOver;

    /// <summary>Whether what is drawn counts only by how much it covers, as a mask does, and not by its colours.</summary>
    private bool _coverageOnly;

    /// <param name="within">Where the screen is being drawn, where that is several areas that the canvas's clip lies around.</param>
    internal Painter(SKCanvas canvas, Matrix4x4 worldToDevice, SKRegion? within = null)
    {
        Canvas = canvas;
        _worldToDevice = worldToDevice;
        _deviceArea = canvas.DeviceClipBounds;
        _within = within;
        _usesBitmaps = canvas.Context != null;
    }

    /// <summary>A painter that draws the same world onto another target of the same size.</summary>
    internal Painter Onto(SKCanvas canvas) => new(canvas, _worldToDevice, _within);

    /// <summary>A painter that draws the same world onto a target whose pixels lie so far from this one's.</summary>
    internal Painter Onto(SKCanvas canvas, int right, int down) =>
        new(canvas, _worldToDevice * Matrix4x4.CreateTranslation(right, down, 0));

    /// <summary>
    /// Whether what is drawn now is only laid over what lies beneath, in its colours: not a mask's coverage, another blend
    /// or a rehearsal's stand-ins.
    /// </summary>
    internal bool DrawsPlainly => _blendMode == SKBlendMode.SrcOver && !_coverageOnly && !Compositor.Rehearses;

    /// <summary>For drawing that the methods here don't cover; take the paint from <see cref="PaintFor"/>.</summary>
    public SKCanvas Canvas { get; }

    /// <summary>The shared paint, reset to fill in the colour. It is good until the next call to the painter.</summary>
    public SKPaint PaintFor(Color color)
    {
        SharedPaint.Reset();
        SharedPaint.IsAntialias = true;
        SharedPaint.BlendMode = _blendMode;
        SharedPaint.Color = Shade(color);
        return SharedPaint;
    }

    /// <summary>Draws what follows in world units, as particles and trails that are left behind need.</summary>
    public void UseWorldSpace() => Place(Matrix4x4.Identity);

    public void DrawRect(Rect area, Color color)
    {
        if (!IsInvisible(color))
            Canvas.DrawRect(area.ToSkia(), PaintFor(color));
    }

    public void DrawShape(Shape shape, Color color) => DrawShape(shape, shape.Extent, color);

    /// <summary>Draws a rectangle or ellipse into the area; a path keeps its own coordinates.</summary>
    public void DrawShape(Shape shape, Rect area, Color color)
    {
        var box = area.ToSkia();
        using var blur = shape.Softness > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shape.Softness / 2) : null;
        if (!IsInvisible(shape.Fill * color) || shape.FillTo is { } end && !IsInvisible(end * color))
        {
            using var gradient = shape.FillTo is { } to ? Gradient(shape.Direction, box, shape.Fill * color, to * color) : null;
            var paint = PaintFor(shape.Fill * color);
            if (gradient != null)
            {
                paint.Color = SKColors.White;
                paint.Shader = gradient;
            }

            paint.MaskFilter = blur;
            shape.Trace(Canvas, box, paint);
        }

        if (shape.StrokeWidth > 0 && !IsInvisible(shape.Stroke * color))
        {
            using var dashes = Dashes(shape.Dash, shape.Gap);
            var paint = StrokeFor(shape.Stroke * color, shape.StrokeWidth);
            paint.PathEffect = dashes;
            paint.MaskFilter = blur;
            shape.Trace(Canvas, box, paint);
        }
    }

    /// <summary>The shared paint, reset to stroke with round ends and corners.</summary>
    public SKPaint StrokeFor(Color color, float width)
    {
        var paint = PaintFor(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        return paint;
    }

    internal static SKMatrix Mapping(SKRect from, SKRect to)
    {
        var x = to.Width / from.Width;
        var y = to.Height / from.Height;
        return SKMatrix.CreateScaleTranslation(x, y, to.Left - from.Left * x, to.Top - from.Top * y);
    }

    /// <summary>Moves to a node's space and takes on its look.</summary>
    internal void Begin(Node node, Material? material = null, Color? extraTint = null, SKBlendMode? blendMode = null,
        bool coverageOnly = false)
    {
        Place(node.LocalToWorld);
        _coverageOnly = coverageOnly;
        _tint = (material?.Color ?? Color.White) * (extraTint ?? Color.White);
        _effect = material?.Effect ?? ColorEffect.None;
        _blendMode = blendMode ?? material?.BlendMode ?? SKBlendMode.SrcOver;
    }

    /// <summary>From the space of the node that it stands at to the target's pixels.</summary>
    internal Matrix4x4 LocalToDevice => _localToDevice;

    /// <summary>Adds the look that the painter has taken on, and the clip, to a hash of what is drawn.</summary>
    internal void AddState(ref HashCode look)
    {
        AddShading(ref look);
        look.Add(Canvas.DeviceClipBounds);
    }

    /// <summary>Adds the look that the painter has taken on, its tint, colour effect and blend, to a hash of what is drawn.</summary>
    internal void AddShading(ref HashCode look)
    {
        look.Add(_tint.ToSkia());
        look.Add(_effect);
        look.Add(_blendMode);
        look.Add(_coverageOnly);
    }

    /// <summary>Whether any of a local rectangle can be on the target.</summary>
    internal bool Sees(Rect area, float margin = 0)
    {
        var box = OnDevice(area, margin);
        if (!box.IntersectsWithInclusive(_deviceArea))
            return false;

        // The areas drawn may lie far apart, and what lies between them is not drawn.
        return _within == null || _within.Intersects(SKRectI.Inflate(SKRectI.Ceiling(box), 1, 1));
    }

    /// <summary>Clips to a shape in the area, or without one to the area itself.</summary>
    internal void Clip(Shape? shape, Rect area)
    {
        if (shape != null)
            shape.Clip(Canvas, area.ToSkia());
        else
            Canvas.ClipRect(area.ToSkia(), antialias: Canvas.TotalMatrix is not { SkewX: 0, SkewY: 0 });
    }

    internal SKRect OnDevice(Rect area, float margin = 0) => _localToDevice.Flatten().MapRect(area.Inflated(margin).ToSkia());

    /// <summary>Clips to whole pixels around a part of the target, which keeps the layers that follow small.</summary>
    internal void ClipToPixels(SKRect deviceArea)
    {
        Canvas.ResetMatrix();
        Canvas.ClipRect(SKRect.Inflate(deviceArea, 1, 1));
    }

    /// <summary>Starts a layer that is laid over the picture, faded, at the matching restore.</summary>
    internal void BeginLayer(SKBlendMode mode = SKBlendMode.SrcOver, float opacity = 1)
    {
        SharedPaint.Reset();
        SharedPaint.BlendMode = mode;
        SharedPaint.Color = Color.White.WithAlpha(opacity).ToSkia();
        Canvas.SaveLayer(SharedPaint);
    }

    /// <summary>
    /// Whether paint of this colour would leave the target as it is. A clear veil that only catches touches still covers
    /// the screen, and software OpenGL pays for every pixel of it.
    /// </summary>
    internal bool IsInvisible(Color color) => _blendMode == SKBlendMode.SrcOver && Shade(color).Alpha == 0;

    /// <summary>Whether paint of this colour hides what lies beneath wherever it is laid, as the painter stands.</summary>
    internal bool IsOpaque(Color color) => _blendMode == SKBlendMode.SrcOver && !_coverageOnly && Shade(color).Alpha == byte.MaxValue;

    /// <summary>Where a local rectangle lies on the target; null where it is turned or skewed, and so not a rectangle there.</summary>
    internal SKRect? OnDeviceUpright(Rect area) =>
        _localToDevice.Flatten() is var matrix && IsUpright(matrix) ? matrix.MapRect(area.ToSkia()) : null;

    private static SKPathEffect? Dashes(float dash, float gap) => gap > 0 ? SKPathEffect.CreateDash([dash, gap], 0) : null;

    /// <summary>Stands where a node stood, given from its space to the target's pixels.</summary>
    internal void PlaceOnDevice(in Matrix4x4 localToDevice)
    {
        _localToDevice = localToDevice;
        Canvas.SetMatrix(_localToDevice.Flatten());
    }

    private void Place(in Matrix4x4 localToWorld)
    {
        _localToDevice = localToWorld * _worldToDevice;
        Canvas.SetMatrix(_localToDevice.Flatten());
    }

    /// <summary>The colour as drawn; in a rehearsal what is faded out is drawn half seen, as it will be while it fades in.</summary>
    private SKColor Shade(Color color)
    {
        var shade = _effect.Apply(color * _tint).ToSkia();
        return Compositor.Rehearses && shade.Alpha == 0 ? shade.WithAlpha(128) : shade;
    }

    private SKShader Gradient(FillDirection direction, SKRect box, Color from, Color to)
    {
        SKColor[] colors = [Shade(from), Shade(to)];
        var topLeft = new SKPoint(box.Left, box.Bottom);
        return direction switch
        {
            FillDirection.Down => SKShader.CreateLinearGradient(topLeft, new(box.Left, box.Top), colors, SKShaderTileMode.Clamp),
            FillDirection.Right => SKShader.CreateLinearGradient(topLeft, new(box.Right, box.Bottom), colors, SKShaderTileMode.Clamp),
            _ => SKShader.CreateRadialGradient(
                SKPoint.Empty, 1, colors, null, SKShaderTileMode.Clamp, Mapping(new SKRect(-1, -1, 1, 1), box)),
        };
    }
}
