/*
 * Registers what the parents' locks load by name: a template for each of three locks, the sums for
 * the arithmetic one, and the spoken clips for fetching a grown-up and for permission questions.
 * Register passes each lock's resource name, height and filling method to Add, which builds the
 * popup twice, for landscape and for portrait, under one orientation selector. The filling method
 * then puts the controls into the frame and connects them to the lock component. The answer keys
 * and the sums both come from Answers, so they must change together.
 */
using QV.Base;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Framework;

/// <summary>The three parents' locks, with the sums and the voice that they use, and the voices of the permissions' questions.</summary>
internal sealed class ParentsLocks : IContentModule
{
    /// <summary>
    /// Shared by the three locks in both orientations; only the height differs from lock to lock.
    /// </summary>
    private const float Width = 1060;

    /// <summary>
    /// The keypad's keys in reading order, twelve for three rows of four. Formulas checks products
    /// against this list but not quotients, so 6 to 9 must stay in it: they are the answers to the
    /// divisions.
    /// </summary>
    private static readonly int[] Answers = [6, 7, 8, 9, 24, 36, 42, 48, 54, 56, 63, 72];

    public void Register()
    {
        Add<QVParentsLockChinaHard>(QVParentsLockDataManager.ChinaParentsLockHardName, 860, Arithmetic);
        Add<QVParentsLockChinaEasy>(QVParentsLockDataManager.ChinaParentsLockEasyName, 520, Sliding);
        Add<QVParentsLockYearOfBirthParentsLock>(QVParentsLockDataManager.GlobalParentsLockName, 780, YearOfBirth);
        Resources.Add(QVParentsLockFormulasReader.CsvConfigPath, Formulas);
        Resources.Add($"{QVBaseParentalGuidance.ParentalGuidanceResourcesSFXFolderName}/ChineseSimplified", () =>
            Sounds.Clip("QV_VO_Fetch_A_Parent")!);
        // The permissions' questions, said aloud for the child who sees them: a grown-up is fetched to answer.
        foreach (var (type, voice) in new[]
        {
            (QV.Permissions.QVPermissionType.Microphone, "Microphone"), (QV.Permissions.QVPermissionType.Camera, "Camera"),
            (QV.Permissions.QVPermissionType.AndroidReadExternalStorage, "Pictures"), (QV.Permissions.QVPermissionType.AndroidWriteExternalStorage, "Pictures"),
            (QV.Permissions.QVPermissionType.IOSPhotoLibrary, "Pictures"),
        })
        {
            // Both Android storage types and the iOS photo library share the "Pictures" clips, yet
            // each type is registered under its own folder name.
            var folder = QV.Permissions.QVPermissionHandler.VoiceFolderOf(type);
            Resources.Add($"{folder}/ChineseSimplified", () => Sounds.Clip($"QV_VO_Permission_{voice}")!);
            // The settings suffix joins the folder name itself, without a slash, and the language
            // follows as the last segment.
            Resources.Add($"{folder}{QV.Permissions.QVPermissionHandler.SettingsVoice}/ChineseSimplified", () => Sounds.Clip($"QV_VO_Permission_{voice}_Settings")!);
        }
    }

    /// <summary>Every product and quotient of the times tables that has a key.</summary>
    private static string Formulas() => string.Join('\n',
        from first in Enumerable.Range(4, 6)
        from second in Enumerable.Range(6, 4)
        select Answers.Contains(first * second) ? $"{first * second}÷{first},{first}x{second}" : $"{first * second}÷{first}");

    /// <summary>
    /// Both layouts are built from the same height and filling method, so a change to either shows
    /// in both orientations.
    /// </summary>
    private static void Add<T>(string name, float height, Action<T, Node> fill) where T : QVParentsLockBase =>
        Resources.AddTemplate(name, root =>
    {
        var selector = root.Add<QVParentsLockOrientationSelector>();
        (selector._landscapeParentsLock, selector._portraitParentsLock) = (Layout("Landscape"), Layout("Portrait"));

        T Layout(string orientation)
        {
            // Both canvases start hidden and have the same sorting order, so just one of them
            // should be shown at a time.
            var canvas = root.Canvas(DialogOrder.ParentsLock).Named(orientation).Hidden();
            var parentsLock = canvas.Node.Add<T>();
            var frame = canvas.Popup(Width, height, "Grown-ups", Palette.Blue);
            Translated(frame.Part("Title").Part<Label>("Text"));
            frame.CloseButton().Clicking().Clicked.Add(parentsLock.OnCloseButtonPressed);
            (parentsLock.ScaleAnimationTarget, parentsLock.FailedAnimationTarget) = (frame, frame.Rect);
            // Runs last because it may replace the failure target set above: the arithmetic and
            // birth year locks narrow it to their question or digit row, while the slider lock
            // keeps the whole frame.
            fill(parentsLock, frame);
            return parentsLock;
        }
    });

    private static void Arithmetic(QVParentsLockChinaHard parentsLock, Node frame)
    {
        parentsLock._customTitleText = frame.Label("", 42, Palette.Orange.Lip(), 900).Named("CustomTitle").At(0, 318);
        Instruction(frame, "Please tap the answer", 258);
        var question = frame.Child("Question").At(0, 145);
        question.Image("quobo-face", 140).At(-330, 0);
        // Right-aligned so that a sum of any length ends beside the answer box: the label's right
        // edge is at -60 + 200 = 140, and the box begins at 240 - 75 = 165.
        parentsLock._formulaText =
            question.Label("", 104, width: 400).Bolded().Aligned(Alignment.MiddleRight).Named("Formula").At(-60, 0);
        question.Box(150, 120, Palette.Sand).At(240, 0).Image("icon-question", 76);
        parentsLock.FailedAnimationTarget = question.Rect;

        foreach (var (index, answer) in Answers.Index())
        {
            // The whole-number division gives the row and the remainder the column: index 5, the
            // 36, lands in column 1 of row 1, at height -28 - 138 = -166.
            var button = frame.NumberKey(answer, 200, 112).At(Placing.Spread(index % 4, 4, 226), -28 - index / 4 * 138);
            var key = button.Node.Add<QVParentsLockChinaHardKeyPad>(pad =>
                (pad.Number, pad.TargetGraphic) = (answer, button.Part<Graphic>("Face")));
            button.Clicked.Add(() => parentsLock.OnKeyPadButtonPressed(key));
        }
    }

    private static void Sliding(QVParentsLockChinaEasy parentsLock, Node frame)
    {
        const float Track = 840;
        const float Knob = 136;
        Instruction(frame, "Please drag the slider to the far right", 100);
        var track = frame.Box(Track, Knob, Palette.Sand, Elements.Pill).Named("Slider").At(0, -70);
        track.Image("icon-lock", 72).Pinned(Alignment.MiddleRight, -Knob / 2);
        // The rail is one knob shorter than the track, 840 - 136 = 704, so the knob's centre stops
        // half a knob from either end and lands on the lock picture at the right.
        var handle = track.Child("Rail", Track - Knob, 0).Child("Handle", Knob, Knob);

        // Only the knob takes touches: a tap on the end of the track must not open the lock.
        handle.IconFace("icon-next", Knob, Palette.Orange).At(0, 5);
        parentsLock._slider = track.Node.Add<Slider>(slider => (slider.Handle, slider.Max) = (handle.Rect, 100));
        var listener = track.Node.Add<QVParentsLockSliderListener>();
        listener.OnPointerDownEvent.Add(parentsLock.OnPointDown);
        listener.OnPointerUpEvent.Add(parentsLock.OnPointerUp);
    }

    private static void YearOfBirth(QVParentsLockYearOfBirthParentsLock parentsLock, Node frame)
    {
        const int Digits = QVParentsLockYearOfBirthNumInput.COUNT;
        Instruction(frame, "Please enter your year of birth", 240);
        var year = frame.Child("Year").At(0, 100);
        // The boxes are made while the input component is being set up, one for each of COUNT
        // digits, in order from left to right.
        parentsLock._numInput = year.Add<QVParentsLockYearOfBirthNumInput>(input => input._numTexts =
            [.. Enumerable.Range(0, Digits).Select(
                index => year.Box(124, 140, Palette.Sand).At(Placing.Spread(index, Digits, 146), 0).Label("", 92).Bolded())]);
        parentsLock.FailedAnimationTarget = year.Rect;
        frame.DeleteKey(130, 116).At(380, 104).Clicked.Add(parentsLock.DeleteNumber);
        foreach (var index in Enumerable.Range(0, 10))
        {
            // Puts 0 after 9: indices 0 to 8 give 1 to 9, and index 9 gives 10 % 10 = 0, the last
            // key of the second row.
            var digit = (index + 1) % 10;
            frame.NumberKey(digit, 160, 124).At(Placing.Spread(index % 5, 5, 182), -90 - index / 5 * 152)
                .Clicked.Add(() => parentsLock.AddNumber(digit));
        }
    }

    private static void Instruction(Node frame, string key, float y) => Translated(frame.Label(key, 46, width: 900).At(0, y));

    private static void Translated(Label label) => label.Node.Add<QVBaseLanguageTextSnippetParentsLock>();
}
