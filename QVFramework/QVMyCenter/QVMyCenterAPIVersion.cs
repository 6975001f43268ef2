namespace QV.MyCenter.Core;

/// <summary>The format of the backend record that My Center reads.</summary>
public static class QVMyCenterAPIVersion
{
    public const string APIVersion = QVMyCenter.ApiVersionNumber;
}
