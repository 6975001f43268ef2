namespace Ravelin.Engine;

/// <summary>An orthographic view of the world along its node's z axis. Screen points are pixels from the bottom left.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> Active = [];

    /// <summary>The first enabled camera tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => Active.Find(camera => camera.Node.Tag == MainTag);

    /// <summary>The enabled cameras, in the order in which they were enabled.</summary>
    public static IReadOnlyList<Camera> All => Active;

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>Cameras draw from the lowest depth to the highest, each over the last.</summary>
    public float Depth { get; set; }

    /// <summary>A bit for each node layer that is drawn.</summary>
    public int CullingMask { get; set; } = Layers.All;

    /// <summary>What the picture is cleared to first; null draws over the cameras below.</summary>
    public Color? ClearColor { get; set; }

    /// <summary>The nearest distance in front of the camera at which nodes are drawn, and where its rays start.</summary>
    public float NearClip { get; set; }

    public float FarClip { get; set; } = 1000;

    /// <summary>Where the camera draws in place of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public Vector2 PixelSize => TargetTexture?.Size ?? Screen.Size;

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>The part of the world that an unturned camera sees.</summary>
    public Rect View => Rect.FromCenter(Node.Position.XY, new Vector2(Aspect, 1) * OrthographicSize * 2);

    /// <summary>To screen pixels in x and y, and to the distance in front of the camera in z.</summary>
    internal Matrix4x4 WorldToScreen =>
        Matrix4x4.CreateTranslation(-Node.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Rotation))
        * Matrix4x4.CreateScale(PixelsPerUnit, PixelsPerUnit, 1)
        * Matrix4x4.CreateTranslation(new Vector3(PixelSize / 2, 0));

    internal float PixelsPerUnit => PixelSize.Y / (2 * OrthographicSize);

    /// <summary>The result's z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => Vector3.Transform(world, WorldToScreen);

    /// <summary>The point's z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = new Vector3((screen.AsVector2() - PixelSize / 2) / PixelsPerUnit, screen.Z);
        return Node.Position + Vector3.Transform(local, Node.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => screen / new Vector3(PixelSize, 1);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => viewport * new Vector3(PixelSize, 1);

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    public Ray ScreenPointToRay(Vector2 screen) => new(ScreenToWorldPoint(new Vector3(screen, NearClip)), Node.Forward);

    public bool Draws(Node node) => Layers.IsInMask(node.Layer, CullingMask);

    /// <summary>
    /// Films the scene into the target texture now, whether or not the camera is enabled. The scene is recorded as it
    /// stands and turned into pixels only when the texture is drawn, on the graphics card that draws the screen where
    /// there is one, or read: a frame's update only records, and a frame that is never shown draws nothing.
    /// </summary>
    public void Render()
    {
        var target = TargetTexture ?? throw new InvalidOperationException($"The camera {Node.Name} has no target texture.");
        Canvas.FitAll();
        target.RepaintLater(surface => Compositor.Draw(surface, this));
    }

    protected override void WhenEnabled() => Active.Add(this);

    protected override void WhenDisabled() => Active.Remove(this);
}
