using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>
/// The numbers in a timeline event's parameter, as both lines' stages read them: a vector, then a duration, a vibrato (10
/// when missing) and a randomness (90); the others are 0 when missing.
/// </summary>
public readonly struct EventNumbers(string text)
{
    private readonly float[] _numbers = RegularExpressionHelper.GetFloatArray(text);

    public Vector3 Vector => new(At(0), At(1), At(2));
    public float Duration => At(3);
    public int Vibrato => (int)At(4, 10);
    public float Randomness => At(5, 90);

    private float At(int index, float fallback = 0) => index < _numbers.Length ? _numbers[index] : fallback;
}
