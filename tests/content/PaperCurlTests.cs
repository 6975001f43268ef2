using Ravelin.Content.Reading;
using Ravelin.Tests.Drawing;
using SkiaSharp;

namespace Ravelin.Tests.Content;

/// <summary>A curling sheet drawn tile by tile, and again only where its tiles changed, is the sheet drawn as one.</summary>
public sealed class PaperCurlTests : DrawingTest
{
    private readonly SKSurface _kept;
    private readonly SKSurface _whole;
    private readonly PaperCurl _curl;

    /// <summary>The sheet drawn as one: its front, with the picture, and its back over it.</summary>
    private readonly (MeshRenderer Front, MeshRenderer Back) _asOne;

    public PaperCurlTests()
    {
        _kept = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        _whole = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        var view = new Node("View") { LocalScale = new Vector3(10 * Eye.Aspect, 10, 1) };
        _curl = PaperCurl.AddTo(view, order: 0);
        _curl.Material.MainTexture = Texture.Paint(320, 180, Stripes);
        var front = view.AddChild("Front").Add<MeshRenderer>(front => front.Material.MainTexture = _curl.SharedMaterial!.MainTexture);
        var back = view.AddChild("Back").Add<MeshRenderer>(back => back.SortingOrder = 1);
        _asOne = (front, back);
        front.Node.Active = back.Node.Active = false;
    }

    [Fact]
    public void Each_frame_of_a_turn_matches_the_sheet_drawn_as_one_and_draws_again_only_round_the_roll()
    {
        Assert.Equal([new SKRectI(0, 0, Screen.Width, Screen.Height)], DrawChanges(isNew: true));
        for (var frame = 0; frame < 3; frame++)
            DrawChanges();
        Assert.Empty(DrawChanges());
        var screen = (long)Screen.Width * Screen.Height;
        var shares = new List<float>();
        for (var progress = .01f; progress <= 1; progress += .03f)
        {
            _curl.Progress = progress;
            shares.Add(DrawChanges().Sum(area => (long)area.Width * area.Height) / (float)screen);
            Assert.Equal(0, Differing());
        }

        // The corner lifting, and the last of the sheet leaving, are small; the roll and the back are drawn each frame until
        // the sheet has gone, and then nothing is.
        Assert.Equal(shares.Count - 2, shares.TakeWhile(share => share > 0).Count());
        Assert.Equal(0, shares[^1]);
        Assert.True(shares[0] < .1f, $"The corner's first lift draws {shares[0]:P0} of the screen.");
        Assert.True(shares.Average() < .6f, $"A turn draws {shares.Average():P0} of the screen a frame.");
    }

    [Fact]
    public void A_tile_looks_the_same_while_its_cells_stay_still()
    {
        _curl.Progress = .1f;
        var before = Enumerable.Range(0, PaperCurl.Tiles).Select(Cells).ToList();
        _curl.Progress = .12f;
        var after = Enumerable.Range(0, PaperCurl.Tiles).Select(Cells).ToList();

        // The corner that lifts lies in the lowest tile of the right column; the top left stays flat.
        Assert.NotEqual(before[PaperCurl.Tiles - PaperCurl.TileRows], after[PaperCurl.Tiles - PaperCurl.TileRows]);
        Assert.Equal(before[PaperCurl.TileRows - 1], after[PaperCurl.TileRows - 1]);
        Assert.InRange(before.Zip(after).Count(pair => pair.First != pair.Second), 1, PaperCurl.Tiles / 2);

        string Cells(int tile)
        {
            var (front, back) = _curl.CellsOf(tile);
            return string.Join(" ", front.Vertices.Concat(back.Vertices));
        }
    }

    private static void Stripes(SKCanvas canvas)
    {
        using var paint = new SKPaint();
        for (var x = 0; x < 320; x += 20)
        {
            paint.Color = new SKColor((byte)(x * 3 / 4), (byte)(255 - x * 3 / 4), (byte)(x % 40 == 0 ? 200 : 40));
            canvas.DrawRect(x, 0, 20, 180, paint);
        }
    }

    private IReadOnlyList<SKRectI> DrawChanges(bool isNew = false)
    {
        Game.Step();
        return Compositor.DrawChanges(_kept.Canvas, stale: isNew ? null : [], out _);
    }

    /// <summary>How many pixels of what was drawn differ from the sheet drawn as one, with no tiles.</summary>
    private int Differing()
    {
        var tiles = _curl.Node.Children;
        var (front, back) = _asOne;
        (front.Mesh, back.Mesh) = (Copy(_curl.Folded.Front), Copy(_curl.Folded.Back));
        SetActive(tiles, false);
        front.Node.Active = back.Node.Active = true;
        Compositor.Draw(_whole.Canvas);
        front.Node.Active = back.Node.Active = false;
        SetActive(tiles, true);

        using var kept = _kept.PeekPixels();
        using var whole = _whole.PeekPixels();
        var keptPixels = kept.GetPixelSpan<uint>();
        var wholePixels = whole.GetPixelSpan<uint>();
        var differing = 0;
        for (var i = 0; i < keptPixels.Length; i++)
            differing += keptPixels[i] == wholePixels[i] ? 0 : 1;
        return differing;

        static void SetActive(IEnumerable<Node> nodes, bool active)
        {
            foreach (var node in nodes)
                node.Active = active;
        }
    }

    private static Mesh Copy(Mesh mesh)
    {
        var copy = new Mesh();
        copy.Vertices.AddRange(mesh.Vertices);
        copy.Triangles.AddRange(mesh.Triangles);
        return copy;
    }
}
