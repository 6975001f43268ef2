namespace QV.XJ.Core;

/// <summary>Lists an activity's tap entries, so that the content tester can find them.</summary>
public sealed class TapInteractList : Component
{
    public List<TapInteract> TapInteracts = [];
}
