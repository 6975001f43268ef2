namespace QV.MyCenter.Core;

/// <summary>The places at which My Center asks for the parents' lock.</summary>
public static class QVMyCenterAccessPoints
{
    public const string OpenMyCenterButton = "QVMyCenterOpenMyCenterButton";
    public const string NewsPage = "QVMyCenterNewsPage";
}
