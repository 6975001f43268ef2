using Ravelin.Content.MiniGames;

namespace Ravelin.Content.Specimens;

/// <summary>The picnic, to be played by itself.</summary>
internal sealed class SnackTraySpecimen : IContentModule
{
    public void Register() => SpecimenSeries.Register("SnackTray", SnackTray.Build);
}
