namespace QV.Updater;

/// <summary>The updater's part of the configuration record: one alert for the system's dialog, one for the app's own.</summary>
public sealed class QVUpdaterData
{
    public AlertData core = new();
    public AlertData gameCustomisable = new();
    public string cmsDataVersion = "";

    /// <summary>An offer of a newer version. A required one quits the app whatever the answer.</summary>
    public sealed class AlertData
    {
        public string title = "";
        public string message = "";
        public string buttonOkay = "";
        public string buttonCancel = "";
        public bool hasTwoButtons;
        public bool isRequired;
        public string appStoreUrl = "";

        public AlertData Copy() => (AlertData)MemberwiseClone();
    }
}
