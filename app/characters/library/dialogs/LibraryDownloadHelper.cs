/*
 * Offers the copybook of a phase in the popup window and, once the parent agrees, runs Save. Save
 * writes the PDF to a temporary file in the cache folder, passes its path and a readable name to
 * the device, and removes the temporary file. The path that comes back decides whether the closing
 * message reports success or failure.
 */
using QV.XJ.Core;
using QV.XJ.GameManagement;
using QV.XJ.LessonSelect;

namespace QV.XJ.CharacterLibrary;

/// <summary>
/// Offers a phase's copybook, and on the parent's word writes it and hands it to the device, which keeps it with its
/// documents. The WeChat share is offered only where WeChat is.
/// </summary>
public sealed class LibraryDownloadHelper(LibraryPopupWindow window)
{
    /// <summary>The device's documents, which answers with the path where it kept a file, or nothing.</summary>
    public const string DocumentsClass = "com.quobo.xj.library.QVDocumentSaverAndroid";

    private const string Title = "温馨提示";

    /// <summary>
    /// phaseIndex counts from zero: 0 is Phase1 and 2 is the phase two after it.
    /// </summary>
    public void DownloadCopybook(int phaseIndex)
    {
        var phase = LessonPhase.Phase1 + phaseIndex;
        var range = CharacterIDHelper.GetPhaseCharacterTitle(phase);
        var offer = $"已经为您准备好{range}字练字帖";
        if (GameManager.WechatUtility.IsWeChatInstalled)
            window.Show(Title, offer, "下载文件", "微信分享", showClose: true, greyLeft: false, answer => Answer(answer, phase, range));
        else
            window.Show(Title, offer, "下载文件", showClose: true, saved => { if (saved) Save(phase, range); });
    }

    private void Answer(LibraryPopupWindow.ButtonType answer, LessonPhase phase, string range)
    {
        if (answer == LibraryPopupWindow.ButtonType.Left)
            Save(phase, range);
        else if (answer == LibraryPopupWindow.ButtonType.Right)
            Log.Info("LibraryDownloadHelper: Share to WeChat.");
    }

    private void Save(LessonPhase phase, string range)
    {
        var name = $"练字帖{range}.pdf";
        // The process id keeps two running instances from writing to the same temporary file.
        var written = Path.Combine(Device.CacheFolder, $"copybook-{Environment.ProcessId}.pdf");
        string? kept = null;
        try
        {
            // The inner block closes the file before its path goes to the device, which would
            // otherwise find it still open and perhaps incomplete.
            using (var file = File.Create(written))
                CopybookDocument.Write(file, $"练字帖 {range}", Entries(phase));
            kept = NativeBridge.Call<string>(DocumentsClass, "SaveDocument", written, name);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // With kept still null, the failure message follows below. Other kinds of exception
            // pass on to the caller, after the finally block.
            Log.Error($"LibraryDownloadHelper: the copybook could not be written: {error.Message}");
        }
        finally
        {
            Log.Guard(() => File.Delete(written));
        }

        if (string.IsNullOrEmpty(kept))
            window.Show(Title, "练字帖没能保存下来。请看看电脑里的空间够不够，再试一次。", "好的", showClose: false, null);
        else
            window.Show(Title, $"练字帖已经保存好了。\n文件夹：{Path.GetDirectoryName(kept)}\n文件名：{Path.GetFileName(kept)}", "好的", showClose: false, null);
    }

    private static List<CopybookDocument.Entry> Entries(LessonPhase phase)
    {
        CharacterDictionary.GetCharacterList(CharacterIDHelper.GetPhaseCharacterIds(phase), out var characters);
        // A character without stroke data becomes null here and OfType drops it, so the copybook
        // can hold fewer characters than its range suggests.
        return [.. characters.Select(character => character.GetSVGCharacterData() is { } strokes
            ? new CopybookDocument.Entry(character.CharacterName, character.PinyinWithTone, strokes) : null).OfType<CopybookDocument.Entry>()];
    }
}
