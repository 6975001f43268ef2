using QV.XJ.Utils;

namespace QV.XJ.Poem;

/// <summary>
/// Where the poem map centres a step shown with another beside it: on the step's whole poem and the other, with the button
/// to the next or the previous level where it stands beside that poem, where they fit the screen's width together; else
/// without the button; else on the two steps alone; else nowhere, and the step stands in the middle by itself.
/// </summary>
internal static class PoemMapSpan
{
    /// <summary>The middle, in world units across, of the widest of those stretches that fits; null where none does.</summary>
    public static float? Middle(PoemLessonSelectPortal step, PoemLessonSelectPortal beside, PoemLessonSelectPortal? poem, float width, Node? levelButton = null)
    {
        Node?[][] stretches = [[step.Node, beside.Node, poem?.Node, levelButton], [step.Node, beside.Node, poem?.Node], [step.Node, beside.Node]];
        foreach (var stretch in stretches)
        {
            var boxes = stretch.Select(node => node == null ? null : CommonUtils.ShownBounds(node)).ToList();
            if (boxes.Any(box => box == null))
                continue;
            var (left, right) = (boxes.Min(box => box!.Value.Min.X), boxes.Max(box => box!.Value.Max.X));
            if (right - left <= width)
                return (left + right) / 2;
        }
        return null;
    }
}
