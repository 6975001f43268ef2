namespace QV.XJ.Core;

/// <summary>Hides the nodes with certain names. It never reports, so its play type should be Once.</summary>
public sealed class HideObjectBehavior : InteractBehaviourTrigger
{
    internal bool _hideOnStart;
    internal Node? _fromGameObject;
    internal string[] _hidingNames = [];

    public void HideAll()
    {
        foreach (var node in (_fromGameObject ?? Node).SelfAndDescendants(includeInactive: false))
        {
            if (_hidingNames.Contains(node.Name))
                node.SetActive(false);
        }
    }

    protected override void WhenStarted()
    {
        if (_hideOnStart)
            HideAll();
    }

    protected override void DoMyInteractLogic() => HideAll();
}
