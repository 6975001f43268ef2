using QV.XJ.DataManagement;

namespace QV.XJ.Common;

/// <summary>Hides its node when the developers' switch hides all controls.</summary>
public sealed class UIVisibility : Component
{
    protected override void WhenStarted() => Node.Active = !RuntimeDataManager.HideAllUI;
}
