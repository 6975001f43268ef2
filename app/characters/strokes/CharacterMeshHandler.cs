using System.Text;

namespace QV.XJ.SVGCharacter;

/// <summary>Turns glyph units into a character's local space, with the glyph's centre at the origin.</summary>
public sealed class CharacterMeshHandler(float _scale)
{
    private static readonly Vector2 GlyphCentre = new(512, 388);

    public Vector2 Handle(Vector2 position) => (position - GlyphCentre) * _scale;

    public Shape Handle(StrokeOutline outline)
    {
        var path = new StringBuilder();
        foreach (var segment in outline.Segments)
            path.Append(segment.IsMove ? $"M{At(segment.End)}" : $"C{At(segment.InControl)} {At(segment.OutControl)} {At(segment.End)}");
        return Shape.FromPath(path.Append('Z').ToString());
    }

    private string At(Vector2 position) => $"{Handle(position).X:0.####} {Handle(position).Y:0.####}";
}
