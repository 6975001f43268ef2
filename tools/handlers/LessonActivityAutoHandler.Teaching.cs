using QV.OrvikVoice;
using QV.XJ.Lesson;
using QV.XJ.SVGCharacter;
using static QV.XJ.ContentTester.Finger;

namespace QV.XJ.ContentTester;

// The steps by which a character is taught: reading, words and writing.
public static partial class LessonActivityAutoHandler
{
    private const int StrokeSamples = 16;
    private const float StrokeSeconds = .6f;
    private const string DeclineButton = "LeftButton";

    /// <summary>Only declines the warning about a missing microphone: the reading itself takes a voice.</summary>
    [AutoHandler]
    public static IEnumerator AutoFinishReadCharacter(ReadCharacterLesson activity)
    {
        if (OrvikVoiceManager.Instance.HasPermissions)
            yield break;
        yield return Wait.Until(() => activity.WarningOnScreen);
        yield return Seconds.One;
        if (Scenes.FindAll<Button>().LastOrDefault(button => button.Node.Name == DeclineButton) is { } decline)
            yield return Press(decline);
    }

    /// <summary>Opens the envelopes, then mends the cards.</summary>
    [AutoHandler]
    public static IEnumerator AutoFinishConnectWords(CutCardsActivity activity, bool onlyDragWrong)
    {
        Queue<Drop>? mistakes = null;
        return Keep(activity, () => activity.Envelops.Find(envelope => envelope.CanTap) is { } closed
            ? Tap(closed.TapChecker)
            : NextDrop(activity, ref mistakes, onlyDragWrong));
    }

    /// <summary>Turns the cards over, then taps the one whose page is open.</summary>
    [AutoHandler]
    public static IEnumerator AutoFinishWordBook(ConnectCardsNewFlowActivity book) => Keep(book, () =>
    {
        var open = book.Busy ? null : book.Node.GetInChildren<ConnectWordsArea>();
        var next = book.AllItems.OfType<ConnectWordsNewCard>()
            .FirstOrDefault(card => card.CanTap && (!card.AlreadyMoveToBoard || open?.CanAttach(card) == true));
        return next == null ? null : Tap(next.Node.Position);
    });

    [AutoHandler]
    public static IEnumerator AutoFinishWriteCharacterLesson(WriteCharacterLesson activity) => Keep(activity, () =>
        activity is { Running: true, CurrentRecord.Writing.CurrentStroke: { IsListening: true, SplineUser.ClipTo: < 1 } stroke }
            ? WriteStroke(stroke.CentreLine())
            : null);

    [AutoHandler]
    public static IEnumerator AutoFinishWriteCharacterLesson(DragWriteActivity activity) => Keep(activity, () =>
        activity is { Running: true, CurrentRecord: { CurrentItem: { drag.IsActiveAndEnabled: true } item, Writing.CurrentStroke: { } stroke } }
            ? WriteStroke([item.Node.Position, .. stroke.CentreLine()])
            : null);

    /// <summary>One unbroken touch, since a stroke accepts only a finger that keeps close to its line.</summary>
    public static Routine WriteStroke(Vector3[] points) => Trace(points, StrokeSeconds);

    /// <summary>Points in the world along a stroke's centre line.</summary>
    public static Vector3[] CentreLine(this CharacterWritingStroke stroke) =>
        [.. Enumerable.Range(0, StrokeSamples + 1).Select(step => stroke.SplineComputer.Evaluate((float)step / StrokeSamples).Position)];
}
