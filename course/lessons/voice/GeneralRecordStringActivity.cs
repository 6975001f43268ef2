using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Core.Voice;

/// <summary>A voice activity in which the child reads a text aloud and each character heard is marked.</summary>
public abstract class GeneralRecordStringActivity : NewGeneralVoiceActivity
{
    internal float maxRecordTime = 5;

    /// <summary>One flag for each character of the text being read.</summary>
    protected internal bool[] hitArr = [];

    public IReadOnlyList<bool> Hits => hitArr;

    public virtual int GetTotalLines() => 1;

    /// <summary>Reads the text, first saying the repeat sound when there is one.</summary>
    public void StartReadString(string text, SoundInfo? repeatSound)
    {
        if (repeatSound != null)
            ActivitySoundManager.PlaySound(repeatSound.Name);
        hitArr = new bool[text.Length];
        recordManager?.StartReadString(text, hitArr, new RecordManagerConfig
        {
            recordType = RecordType.ReadString,
            timeOut = maxRecordTime,
            forceHasNoCorrectAnswer = ForceHasNoCorrectAnswer(),
            checkCanPassCallback = () => hitArr.Count(hit => hit) * 2 > hitArr.Length,
            onRecordLogicEnd = OnRecordLogicEnd,
        });
    }
}
