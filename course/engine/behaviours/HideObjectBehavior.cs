namespace QV.WQ.Core;

/// <summary>
/// Hides the nodes of the given names under a root. It never finishes. Kept apart from the lesson line's: it is a node
/// of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class HideObjectBehavior : InteractBehaviourTrigger
{
    internal bool _hideOnStart;
    internal Node? _fromGameObject;
    internal string[] _hidingNames = [];

    public void HideAll()
    {
        var root = _fromGameObject ??= Node;
        foreach (var node in root.SelfAndDescendants().Where(node => node.ActiveInHierarchy && _hidingNames.Contains(node.Name)).ToArray())
            node.SetActive(false);
    }

    protected override void WhenStarted()
    {
        _fromGameObject ??= Node;
        if (_hideOnStart)
            HideAll();
    }

    protected override void DoMyInteractLogic() => HideAll();
}
