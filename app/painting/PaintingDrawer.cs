/*
 * Carries a stroke from rays to paintings; subclasses decide when to call OnPaintingStart,
 * OnPainting and OnPaintingEnd, with one draw id for the whole stroke. The first two go through
 * Advance, which finds the paintings under the ray, stops those that the stroke has left and
 * starts or continues the others. PaintingDrawerManager's locks, shared by all drawers, decide
 * whether this one may paint with an id. Initialize has to run first, because without a raycaster
 * no ray hits anything.
 */
namespace QV.Painting;

/// <summary>How many extra rays let a brush on the edge of one painting reach its neighbour: none, four or eight.</summary>
public enum MultiTextureQuality
{
    Off = 0,
    Low = 1,
    High = 2,
}

/// <summary>Turns rays into strokes on the paintings that they hit and that admit this drawer.</summary>
public class PaintingDrawer : Component
{
    private const float RayLength = 1000;
    private const int MostOverlaps = 5;

    /// <summary>
    /// Directions counted in half stamps, so (1, 0) is the middle of the stamp's right edge.
    /// </summary>
    private static readonly Vector2[] Sides = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1)];
    private static readonly Vector2[] SidesAndCorners = [.. Sides, new(-1, 1), new(1, 1), new(-1, -1), new(1, -1)];

    internal PaintProperties? _paintProperties;
    internal MultiTextureQuality _multiTextureQuality;
    internal bool _drawOverlapingPaintings;
    internal int _raycastMask;
    internal bool _initializeOnAwake;

    // By draw id, so that two fingers don't end each other's lines.
    private readonly Dictionary<int, List<Painting>> _lasttouchedPaintings = [];
    private IPaintingRaycaster? _raycaster;
    private bool _enableDrawer;

    /// <summary>An extra ray, and what to add to the texel point that it finds.</summary>
    public readonly record struct RaycastData(Ray Ray, Vector2 StampOffset);

    /// <summary>
    /// Setting a brush initializes it if that hasn't been done, so a drawer already running can
    /// change brushes.
    /// </summary>
    public PaintProperties? PaintProperties
    {
        get => _paintProperties;
        set
        {
            _paintProperties = value;
            if (value is { Initialized: false })
                value.Initialize();
        }
    }

    public int RaycastMask { get => _raycastMask; set => _raycastMask = value; }
    public bool DrawOverlapingPaintings { get => _drawOverlapingPaintings; set => _drawOverlapingPaintings = value; }
    public bool InitializeOnAwake { get => _initializeOnAwake; set => _initializeOnAwake = value; }

    public virtual void Initialize()
    {
        if (_paintProperties == null)
        {
            Log.Error($"No paint-properties assigned to painting drawer : {Node.Name}");
            return;
        }
        // The raycaster is chosen only here, so a change to DrawOverlapingPaintings takes effect
        // at the next Initialize.
        _raycaster = _drawOverlapingPaintings ? new OverlappingPaintingsRaycaster(MostOverlaps) : new UniquePaintingRaycaster();
        _paintProperties.Initialize();
        _enableDrawer = true;
    }

    /// <summary>Switches the moves of strokes; their starts are not affected.</summary>
    public void ToggleEnable(bool enable) => _enableDrawer = enable;

    /// <summary>
    /// Called on destruction, and by subclasses before they subscribe again; those that listen to
    /// input override it.
    /// </summary>
    public virtual void UnbindInputListener() { }

    /// <summary>
    /// A start may take the id from a drawer of lower priority, and it begins afresh even on a
    /// painting that the id already touches.
    /// </summary>
    public void OnPaintingStart(int id, Node rayOrientation, Ray ray) =>
        Advance(id, rayOrientation, ray, painting => PaintingDrawerManager.TryLockId(id, this, painting), restarts: true);

    public void OnPainting(int id, Node rayOrientation, Ray ray)
    {
        // Stamp and Fill act once, at the start of a stroke, and ignore its moves.
        if (!_enableDrawer || _paintProperties?.DrawingType is DrawingType.Stamp or DrawingType.Fill)
            return;
        Advance(id, rayOrientation, ray, MayContinue, restarts: false);

        // During a stroke the holder keeps the id whatever the priorities. An unlocked id is free
        // to take, which lets a stroke that began beside a painting start once it moves onto one.
        bool MayContinue(Painting painting) => PaintingDrawerManager.IsLockedId(id)
            ? PaintingDrawerManager.HasLockedId(id, this)
            : PaintingDrawerManager.TryLockId(id, this, painting);
    }

    public void OnPaintingEnd(int id, Node rayOrientation, Ray ray)
    {
        _lasttouchedPaintings.Remove(id, out var touched);
        // Includes the paintings touched at the last step, as the ray may have left them since.
        foreach (var painting in GetinvolvedPaintingsDictionary(rayOrientation, ray).Keys.Union(touched ?? []))
            painting.StopDrawing(id);
        PaintingDrawerManager.TryUnlockId(id, this);
    }

    /// <summary>The texel point of each painting under the ray.</summary>
    public OrderedDictionary<Painting, Vector2> GetinvolvedPaintingsDictionary(Node rayOrientation, Ray ray)
    {
        // The first point found for a painting stands, because TryAdd refuses a second; the order
        // lets Advance offer paintings in the order in which they were found.
        var found = new OrderedDictionary<Painting, Vector2>();
        foreach (var hit in Cast(ray))
        {
            // A hit on a further mesh counts as a hit on the painting that it shows.
            var painting = hit.Node.Get<Painting>() ?? hit.Node.Get<PaintingAdditionalMesh>()?.Painting;
            if (painting == null || !TryAdd(painting, hit, Vector2.Zero))
                continue;
            foreach (var extra in GetRaycastData(painting, ray, rayOrientation))
            {
                foreach (var beside in Cast(extra.Ray))
                    TryAdd(beside.Node.Get<Painting>(), beside, extra.StampOffset);
            }
        }
        return found;

        // Texture coordinates run from 0 to 1, so (0.5, 0.25) on 512 by 256 texels is the point
        // (256, 64), to which an extra ray's offset is added.
        bool TryAdd(Painting? painting, RaycastHit3D hit, Vector2 offset) => painting != null
            && painting.PaintingDrawers.Contains(this)
                && found.TryAdd(painting, offset + hit.TextureCoord * painting.TextureDimensions);
    }

    public List<RaycastData> GetRaycastData(Painting centralPainting, Ray centralRay, Node rayOrientation)
    {
        if (_multiTextureQuality == MultiTextureQuality.Off || _paintProperties == null)
            return [];
        var halfStamp = new Vector2(_paintProperties.StampWidth, _paintProperties.StampHeight) / 2;
        // Takes the node's local scale as the world size of the whole texture.
        var unitsPerTexel = centralPainting.Node.LocalScale.XY / centralPainting.TextureDimensions;
        return [.. (_multiTextureQuality == MultiTextureQuality.High ? SidesAndCorners : Sides).Select(side =>
        {
            // The ray moves out to the stamp's edge and the offset moves the point back to its
            // centre. With a stamp 40 wide and a painting of scale 2 over 200 texels, the
            // right-hand ray shifts by 20 * 0.01 = 0.2. If it finds texel 5 of the neighbour, the
            // point is 5 - 20 = -15, and Clip keeps the 5 texels that reach over.
            var shift = side * halfStamp * unitsPerTexel;
            var origin = centralRay.Origin + rayOrientation.Right * shift.X + rayOrientation.Up * shift.Y;
            return new RaycastData(new Ray(origin, centralRay.Direction), -side * halfStamp);
        })];
    }

    internal static Ray RayFrom(Node point) => new(point.Position, point.Forward);

    protected override void WhenCreated()
    {
        if (_initializeOnAwake)
            Initialize();
    }

    protected override void WhenDestroyed()
    {
        UnbindInputListener();
        // The locks are static and outlive this component, so ids of unfinished strokes must be
        // given back here.
        foreach (var id in _lasttouchedPaintings.Keys)
            PaintingDrawerManager.TryUnlockId(id, this);
    }

    private RaycastHit3D[] Cast(Ray ray) => _raycaster?.RaycastPaintings(ray, RayLength, _raycastMask) ?? [];

    private void Advance(int id, Node rayOrientation, Ray ray, Func<Painting, bool> mayPaint, bool restarts)
    {
        if (_paintProperties is not { } brush)
            return;
        var under = GetinvolvedPaintingsDictionary(rayOrientation, ray);
        var before = _lasttouchedPaintings.GetValueOrDefault(id) ?? [];
        // Stored even when nothing is hit, so the id stays known until the stroke ends. FindAll
        // makes a new list, which leaves before intact for the comparison below.
        var touched = _lasttouchedPaintings[id] = before.FindAll(under.ContainsKey);
        // A painting that the ray has left is stopped, so coming back starts a new line instead of
        // drawing one across the gap.
        foreach (var left in before.Except(touched))
            left.StopDrawing(id);
        // Where runs lazily, so each painting's lock is asked for just before it is painted.
        foreach (var (painting, point) in under.Where(entry => mayPaint(entry.Key)))
        {
            var isNew = !touched.Contains(painting);
            if (isNew)
                touched.Add(painting);
            if (isNew || restarts)
                painting.StartDrawing(id, point, brush);
            else
                painting.Draw(id, point, brush);
        }
    }
}
