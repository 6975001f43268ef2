/*
 * Builds frame clips from picture names and puts an animator for them on a new node.
 */
using QV.XJ.Core;

namespace Ravelin.Content.Specimens;

/// <summary>Flip books made from runs of pictures, for the specimens.</summary>
internal static class FlipBooks
{
    private const float Size = 1.4f;

    /// <summary>
    /// Builds a new clip on each read. Six frames at 6 a second make a one-second round.
    /// </summary>
    public static SVGFramesClip Clock => Clip("Clock", 6, SVGFramesClip.LoopType.Loop, "🕛", "🕑", "🕓", "🕕", "🕗", "🕙");

    public static SVGFramesClip Moon(SVGFramesClip.LoopType loop) => Clip("Moon", 5, loop, "🌑", "🌒", "🌓", "🌔", "🌕");

    public static SVGFramesClip Clip(string name, float rate, SVGFramesClip.LoopType loop, params string[] pictures) =>
        new() { Name = name, FPS = rate, DefaultLoopType = loop, Frames = [.. pictures.Select(picture => Pictures.Get(picture, Size)!)] };

    /// <summary>
    /// The first frame of the first clip becomes the initial picture, so both must exist.
    /// </summary>
    public static T FlipBook<T>(this Node parent, params SVGFramesClip[] clips) where T : SVGAnimator =>
        parent.Picture(clips[0].Frames[0]).Node.Add<T>(animator => animator.clips = clips);
}
