using QV.WQ.SVGCharacter;

namespace QV.WQ.Lesson;

/// <summary>
/// Swaps the materials and colours of every course character below a node, inactive ones too. Unlike the lesson line's, it
/// cuts no holes for the writing to show through, and changes the pictures inside characters as well.
/// </summary>
public static class WriteCharacterUtility
{
    private const string IgnoreTag = "Ignore";

    private static Material? _svgMaterial;
    private static Material? _maskMaterial;
    private static Material? _writingMaterial;
    private static Material? _drawInMaskMaterial;

    public static Material? SVGMaterial => _svgMaterial ??= Resources.TryLoad<Material>("Materials/SVGSolidColor");
    public static Material? MaskMaterial => _maskMaterial ??= Resources.TryLoad<Material>("Materials/CharacterMasked");
    public static Material? WritingMaterial => _writingMaterial ??= Resources.TryLoad<Material>("Materials/StrokeWriting");
    public static Material? DrawInMaskMaterial => _drawInMaskMaterial ??= Resources.TryLoad<Material>("Materials/StrokeDrawInMask");

    /// <summary>Every picture below, inactive ones too, except those tagged "Ignore".</summary>
    public static void UpdateSvgRendererMaterials(Node target, Material? material)
    {
        foreach (var picture in target.GetAllInChildren<SpriteRenderer>(includeInactive: true).Where(picture => picture.Node.Tag != IgnoreTag))
            picture.SharedMaterial = material;
    }

    /// <summary>A character tagged "Ignore" keeps its own colour.</summary>
    public static int UpdateStrokeMaterials(Node target, Material? material, Color color)
    {
        var creators = Creators(target);
        foreach (var creator in creators)
        {
            if (creator.Node.Tag == IgnoreTag)
                creator.ChangeCharacterMaterial(material);
            else
                creator.ChangeCharacterMaterial(material, color);
        }
        return creators.Count;
    }

    /// <summary>The listed strokes, numbered from 1, in one colour, the others in the default.</summary>
    public static void UpdateStrokeColor(Node target, Color chosen, Color other, IReadOnlyCollection<int> strokes)
    {
        foreach (var creator in Creators(target))
            for (var i = 0; i < creator.StrokeMaskList.Count; i++)
                creator.SetStrokeColor(i, strokes.Contains(i + 1) ? chosen : other);
    }

    public static void UpdateCharacterCardColor(Node target, Color color) => Creators(target).ForEach(creator => creator.UpdateCharacterColor(color));

    /// <summary>The materials are loaded afresh on next use.</summary>
    public static void DisposeStaticField() => (_svgMaterial, _maskMaterial, _writingMaterial, _drawInMaskMaterial) = (null, null, null, null);

    private static List<SVGCharacterCreator> Creators(Node target) => target.GetAllInChildren<SVGCharacterCreator>(includeInactive: true);
}
