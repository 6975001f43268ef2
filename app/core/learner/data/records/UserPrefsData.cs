namespace QV.XJ.DataManagement;

/// <summary>How many photographs were sent to text recognition today.</summary>
public sealed class UserPrefsData
{
    public int OCRVIPDailyPhotoCount;
    public DateTime UpdateTime;

    public void MergeData(UserPrefsData server)
    {
        if (server.UpdateTime > UpdateTime)
            (OCRVIPDailyPhotoCount, UpdateTime) = (server.OCRVIPDailyPhotoCount, server.UpdateTime);
    }

    /// <summary>Always moves forward, so that this device's change wins the next merge even if its clock is slow.</summary>
    public void RefreshUpdateTime() => UpdateTime = Clock.Now > UpdateTime ? Clock.Now : UpdateTime.AddMinutes(1);
}
