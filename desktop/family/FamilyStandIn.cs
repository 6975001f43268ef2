using QV.Account;

namespace Ravelin.Desktop;

/// <summary>The desktop hosts its servers itself, so it can serve them to the family's other computers, or use theirs.</summary>
[NativeClass(QVAccountFamily.PluginClassName)]
internal sealed class FamilyStandIn
{
    private FamilyWindow? _window;

    public void Open()
    {
        if (_window.OrNull() is null)
            _window = FamilyWindow.Open();
    }
}
