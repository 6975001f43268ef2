namespace Toolkit;

/// <summary>The one handler of each kind, shared by all switches.</summary>
public static class UISwitchInitialize
{
    /// <summary>In the order of <see cref="SwitchTypeEnum"/>.</summary>
    private static readonly UISwitchTypeBase[] _stateBases =
    [
        new UISwitchVisible(), new UISwitchPositon(), new UISwitchAlpha(), new UISwitchText(), new UISwitchScale(),
        new UISwitchGray(), new UISwitchColor(), new UISwitchRotation(), new UISwitchImage(), new UISwitchRawImage(),
    ];

    public static UISwitchTypeBase GetStateBase(SwitchTypeEnum type) => _stateBases[(int)type];
}
