using System.Diagnostics.CodeAnalysis;
using QV.Base.OrientationController;

namespace QV.MyCenter.Core.UI.Custom;

/// <summary>A build's own My Center page, one template for each orientation, either of which may be missing.</summary>
public sealed class QVMyCenterCustomUIData
{
    public Template? UIObjectLandscape;
    public Template? UIObjectPortrait;
}

/// <summary>Where a build puts its own My Center page.</summary>
public static class QVMyCenterCustomUIConst
{
    public const string ResourcePath = "Assets/Resources/";
    public const string MyCenterPath = "MyCenter";
    public const string DataPath = "Assets/Resources/MyCenter";
    public const string DataName = "QVMyCenterCustomUIData.asset";
    public const string AssetPath = DataPath + "/" + DataName;
    public const string ResourceLoadPath = MyCenterPath + "/" + "QVMyCenterCustomUIData";
}

/// <summary>Chooses a build's own My Center page for the screen's orientation, when the build has one.</summary>
public static class QVMyCenterCustomUIUtils
{
    private static QVMyCenterCustomUIData? _customUIData;

    /// <summary>The record once found; until then each call looks for it again.</summary>
    public static QVMyCenterCustomUIData? CustomUIData =>
        _customUIData ??= Resources.TryLoad<QVMyCenterCustomUIData>(QVMyCenterCustomUIConst.ResourceLoadPath);

    /// <summary>False, with nothing logged, when there is no record or it has no page for this orientation.</summary>
    public static bool TryGetCustomUIObject([NotNullWhen(true)] out Template? template)
    {
        template = CustomUIData is { } data
            ? QVBaseOrientationController.Instance.IsLandscape ? data.UIObjectLandscape : data.UIObjectPortrait
            : null;
        return template != null;
    }
}
