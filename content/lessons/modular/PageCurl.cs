namespace Ravelin.Content.Lessons;

/// <summary>A unit square of picture that peels off from its right edge.</summary>
internal sealed class PageCurl : MeshRenderer
{
    private const float Lift = .06f;

    /// <summary>The plain back of the part that has been lifted.</summary>
    private readonly Mesh _flap = new();

    /// <summary>From 0, lying flat, to 1, gone.</summary>
    public float Progress
    {
        get;
        set
        {
            field = value;
            Fold(at: 1 - value);
        }
    }

    protected override IEnumerable<Mesh?> DrawnMeshes => [Mesh, _flap];

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        painter.DrawMesh(_flap, Color, null);
    }

    private static Vertex Corner(float x, float y, Color tint) => new(new Vector2(x - .5f, y - .5f), tint, new(x, y));

    private void Fold(float at)
    {
        var (edge, lift) = (2 * at - 1, Lift * Progress);
        Mesh = new Mesh();
        Mesh.AddQuad(Corner(0, 0, Color.White), Corner(0, 1, Color.White), Corner(at, 1, Color.White), Corner(at, 0, Color.White));
        _flap.Clear();
        _flap.AddQuad(Corner(edge, -lift, Palette.Cream), Corner(edge, 1 + lift, Palette.Cream),
            Corner(at, 1, Palette.Sand), Corner(at, 0, Palette.Sand));
    }
}
