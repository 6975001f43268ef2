namespace QV.WQ.Hint;

/// <summary>Makes the one hint system of a practice, replacing any before it.</summary>
public static class HintSystemHelper
{
    public static HintSystem InstantiateHint(Node root, HintSystem.Hint hintData)
    {
        HintSystem.Instance?.Node.Destroy();
        var hints = new Node("HintSystem").Add<HintSystem>();
        hints.InitHint(hintData);
        hints.Node.SetParent(root, keepWorldPose: false);
        (hints.Node.LocalPosition, hints.Node.LocalScale) = (Vector3.Zero, Vector3.One);
        return hints;
    }
}
