using QV.XJ.GradeReading;

namespace Ravelin.Content.Reading;

/// <summary>
/// A unit square of picture that curls over like a sheet of paper: it lifts from its lower right corner round a roll, shows its
/// plain back, and is carried off to the left. Progress runs from 0, lying flat, to 1, gone.
/// </summary>
/// <remarks>
/// A turn moves the progress on every frame; the sheet is folded again only when its shape is next wanted, to be drawn
/// or measured, so a frame that is never shown folds nothing.
/// </remarks>
internal sealed class PaperCurl : MeshRenderer
{
    private static readonly Rect WholePicture = new(0, 0, 1, 1);

    /// <summary>The plain back, drawn over the front, with the shadow that the roll casts.</summary>
    private readonly Mesh _back = new();

    /// <summary>The progress that the meshes were last folded for; none before the first fold.</summary>
    private float? _folded;

    public float Progress
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    }

    protected override IEnumerable<Mesh?> DrawnMeshes
    {
        get
        {
            Fold();
            return [Mesh, _back];
        }
    }

    protected override void Draw(Painter painter)
    {
        Fold();
        base.Draw(painter);
        painter.DrawMesh(_back, Color, null);
    }

    private void Fold()
    {
        if (_folded == Progress && Mesh != null)
            return;
        Mesh ??= new Mesh();
        PaperFold.Fill(Mesh, _back, Progress, Palette.Cream, Palette.Sand, WholePicture, point => point);
        _folded = Progress;
    }
}
