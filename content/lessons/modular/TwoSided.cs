namespace Ravelin.Content.Lessons;

/// <summary>Shows whichever side of a turning card faces the child.</summary>
internal sealed class TwoSided : Component
{
    internal Node front = null!;
    internal Node back = null!;

    protected override void LateTick()
    {
        front.Active = Node.Forward.Z >= 0;
        back.Active = !front.Active;
    }
}
