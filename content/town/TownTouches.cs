using QV.XJ.Core;
using QVCommon;

namespace Ravelin.Content.Town;

/// <summary>
/// The town takes a touch on whatever is drawn on top, since items are carried over each other and over Pimbo. The areas that
/// only weigh a released item never take a touch.
/// </summary>
internal static class TownTouches
{
    public const string AreaLayer = "Untouchable";

    /// <summary>Every touch target below the root tells the ray where it is drawn.</summary>
    public static void SortedByDrawing(Node root)
    {
        foreach (var receiver in root.GetAllInChildren<QVRaycastReceiver>(includeInactive: true))
        {
            if (receiver.Node.Get<IQVRaycastReceiverSortingProxy>() == null)
                receiver.Node.Add<SortingGroupSortingHelper>().sortingGroup = receiver.Node.GetInParent<SortingGroup>();
        }
    }

    public static T Weighing<T>(this T area) where T : Component => area.With(_ => area.Node.SetLayerOfTree(Layers.Named(AreaLayer)));
}
