namespace QV.XJ.Common;

/// <summary>The flourish with which a two-tap button accepts its second tap.</summary>
internal static class ConfirmSpin
{
    public static Tweener SpinUpright(this Node node) =>
        node.TweenLocalRotation(new(0, 0, -720 - node.LocalEulerAngles.Z), 1, TurnMode.AddLocal).WithEase(Ease.InExpo);
}
