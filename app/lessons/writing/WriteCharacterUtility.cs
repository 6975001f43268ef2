using QV.XJ.Core;
using QV.XJ.SVGCharacter;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>Cuts the character out of a picture, so that the writing behind it shows through, and mends it afterwards.</summary>
public static class WriteCharacterUtility
{
    public const string IgnoreTag = "Ignore";
    public const string MaterialFolder = "Materials/";

    public static readonly string[] MaterialNames = [Plain, Masked, Writing, DrawInMask];

    private const string Plain = "SVGSolidColor";
    private const string Masked = "CharacterMasked";
    private const string Writing = "StrokeWriting";
    private const string DrawInMask = "StrokeDrawInMask";

    private static readonly Dictionary<string, Material> Materials = [];

    /// <summary>Asked for on every picture of every character that is masked, so kept apart from the look-up by name.</summary>
    private static Material? _maskMaterial;

    static WriteCharacterUtility() => StaticFieldManager.RegisterDisposeMethod(DisposeStaticField);

    public static Material SVGMaterial => Load(Plain);

    /// <summary>For pictures: not drawn where a stroke has cut them.</summary>
    public static Material MaskMaterial => _maskMaterial ??= Load(Masked);

    public static Material WritingMaterial => Load(Writing);

    /// <summary>For strokes: not drawn, but cut out of the masked pictures.</summary>
    public static Material DrawInMaskMaterial => Load(DrawInMask);

    public static void DisposeStaticField()
    {
        Materials.Clear();
        _maskMaterial = null;
    }

    public static void UpdateSvgRendererMaterials(Node target, Material material)
    {
        var pictures = target.GetAllInChildren<Renderer>(includeInactive: true)
            .Where(picture => picture.Node.Tag != IgnoreTag && picture.Node.GetInParent<SVGCharacterCreator>() == null);
        foreach (var picture in pictures)
        {
            picture.SharedMaterial = material;
            picture.MaskInteraction = material == MaskMaterial ? MaskInteraction.VisibleOutside : MaskInteraction.None;
        }
    }

    /// <summary>Answers the number of stroke characters found.</summary>
    public static int UpdateStrokeMaterials(Node target, Material material, Color color) =>
        UpdateStrokeMaterials<SVGCharacterCreator>(target, material, color, cutsHoles: true);

    /// <summary>
    /// Gives every stroke character of the kind below the node, inactive ones too, the material, and the colour unless it is
    /// tagged "Ignore"; strokes that cut holes are cut out of the masked pictures while they draw in the mask.
    /// </summary>
    public static int UpdateStrokeMaterials<TCharacter>(Node target, Material? material, Color color, bool cutsHoles)
        where TCharacter : SVGCharacterView
    {
        var characters = target.GetAllInChildren<TCharacter>(includeInactive: true);
        foreach (var character in characters)
        {
            character.ChangeCharacterMaterial(material, character.Node.Tag == IgnoreTag ? null : color);
            if (!cutsHoles)
                continue;
            foreach (var stroke in character.StrokeMaskList.OfType<ShapeRenderer>())
                ToggleCut(stroke, material == DrawInMaskMaterial);
        }

        return characters.Count;
    }

    public static void UpdateCharacterCardColor(Node target, Color color) =>
        target.GetAllInChildren<CharacterCard>(includeInactive: true).ForEach(card => card.SVGCharacter?.UpdateCharacterColor(color));

    private static void ToggleCut(ShapeRenderer stroke, bool cut)
    {
        var hole = stroke.Node.GetOrAdd<SpriteMask>();
        (hole.Shape, hole.Enabled, stroke.Enabled) = (stroke.Shape, cut, !cut);
    }

    private static Material Load(string name) =>
        Materials.TryGetValue(name, out var known) ? known : Materials[name] = Resources.Load<Material>(MaterialFolder + name)!;
}
