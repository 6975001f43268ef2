using TapChecker = QV.WQ.Core.TapChecker;

namespace Lorvane.View.Component;

/// <summary>What the practice's buttons share: their taps and their first collider follow whether they may be used.</summary>
internal static class ChildButtons
{
    public static void Toggle(TapChecker? tapChecker, bool enable)
    {
        if (tapChecker == null)
            return;
        tapChecker.Enabled = enable;
        tapChecker.Node.GetInChildren<Collider2D>(includeInactive: true)?.Enabled = enable;
    }
}
