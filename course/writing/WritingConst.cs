namespace QV.WQ.Lesson;

/// <summary>The writing lessons' sorting order and their two shared materials, loaded on first use.</summary>
public static class WritingConst
{
    /// <summary>The same as the standard sorting of the writing strokes.</summary>
    public const int WRITING_MASK_SORTING_ORDER = 1000;

    private const string IgnoreTag = "Ignore";

    public static Material? svgMaterial => field ??= Resources.TryLoad<Material>("Materials/SVGSolidColor");

    public static Material? maskMaterial => field ??= Resources.TryLoad<Material>("Materials/CharacterMasked");

    /// <summary>Only active pictures, and none tagged "Ignore".</summary>
    public static void SetMaterials(Node target, Material? material)
    {
        foreach (var picture in target.GetAllInChildren<SpriteRenderer>().Where(picture => picture.Node.Tag != IgnoreTag))
            picture.SharedMaterial = material;
    }
}
