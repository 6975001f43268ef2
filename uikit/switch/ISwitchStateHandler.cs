namespace Toolkit;

/// <summary>Hears <see cref="UISwitch.SwitchState(Node, int)"/> on its node.</summary>
public interface ISwitchStateHandler
{
    void OnSwitchState(SwitchEventData data);
}

/// <summary>The request to show a state.</summary>
public sealed record SwitchEventData(int State);
