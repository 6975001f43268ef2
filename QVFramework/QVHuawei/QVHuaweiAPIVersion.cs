namespace QV.Huawei.Core;

/// <summary>The format of the backend record that the Huawei module reads.</summary>
public static class QVHuaweiAPIVersion
{
    public const string APIVersion = "1";
}
