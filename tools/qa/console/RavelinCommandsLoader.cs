namespace QV.XJ.QA;

/// <summary>Offers the read-character commands in the developer console for as long as it exists.</summary>
public sealed class RavelinCommandsLoader : Component
{
    protected override void WhenStarted() => ReadCharacterCommands.Register();

    protected override void WhenDestroyed() => ReadCharacterCommands.Unregister();
}
