using QV.Base;

namespace Ravelin.Desktop;

/// <summary>Hears of a change of server tier. The other stand-ins are the same on every tier, so it is only logged.</summary>
[NativeClass(QVBaseTestModeAndroidHelper.TestModeHelperJavaClassName)]
internal sealed class TestModeHelperStandIn
{
    public void SaveTestModeTierType(string tierType) => Log.Info($"The next start uses the {tierType} tier.");
}
