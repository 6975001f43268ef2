using QV.XJ.Core;
using SkiaSharp;

namespace Ravelin.Content.MiniGames;

/// <summary>How a picture stands in one frame: moved by shares of its own size, turned and scaled about its middle.</summary>
internal readonly record struct FramePose(float X = 0, float Y = 0, float Degrees = 0, float Scale = 1, float Squash = 0, float Alpha = 1);

/// <summary>Makes flip-book clips for an <see cref="SVGAnimator"/> by posing still pictures.</summary>
internal static class Flipbook
{
    private const float FramesPerSecond = 20;

    /// <summary>Clear pixels kept around a posed picture, so that its smoothed edge is not cut.</summary>
    private const float Margin = 2;

    /// <param name="pose">Given the time, from 0 to 1.</param>
    public static SVGFramesClip Clip(string name, Sprite picture, float seconds, Func<float, FramePose> pose, bool loops = false) =>
        Clip(name, _ => picture, seconds, pose, loops);

    public static SVGFramesClip Clip(string name, Func<float, Sprite> picture, float seconds, Func<float, FramePose> pose, bool loops = false)
    {
        var count = Math.Max((int)(seconds * FramesPerSecond), 2);
        var times = Enumerable.Range(0, count).Select(frame => frame / (loops ? count : count - 1f));

        // A swing passes each pose twice; one frame for both halves the bitmaps that a loop keeps cached.
        var made = new Dictionary<(Sprite, FramePose), Sprite>();
        return new()
        {
            Name = name,
            FPS = FramesPerSecond,
            DefaultLoopType = loops ? SVGFramesClip.LoopType.Loop : SVGFramesClip.LoopType.Once,
            Frames = [.. times.Select(time => (picture(time), Rounded(pose(time)))).Select(still => made.TryGetValue(still, out var frame)
                ? frame : made[still] = Frame(still.Item1, still.Item2))],
        };
    }

    /// <summary>Rises from 0 to 1 and falls back, so many times over a clip.</summary>
    public static float Hops(float time, int count = 1) => MathF.Abs(MathF.Sin(time * count * MathF.PI));

    /// <summary>Swings between -1 and 1, so many times over a clip.</summary>
    public static float Swings(float time, int count = 1) => MathF.Sin(time * count * MathF.Tau);

    /// <summary>A picture that shows the first frame of the first clip until one is played.</summary>
    public static SVGAnimator Frames(this IHasNode parent, params SVGFramesClip[] clips) =>
        parent.Picture(clips[0].Frames[0]).Node.Add<SVGAnimator>(animator => animator.clips = clips);

    /// <summary>The pose to a ten-thousandth of the picture, so that poses that differ by rounding alone are one.</summary>
    private static FramePose Rounded(FramePose pose)
    {
        static float Round(float value) => MathF.Round(value, 4);
        return new(Round(pose.X), Round(pose.Y), MathF.Round(pose.Degrees, 2), Round(pose.Scale), Round(pose.Squash), Round(pose.Alpha));
    }

    /// <summary>
    /// A frame as large as the posed picture and pivoted on the picture's resting middle. Every frame of a loop is
    /// cached as a bitmap, and software OpenGL pays for each pixel of it, clear or not.
    /// </summary>
    private static Sprite Frame(Sprite picture, FramePose pose)
    {
        var size = picture.UnitSize * Sprite.DefaultPixelsPerUnit;
        var posing = SKMatrix.CreateTranslation(size.X * pose.X, -size.Y * pose.Y)
            .PreConcat(SKMatrix.CreateRotationDegrees(-pose.Degrees))
            .PreConcat(SKMatrix.CreateScale(pose.Scale * (1 + pose.Squash), pose.Scale * (1 - pose.Squash)));
        var picturePlace = SKRect.Create(-size.X / 2, -size.Y / 2, size.X, size.Y);
        var posed = SKRect.Inflate(posing.MapRect(picturePlace), Margin, Margin);
        var area = new SKRect(MathF.Floor(posed.Left), MathF.Floor(posed.Top), MathF.Ceiling(posed.Right), MathF.Ceiling(posed.Bottom));
        var frame = Sprite.Paint(area.Width, area.Height, canvas =>
        {
            using var fade = new SKPaint { Color = SKColors.White.WithAlpha((byte)(Math.Clamp(pose.Alpha, 0, 1) * byte.MaxValue)) };
            canvas.SaveLayer(fade);
            canvas.Translate(-area.Left, -area.Top);
            canvas.Concat(posing);
            picture.PaintInto(canvas, picturePlace);
            canvas.Restore();
        });
        return frame.With(pivot: new Vector2(-area.Left / area.Width, area.Bottom / area.Height));
    }
}
