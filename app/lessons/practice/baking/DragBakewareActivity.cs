/*
 * Pairs moulds with oven slots through the inherited Pair, which gives both sides their characters
 * and shuffles the slots, then shows the closing oven once the activity finishes.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson.Practise;

/// <summary>A slot in the oven.</summary>
public sealed class Emptyware : CharacterBearer;

/// <summary>The child puts each filled mould into its slot, and the oven's door closes.</summary>
public sealed class DragBakewareActivity : PairingActivity
{
    private static readonly Vector3 DoorOpen = new(270, 0, 0);

    internal FinishListener? onFinish;
    internal Bakeware[] bakewares = [];
    internal Emptyware[] emptywares = [];
    internal Node bakeDoor = null!;
    internal Node emptywaresRoot = null!;
    internal Node bakeingRoot = null!;
    internal bool hideEmptywares = true;

    protected override void Initialize()
    {
        base.Initialize();
        onFinish?.DoInitialize();
        Pair(bakewares, emptywares);
        (emptywaresRoot.Active, bakeingRoot.Active) = (true, false);
    }

    /// <summary>
    /// The follow-up interaction starts at once; it does not wait for the door, which needs another
    /// second to close.
    /// </summary>
    protected override void DoFinish()
    {
        base.DoFinish();
        CloseOvenDoor();
        onFinish?.StartInteract();
    }

    /// <summary>
    /// The door is put at its open angle before the tween, so it swings from there whatever angle
    /// the scene left it at. The sound waits for the end of the swing.
    /// </summary>
    private void CloseOvenDoor()
    {
        if (hideEmptywares)
            (emptywaresRoot.Active, bakeingRoot.Active) = (false, true);
        (bakeDoor.Active, bakeDoor.LocalEulerAngles) = (true, DoorOpen);
        bakeDoor.TweenLocalRotation(Vector3.Zero, 1).OnComplete(() => utilsHolder.PlaySound("XJ_SFX_OvenDoorClose"));
    }
}
