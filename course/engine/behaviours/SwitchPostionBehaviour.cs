namespace QV.WQ.Core;

/// <summary>Gives the listed nodes each other's places, none keeping its own, and their parents too when asked.</summary>
public sealed class SwitchPostionBehaviour : TapInteractListener
{
    internal List<Node> targetList = [];
    internal bool resetParent;

    protected override void DoTapBehaviour()
    {
        var places = targetList.Select(node => (node.Position, node.Parent)).ToArray();
        var order = Derangement(targetList.Count);
        for (var i = 0; i < targetList.Count; i++)
        {
            var (position, parent) = places[order[i]];
            if (resetParent)
                targetList[i].SetParent(parent);
            targetList[i].Position = position;
        }
        DoMyInteractFinish();
    }

    // Drawn again until no index stays put; with two or more items that takes a few draws at most on average.
    private static int[] Derangement(int count)
    {
        var order = Enumerable.Range(0, count).ToArray();
        if (count < 2)
            return order;
        do
        {
            for (var i = count - 1; i > 0; i--)
            {
                var j = Rng.Range(0, i + 1);
                (order[i], order[j]) = (order[j], order[i]);
            }
        }
        while (order.Where((item, index) => item == index).Any());
        return order;
    }
}
