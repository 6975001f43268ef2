namespace QV.WQ.LessonModulize;

/// <summary>Switches off, once, the active objects at or below it whose names are listed: parts a template shares but a game doesn't use.</summary>
public sealed class HideObjectByName : Component
{
    internal string[] _objectNames = [];

    private bool _done;

    protected override void Tick()
    {
        if (_done)
            return;
        _done = true;
        Hide(Node);
    }

    private void Hide(Node node)
    {
        if (!node.Active)
            return;
        if (_objectNames.Contains(node.Name, StringComparer.Ordinal))
        {
            node.SetActive(false);
            return;
        }
        foreach (var child in node.Children.ToArray())
            Hide(child);
    }
}
