namespace QV.MyCenter.Core;

/// <summary>Small layout helpers for My Center's pages.</summary>
public static class QVMyCenterCoreUtils
{
    /// <summary>Lets a rectangle reach down past the safe area by moving its lower anchor; the top is left where it is.</summary>
    public static void IgnoreSafeAreaHeightForRect(NodeRect rect, float anchorMin, float rectTop) =>
        rect.AnchorMin = rect.AnchorMin with { Y = anchorMin };
}
