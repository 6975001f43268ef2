namespace QV.XJ.Lesson;

/// <summary>A sector of a practice lesson, with a part that only the very first run on a device shows.</summary>
public sealed class PracticeSector : LessonSector
{
    internal string playerPrefsKey = "";
    internal Node? firstTimeIntro;

    public override void PreInitialize(SectorRunData data)
    {
        base.PreInitialize(data);
        CheckFirstTimeIntro();
    }

    private void CheckFirstTimeIntro()
    {
        if (Prefs.HasKey(playerPrefsKey))
            firstTimeIntro?.DestroyNow();
        else
            Prefs.SetString(playerPrefsKey, "not first time");
    }
}
