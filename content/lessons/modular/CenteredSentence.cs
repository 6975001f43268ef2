namespace Ravelin.Content.Lessons;

/// <summary>Centres a text that begins at this node, with whatever lies over it, and shrinks it when it is too long.</summary>
internal sealed class CenteredSentence : Component
{
    internal TextRenderer text = null!;
    internal float widest;

    protected override void LateTick()
    {
        var width = MathF.Max(text.LocalBounds.Width, 1);
        var scale = MathF.Min(1, widest / width);
        Node.LocalScale = new Vector3(scale, scale, 1);
        Node.LocalPosition = Node.LocalPosition.WithX(-width * scale / 2);
    }
}
