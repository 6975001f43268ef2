namespace Lorvane.UI;

/// <summary>
/// The scenery of a video made from a script of our own, drawn live behind the video where a window of another shape
/// leaves room beside or above and below it, so that the video's own place fills the window.
/// </summary>
public interface IVideoScenery
{
    /// <summary>Shows the scenery of the script's video; false when there is none to show, and the bars fill the room.</summary>
    bool Show(string script);

    void Hide();
}
