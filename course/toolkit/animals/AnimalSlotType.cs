namespace QV.WQ.Lesson;

/// <summary>The places on a character's body that can hold an item.</summary>
public enum AnimalSlotType
{
    Hat = 0,
    LeftHand = 1,
    RightHand = 2,
    LeftEye = 3,
    RightEye = 4,
    LeftFoot = 5,
    RightFoot = 6,
    Mouth = 7,
}
