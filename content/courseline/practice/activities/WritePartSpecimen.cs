/*
 * Builds a screen that runs the three writing stages once for a fixed syllable, outside any
 * lesson. The registration callback makes the lesson module and the nodes, and hands them to the
 * stages held by WritePart. Host then takes over at start: it sets up sound, loads the letter
 * templates, lays them out in a row, centres the row and starts the stages. The same Row node is
 * used by Host to hold the letters and by the finishing stage as the written syllable, so both
 * must keep pointing at it.
 */
using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.WQ.Common;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.LessonModulize;
using QVCommon;
using Ravelin.Content.Sound;
using TweenerDestroyHelper = QV.XJ.Common.TweenerDestroyHelper;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// The three stages of writing a syllable, on a screen of their own: mǎ pops up over a horse, is traced on the four
/// lines, and becomes a horse that trots away, the way it faces. The screen is the stages' host: it lends them its routines, tweens and
/// sounds.
/// </summary>
internal sealed class WritePartSpecimen : IContentModule
{
    public const string Name = "Practice/WritePart";

    private const float LetterScale = 1.7f;
    private const float GridWidth = 12;

    public void Register() => CourseShelf.AddScreen(Name, "meadow", root =>
    {
        // The list hangs under the screen's sound player and stays empty until the end of the
        // build, when the spoken clips it must offer all exist.
        var voices = root.Get<ActivitySoundManager>()!.soundPlayer!.Node.Child<SoundList>("Voices");
        // This stands in the place of lesson data: the syllable is given as a coded string, which
        // Host decodes again before it picks the letters.
        var module = new WritePinyinLessonModule
        {
            pinyinCode = Curriculum.ToneDigits.Coded("ma3"),
            pinyinSound = Sounds.Spoken("WritePart_Ma", "ma3", "马"),
            DescriptionSound = Sounds.Spoken("WritePart_Horse", "xiao3 ma3 de5 ma3 , ma3 , san1 sheng1", "小马的马，mǎ，三声"),
            teachSvg = Pictures.Get("🐴", 3),
            ShowAnimation = Clip("Show", 1.6f, 2.4f, 3.2f),
            LeaveAnimation = Clip("Leave", 3.2f, 3f, 3.2f),
        };
        var part = root.Child<WritePart>("WritePart");
        var board = part._performanceBoard = part.Node.Child("Board");
        var show = part._showPinyinProgress;
        show._centerPinyin = board.Child("Pinyin").At(0, .6f);
        show._centerPinyin.Card(4.4f, 2.6f);
        show._pinyinTextMeshPro = show._centerPinyin.Text("", 1.6f, Palette.Ink).Named("Text");
        show._bottomPosition = board.Child("Bottom").At(0, -3.2f);
        // The picture begins at height 8, well above the board, while the anchor at 1.3 marks its
        // place in the centre.
        show._teachImageParent = board.Child("Picture").At(0, 8);
        show._teachImageParent.Shadow(3.2f).At(0, -2);
        show._teachImage = show._teachImageParent.Picture((Sprite?)null).Named("Icon");
        show._centerImageAnchor = board.Child("Anchor").At(0, 1.3f);
        show._pinyinIncenterSfx = Sounds.Info("WQ_SFX_MagicAppear01");
        show._centerImageDisplaySfx = Sounds.Info("WQ_SFX_Appear");

        var write = part._writeVisual = part.Node.Child("Write");
        var sheet = write.Child("Board").At(0, .2f);
        sheet.Shadow(10).At(0, -3.5f);
        sheet.Card(GridWidth + 1, 6.6f);
        var lines = sheet.Child("Lines").At(0, -1.2f);
        // Four lines at heights -1.7, 0, 1.7 and 3.4; the middle two, 0 and 1, are red. The
        // spacing equals LetterScale, so one unit of letter height fills exactly one space between
        // lines.
        for (var line = -1; line <= 2; line++)
            lines.Slab(GridWidth, .05f, line is 0 or 1 ? Palette.Red.WithAlpha(.55f) : Palette.GridLine, 0).At(0, line * LetterScale);
        // The scale is on Letters and not on Row, so Host can place and centre letters in their
        // own unscaled units. Its origin, -1.2, matches that of the lines, which puts a letter's
        // zero height on the lower red line.
        var row = sheet.Child("Letters").At(0, -1.2f).Scaled(LetterScale).Child("Row");
        var writing = part._writeInteractProgress;
        writing._startWritingSound = Sounds.Spoken("WQPinyin_StartWriting", "wo3 men5 lai2 xie3 yi5 xie3", "我们来写一写");

        var finish = part._finishWriteProgress;
        finish._writePinyin = row;
        // The leaving point lies to the left and beyond the sheet, whose half width is 6.5, so the
        // horse trots clear of it.
        finish._pinyinLeavePoint = write.Child("Away").At(-11, -2.4f);
        // The horse stays hidden while the letters are traced, and its order of 20 draws it above
        // the sheet when it appears.
        finish._pinyinAnimator = write.Child("Horse").At(0, -1.2f).Sorted(20).Hidden().Add<SVGAnimator>();
        finish._pinyinAnimator.Node.Add<SpriteRenderer>();
        finish._changeEffect = write.Child<QV.WQ.Utils.EffectPlayer>("Puff").With(effect => effect.particleTemplate = Resources.Load<Template>(CourseAnimalTemplates.SmokePath));
        finish._smokeSfx = Sounds.Info("WQ_SFX_MagicAppear02");
        finish._fadeSfx = part._fadeSfx = Sounds.Info("WQ_SFX_(onomatopoeia)Huu");

        // The stages play sounds by name, so a spoken clip added to the module or a stage has to
        // be listed here too.
        voices.sounds = [module.pinyinSound, module.DescriptionSound, writing._startWritingSound];
        root.GeneralSounds("WQ_SFX_*");
        root.Add<Host>(host => (host.part, host.module, host.row) = (part, module, row));
    });

    /// <summary>
    /// One frame is made for each size, so the horse grows or shrinks in steps. At four frames a
    /// second, three sizes such as 1.6, 2.4 and 3.2 last three quarters of a second, and the clip
    /// plays once.
    /// </summary>
    private static SVGFramesClip Clip(string name, params float[] sizes) =>
        new() { Name = name, FPS = 4, Frames = [.. sizes.Select(size => Pictures.Get("🐎", size))], DefaultLoopType = SVGFramesClip.LoopType.Once };

    /// <summary>Makes the letters of the syllable, lends the stages its routines, tweens and sounds, and runs them once.</summary>
    internal sealed class Host : Component
    {
        internal WritePart part = null!;
        internal WritePinyinLessonModule module = null!;
        internal Node row = null!;

        /// <summary>
        /// Filled while the templates load and then sorted, so its final order is the order of
        /// writing, not of position on the line.
        /// </summary>
        public List<CharacterWriting> Letters { get; } = [];

        /// <summary>
        /// Turns true only when the last stage calls back, and never goes back to false.
        /// </summary>
        public bool IsFinished { get; private set; }

        protected override void WhenStarted()
        {
            // Sound is set up before Run begins, since the stages call on it as soon as they
            // start.
            Node.Require<ActivitySoundManager>().Intialize(Node.GetInChildren<GeneralSoundPlayer>()?.soundPlayer);
            Run().Forget();
        }

        /// <summary>
        /// Loads are awaited one after another because each letter's place depends on the widths of
        /// those before it. WhenStarted does not wait for this, so Letters is empty or partial for
        /// a while after the start.
        /// </summary>
        private async Task Run()
        {
            var (letters, tone, toneIndex) = SyllableLetters.Of(QV.XJ.Core.VowelToneEncodeTable.DecodeVowel(module.pinyinCode));
            var x = 0f;
            foreach (var (index, name) in letters.Index())
            {
                var letter = (await RemoteContentLoader.LoadContents<Template>(SyllableLetters.PathOf(name), false)).Instantiate(row).Require<CharacterWriting>();
                // A letter without a QVPlane counts as one unit wide.
                var width = letter.Node.Get<QVPlane>()?.width ?? 1;
                // x is the left edge of the letter, so half its width is added to reach its
                // middle. Two letters of width 1 land at 0.5 and 1.8, with a gap of 0.3 between
                // them.
                letter.Node.LocalPosition = letter.Node.LocalPosition with { X = x + width / 2 };
                Letters.Add(letter);
                // The mark is placed while x still holds this letter's left edge, which centres it
                // over the right letter; it does not widen the row.
                if (index == toneIndex)
                {
                    var mark = (await RemoteContentLoader.LoadContents<Template>(SyllableLetters.PathOf("tone_" + tone), false)).Instantiate(row).Require<CharacterWriting>();
                    mark.Node.LocalPosition = new(x + width / 2, (letter.Node.Get<QVPlane>()?.height ?? 1) + .75f, 0);
                    Letters.Add(mark);
                }
                x += width + .3f;
            }

            // The tone mark is written last.
            Letters.Sort((a, b) => a.Node.Name.Contains("tone", StringComparison.Ordinal).CompareTo(b.Node.Name.Contains("tone", StringComparison.Ordinal)));
            // x ends one gap past the last letter, so that gap is taken off before halving. With
            // two letters of width 1, x is 2.6 and the row moves to -1.15, half of its real width
            // of 2.3.
            row.LocalPosition = row.LocalPosition with { X = -(x - .3f) / 2 };
            // Initialize must come after the sort and before StartWritePart. Tweens are recorded
            // against the part's node, and routines run on this component.
            part.Initialize(Node.Get<LessonUtilsHolder>(), "", Letters, module, StartRoutine, tween => TweenerDestroyHelper.Record(part.Node, tween),
                name => ActivitySoundManager.PlaySound(name), StopRoutine);
            part.StartWritePart(() => IsFinished = true);
        }
    }
}
