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

    /// <summary>Each line of the message cut into pieces that fit; only a line's first piece has a star.</summary>
    public static List<LineData> Lines(string message) =>
        [.. message.Split(@"\n").SelectMany(line => line.Chunk(LineLength).Index().Select(piece => new LineData(new(piece.Item), piece.Index == 0)))];

    private void ShowLines(string message)
    {
        var lines = Lines(message);
        foreach (var piece in lines)
        {
            var line = lineTemplate.Instantiate(mainText);
            line.GetInChildren<Label>()!.Text = piece.Text;
            line.Find("Star")!.Active = piece.HasStar;
        }
        int longest = lines.Count == 0 ? 0 : lines.Max(line => line.Text.Length);
        mainText.Rect.AnchoredPosition = mainText.Rect.AnchoredPosition with { X = FullLineOffset * longest / LineLength };
    }

    /// <summary>One line as shown.</summary>
    public sealed record LineData(string Text, bool HasStar);
}
