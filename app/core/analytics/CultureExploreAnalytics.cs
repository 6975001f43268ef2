/*
 * Names and sends the culture explorer's behaviour events. The public methods differ in event name
 * and in the one parameter that some of them carry, and they hold no state, so they can be called
 * in any order. Tab clicks go through LogTab, which builds the "type" parameter; it and the other
 * methods end in Log, which fixes the destination as Sensors and hands over to the inherited
 * LogEvent.
 */
using System.Globalization;

namespace QV.XJ.Analytics;

/// <summary>
/// The culture explorer's events: the hub's entrances, the tabs of its menus, and the buttons of the audio and video
/// players. Every one goes to the behaviour analytics only; tab numbers count from 1.
/// </summary>
public sealed class CultureExploreAnalytics(XJAnalyticsEventHelper eventHelper) : XJAnalyticsSubClass(eventHelper)
{
    public void LogHubClickBedTimeStory() => Log("hub_click_bedtimestory");

    public void LogHubClickCulturalExplore() => Log("hub_click_culturalexplorer");

    /// <summary>
    /// The tab is sent exactly as passed, with no shift here, so a caller whose tabs are numbered
    /// from 0 has to add one first.
    /// </summary>
    public void LogBedTimeStoryClickTab(int type) => LogTab("bedtimestory_click_tab", type);

    public void LogBedTimesStoryClickClass() => Log("bedtimestory_click_class");

    public void LogVoiceShow() => Log("voice_show");

    public void LogVoiceClickPlay() => Log("voice_click_play");

    public void LogVoiceClickLast() => Log("voice_click_last");

    public void LogVoiceClickNext() => Log("voice_click_next");

    public void LogVoiceCatalogClickClass() => Log("voice_catalog_click_class");

    public void LogPinyinClickMagic() => Log("pinyin_click_magic");

    public void LogPoetryClickReading() => Log("poetry_click_reading");

    public void LogPoetryReadingClickTab(int i) => LogTab("poetry_reading_click_tab", i);

    public void LogPoetryClickInterest() => Log("poetry_click_interest");

    public void LogPoetryInterestClickTab(int i) => LogTab("poetry_interest_click_tab", i);

    public void LogPoetryClickTricks() => Log("poetry_click_tricks");

    public void LogCulturalClickIdiomstory() => Log("cultural_click_idiomstory");

    public void LogCulturalClickDynastysong() => Log("cultural_click_dynastysong");

    public void LogCulturalClickCelebritystory() => Log("cultural_click_celebritystory");

    public void LogCulturalCharacterClickTab(int i) => LogTab("cultural_characters_click_tab", i);

    public void LogCulturalIdiomstoryClickTab(int i) => LogTab("cultural_idiomstory_click_tab", i);

    /// <param name="from">The name of the module whose menu the video was chosen in.</param>
    public void LogVideoShow(string from) => Log("video_show", new() { ["from"] = from });

    public void LogVideoPlay() => Log("video_play");

    public void LogVideoClickPause() => Log("video_click_pause");

    public void LogVideoClickCatalog() => Log("video_click_catalog");

    public void LogVideoCatalogClickClass() => Log("video_catalog_click_class");

    /// <summary>
    /// The number is written in the invariant culture, so a tab has the same text whatever the
    /// device's language; tab 2 goes out as "type" = "2".
    /// </summary>
    private void LogTab(string eventName, int tab) => Log(eventName, new() { ["type"] = tab.ToString(CultureInfo.InvariantCulture) });

    /// <summary>
    /// Keeps the destination in one place; an event sent straight through LogEvent would have to
    /// name Sensors itself. Events without parameters pass null on.
    /// </summary>
    private void Log(string eventName, Dictionary<string, string>? parameters = null) => LogEvent(eventName, parameters, XJAnalyticsType.Sensors);
}
