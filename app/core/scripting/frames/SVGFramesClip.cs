using System.Diagnostics.CodeAnalysis;

namespace QV.XJ.Core;

/// <summary>A picture of a flip book, with the rate at which it is meant to play.</summary>
public sealed record SVGFrameWithFPS(Sprite Asset, float FPS);

/// <summary>The pictures of a flip-book animation.</summary>
public sealed class SVGFramesClip : Asset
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

    private bool IsOldFrameSetup => framesWithFPS.Length == 0;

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

    public void CreateFramesWithFPS(Sprite[] pictures) =>
        framesWithFPS = [.. pictures.Select(picture => new SVGFrameWithFPS(picture, FPS))];
}
