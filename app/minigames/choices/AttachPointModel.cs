namespace QV.XJ.Minigame;

/// <summary>An animated figure that can hold something.</summary>
public sealed class AttachPointModel : Component
{
    internal Node HandTran = null!;
    internal Animator animator = null!;
}
