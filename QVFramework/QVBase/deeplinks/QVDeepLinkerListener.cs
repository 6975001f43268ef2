namespace QV.Base;

/// <summary>Looks for a newly opened link whenever the focus changes and no module has the screen.</summary>
public sealed class QVDeepLinkerListener : Component
{
    private const string CLASS_NAME = nameof(QVDeepLinkerListener);

    public event Action? OnFindAccessPointParameterData;

    protected override void WhenFocused(bool focused)
    {
        QVDeepLinker.Logger.Log(CLASS_NAME, $" has access point data: {QVDeepLinker.HasAccessPointData}");
        if (!QVDeepLinker.HasAccessPointData || QVBase.IsOnScreen())
            return;
        QVLogger.Log(CLASS_NAME, $"Has access point data: True || {Prefs.GetString(QVDeepLinker.AccessPointKey)}");
        OnFindAccessPointParameterData?.Invoke();
    }
}
