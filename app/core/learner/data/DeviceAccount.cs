namespace QV.XJ.DataManagement;

/// <summary>An account as this device last saw it.</summary>
public sealed class DeviceAccount
{
    public string login = "";
    public string accountId = "";
    public List<string> kids = [];
}
