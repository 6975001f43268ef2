using QV.XJ.MyTown;
using QVCommon;

namespace Ravelin.Content.Town;

/// <summary>The parts that every town item has: a draw order of its own, a collider that takes the finger and a visual.</summary>
internal static class TownItems
{
    public static T Item<T>(Node parent, string name, float size) where T : TownItem
    {
        var node = parent.Child(name).Sorted(5);
        node.Tappable(size, size);
        node.Add<QVDrag2D>(drag => drag.Settings.moveSpeed = 5);
        var item = node.Add<T>();
        item._trigger = node.Require<BoxCollider2D>();
        item._visual = node.Child("Visual");
        item._visual.Shadow(size * .8f).At(0, -size * .45f);
        return item;
    }

    public static TownSimpleItem Plaything(Node parent, string name, string picture, string animation)
    {
        var item = Item<TownSimpleItem>(parent, name, 1.3f);
        item._visual.Picture(picture, 1.2f).Named("Picture");
        item._interactAnimation = animation;
        item._interactParticle = item.Node.Sparkles(1.6f, 1.6f).OnDemand();
        return item;
    }
}
