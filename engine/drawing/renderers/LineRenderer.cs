namespace Ravelin.Engine;

/// <summary>Shows a line with round ends through a list of points, solid or dashed.</summary>
public class LineRenderer : Renderer
{
    public List<Vector3> Points { get; set; } = [];

    public float Width { get; set; } = 0.1f;

    /// <summary>Whether the points and the width are in world units in place of the node's.</summary>
    public bool UseWorldSpace { get; set; }

    public bool Loop { get; set; }

    /// <summary>The length of each dash before its round ends are added.</summary>
    public float Dash { get; set; }

    /// <summary>The distance between dashes; 0 draws a solid line.</summary>
    public float Gap { get; set; }

    public override Rect LocalBounds => UseWorldSpace ? default : Extent;

    public override Bounds Bounds => UseWorldSpace ? Enclose(Extent, Matrix4x4.Identity) : base.Bounds;

    private Rect Extent
    {
        get
        {
            if (Points.Count == 0)
                return default;

            var min = Points.Aggregate(Vector3.Min);
            var size = Points.Aggregate(Vector3.Max) - min;
            return new Rect(min.X - Width / 2, min.Y - Width / 2, size.X + Width, size.Y + Width);
        }
    }

    protected internal override bool AddLook(ref HashCode look)
    {
        foreach (var point in Points)
            look.Add(point);
        look.Add((Width, UseWorldSpace, Loop, Dash, Gap));
        return true;
    }

    protected internal override Rect? Reach
    {
        get
        {
            if (!UseWorldSpace)
                return Extent;
            var world = Extent;
            Vector2[] corners = [world.Min, world.Max, new(world.XMin, world.YMax), new(world.XMax, world.YMin)];
            var local = corners.Select(corner => Node.ToLocal(new Vector3(corner, 0)).XY).ToList();
            return Rect.FromMinMax(local.Aggregate(Vector2.Min), local.Aggregate(Vector2.Max));
        }
    }

    protected override void Draw(Painter painter)
    {
        if (UseWorldSpace)
            painter.UseWorldSpace();
        painter.DrawLine(Points, Width, Color, Loop, Dash, Gap);
    }
}
