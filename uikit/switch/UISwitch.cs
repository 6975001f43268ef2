namespace Toolkit;

/// <summary>Gives a piece of UI a few named looks, and switches all its elements between them at once.</summary>
public class UISwitch : Component, ISwitchStateHandler
{
    public static readonly Action<ISwitchStateHandler, SwitchEventData> SwitchStateHandler =
        static (handler, data) => handler.OnSwitchState(data);

    internal List<UISwitchObject> switchObjects = [];
    internal StateConfig[] stateConfigs = [new("0")];
    internal int _stateIndex;

    public int currentState
    {
        get => _stateIndex;
        set
        {
            if (value != _stateIndex)
                SetState(value);
        }
    }

    public static void SwitchState(Component component, int state) => SwitchState(component.Node, state);

    /// <summary>Switches whatever running switches the node itself has.</summary>
    public static void SwitchState(Node node, int state) =>
        UIEvents.Send<ISwitchStateHandler>(node, handler => SwitchStateHandler(handler, new SwitchEventData(state)));

    public void SetState(int state)
    {
        if (state < 0 || state >= stateConfigs.Length)
            return;
        _stateIndex = state;
        foreach (var element in switchObjects)
            Log.Guard(() => element.TypeBase.Set(element, state));
    }

    public void SwitchByIndex(int index) => SetState(index);

    public void SwitchByName(string name) => SetState(Array.FindIndex(stateConfigs, config => config.StateName == name));

    public void OnSwitchState(SwitchEventData data) => SetState(data.State);

    protected override void WhenStarted() => SetState(_stateIndex);
}

/// <summary>One state of a <see cref="UISwitch"/>.</summary>
public sealed record StateConfig(string StateName);
