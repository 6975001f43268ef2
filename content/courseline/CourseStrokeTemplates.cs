using QV.WQ.SVGCharacter;
using QV.WQ.Utils;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.CourseLine;

/// <summary>The course line's stroke records, from the same open data as the main lessons, and the parts its characters are built of.</summary>
internal sealed class CourseStrokeTemplates : IContentModule
{
    public void Register()
    {
        Packages.AddFolder(AssetsPathUtil.CharacterSVGDataPrefix,
            name => StrokeFile.Find(name)?.ToRecord(name, Course.FindCharacter(name)?.StrokeNames ?? []));
        Resources.AddTemplate(SVGCharacterCreator.StrokeMedianTemplatePath, StrokeTemplates.Median<CharacterWritingStroke>);
        Resources.AddTemplate(SVGCharacterWriting.WritingTemplatePath, root => root.Add<SVGCharacterWriting>()._svgCharacter =
            root.Add<SVGCharacterCreator>(creator => (creator._displayType, creator._autoDisplay) = (SVGCharacterCreator.DisplayType.Writing, false)));
    }
}
