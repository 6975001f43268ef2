/*
 * Draws a radar chart as quads and lets a drag turn it. WhenCreated measures the area, starts the
 * growth and places the labels; Tick then keeps the size current and advances the growth, and
 * FillMesh builds bands, spokes and the data shape from that state. PointOn turns an axis and a
 * radius into a point for mesh and labels alike, so both follow the same rotation. The pointer
 * handlers change only the rotation and its base.
 */
namespace QV.XJ.UCharts;

/// <summary>The label of one axis of a <see cref="RadarChart"/>.</summary>
public readonly record struct RadarChartIndicator(string Text, float MaxValue = 1);

/// <summary>A spider chart whose data grows from the centre, and which a finger can turn.</summary>
public class RadarChart : ChartBase, IPointerDownHandler, IDragHandler, IEndDragHandler
{
    private const int Bands = 5;
    private const float GrowSeconds = 1;
    private const string LabelName = "Text";

    internal float m_Thickness = 5;
    internal int m_Sides = 3;

    /// <summary>In degrees; at -90 the first axis points up.</summary>
    internal float m_Rotatioin = -90;

    internal Color m_FillColor = Color.FromBytes(244, 12, 12, 100);
    internal Color m_Color0;
    internal Color m_Color1;
    internal Color m_BorderColor;
    internal List<RadarChartIndicator> m_Indicators = [];

    /// <summary>For each axis, a share of the outer radius.</summary>
    internal List<float> m_Data = [];

    /// <summary>
    /// During a drag, the finger's angle less the chart's rotation; OnPointerDown sets it afresh.
    /// </summary>
    private float m_baseRotation;
    private float m_Size;
    private Node? m_TextProto;
    private bool m_PlayAnimation;
    private float m_PlayAnimationTimestamp;
    /// <summary>
    /// The growing values, one for each entry m_Data had at creation. Tick indexes m_Data by this
    /// length, so m_Data must not become shorter during the growth.
    /// </summary>
    private float[] m_DataDisplay = [];

    private float Radius => m_Size / 2;
    /// <summary>
    /// The middle relative to the node's pivot: at size 200, a pivot of (0, 0) gives (100, 100) and
    /// a central pivot gives zero.
    /// </summary>
    private Vector2 Center => m_Size * (new Vector2(0.5f) - Node.Rect.Pivot);

    /// <summary>Replaces the leading values; any beyond the chart's own count are ignored.</summary>
    public void SetData(IReadOnlyList<float> values)
    {
        // During the growth a new value changes only the further increments; the display takes it
        // in full once the animation ends.
        for (var axis = 0; axis < Math.Min(values.Count, m_Data.Count); axis++)
            m_Data[axis] = values[axis];
    }

    /// <summary>
    /// Keeps the chart from jumping to the finger: pressed at 30 with rotation -90, the base is
    /// 120, and dragging to 50 gives -70.
    /// </summary>
    public void OnPointerDown(PointerEvent pointer) => m_baseRotation = AngleOf(pointer) - m_Rotatioin;

    public void OnDrag(PointerEvent pointer)
    {
        m_Rotatioin = AngleOf(pointer) - m_baseRotation;
        PlaceLabels();
    }

    public void OnEndDrag(PointerEvent pointer) => m_baseRotation = m_Rotatioin;

    protected override void WhenCreated()
    {
        // The size must be known before PlaceLabels, because Radius and Center derive from it.
        m_Size = MathF.Min(Area.Width, Area.Height);
        m_TextProto = Node.Find(LabelName);
        (m_DataDisplay, m_PlayAnimation, m_PlayAnimationTimestamp) = (new float[m_Data.Count], true, GameTime.Now);
        PlaceLabels();
    }

    protected override void Tick()
    {
        m_Size = MathF.Min(Area.Width, Area.Height);
        m_Thickness = MathX.Clamp(m_Thickness, 0, Radius);
        if (!m_PlayAnimation)
            return;
        // Each frame adds its share of the final value: 0.8 at 0.25 s a frame grows by 0.2. The
        // sum may miss the target slightly, but ValueOf switches to m_Data when the growth ends.
        for (var axis = 0; axis < m_DataDisplay.Length; axis++)
            m_DataDisplay[axis] += m_Data[axis] * MathX.Clamp01(GameTime.Delta / GrowSeconds);
        m_PlayAnimation = GameTime.Now - m_PlayAnimationTimestamp <= GrowSeconds;
    }

    protected override void FillMesh(Mesh mesh)
    {
        // Largest first, at 1, 0.8, 0.6, 0.4 and 0.2 of the radius. Each band is filled to the
        // centre, so a larger one added later would cover the smaller.
        for (var band = 0; band < Bands; band++)
        {
            var radius = Radius * (1 - (float)band / Bands);
            AddPolygon(mesh, band % 2 == 0 ? m_Color0 : m_Color1, _ => (radius, radius - m_Thickness));
        }
        for (var axis = 0; axis < m_Sides; axis++)
            AddSpoke(mesh, PointOn(axis, Radius));
        // Both radii scale with the value, so the border thins too: at 0.5 it is half as thick.
        AddPolygon(mesh, m_FillColor, axis => (Radius * ValueOf(axis), (Radius - m_Thickness) * ValueOf(axis)));
    }

    /// <summary>
    /// An axis without data counts as 0, so m_Sides may exceed the number of values.
    /// </summary>
    private float ValueOf(int axis) => m_PlayAnimation ? m_DataDisplay.ElementAtOrDefault(axis) : m_Data.ElementAtOrDefault(axis);

    private Vector2 PointOn(int axis, float radius) => Center - Vector2.UnitX.Rotated(360f / m_Sides * axis + m_Rotatioin) * radius;

    /// <summary>
    /// Measured from the left, the same zero direction that PointOn uses, so finger angles and
    /// rotation can be subtracted.
    /// </summary>
    private float AngleOf(PointerEvent pointer) => (-Vector2.UnitX).SignedAngleTo(pointer.LocalPoint(Node) - Center);

    private void AddPolygon(Mesh mesh, Color fill, Func<int, (float Outer, float Inner)> radiiOn)
    {
        for (var axis = 0; axis < m_Sides; axis++)
        {
            // Wraps round, so that the last side ends on the first axis.
            var next = (axis + 1) % m_Sides;
            var (from, to) = (radiiOn(axis), radiiOn(next));
            var (start, end) = (PointOn(axis, from.Outer), PointOn(next, to.Outer));
            // Naming the centre twice folds the quad into a triangle.
            AddQuad(mesh, fill, start, end, Center, Center);
            AddQuad(mesh, m_BorderColor, start, end, PointOn(next, to.Inner), PointOn(axis, from.Inner));
        }
    }

    private void AddSpoke(Mesh mesh, Vector2 tip)
    {
        var side = (tip - Center).Rotated(90).Normalized * m_Thickness / 2;
        AddQuad(mesh, m_BorderColor, Center - side, tip - side, tip + side, Center + side);
    }

    private void PlaceLabels()
    {
        if (!m_TextProto.IsAlive())
        {
            Log.Warning("Text prefab is needed!");
            return;
        }

        for (var axis = 0; axis < Math.Min(m_Indicators.Count, m_Sides); axis++)
        {
            // The first call clones the prototype and names the copy; later calls, as on each
            // drag, find it by that name and only move it.
            var node = Node.Find(LabelName + axis) ?? m_TextProto.Clone(Node);
            node.Name = LabelName + axis;
            var label = node.Require<Label>();
            label.Text = m_Indicators[axis].Text;
            // Half the label's width is added to the radius: size 200 and width 40 give 120. The
            // text must be set first, since the width depends on it.
            node.LocalPosition = PointOn(axis, (m_Size + label.PreferredWidth) / 2).XYZ;
        }
    }
}
