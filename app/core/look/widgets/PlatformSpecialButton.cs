using QV.XJ.GameManagement;

namespace QV.XJ.Common;

/// <summary>Stays only in the build for one channel.</summary>
public sealed class PlatformSpecialButton : Component
{
    internal string platformToShow = "";

    protected override void WhenStarted() => Node.Active = XJPlatformHelper.Instance.PlatformName == platformToShow;
}
