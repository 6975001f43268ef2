namespace QV.Account.Utilities.PhotoSaving;

/// <summary>Receives the gallery plug-in's answers.</summary>
public sealed class QVAccountPhotoSavingHelperCallbackHandler : Component
{
    public event Action? OnSavedPhotoSucceed;
    public event Action? OnSavedPhotoFailed;

    public void OnSucceedSavePhoto() => Raise(nameof(OnSucceedSavePhoto), OnSavedPhotoSucceed);

    public void OnFailedSavePhoto() => Raise(nameof(OnFailedSavePhoto), OnSavedPhotoFailed);

    private static void Raise(string answer, Action? handlers)
    {
        QVAccountLogger.Log(nameof(QVAccountPhotoSavingHelperAndroid), answer);
        handlers?.Invoke();
    }
}
