namespace Lorvane.UI;

/// <summary>
/// The bars that fill the screen around a course video whose shape is not the screen's; for a video of the studio, its own
/// scenery, drawn live, takes their place.
/// </summary>
public sealed class VideoMainPageBackgroundController : Component
{
    internal Node? videoUGUI;
    internal Node? left;
    internal Node? right;
    internal Node? up;
    internal Node? down;
    internal IVideoScenery? scenery;

    /// <summary>In pixels.</summary>
    private Vector2 _videoSize = new(1920, 1080);

    /// <summary>The studio's script of the video that plays, whose scenery fills the room around it; none for another video.</summary>
    public string? Script { get; set; }

    public void Refresh() => Refresh(new Vector2(Screen.Width, Screen.Height));

    /// <param name="screen">The screen's size in pixels.</param>
    public void Refresh(Vector2 screen)
    {
        var (rw, rh) = (Node.Rect.Width, Node.Rect.Height);
        var bars = Fit(_videoSize, screen, new Vector2(rw, rh));
        foreach (var side in new[] { left, right })
            side?.Rect.Width = bars.X;
        foreach (var side in new[] { up, down })
            side?.Rect.Height = bars.Y;
        var hasRoom = bars.X >= 1 || bars.Y >= 1;
        if (!hasRoom)
            scenery?.Hide();
        var isScenery = hasRoom && Script != null && scenery != null && scenery.Show(Script);
        foreach (var side in new[] { left, right, up, down })
            side?.SetActive(!isScenery);
    }

    /// <summary>
    /// While a video of the studio is made and opened, before its first picture, its scenery fills the whole window, the
    /// video's own place too, where the dark screen stood; the caller then shows the video's place clear. False for
    /// another video, or a script without scenery.
    /// </summary>
    public bool ShowSceneryWhileOpening()
    {
        if (Script == null || scenery == null || !scenery.Show(Script))
            return false;
        foreach (var side in new[] { left, right, up, down })
            side?.SetActive(false);
        return true;
    }

    public void Hide()
    {
        foreach (var side in new[] { left, right, up, down })
            side?.SetActive(false);
        scenery?.Hide();
    }

    /// <summary>
    /// The width of each side bar and the height of each upper and lower bar, in this rectangle's units: the video is
    /// scaled to fill the screen's height when the screen is the wider, else its width.
    /// </summary>
    public static Vector2 Fit(Vector2 video, Vector2 screen, Vector2 rectangle)
    {
        Vector2 scaled;
        float a;
        if (video.X / video.Y < screen.X / screen.Y)
            (scaled, a) = (new Vector2(video.X * screen.Y / video.Y, screen.Y), rectangle.Y / screen.Y);
        else
            (scaled, a) = (new Vector2(screen.X, video.Y * screen.X / video.X), rectangle.X / screen.X);
        return new Vector2((rectangle.X - scaled.X * a) / 2, (rectangle.Y - scaled.Y * a) / 2);
    }
}
