using QV.WQ.SVGCharacter;
using LessonWriting = QV.XJ.Lesson.WriteCharacterUtility;

namespace QV.WQ.Lesson;

/// <summary>
/// Swaps the materials and colours of every course character below a node, inactive ones too, with the lesson line's
/// materials. Unlike the lesson line's, it cuts no holes for the writing to show through, and changes the pictures inside
/// characters as well.
/// </summary>
public static class WriteCharacterUtility
{
    public static Material SVGMaterial => LessonWriting.SVGMaterial;
    public static Material MaskMaterial => LessonWriting.MaskMaterial;
    public static Material WritingMaterial => LessonWriting.WritingMaterial;
    public static Material DrawInMaskMaterial => LessonWriting.DrawInMaskMaterial;

    /// <summary>Every picture below, inactive ones too, except those tagged "Ignore".</summary>
    public static void UpdateSvgRendererMaterials(Node target, Material? material)
    {
        foreach (var picture in target.GetAllInChildren<SpriteRenderer>(includeInactive: true).Where(picture => picture.Node.Tag != LessonWriting.IgnoreTag))
            picture.SharedMaterial = material;
    }

    /// <summary>A character tagged "Ignore" keeps its own colour.</summary>
    public static int UpdateStrokeMaterials(Node target, Material? material, Color color) =>
        LessonWriting.UpdateStrokeMaterials<SVGCharacterCreator>(target, material, color, cutsHoles: false);

    /// <summary>The listed strokes, numbered from 1, in one colour, and the others in another, on every course character below.</summary>
    public static void UpdateStrokeColor(Node target, Color chosen, Color other, IReadOnlyCollection<int> strokes)
    {
        foreach (var creator in target.GetAllInChildren<SVGCharacterCreator>(includeInactive: true))
            for (var i = 0; i < creator.StrokeMaskList.Count; i++)
                creator.SetStrokeColor(i, strokes.Contains(i + 1) ? chosen : other);
    }
}
