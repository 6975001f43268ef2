namespace QV.Analytics;

/// <summary>What the attribution plug-in tells the app about an install or an opened link.</summary>
public interface IAppsFlyerConversionData
{
    void onConversionDataSuccess(string data);
    void onConversionDataFail(string error);
    void onAppOpenAttribution(string data);
    void onAppOpenAttributionFailure(string error);
}
