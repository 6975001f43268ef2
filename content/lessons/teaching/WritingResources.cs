/*
 * Registers, under the names the writing activities ask for, their materials, the writing mask and
 * the template of the handwriting recorder. Register hands over factories, so it has to run before
 * an activity loads one of those names. The recorder is a camera, a brush and a canvas template
 * built by Sheet; all three use one layer, on which the brush's rays find the sheet.
 */
using QV.Painting;
using QV.XJ.Lesson;
using QV.XJ.SVGCharacter;
using QV.XJ.Utils;
using SkiaSharp;

namespace Ravelin.Content.Lessons;

/// <summary>What the writing activities load by name: their materials, their mask and the handwriting recorder.</summary>
internal sealed class WritingResources : IContentModule
{
    /// <summary>
    /// Shared by the sheet, the camera's mask and the brush's ray mask. If one of them differs, the
    /// rays miss the sheet and nothing is recorded.
    /// </summary>
    private const string UnseenLayer = "Offscreen";
    private const float CanvasUnits = 5.8f;
    /// <summary>
    /// Spread over 5.8 units, this gives about 66 pixels to the unit.
    /// </summary>
    private const int CanvasPixels = 384;
    private const int BrushPixels = 18;

    /// <summary>Stamps between two frames' points: enough to keep a fast finger's line unbroken.</summary>
    private const int Smoothness = 24;

    public void Register()
    {
        foreach (var name in WriteCharacterUtility.MaterialNames)
            Resources.Add(WriteCharacterUtility.MaterialFolder + name, () => new Material { Name = name });
        Resources.AddTemplate(WriteCharacterLesson.DefaultWritingMask, root => root.Add<SVGCharacterCreator>()._autoDisplay = false);
        Resources.AddTemplate(XJRecordPaintingUtil.TemplatePath, Recorder);
    }

    private static void Recorder(Node root)
    {
        var recorder = root.Add<XJRecordPaintingUtil>();
        recorder._canvasTemplate = new("Canvas", Sheet);

        // Only casts the fingers' rays.
        recorder._rendererCamera = root.ExtraCamera("Camera", depth: -1, Layers.Mask(UnseenLayer)).With(camera => camera.Enabled = false);
        // The dab is white and gives only the shape; the ink's colour comes from the custom
        // colour.
        var ink = root.Add<PaintProperties>(ink => (ink._stampTexture, ink._useCustomColor, ink._customColor) = (Dab(), true, Palette.Ink));
        // Comes after the ink and the camera because it takes both.
        recorder._brush = root.Add<PaintingDrawerOnTouch>(brush =>
        {
            (brush._paintProperties, brush._cameraToUse) = (ink, recorder._rendererCamera);
            (brush._raycastMask, brush._initializeOnAwake) = (Layers.Mask(UnseenLayer), true);
        });
    }

    private static void Sheet(Node root)
    {
        // One mesh serves the renderer and the collider, so the place a ray hits is a place on the
        // texture.
        var quad = new Mesh();
        quad.AddQuad(new Rect(-CanvasUnits / 2, -CanvasUnits / 2, CanvasUnits, CanvasUnits), Color.White);
        // The renderer is switched off but still holds the material whose texture is the canvas.
        var renderer = root.OnLayer(UnseenLayer).Add<MeshRenderer>();
        (renderer.Mesh, renderer.Enabled, renderer.Material.MainTexture) = (quad, false, new Texture(CanvasPixels, CanvasPixels));
        root.Add<MeshCollider3D>().Mesh = quad;
        root.Add<Painting>(sheet => (sheet._initializeOnAwake, sheet._copyTexture, sheet._smoothness) = (false, false, Smoothness));
    }

    private static Texture Dab() => Texture.Paint(BrushPixels, BrushPixels, canvas =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // The radius is 18 / 2 - 1 = 8, which leaves a pixel all round so that the smoothed edge
        // is not cut off.
        canvas.DrawCircle(BrushPixels / 2f, BrushPixels / 2f, BrushPixels / 2f - 1, paint);
    });
}
