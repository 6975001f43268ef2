using Lorvane.UI;
using Ravelin.Content.Studio;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The backdrop of the studio's script that a course video is made from, live behind the video and at the video's own
/// scale, so that it goes on from the video's edges: in a window narrower than the video, the video stands on the window's
/// bottom edge and its sky goes on above it; in a wider one, its land goes on at its sides. Bars are not needed.
/// </summary>
internal sealed class VideoScenery : Component, IVideoScenery
{
    /// <summary>The studio draws its stage for a view this many units high.</summary>
    private const float StageHeight = 10;

    private const float VideoAspect = 16f / 9;

    /// <summary>The dark screen behind the video, cleared while the scenery shows through.</summary>
    internal ShapeImage screen = null!;

    /// <summary>The video's picture, which stands on the bottom edge while the scenery shows.</summary>
    internal Node display = null!;

    private Node? _backdrop;
    private string? _backdropName;

    /// <summary>
    /// The colour along the scenery's top edge, over the whole window behind the scenery: it shows above the scenery in a
    /// window taller than the video, going on from a forest's canopy or the sky's top, and hides the plain background that
    /// a stop leaves on the stage.
    /// </summary>
    private Drawable? _sky;

    public bool IsShown => _backdrop is { Active: true };

    public bool Show(string script)
    {
        if (!StudioScripts.Has(script))
            return false;
        var name = StudioScripts.Load(script).Backdrop;
        if (Backdrops.Find(name) is not { } scenery || Camera.Main is not { } camera)
            return false;
        if (name != _backdropName)
        {
            _backdrop?.Destroy();
            (_backdrop, _backdropName) = (Node.Backdrop(name), name);
            // It is placed with the video, not fitted to the window, and sorted with the page's world, in front of the
            // stage's backgrounds.
            _backdrop.Require<FillsScreen>().DestroyComponentNow();
            _backdrop.Sorted(CourseVideoLesson.SceneryOrder);
        }
        _sky ??= Node.Slab(1, 1, Color.White, 0).Named("Sky").Sorted(CourseVideoLesson.SceneryOrder - 1);
        _sky.Color = scenery.TopOfView;
        _sky.Node.SetActive(true);
        _backdrop!.SetActive(true);
        screen.Color = Color.Clear;
        StandOnBottom(true);
        Place();
        return true;
    }

    public void Hide()
    {
        _backdrop?.SetActive(false);
        _sky?.Node.SetActive(false);
        screen.Color = Palette.Ink;
        StandOnBottom(false);
    }

    protected override void LateTick()
    {
        if (IsShown)
            Place();
    }

    private void StandOnBottom(bool bottom)
    {
        var anchor = new Vector2(.5f, bottom ? 0 : .5f);
        (display.Rect.AnchorMin, display.Rect.AnchorMax, display.Rect.Pivot, display.Rect.AnchoredPosition) = (anchor, anchor, anchor, Vector2.Zero);
    }

    /// <summary>The backdrop as the video shows it: as high as the video, its middle on the video's middle.</summary>
    private void Place()
    {
        if (Camera.Main is not { } camera || _backdrop == null)
            return;
        var view = new Vector2(camera.Aspect, 1) * camera.OrthographicSize * 2;
        var height = MathF.Min(view.X / VideoAspect, view.Y);
        var scale = height / StageHeight;
        _backdrop.LocalScale = new(scale, scale, 1);
        _backdrop.Position = new(camera.Node.Position.X, camera.Node.Position.Y - view.Y / 2 + height / 2, _backdrop.Position.Z);
        if (_sky != null)
            (_sky.Node.LocalScale, _sky.Node.Position) = (new(view.X, view.Y, 1), new(camera.Node.Position.X, camera.Node.Position.Y, _backdrop.Position.Z));
    }
}
