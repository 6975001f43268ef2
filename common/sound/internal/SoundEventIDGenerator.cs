namespace QVCommon.SoundInternal;

/// <summary>Counts playbacks from 1; never gives a negative id.</summary>
public sealed class SoundEventIDGenerator
{
    private int curInUseNumber;

    public int GetID()
    {
        if (++curInUseNumber == int.MaxValue)
        {
            curInUseNumber = 0;
            Log.Error("Current in use id is out of range, force to start at 0!");
        }
        return curInUseNumber;
    }
}
