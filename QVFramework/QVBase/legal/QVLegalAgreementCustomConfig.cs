/*
 * Carries the texts, font sizes and message alignment of the second consent step as values fixed
 * at creation; a text left out is empty and a size left out is 0.
 */
namespace QV.Base;

/// <summary>A build's own wording for the second consent step.</summary>
public sealed class QVLegalAgreementCustomConfig : Asset
{
    public string SecondPopupHeaderText { get; init; } = "";
    public int SecondPopupHeaderFontSize { get; init; }
    public string SecondPopupMessageText { get; init; } = "";
    public int SecondPopupMessageFontSize { get; init; }
    public Alignment SecondPopupMessageTextAlignment { get; init; }
    public string SecondPopupCancelButtonText { get; init; } = "";
    public int SecondPopupCancelButtonSize { get; init; }
    public string SecondPopupAgreeButtonText { get; init; } = "";
    public int SecondPopupAgreeButtonSize { get; init; }
}
