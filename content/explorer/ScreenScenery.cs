using Lorvane.UI;
using Ravelin.Content.Studio;

namespace Ravelin.Content.Explorer;

/// <summary>
/// Around a video of the studio's on a canvas, in a window taller than the video: the video stands on the window's bottom
/// edge and the colour along its scenery's top edge goes on above it, where a dark band stood above and below. In a wider
/// window the screen stays dark beside it.
/// </summary>
internal sealed class ScreenScenery : Component, IVideoScenery
{
    private const float VideoAspect = 16f / 9;

    /// <summary>The screen behind the picture, dark where no scenery goes on.</summary>
    internal ShapeImage screen = null!;

    /// <summary>The video's picture, fitted inside the screen.</summary>
    internal Node display = null!;

    private Color? _top;

    public bool Show(string script)
    {
        if (!StudioScripts.Has(script) || Backdrops.Find(StudioScripts.Load(script).Backdrop) is not { } scenery)
        {
            Hide();
            return false;
        }
        _top = scenery.TopOfView;
        Fit();
        return true;
    }

    public void Hide()
    {
        _top = null;
        Fit();
    }

    protected override void LateTick() => Fit();

    private void Fit()
    {
        var size = screen.Node.Rect.Size;
        var taller = _top != null && size.Y > 0 && size.X / size.Y < VideoAspect - .01f;
        screen.Color = taller ? _top!.Value : Palette.Ink;
        var anchor = new Vector2(.5f, taller ? 0 : .5f);
        (display.Rect.AnchorMin, display.Rect.AnchorMax, display.Rect.Pivot, display.Rect.AnchoredPosition) = (anchor, anchor, anchor, Vector2.Zero);
    }
}
