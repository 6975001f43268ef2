/*
 * Fills a question popup from an UpdatePopupData. Initialize sets the title and button texts,
 * hides the cancel button of a required update and passes the body to ShowLines, which clones one
 * row per piece of text. Whether the cancel button is visible later decides if Android's back
 * button does anything.
 */
using QV.XJ.Common.Popup;

namespace QV.XJ.Common;

/// <summary>An update alert. The lines of its text are separated by a backslash and an "n".</summary>
public sealed record UpdatePopupData(string Title, string MainText, string ConfirmButtonText, string CancelButtonText, bool DisableCancelButton);

/// <summary>Lists what is new in an update, a star before each item. A required update cannot be cancelled.</summary>
public sealed class UpdatePopup : XJQuestionPopup
{
    private const int LineLength = 22;
    private const float FullLineOffset = -660;

    internal Label title = null!;
    internal Node mainText = null!;
    internal Template lineTemplate = null!;

    protected override XJPopupType PopupType => XJPopupType.Move;

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        var data = (UpdatePopupData)param!;
        title.Text = data.Title;
        confirmButton!.Node.GetInChildren<Label>()!.Text = data.ConfirmButtonText;
        cancelButton!.Node.GetInChildren<Label>()!.Text = data.CancelButtonText;
        cancelButton.Node.Active = !data.DisableCancelButton;
        ShowLines(data.MainText);
    }

    public override void DoAndroidBackButtonLogic()
    {
        if (cancelButton!.Node.Active)
            base.DoAndroidBackButtonLogic();
    }

    private void ShowLines(string message)
    {
        int longest = 0;
        // The verbatim string splits on the two characters themselves, not on a line break. An
        // item of 50 characters gives rows of 22, 22 and 6, with a star on the first alone; an
        // empty item gives no row.
        foreach (var (index, piece) in message.Split(@"\n").SelectMany(item => item.Chunk(LineLength).Index()))
        {
            var line = lineTemplate.Instantiate(mainText);
            line.GetInChildren<Label>()!.Text = new string(piece);
            line.Find("Star")!.Active = index == 0;
            longest = Math.Max(longest, piece.Length);
        }
        // The longest row sets the shift to the left: 22 characters give an X of -660, 11 give
        // -330.
        mainText.Rect.AnchoredPosition = mainText.Rect.AnchoredPosition with { X = FullLineOffset * longest / LineLength };
    }
}
