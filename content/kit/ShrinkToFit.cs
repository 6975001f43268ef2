namespace Ravelin.Content;

/// <summary>Scales its rectangle down when it has grown wider than the room that it has.</summary>
public sealed class ShrinkToFit : Component
{
    internal float Width;

    protected override void LateTick() => Node.LocalScale = new Vector3(MathF.Min(1, Width / MathF.Max(Node.Rect.Width, 1)));
}
