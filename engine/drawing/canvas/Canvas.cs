namespace Ravelin.Engine;

public enum CanvasMode
{
    /// <summary>Covers the screen, over every camera; its world units are screen pixels.</summary>
    Overlay,

    /// <summary>Covers a camera's view and sorts among that camera's renderers.</summary>
    Camera,

    /// <summary>Stands in the world like any renderer.</summary>
    World,
}

/// <summary>Draws the graphics and renderers below it in hierarchy order. A nested canvas follows its root's mode.</summary>
public sealed class Canvas : Component, ISorted
{
    private static readonly List<Canvas> Active = [];

    public CanvasMode Mode { get; set; }

    /// <summary>
    /// In camera mode the canvas is an overlay until it has one; in world mode the main camera stands in for touches.
    /// </summary>
    public Camera? Camera { get; set; }

    /// <summary>How far in front of its camera the canvas stands.</summary>
    public float PlaneDistance { get; set; } = 10;

    public SortingLayer SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Gives a nested canvas its own place in the order, outside its parents' masks.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Whether its graphics can be touched.</summary>
    public bool ReceivesRaycasts { get; set; } = true;

    public Canvas Root => Node.Parent?.GetInParent<Canvas>()?.Root ?? this;

    /// <summary>Screen pixels to a canvas unit.</summary>
    public float ScaleFactor => Root.Node.Get<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFor(PixelSize) : 1;

    /// <summary>The camera that converts between this canvas and the screen; null for an overlay.</summary>
    public Camera? EventCamera => Root switch
    {
        { Mode: CanvasMode.Overlay } => null,
        { Camera: var camera } when camera.IsAlive() => camera,
        { Mode: CanvasMode.World } => Camera.Main,
        _ => null,
    };

    public bool IsOverlay => Root.Mode != CanvasMode.World && EventCamera == null;

    /// <summary>The canvases that have a place of their own in the drawing order.</summary>
    internal static IEnumerable<Canvas> SortedAlone =>
        Active.Where(canvas => canvas.Root == canvas || (canvas.OverrideSorting && canvas.Root.Enabled));

    private Vector2 PixelSize => EventCamera?.PixelSize ?? Screen.Size;

    /// <summary>Fits every canvas to its screen or camera.</summary>
    public static void FitAll()
    {
        for (var i = 0; i < Active.Count; i++)
            Active[i].Fit();
    }

    /// <summary>Fills the list with the raycast targets under a screen point, front first.</summary>
    public static void GraphicsAt(Vector2 screenPoint, List<Graphic> hits)
    {
        hits.Clear();
        var backToFront = SortedAlone
            .Where(canvas => canvas.ReceivesRaycasts && canvas.IsOnScreen())
            .OrderBy(canvas =>
                (canvas.EventCamera?.Depth ?? float.MaxValue, canvas.SortingLayer, canvas.SortingOrder, -canvas.Distance()));
        foreach (var canvas in backToFront.Reverse())
            CanvasWalker.Raycast(canvas.Node, screenPoint, canvas.EventCamera, CanvasGroup.BlocksAt(canvas.Node.Parent), hits);
    }

    /// <summary>Where a screen point falls on a node's plane; null when the node is edge on or has no size.</summary>
    public static Vector2? ScreenToLocal(Node node, Vector2 screenPoint, Camera? camera)
    {
        var toScreen = camera == null ? node.LocalToWorld : node.LocalToWorld * camera.WorldToScreen;
        var flat = new Matrix3x2(toScreen.M11, toScreen.M12, toScreen.M21, toScreen.M22, toScreen.M41, toScreen.M42);
        return Matrix3x2.Invert(flat, out var toLocal) ? Vector2.Transform(screenPoint, toLocal) : null;
    }

    /// <summary>Where a world point is on the screen; a null camera stands for an overlay.</summary>
    public static Vector2 WorldToScreen(Vector3 world, Camera? camera) => (camera?.WorldToScreenPoint(world) ?? world).AsVector2();

    /// <summary>Whether a node's rectangle covers a screen point.</summary>
    public static bool Contains(Node node, Vector2 screenPoint, Camera? camera) =>
        ScreenToLocal(node, screenPoint, camera) is { } point && node.Rect.Area.Contains(point);

    /// <summary>Sizes and places a root canvas now. It happens by itself on enabling and in every frame.</summary>
    public void Fit()
    {
        if (Mode == CanvasMode.World || Root != this)
            return;

        var camera = EventCamera;
        var scale = ScaleFactor;
        Node.Rect.Size = PixelSize / scale;

        var position = camera == null ? new Vector3(PixelSize / 2, 0) : camera.Node.Position + camera.Node.Forward * PlaneDistance;
        var rotation = camera?.Node.Rotation ?? Quaternion.Identity;
        var localScale = new Vector3(scale / (camera?.PixelsPerUnit ?? 1)) / ParentScale();
        if (Node.Position != position || Node.Rotation != rotation || Node.LocalScale != localScale)
        {
            Node.LocalScale = localScale;
            Node.Rotation = rotation;
            Node.Position = position;
        }
    }

    internal bool IsDrawnBy(Camera camera) => Root.Mode == CanvasMode.World ? camera.Draws(Node) : EventCamera == camera;

    protected override void WhenEnabled()
    {
        Active.Add(this);
        Fit();
    }

    protected override void Tick() => Fit();

    protected override void WhenDisabled() => Active.Remove(this);

    private bool IsOnScreen() => IsOverlay || EventCamera is { TargetTexture: null } camera && Camera.All.Contains(camera);

    private float Distance() => EventCamera?.WorldToScreenPoint(Node.Position).Z ?? 0;

    private Vector3 ParentScale() =>
        Node.Parent?.LossyScale is { X: not 0, Y: not 0 } scale ? scale with { Z = scale.X } : Vector3.One;
}
