/*
 * Checks the meshes that PaperFold fills for a turning page, from flat at progress 0 to fully
 * turned at 1. Fold runs it with fresh meshes, a fixed picture area and the Place mapping. The
 * front mesh holds cells that still show the picture, and the back mesh holds the turned cells
 * together with the shadow.
 */
using QV.XJ.GradeReading;

namespace Ravelin.Tests.App.Reading;

public sealed class PaperFoldTests
{
    /// <summary>
    /// The area starts away from zero, so no corner of the picture has the UV (0, 0). The tests
    /// rely on this to tell shadow vertices from those of the sheet.
    /// </summary>
    private static readonly Rect Uv = new(.25f, .5f, .5f, .25f);

    [Fact]
    public void A_flat_sheet_shows_its_whole_picture_where_it_lies_and_a_turned_one_shows_none()
    {
        var (front, back) = Fold(0);
        // The sheet has 400 cells, and each brings its own four corners.
        Assert.Equal(400 * 4, front.Vertices.Count);
        Assert.Equal(0, back.Vertices.Count(vertex => vertex.UV != default));
        foreach (var vertex in front.Vertices)
        {
            // Flat, each corner lies where its picture comes from, through the placing.
            var point = new Vector2((vertex.UV.X - Uv.X) / Uv.Width, (vertex.UV.Y - Uv.Y) / Uv.Height);
            Assert.Equal(Place(point - new Vector2(.5f)).X, vertex.Position.X, 3);
            Assert.Equal(Place(point - new Vector2(.5f)).Y, vertex.Position.Y, 3);
        }

        // Every cell is laid out the same way round, so none is drawn folded over itself.
        var turns = Enumerable.Range(0, front.Triangles.Count / 3).Select(triangle =>
        {
            // The sign of this cross product tells which way round a triangle runs, so a single
            // distinct sign means that no cell is flipped.
            var (a, b, c) = (front.Vertices[front.Triangles[3 * triangle]].Position, front.Vertices[front.Triangles[3 * triangle + 1]].Position,
                front.Vertices[front.Triangles[3 * triangle + 2]].Position);
            return Math.Sign((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
        });
        Assert.Single(turns.Distinct());

        Assert.Empty(Fold(1).Front.Vertices);
    }

    [Theory]
    [InlineData(.2f)]
    [InlineData(.5f)]
    [InlineData(.8f)]
    public void A_curling_sheet_stays_one_piece_with_its_shadow_on_the_page_beneath(float progress)
    {
        var (front, back) = Fold(progress);
        // Shadow vertices are left out, and the remaining cells of both meshes must add up to the
        // same 400: none is lost or drawn on both sides.
        var sheetCells = (front.Vertices.Count + back.Vertices.Count(vertex => vertex.UV != default)) / 4;
        Assert.Equal(400, sheetCells);
        Assert.Contains(back.Vertices, vertex => vertex.UV == default && vertex.Color.A > 0);

        // Neighbouring cells meet: every corner of the front is shared by the cells around it, bent alike.
        var corners = front.Vertices.GroupBy(vertex => vertex.UV).ToList();
        // Cells do not share vertices, so an inner corner occurs several times with one UV.
        // Differing positions would open a crack there.
        Assert.All(corners, corner => Assert.Single(corner.Select(vertex => vertex.Position).Distinct()));
        // Four vertices make two triangles, or six indices, hence three indices for every two
        // vertices.
        Assert.Equal(3 * front.Vertices.Count / 2, front.Triangles.Count);
    }

    /// <summary>
    /// Centres the sheet on (3, 2) with a size of 8 by 6, so the corner (-.5, -.5) lands on (-1,
    /// -1).
    /// </summary>
    private static Vector2 Place(Vector2 point) => new Vector2(3, 2) + point * new Vector2(8, 6);

    private static (Mesh Front, Mesh Back) Fold(float progress)
    {
        var (front, back) = (new Mesh(), new Mesh());
        PaperFold.Fill(front, back, progress, Color.White, new Color(.5f, .4f, .3f), Uv, Place);
        return (front, back);
    }
}
