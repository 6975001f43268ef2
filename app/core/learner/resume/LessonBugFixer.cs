using System.Diagnostics.CodeAnalysis;

namespace QV.XJ.Common;

/// <summary>Replaces word pictures of the lesson packages that are known to be drawn wrongly.</summary>
public static class LessonBugFixer
{
    public const string FixFolder = "Lesson/LessonFix/SVG/";

    /// <summary>By the full package path of the broken picture, the template that stands in for it.</summary>
    private static readonly Dictionary<string, string> SvgFixes = new()
    {
        ["Assets/ResourcesAddressable/CharacterAssets/WordVisualAssets/Lesson Pack 15/Words_声调.prefab"] = "XJ_Tex_Lesson57_Stamp_声调",
    };

    /// <summary>True, with the stand-in built, when the picture at this path is a broken one.</summary>
    public static bool CheckSVGFix(string assetPath, [NotNullWhen(true)] out Node? fixedAsset)
    {
        fixedAsset = SvgFixes.TryGetValue(assetPath, out var replacement) ? Resources.Instantiate(FixFolder + replacement) : null;
        return fixedAsset != null;
    }
}
