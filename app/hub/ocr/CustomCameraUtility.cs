namespace QV.XJ.Utils;

/// <summary>
/// The picture area's quad: a live camera view where the machine has a camera, and the capture of the area as a JPEG. This
/// build has no live camera texture, so the view never starts, and a photo is never taken without one.
/// </summary>
public sealed class CustomCameraUtility : Component
{
    public const int HighRequestPicturePixels = 2048;
    public const int LowRequestPicturePixels = 512;
    public const int PictureCompressQuality = 50;

    private const string Tag = nameof(CustomCameraUtility);

    private SpriteRenderer _renderer = null!;
    private RenderQuadScaler _quadScaler = null!;
    private bool _initialized;
    private Camera? _renderCamera;
    private float _lastRightBorderX;

    /// <summary>The camera devices of the machine, the back-facing first. None on this build.</summary>
    public static IReadOnlyList<string> Devices { get; } = [];

    public static bool HasCameraDevice => Devices.Count > 0;

    public SpriteRenderer Renderer => _renderer;

    /// <param name="callback">Told whether the live view runs.</param>
    public void StartCamera(float rightBorderX, Camera? renderCamera, Action<bool>? callback)
    {
        (_renderCamera, _lastRightBorderX) = (renderCamera, rightBorderX);
        if (_initialized)
        {
            _renderer.Enabled = true;
            callback?.Invoke(true);
            return;
        }
        XJPermissionHelper.AskForCameraPermission(granted =>
        {
            if (!granted)
                XJLogger.Log(Tag, "open camera failed, user denied camera permission request", XJLogger.Type.Warning);
            else if (!HasCameraDevice)
                XJLogger.Log(Tag, "open camera failed, no supported device found", XJLogger.Type.Warning);
            callback?.Invoke(false);
        }, "");
    }

    public void PauseCamera()
    {
    }

    public void StopCamera()
    {
    }

    /// <summary>A photo is the frozen live view: without one the callback gets no bytes.</summary>
    public void TakePicture(float rightBorderX, bool continueAfterCapture, Action<byte[]> callback, IReadOnlyList<Node>? over = null)
    {
        if (!_initialized)
        {
            callback([]);
            return;
        }
        callback(CaptureArea(rightBorderX, over));
        if (continueAfterCapture)
            StartCamera(_lastRightBorderX, _renderCamera, null);
    }

    /// <summary>
    /// The picture area as it is shown now, whatever lies on the quad, without what lies <paramref name="over"/> it, such as
    /// the back button: the picture is drawn once more for the capture with those hidden, and the screen never shows it so.
    /// </summary>
    public byte[] CaptureArea(float rightBorderX, IReadOnlyList<Node>? over = null)
    {
        var camera = _renderCamera ?? Camera.Main;
        if (camera == null)
            return [];
        var width = (int)camera.WorldToScreenPoint(new(rightBorderX, 0, 0)).X;
        if (width <= 0)
            return [];
        var shown = (over ?? []).Where(node => node.Active).ToList();
        shown.ForEach(node => node.Active = false);
        try
        {
            return CaptureScreen(new(0, 0, Math.Min(width, Screen.Width), Screen.Height), camera);
        }
        finally
        {
            shown.ForEach(node => node.Active = true);
        }
    }

    public static byte[] CaptureScreen(Rect captureRect, Camera renderCamera)
    {
        var frame = Compositor.Capture();
        var area = frame.Crop((int)captureRect.X, (int)captureRect.Y, (int)captureRect.Width, (int)captureRect.Height);
        return area.EncodeJpeg(PictureCompressQuality);
    }

    /// <summary>White shows the picture on the quad, black hides it.</summary>
    public void ToggleQuadVisual(bool enable) => _renderer.Color = enable ? Color.White : Color.Black;

    /// <summary>Shows a chosen picture on the quad, whole and fitted inside the picture area, and tinted to be seen.</summary>
    public void ShowPicture(Texture picture, float rightBorderX)
    {
        _quadScaler.ResetQuad(rightBorderX);
        _renderer.Material.MainTexture = picture;
        _quadScaler.ScaleToFit(picture.Width, picture.Height);
        ToggleQuadVisual(true);
    }

    /// <summary>Shows a capture of the area where it was taken, so that it looks as the area did and its pixels lie where they lay.</summary>
    public void ShowCapture(Texture capture, float rightBorderX)
    {
        _quadScaler.CoverCapturedArea(rightBorderX);
        _renderer.Material.MainTexture = capture;
        ToggleQuadVisual(true);
    }

    /// <summary>The size in pixels of the picture on the quad, or zero without one.</summary>
    public Vector2 PictureSize => _renderer.Material.MainTexture is { } shown ? new(shown.Width, shown.Height) : Vector2.Zero;

    protected override void WhenCreated()
    {
        _renderer = Node.Require<SpriteRenderer>();
        _quadScaler = Node.Require<RenderQuadScaler>();
    }

    protected override void WhenStarted()
    {
        if (_renderer.Material.MainTexture == null)
            ToggleQuadVisual(false);
    }
}
