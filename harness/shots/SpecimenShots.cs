using Ravelin.Content;

namespace Ravelin.Harness;

/// <summary>Every specimen, once its entrance has played.</summary>
internal sealed class SpecimenShots : IShotList
{
    private const float SettleSeconds = 1.2f;

    public IEnumerable<Shot> Shots => GameContent.SpecimenNames.Select(name => new Shot(name, game =>
    {
        game.ShowSpecimen(name);
        game.Wait(SettleSeconds);
    }));
}
