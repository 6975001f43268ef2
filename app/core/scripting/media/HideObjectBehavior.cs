namespace QV.XJ.Core;

/// <summary>Hides the nodes with certain names. It never reports, so its play type should be Once.</summary>
public sealed class HideObjectBehavior : InteractBehaviourTrigger
{
    internal bool _hideOnStart;
    internal Node? _fromObject;
    internal string[] _hidingNames = [];

    /// <summary>The node searched, as the course's templates name it.</summary>
    internal Node? _fromGameObject { get => _fromObject; set => _fromObject = value; }

    public void HideAll()
    {
        foreach (var node in (_fromObject ?? Node).SelfAndDescendants(includeInactive: false))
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
