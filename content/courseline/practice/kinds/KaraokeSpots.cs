using Ravelin.Content.Studio;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// Where, across a song's video, the recording tray and the sing-again button stand clear of what the song shows low down:
/// its singers, and the things that a poem's recitation brings in. Places are in the video's own units, from -8.9 at its
/// left edge to 8.9 at its right; the video spans the window's width at 4:3, where it is drawn at three quarters of its
/// size, and at 16:9.
/// </summary>
public static class KaraokeSpots
{
    public const float HalfWidth = 8.89f;

    /// <summary>Where the tray and the button stood before any song was looked at.</summary>
    public const float UsualTray = 4.9f, UsualSingAgain = -3.3f;

    /// <summary>The heights, in the video's units, that the tray and the button cover at either shape of window.</summary>
    private const float Bottom = -4.3f, Top = -1.6f;

    /// <summary>Half their widths in the video's units where it is drawn smallest, at 4:3, with a little room about them.</summary>
    private const float TrayReach = 1.6f / .75f + .2f, SingAgainReach = .7f / .75f + .2f;

    private const float Step = .1f;

    /// <summary>The tray's place and the button's, each where it covers least of what stands low, nearest its usual place.</summary>
    public static (float Tray, float SingAgain) For(VideoScript song)
    {
        var low = song.Cast.Where(member => !member.IsSign).Select(Span).Where(span => span.Bottom < Top && span.Top > Bottom)
            .Select(span => (span.Left, span.Right)).ToList();
        var tray = Best(low, TrayReach, UsualTray);
        low.Add((tray - TrayReach, tray + TrayReach));
        return (tray, Best(low, SingAgainReach, UsualSingAgain));
    }

    private static float Best(List<(float Left, float Right)> taken, float reach, float usual)
    {
        var (best, leastCovered) = (usual, float.MaxValue);
        for (var x = -HalfWidth + reach; x <= HalfWidth - reach; x += Step)
        {
            var covered = taken.Sum(span => MathF.Max(0, MathF.Min(span.Right, x + reach) - MathF.Max(span.Left, x - reach)));
            if (covered < leastCovered - .01f || (MathF.Abs(covered - leastCovered) <= .01f && MathF.Abs(x - usual) < MathF.Abs(best - usual)))
                (best, leastCovered) = (x, covered);
        }
        return MathF.Round(best, 2);
    }

    /// <summary>A puppet stands on its place and is about a third as wide as it is tall; a picture is centred on its place.</summary>
    private static (float Left, float Right, float Bottom, float Top) Span(CastMember member) => member.IsPuppet
        ? (member.Place.X - (member.Size * .35f), member.Place.X + (member.Size * .35f), member.Place.Y, member.Place.Y + member.Size)
        : (member.Place.X - (member.Size / 2), member.Place.X + (member.Size / 2), member.Place.Y - (member.Size / 2), member.Place.Y + (member.Size / 2));
}
