using QV.XJ.Lesson;
using Ravelin.Content.Framework;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The skip button of a course scene, on a canvas of its own above every page: a video's controls and an exercise's
/// canvas cover the whole screen, and would otherwise take the taps meant for it.
/// </summary>
internal static class CourseSkipButton
{
    /// <summary>
    /// Above the pages of a course scene, and above the popups' and the loader's canvases too: the scene keeps it folded while
    /// the loader's cover stands, and a stay prompt is raised over it.
    /// </summary>
    public const int Order = 1000;

    private const float Size = 128;
    private const float Inset = 104;
    private const string TapAgainPicture = "👆";

    public static UGUISkipButton Build(Node parent)
    {
        var canvas = parent.Canvas(Order).Named("SkipCanvas").Node;
        var skip = canvas.Child("SkipButton", Size, Size).Pinned(Alignment.UpperRight, -Inset, -Inset).Add<UGUISkipButton>();
        // Two short lines under the button, inside the screen's edge: clear of the progress strip in the middle on a narrow
        // screen, and of a video's subtitle along the top on a wide one.
        (skip.PopupStartPosition, skip.PopupEndPosition) = (skip.Child("Start"), skip.Child("End").At(-59, -176));
        // A finger that taps again beside the words, for a child who cannot read them; they are said aloud too.
        skip.PopupObject = skip.Panel(316, 134, radius: 48).Named("Notice");
        skip.PopupObject.Image(TapAgainPicture, 74).Node.Named("Picture").At(-106, 0);
        skip.PopupText = skip.PopupObject.Label("", 45, width: 190, height: 118).Playful().At(34, 0);
        skip.ButtonIcon = skip.IconFace("icon-skip", Size, Palette.Purple);
        // Last, so that it lies over the button it stands for.
        var tap = skip.Child("SkipTap", Size * 1.25f, Size * 1.25f);
        (skip.TapObject, skip.TapButtons) = (tap, [tap.AsButton().Clicking()]);
        // Folded until its scene shows it: a scene may come in under the loader's cover, which this canvas stands above.
        (skip.ButtonIcon.LocalScale, skip.PopupObject.LocalScale, tap.Active) = (Vector3.Zero, new Vector3(0, 1, 1), false);
        return skip;
    }
}
