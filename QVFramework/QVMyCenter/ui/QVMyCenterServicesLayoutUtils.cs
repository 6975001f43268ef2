namespace QV.MyCenter.ServicesLayout;

/// <summary>The build's fixed order of My Center's small buttons, by service id.</summary>
public sealed class QVMyCenterServicesOrderData
{
    public List<ServiceOrderEntry> Services = [];

    public sealed class ServiceOrderEntry
    {
        public string Name = "";
        public int Order;
    }
}

/// <summary>Where the build keeps the order record.</summary>
public static class QVMyCenterServicesLayoutConst
{
    public const string ServiceOrderDataSuffix = ".asset";
    public const string ResourcePath = "Assets/Resources/";
    public const string ServiceOrderDataName = "ServicesOrderData";
    public const string ServiceOrderDataPath = "MyCenter/ServicesOrder/";
}

/// <summary>Reads the order record once it is found; until then each call looks for it again.</summary>
public static class QVMyCenterServicesLayoutUtils
{
    public const string ClassName = nameof(QVMyCenterServicesLayoutUtils);
    public const string ResourceName = QVMyCenterServicesLayoutConst.ServiceOrderDataPath + QVMyCenterServicesLayoutConst.ServiceOrderDataName;

    public static QVMyCenterServicesOrderData? OrderData { get; private set; }

    public static bool TryGetOrderBySubServicesID(string id, out int order)
    {
        order = 0;
        OrderData ??= Resources.TryLoad<string>(ResourceName) is { } text ? Json.Read<QVMyCenterServicesOrderData>(text) : null;
        if (OrderData == null)
        {
            QVMyCenterLogger.Error(ClassName, "Can not find this file in Resource Folder: ServicesOrderData");
            return false;
        }

        if (OrderData.Services.Find(entry => entry.Name == id) is not { } found)
            return false;
        order = found.Order;
        return true;
    }
}
