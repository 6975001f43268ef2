namespace QV.Base;

/// <summary>The voice that tells a child to fetch a parent.</summary>
public static class QVBaseParentalGuidance
{
    public const string ParentalGuidanceResourcesSFXFolderName = "ParentalGuidance";

    public static int CurrentSoundID { get; private set; }

    public static void PlayGuidanceRequiredSFX(bool ignoreGameSFXState = false) =>
        CurrentSoundID = QVBaseSFXPlayer.Instance.PlayLocalizedSFX(ParentalGuidanceResourcesSFXFolderName, ignoreGameSFXState);

    public static void StopGuidanceRequiredSFX()
    {
        if (QVBaseSFXPlayer.Instance.CurrentSoundID != CurrentSoundID)
            return;
        QVBaseSFXPlayer.Instance.StopSFX(CurrentSoundID);
        CurrentSoundID = 0;
    }
}
