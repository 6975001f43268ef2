using QV.XJ.SVGCharacter;

namespace QV.WQ.SVGCharacter;

/// <summary>Builds a course character's stroke masks and traceable centre lines, as the main lessons build theirs.</summary>
public static class CharacterRenderUtility
{
    public const float DefaultScale = XJ.SVGCharacter.CharacterRenderUtility.DefaultScale;

    public static List<Renderer> GenerateCharacterMasks(SVGCharacterData data, Template template, Node parent, float scale, Color color) =>
        XJ.SVGCharacter.CharacterRenderUtility.GenerateCharacterMasks(data, template, parent, scale, color);

    /// <summary>The template must carry a course stroke.</summary>
    public static List<CharacterWritingStroke> GenerateCharacterMedians(SVGCharacterData data, Template template, Node parent, float scale, Color color) =>
        [.. XJ.SVGCharacter.CharacterRenderUtility.GenerateCharacterMedians(data, template, parent, scale, color).Cast<CharacterWritingStroke>()];

    public static Vector2 ExtendEdgePoint(Vector2 edgePoint, Vector2 middlePoint, float distance) =>
        XJ.SVGCharacter.CharacterRenderUtility.ExtendEdgePoint(edgePoint, middlePoint, distance);
}
