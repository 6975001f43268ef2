/*
 * Boards animals in pairs: the first one tapped walks to waitPoint1 and is kept in waitingAnimal,
 * and the second walks to waitPoint2 and on arrival calls Board for both. Taps are off from the
 * second tap until the first animal lands, so that a third can't join a pair under way. After its
 * jump each animal walks on to walkOutPoint.
 */
namespace QV.XJ.Lesson;

/// <summary>Animals are tapped two at a time, walk to the stop and jump on the bus.</summary>
public sealed class GetOnBusActivity : GeneralTapActivity
{
    internal Node waitPoint1 = null!;
    internal Node waitPoint2 = null!;
    internal Node jumpPoint = null!;
    internal Node walkOutPoint = null!;
    internal ShowCharacterBehaviour characterToShow = null!;

    private GetOnBusObject? waitingAnimal;
    private bool isFinished;

    protected override void Initialize()
    {
        base.Initialize();
        characterToShow.DoInitialize();
    }

    protected override void DoOnCorrectTapSpecialLogic(int index)
    {
        var animal = (GetOnBusObject)tapObjects[index];
        if (waitingAnimal is { } first)
        {
            DoToggleEnable(false);
            animal.WalkToPoint(waitPoint2.Position, () => Board(first, animal));
        }
        else
        {
            waitingAnimal = animal;
            animal.WalkToPoint(waitPoint1.Position);
        }
        animal.DisableForever();
    }

    protected override void DoFinish()
    {
        base.DoFinish();
        isFinished = true;
    }

    private void Board(GetOnBusObject first, GetOnBusObject second)
    {
        characterToShow.StartInteract();
        first.JumpToPoint(jumpPoint.Position, 1, () =>
        {
            first.WalkToPoint(walkOutPoint.Position);
            waitingAnimal = null;
            // The game may have finished while this pair was on its way; taps must then stay off.
            if (!isFinished)
                DoToggleEnable(true);
        });
        // The first takes off after 1 second and flies for .5, so at 1.5 the second takes off just
        // as the first lands.
        second.JumpToPoint(jumpPoint.Position, 1.5f, () => second.WalkToPoint(walkOutPoint.Position));
    }
}
