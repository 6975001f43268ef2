using System.Diagnostics.CodeAnalysis;

namespace QV.XJ.Core;

/// <summary>
/// A picture of a flip book, with the rate at which it is meant to play and the event that a course animator raises when
/// it shows.
/// </summary>
public sealed record SVGFrameWithFPS(Sprite Asset, float FPS, string EventName = "");

/// <summary>The pictures of a flip-book animation.</summary>
public class SVGFramesClip : Asset
{
    /// <summary>One picture for each tick; not used when <see cref="framesWithFPS"/> has entries.</summary>
    public Sprite[] Frames = [];
    public SVGFrameWithFPS[] framesWithFPS = [];
    public float FPS = 12;
    public LoopType DefaultLoopType;

    public enum LoopType
    {
        Once = 0,
        Loop = 1,
        PingPang = 2,
        PingPangOnce = 3,
    }

    /// <summary>One picture for each tick of the clip's rate, slower pictures being repeated.</summary>
    public Sprite[] FramesWithFPS => IsOldFrameSetup ? Frames : Expand(framesWithFPS.Select(frame => (frame.Asset, frame.FPS)), FPS);

    public float Duration => FramesWithFPS.Length / FPS;

    public bool IsOldFrameSetup => framesWithFPS.Length == 0;

    public bool GetFirstFrameAsset([NotNullWhen(true)] out Sprite? picture)
    {
        picture = IsOldFrameSetup ? Frames.FirstOrDefault() : framesWithFPS[0].Asset;
        return picture != null;
    }

    /// <summary>
    /// One picture for each tick of a clip playing at <paramref name="fps"/>: a slower picture fills several ticks, one
    /// twice as fast none. Both lines' clips spread their pictures this way.
    /// </summary>
    public static Sprite[] Expand(IEnumerable<(Sprite Asset, float FPS)> frames, float fps) =>
        [.. frames.SelectMany(frame => Enumerable.Repeat(frame.Asset, (int)MathF.Round(fps / frame.FPS, MidpointRounding.ToEven)))];

    /// <summary>
    /// The entry that the time at <paramref name="progress"/> falls in, each entry lasting by its own rate; 0 for a clip of
    /// plain frames.
    /// </summary>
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

    /// <summary>The picture of the entry at <paramref name="percent"/>, or of the plain frame at that index.</summary>
    public bool GetFrameAsset([NotNullWhen(true)] out Sprite? asset, float percent)
    {
        var index = GetIndexByProgress(percent);
        asset = !IsOldFrameSetup ? framesWithFPS[index].Asset : Frames.Length > 0 ? Frames[index] : null;
        return asset != null;
    }

    /// <summary>Turns the entries round, so that the clip plays its pictures from the last.</summary>
    public void sortByReverse() => Array.Reverse(framesWithFPS);

    public string? GetEventByIndex(int index) => index >= 0 && index < framesWithFPS.Length ? framesWithFPS[index].EventName : null;

    public void CreateFramesWithFPS(Sprite[] pictures) =>
        framesWithFPS = [.. pictures.Select(picture => new SVGFrameWithFPS(picture, FPS))];
}
