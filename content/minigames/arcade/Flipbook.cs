using QV.XJ.Core;
using SkiaSharp;

namespace Ravelin.Content.MiniGames;

/// <summary>How a picture stands in one frame: moved by shares of its own size, turned and scaled about its middle.</summary>
internal readonly record struct FramePose(float X = 0, float Y = 0, float Degrees = 0, float Scale = 1, float Squash = 0, float Alpha = 1);

/// <summary>Makes flip-book clips for an <see cref="SVGAnimator"/> by posing still pictures.</summary>
internal static class Flipbook
{
    private const float FramesPerSecond = 20;

    /// <summary>How many times larger than its picture a frame is, to leave room for the pose.</summary>
    private const float Room = 2;

    /// <param name="pose">Given the time, from 0 to 1.</param>
    public static SVGFramesClip Clip(string name, Sprite picture, float seconds, Func<float, FramePose> pose, bool loops = false) =>
        Clip(name, _ => picture, seconds, pose, loops);

    public static SVGFramesClip Clip(string name, Func<float, Sprite> picture, float seconds, Func<float, FramePose> pose, bool loops = false)
    {
        var count = Math.Max((int)(seconds * FramesPerSecond), 2);
        var times = Enumerable.Range(0, count).Select(frame => frame / (loops ? count : count - 1f));
        return new()
        {
            Name = name,
            FPS = FramesPerSecond,
            DefaultLoopType = loops ? SVGFramesClip.LoopType.Loop : SVGFramesClip.LoopType.Once,
            Frames = [.. times.Select(time => Frame(picture(time), pose(time)))],
        };
    }

    /// <summary>Rises from 0 to 1 and falls back, so many times over a clip.</summary>
    public static float Hops(float time, int count = 1) => MathF.Abs(MathF.Sin(time * count * MathF.PI));

    /// <summary>Swings between -1 and 1, so many times over a clip.</summary>
    public static float Swings(float time, int count = 1) => MathF.Sin(time * count * MathF.Tau);

    /// <summary>A picture that shows the first frame of the first clip until one is played.</summary>
    public static SVGAnimator Frames(this IHasNode parent, params SVGFramesClip[] clips) =>
        parent.Picture(clips[0].Frames[0]).Node.Add<SVGAnimator>(animator => animator.clips = clips);

    private static Sprite Frame(Sprite picture, FramePose pose)
    {
        var size = picture.UnitSize * Sprite.DefaultPixelsPerUnit;
        return Sprite.Paint(size.X * Room, size.Y * Room, canvas =>
        {
            using var fade = new SKPaint { Color = SKColors.White.WithAlpha((byte)(Math.Clamp(pose.Alpha, 0, 1) * byte.MaxValue)) };
            canvas.SaveLayer(fade);
            canvas.Translate(size.X * (Room / 2 + pose.X), size.Y * (Room / 2 - pose.Y));
            canvas.RotateDegrees(-pose.Degrees);
            canvas.Scale(pose.Scale * (1 + pose.Squash), pose.Scale * (1 - pose.Squash));
            picture.PaintInto(canvas, SKRect.Create(-size.X / 2, -size.Y / 2, size.X, size.Y));
            canvas.Restore();
        });
    }
}
