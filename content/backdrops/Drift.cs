namespace Ravelin.Content;

/// <summary>Carries its node sideways for ever, bringing it back in at the other end of its span.</summary>
public sealed class Drift : Component
{
    internal float Speed;
    internal float Span;

    protected override void Tick()
    {
        float x = Node.LocalPosition.X + Speed * GameTime.Delta;
        Node.LocalPosition = Node.LocalPosition with { X = MathX.Repeat(x + Span / 2, Span) - Span / 2 };
    }
}
