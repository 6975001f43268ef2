namespace QV.XJ.Utils;

/// <summary>Keeps one node of each type name across scene loads; later ones destroy themselves.</summary>
public sealed class SingletonUtil : Component
{
    private static readonly Dictionary<string, SingletonUtil> InstanceDictionary = [];

    internal string type = "";

    protected override void WhenStarted()
    {
        if (InstanceDictionary.GetValueOrDefault(type).IsAlive())
        {
            Node.Destroy();
            return;
        }
        InstanceDictionary[type] = this;
        Node.Persist();
    }
}
