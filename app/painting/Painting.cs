/*
 * Takes strokes from drawers as texel points and stamps a brush along them into texels held in
 * memory. Initialize must come first: it sets up the updater that changes the texels, the writer
 * that uploads them, and the texture shown on the material. A stroke then runs through
 * StartDrawing, Draw and StopDrawing under one draw id, and each of the first two ends in
 * DrawPoint, which clips the stamp and widens that id's changed area. LateTick hands the changed
 * areas and the texels to the writer.
 */
namespace QV.Painting;

public delegate void PaintingAction(Painting painting, int id);

/// <summary>Makes the texture of a mesh paintable. Strokes change a copy in memory, which is uploaded once a frame.</summary>
public sealed class Painting : Component
{
    /// <summary>
    /// Squared texels: points less than 0.00001 of a texel apart count as the same point.
    /// </summary>
    private const float SamePointSquared = 1e-10f;
    private const int LeastVisibleAlpha = 2;

    /// <summary>Who may paint here; earlier entries have priority.</summary>
    internal List<PaintingDrawer> _paintingDrawers = [];
    internal string _shaderTextureName = Material.MainTextureName;
    internal bool _initializeOnAwake = true;
    internal bool _copyTexture = true;

    /// <summary>Stamps per segment of a line.</summary>
    internal int _smoothness = 3;

    private readonly Dictionary<int, PaintingModificationData> _modifications = [];
    /// <summary>
    /// An id has an entry only from its first point here until StopDrawing, which is how Draw tells
    /// a line to continue from one to begin.
    /// </summary>
    private readonly Dictionary<int, Vector2> _lastTexelPoints = [];
    /// <summary>
    /// Null until Initialize has run, and the drawing methods return early while it is.
    /// </summary>
    private Texture? _modifiedTexture;
    private TextureUpdater? _textureUpdater;
    private TextureWriter? _textureWriter;

    /// <summary>
    /// Raised at most once, because a second Initialize is ignored; a late subscriber has to ask
    /// GetCurrentTexture as well.
    /// </summary>
    public event Action<Texture>? OnTextureSet;
    public event PaintingAction? OnPaintingStart;
    public event PaintingAction? OnPaintingStop;

    public Vector2 TextureDimensions => _modifiedTexture?.Size ?? default;
    public string ShaderTextureName => _shaderTextureName;
    public bool InitializeOnAwake { get => _initializeOnAwake; set => _initializeOnAwake = value; }
    public List<PaintingDrawer> PaintingDrawers { get => _paintingDrawers; set => _paintingDrawers = value; }

    private Material Material => Node.Require<Renderer>().Material;

    /// <summary>
    /// If the material has no texture under that name, the painting stays uninitialized and a later
    /// Initialize still counts.
    /// </summary>
    public void InitializeWithInspectorSettings()
    {
        if (Material.GetTexture(_shaderTextureName) is { } texture)
            Initialize(texture, _shaderTextureName, _copyTexture);
    }

    /// <summary>Only the first call counts.</summary>
    public void Initialize(Texture texture, string shaderTextureName) => Initialize(texture, shaderTextureName, copies: false);

    /// <summary>
    /// Changes only the name, without moving a texture already set; Initialize overwrites it with
    /// the name that it is given.
    /// </summary>
    public void SetUpShaderProperty(string shaderPropertyName) => _shaderTextureName = shaderPropertyName;

    public byte[] GetCachedTexture() => _textureUpdater?.TexturePixels ?? [];

    /// <summary>The texels as they were before the first stroke, bottom row first; to be read, never written.</summary>
    public byte[] GetOriginalPixels() => _textureUpdater?.OriginalPixels ?? [];

    public Texture? GetCurrentTexture() => _modifiedTexture;

    /// <summary>
    /// Has an effect only after Initialize, since the updater that keeps the observer doesn't exist
    /// before.
    /// </summary>
    public void RegisterStatistic(IStatistic statistic) => _textureUpdater?.RegisterStatistic(statistic);

    public void UnregisterStatistic(IStatistic statistic) => _textureUpdater?.UnregisterStatistic(statistic);

    public void PushMoficationArea(PaintingModificationData modificationData, int id) => _modifications[id] = modificationData;

    public void StartDrawing(int id, Vector2 point, PaintProperties properties)
    {
        if (_modifiedTexture == null)
            return;
        OnPaintingStart?.Invoke(this, id);
        _lastTexelPoints[id] = point;
        DrawPoint(id, point, properties);
    }

    public void Draw(int id, Vector2 point, PaintProperties properties)
    {
        var continues = _lastTexelPoints.TryGetValue(id, out var last);
        if (_modifiedTexture == null || (continues && Vector2.DistanceSquared(last, point) < SamePointSquared))
            return;
        _lastTexelPoints[id] = point;
        // An id with no last point here gets a single stamp, so no line is drawn in from
        // elsewhere.
        if (!continues || !properties.DrawLine)
        {
            DrawPoint(id, point, properties);
            return;
        }
        // Starts at 1 because the last point is already stamped, and ends on the new one: with 3
        // stamps, a move from 0 to 30 stamps 10, 20 and 30.
        for (var i = 1; i <= _smoothness; i++)
            DrawPoint(id, last + (point - last) / _smoothness * i, properties);
    }

    public void StopDrawing(int id)
    {
        if (_modifiedTexture == null)
            return;
        OnPaintingStop?.Invoke(this, id);
        // Forgetting the point keeps the next Draw with this id from joining up with the finished
        // stroke.
        _lastTexelPoints.Remove(id);
    }

    /// <summary>Counts the visible texels as last uploaded.</summary>
    public int GetNonAlphaPixelNum()
    {
        var texels = Utils.BytesToColor(Material.GetTexture(_shaderTextureName)?.GetPixels() ?? []).ToArray();
        var visible = texels.Count(texel => texel.A >= LeastVisibleAlpha);
        Log.Info($"GetNonAlphaPixelNum total:{texels.Length}, non alpha:{visible}");
        return visible;
    }

    /// <summary>
    /// Drawers find paintings by casting rays and take a texture coordinate from the hit, so a
    /// painted node needs this collider.
    /// </summary>
    internal static void EnsureMeshCollider(Node node)
    {
        if (node.Get<MeshCollider3D>() != null)
            return;
        Log.Info("You forgot about Mesh Collider :(, adding one...");
        node.Add<MeshCollider3D>();
    }

    protected override void WhenCreated()
    {
        if (_initializeOnAwake)
            InitializeWithInspectorSettings();
    }

    protected override void LateTick() => _textureWriter?.Write(_modifications.Values, GetCachedTexture());

    // The pixels are read once, and serve as the texels as they started and as those of the copy that is painted: a
    // canvas the size of the screen's pictures holds a megabyte for each copy, and each read makes one more.
    private void Initialize(Texture texture, string shaderTextureName, bool copies)
    {
        if (_modifiedTexture != null)
            return;
        _shaderTextureName = shaderTextureName;
        EnsureMeshCollider(Node);
        var pixels = texture.GetPixels();
        // Without a copy the strokes are uploaded into the caller's own texture, and so show
        // wherever else it is used.
        if (copies)
        {
            texture = new Texture(texture.Width, texture.Height) { Name = texture.Name + "_Copy", Repeats = texture.Repeats };
            texture.SetPixels(pixels);
        }
        SetUpTexture(texture, pixels);
    }

    private void SetUpTexture(Texture texture, byte[] pixels)
    {
        _textureUpdater = new TextureUpdater(pixels, texture.Width, texture.Height);
        _textureWriter = new TextureWriter(texture);
        // Set before the event is raised, so that a handler can already draw or call
        // GetCurrentTexture.
        _modifiedTexture = texture;
        texture.Repeats = false;
        Material.SetTexture(_shaderTextureName, texture);
        OnTextureSet?.Invoke(texture);
    }

    /// <summary>
    /// The point is the stamp's centre in texels. Clip cuts the stamp to the texture on each axis,
    /// and the skipped counts tell the updater where in the stamp to begin reading. Callers must
    /// have checked that the painting is initialized.
    /// </summary>
    private void DrawPoint(int id, Vector2 point, PaintProperties brush)
    {
        var (textureWidth, textureHeight) = (_modifiedTexture!.Width, _modifiedTexture.Height);
        var (x, skippedX, width) = Clip((int)point.X, brush.StampWidth, textureWidth);
        var (y, skippedY, height) = Clip((int)point.Y, brush.StampHeight, textureHeight);
        _textureUpdater!.Draw(brush.StampPixels, brush.StampWidth, skippedX, skippedY, x, y, width, height, brush);

        // One area per id grows with each stamp, so several stamps in a frame are handed over
        // together.
        if (!_modifications.TryGetValue(id, out var change))
            _modifications[id] = change = new();
        // A fill may change texels outside the stamp, so the whole texture is marked.
        if (brush.DrawingType == DrawingType.Fill)
            change.Include(0, 0, textureWidth, textureHeight);
        else
            change.Include(x, y, width, height);
    }

    /// <summary>The part of a centred stamp that lies on the texture, along one axis.</summary>
    private static (int Start, int Skipped, int Length) Clip(int centre, int stampSize, int textureSize)
    {
        // With a stamp of 10 on a texture of 100, centre 2 gives edge -3, hence start 0, 3 skipped
        // and length 7; centre 98 gives start 93 and length 7. A stamp wholly outside gets length
        // 0, though its start may lie past the end.
        var edge = centre - stampSize / 2;
        var start = Math.Max(0, edge);
        return (start, start - edge, Math.Max(0, Math.Clamp(edge + stampSize, 0, textureSize) - start));
    }
}
