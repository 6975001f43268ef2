using QV.Base.Language;

namespace QV.Account.Utilities;

/// <summary>The voice that asks the child to fetch a parent to sign in.</summary>
public static class QVAccountLoginGuidance
{
    public const string FolderName = "LoginGuidance";

    /// <summary>0 when no guidance has been started.</summary>
    public static int CurrentSoundID { get; private set; }

    private static QVBaseSFXPlayer Player => QVBaseSFXPlayer.Instance;

    public static void PlayGuidanceRequiredSFX(bool isLocalized, QVBaseLanguage specificLanguage, bool ignoreGameSFXState) =>
        CurrentSoundID = isLocalized
            ? Player.PlayLocalizedSFX(FolderName, ignoreGameSFXState)
            : Player.PlaySFX(Resources.Load<AudioClip>($"{FolderName}/{specificLanguage}"), ignoreGameSFXState);

    public static void StopGuidanceRequiredSFX()
    {
        if (Player.CurrentSoundID == CurrentSoundID)
        {
            Player.StopSFX(CurrentSoundID);
            CurrentSoundID = 0;
        }
    }
}
