namespace QV.Base;

/// <summary>A link's landing place for testers: it only writes down the link it received.</summary>
public sealed class QVDeepLinkerTestAccessPoint : IQVDeepLinker
{
    public string AccessPoint => "TestAccessPoint";

    public void OnAccessPointTriggered() =>
        QVDeepLinker.Logger.Log(nameof(QVDeepLinkerTestAccessPoint), $"OnAccessPointTriggered: {AccessPoint} {Prefs.GetString(QVDeepLinker.AccessPointURLKey)}");
}
