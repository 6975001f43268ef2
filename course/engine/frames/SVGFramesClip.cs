namespace QV.WQ.Core;

/// <summary>
/// The pictures of a flip-book animation. Kept apart from the lesson line's clip: here each picture may carry an event,
/// and a picture's share of the clip is found from its own length.
/// </summary>
public sealed class SVGFramesClip : Asset
{
    public Sprite[] Frames = [];
    public SVGFrameWithFPS[] framesWithFPS = [];
    public float FPS = 12;
    public LoopType DefaultLoopType;

    // The course line's animators switch over their own clip's loop kinds; the numbers match the lesson line's so a
    // stored clip reads the same in either.
    public enum LoopType
    {
        Once = 0,
        Loop = 1,
        PingPang = 2,
        PingPangOnce = 3,
    }

    /// <summary>One picture for each tick of the clip's rate: a slower picture fills several, one twice as fast none.</summary>
    public Sprite[] FramesWithFPS => IsOldFrameSetup
        ? Frames
        : QV.XJ.Core.SVGFramesClip.Expand(framesWithFPS.Select(frame => (frame.Asset!, frame.FPS)), FPS);

    /// <summary>Seconds.</summary>
    public float Duration => FramesWithFPS.Length / FPS;

    public bool IsOldFrameSetup => framesWithFPS.Length == 0;

    public int GetIndexByProgress(float progress)
    {
        if (IsOldFrameSetup)
            return 0;
        var time = Math.Clamp(progress, 0, 1) * Duration;
        var sum = 0f;
        for (var i = 0; i < framesWithFPS.Length; i++)
        {
            sum += 1 / framesWithFPS[i].FPS;
            if (sum >= time)
                return i;
        }
        return framesWithFPS.Length - 1;
    }

    public string? GetEventByIndex(int index) => index >= 0 && index < framesWithFPS.Length ? framesWithFPS[index].EventName : null;

    public void CreateFramesWithFPS(Sprite[] assets) =>
        framesWithFPS = [.. assets.Select(asset => new SVGFrameWithFPS { Asset = asset, FPS = FPS })];
}
