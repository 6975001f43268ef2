/*
 * Reports the steps of photographing a text: opening the page, taking or choosing a picture,
 * uploading it, seeing the characters found and starting a lesson from one. Each method names its
 * event and turns its values into text, and Log sends it to Sensors. No state links the steps, so
 * the caller must report them in the order they happen.
 */
using QV.XJ.Analytics;

namespace Utils.OCR;

/// <summary>The events of the photograph-a-text page.</summary>
public sealed class OCRAnalytics(XJAnalyticsEventHelper eventHelper) : XJAnalyticsSubClass(eventHelper)
{
    public void LogOpen() => Log("XJ_OCR_Open");

    public void LogTakePicture() => Log("XJ_OCR_TakePicture");

    public void LogOpenAlbum() => Log("XJ_OCR_OpenAlbum");

    public void LogConfirmPicture(bool usingCamera, int leftCount) =>
        Log("XJ_OCR_ConfirmPicture", new() { { "PicType", usingCamera ? "Camera" : "File" }, { "CountsLeft", $"{leftCount}" } });

    public void LogUploadComplete() => Log("XJ_OCR_UploadComplete");

    public void LogUploadError() => Log("XJ_OCR_UploadError");

    public void LogShowResultPage(int characterFound, int characterShown) =>
        Log("XJ_OCR_ResultPage", new() { { "CharacterFound", $"{characterFound}" }, { "CharacterShowed", $"{characterShown}" } });

    public void LogTapCharacter(string characterName, bool characterInLibrary) => Log("XJ_OCR_ResultPage_TapCharacter",
        new() { { "CharacterName", characterName }, { "CharacterType", characterInLibrary ? "Listed" : "Unlisted" } });

    public void LogStartLesson(string characterName, int leftCount) =>
        Log("XJ_OCR_ResultPage_StartLesson", new() { { "CharacterName", characterName }, { "CountsLeft", $"{leftCount}" } });

    /// <summary>
    /// A missing parameter list becomes an empty dictionary, so LogEvent gets a dictionary for the
    /// plain events too.
    /// </summary>
    private void Log(string eventName, Dictionary<string, string>? parameters = null) => LogEvent(eventName, parameters ?? [], XJAnalyticsType.Sensors);
}
