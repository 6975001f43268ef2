using SkiaSharp;

namespace Ravelin.Engine;

/// <summary>
/// Draws every part of the scenes, hidden ones too, in the poses they are shown in, and wipes it again: a graphics driver
/// compiles a program the first time a kind of drawing needs it, which can hold up that frame by tens of milliseconds,
/// and behind a loading cover the wait is not seen.
/// </summary>
internal static class Rehearsal
{
    /// <summary>Whether the scenes are being drawn whole, hidden parts too. Nothing of that drawing is left on the target.</summary>
    public static bool IsDrawing { get; private set; }

    /// <summary>Whether the scenes are being drawn faded, turned or shrunk, after being drawn as they stand.</summary>
    public static bool IsInOtherPoses { get; private set; }

    /// <summary>
    /// Draws everything that the cameras of the screen could show, and has the driver carry it out before the target
    /// is wiped: a wipe of the whole target would otherwise discard the drawing before any of it reached the driver.
    /// </summary>
    public static void Draw(SKCanvas surface)
    {
        if (surface.Context is not GRContext gpu)
            return;

        IsDrawing = true;
        try
        {
            // Each pose is carried out before the next is drawn, so that the driver is not handed all of it at once.
            foreach (var pose in Poses)
            {
                RehearseIn(surface, pose);
                gpu.Flush();
                IsInOtherPoses = true;
            }
        }
        finally
        {
            IsDrawing = IsInOtherPoses = false;
        }

        // The layers of the rehearsal are not needed again soon, and the scene's own pictures are still to come.
        gpu.PurgeUnlockedResources(scratchResourcesOnly: true);
        surface.Clear(SKColors.Black);
    }

    /// <summary>
    /// How a rehearsal draws the scenes: as they stand, faded, and turned and shrunk. A driver prepares a kind of drawing for
    /// each way of blending, edging and sampling it, and parts are shown fading in, swaying and growing.
    /// </summary>
    private static readonly (float Opacity, float Turn, float Scale)[] Poses = [(1, 0, 1), (.5f, 0, 1), (1, .2f, .4f)];

    private static void RehearseIn(SKCanvas surface, (float Opacity, float Turn, float Scale) pose)
    {
        var centre = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0);
        var tilt = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(pose.Scale) *
            Matrix4x4.CreateRotationZ(pose.Turn) * Matrix4x4.CreateTranslation(centre);
        foreach (var camera in Camera.All.Where(camera => camera.TargetTexture == null).OrderBy(camera => camera.Depth))
        {
            using var restore = new SKAutoCanvasRestore(surface);
            using var list = DrawList.Rent(camera);
            foreach (var root in Scenes.Roots(includeInactive: true))
                list.Collect(root);
            foreach (var canvas in CanvasesAlone().Where(canvas => !canvas.IsOverlay && canvas.IsDrawnBy(camera)))
                list.Add(canvas);
            list.Draw(new Painter(surface, camera.WorldToScreen * Compositor.FlipY(camera.PixelSize.Y) * tilt), pose.Opacity);
        }

        using (new SKAutoCanvasRestore(surface))
        {
            using var overlays = DrawList.Rent(null);
            foreach (var canvas in CanvasesAlone().Where(canvas => canvas.IsOverlay))
                overlays.Add(canvas);
            overlays.Draw(new Painter(surface, Compositor.FlipY(Screen.Height) * tilt), pose.Opacity);
        }
    }

    /// <summary>The canvases with a place of their own in the drawing order, hidden ones included.</summary>
    private static IEnumerable<Canvas> CanvasesAlone() =>
        Scenes.FindAll<Canvas>(includeInactive: true).Where(canvas => canvas.Root == canvas || canvas.OverrideSorting);
}
