/*
 * Registers the mountain practice as three screens: the whole run of board, writing and reading,
 * and the writing or the reading alone. Build sets up the course stage with its voices, lets each
 * step builder hang its activity under one activity manager, and adds Runner. Once started, Runner
 * prepares the sounds and utilities, brings the companions in and then begins the activities.
 * BoardStep holds the board's own logic: it shows the pages, counts the taps on the arrow and
 * finishes when the board has been hidden.
 */
using QV.WQ.Core;
using QV.WQ.Hint;
using QV.WQ.Lesson;
using QVCommon;
using Ravelin.Content.Sound;
using Character = QV.WQ.Core.Character;
using CharacterEffectType = QV.XJ.Core.CharacterEffectType;
using TapChecker = QV.WQ.Core.TapChecker;
using LessonAnimal = QV.XJ.Lesson.LessonAnimal;
using HolderState = QV.XJ.Lesson.HolderState;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// A course practice about 山: the mascot pulls down the teaching board and turns its pages, then the child traces 山 and
/// reads it aloud. Without a microphone the reading is passed over and the finish is offered.
/// </summary>
internal sealed class CompanionPracticeSpecimen : IContentModule
{
    public const string Path = CompanionShelves.Folder + "Practice";

    /// <summary>
    /// Shared by the tracing, the reading and the voice list, which takes its sound name from this
    /// character. The pinyin and text in Voices and on the cards are written out separately, so a
    /// change here must be carried over to them.
    /// </summary>
    public static readonly Character Mountain = new("山", "sha-1n");

    public void Register()
    {
        Resources.AddTemplate(Path, root => Build(root, Board, Writing, Reading));
        Resources.AddTemplate(Path + "/Writing", root => Build(root, Writing));
        Resources.AddTemplate(Path + "/Reading", root => Build(root, Reading));
    }

    /// <summary>
    /// Steps are built in the order of the arguments, so their nodes stand in that order under the
    /// activity manager.
    /// </summary>
    private static void Build(Node root, params Action<IHasNode, LessonUtils>[] steps)
    {
        var utils = CourseStage.Build(root);
        // The stage must be built first: it supplies the sound manager and player that this line
        // takes for granted. The voices go in a list of their own under the player.
        root.Get<ActivitySoundManager>()!.soundPlayer!.Node.Child<SoundList>("Practice").sounds = Voices();
        var activities = root.Child<ActivityManager>("Activities");
        foreach (var step in steps)
            step(activities, utils);
        root.Add<Runner>();
    }

    /// <summary>What the board and the reading say.</summary>
    internal static SoundInfo[] Voices() =>
    [
        Sounds.Spoken(Mountain.GetAudioClipName(), "shan1", "山"),
        Sounds.Spoken("CompanionPractice_Board", "kan4 , zhe4 shi4 da4 shan1 , dian3 jian4 tou2 kan4 xia4 yi2 ye4", "看，这是大山，点箭头看下一页"),
    ];

    /// <summary>Three pages on the board; the arrow turns them, and after the last the board goes up again.</summary>
    internal static void Board(IHasNode activities, LessonUtils utils)
    {
        var step = activities.Node.Child<BoardStep>("Board");
        step.Node.Add<PracticeBackgroundUtils>().lessonBackgroundType = LessonBackgroundType.YellowFootPrint;
        step.doReward = false;
        // The pages are handed to the assets found under the stage's board, where BoardStep looks
        // them up again when it starts. Turn counts on three pages, so adding or removing one
        // means changing its limit too.
        var pages = utils.Board!.Node.GetInChildren<LessonTeachingBoardAssets>()!;
        pages.boardPages = [Page(pages, "⛰️", "山"), Page(pages, "🌋", "火山"), Page(pages, "🐐", "山羊")];
        var arrow = step.Node.WorldButton("icon-next", 1.6f).Named("NextPage").At(0, -3.7f).Sorted(CourseStage.FrontOrder + 1);
        arrow.GetOrAdd<QVRaycastReceiver>();
        step.next = arrow.Add<TapChecker>();
        step.visual = arrow;
        step.hint = step.Node.Add<HintBehavior>();
        step.teach = step.Node.Add<TeachHintBehavior>();
    }

    private static Node Page(IHasNode pages, string picture, string word)
    {
        var page = pages.Node.Child(word).At(0, .5f);
        page.Picture(picture, 2.6f).At(-2, 0);
        var words = page.Text(word, 1.6f, Palette.Ink).At(1.8f, 0);
        // Within a longer word 山 is picked out in red by a colour tag, so 火山 shows a plain 火 and a
        // red 山; 山 alone stays in ink.
        if (word.Length > 1)
            words.Text = word.Replace("山", "<color=#F0544F>山</color>", StringComparison.Ordinal);
        return page;
    }

    internal static void Writing(IHasNode activities, LessonUtils utils)
    {
        var writing = activities.Node.Child<NewWriteCharacterLesson>("Writing");
        writing.Node.Add<PracticeBackgroundUtils>().lessonBackgroundType = LessonBackgroundType.GreenWindow;
        writing.doReward = false;
        var content = writing.visual = writing.Node.Child("Content");
        var grid = content.Board(7, 7).At(.6f, .3f).WritingGrid(6);
        writing.defaultTransform = grid;
        // The place of the character is a child of the grid, so moving the grid moves the
        // character with it.
        var config = new NewWriteCharacterLesson.CharacterWritingConfigs
        {
            character = Mountain,
            _overrideScale = .0052f,
            _characterColor = Palette.Ghost,
            _writingColor = Palette.Ink,
            _decoEffectType = CharacterEffectType.General03,
            PositionReference = grid.Child("Place"),
        };
        writing.writings = [config];
        var card = content.Panel(1.9f, 2.3f, Palette.Cream, .3f).At(5.6f, 1.4f);
        card.Picture("⛰️", 1.2f).At(0, .25f);
        card.Text("shān", .5f, Palette.Orange).At(0, -.75f);
    }

    internal static void Reading(IHasNode activities, LessonUtils utils)
    {
        var reading = activities.Node.Child<ReadCharacterActivity>("Reading");
        reading.Node.Add<PracticeBackgroundUtils>().lessonBackgroundType = LessonBackgroundType.BlueFootPrint;
        reading.doReward = false;
        reading.character = Mountain;
        var content = reading.visual = reading.Node.Child("Content");
        reading.originVisual = content.CharacterCard("山", 4.2f).At(.6f, .6f);
        content.Text("shān", .8f, Palette.Orange).At(.6f, 3.4f);
        // The recorder is built last, on an activity that already has its character, content and
        // card.
        VoiceRecorder.Build(reading);
    }

    /// <summary>Runs the practice's steps in order, as the practice page does.</summary>
    internal sealed class Runner : Component
    {
        public bool IsFinished { get; private set; }

        protected override void WhenStarted() => StartRoutine(Run());

        /// <summary>The mascot and the companion are loaded one after the other, and jump in, before the first step.</summary>
        private IEnumerator Run()
        {
            // Sounds and utilities are initialized before a companion loads or a step begins,
            // since both steps and companions work through them.
            Node.Require<ActivitySoundManager>().Intialize(null);
            var utils = Node.GetInChildren<LessonUtils>()!;
            utils.Initialize();
            foreach (var holder in new[] { utils.QuoboHolder, utils.PimboHolder })
            {
                if (holder == null)
                    continue;
                var load = holder.LoadAnimal(null);
                yield return Wait.Until(() => load.IsCompleted);
                // Played after the load has completed. Nothing waits for the jump to end, so the
                // next load, or the first step, may begin while it still plays.
                holder.PlayAnimalAnimation("JumpIn", LessonAnimal.CrossFade, HolderState.Right);
            }
            var activities = Node.GetInChildren<ActivityManager>()!;
            // The activities must be found before they can be initialized, and initialized before
            // the first begins; the callback marks the whole practice finished.
            activities.FindActivities();
            activities.InitializeActivities();
            activities.BeginActivity(() => IsFinished = true);
        }
    }

    /// <summary>The mascot brings the board down with its pages; the arrow, hinted while the child waits, turns them.</summary>
    internal sealed class BoardStep : Lorvane.Activity.Practice.PracticeActivity
    {
        /// <summary>
        /// Must be set before the step starts, as it is used without a null check; the two hints
        /// below may be missing and are then passed over.
        /// </summary>
        internal TapChecker? next;
        internal HintBehavior? hint;
        internal TeachHintBehavior? teach;

        /// <summary>
        /// Looked up at each start. If the board has no page assets this stays null, and the first
        /// tap ends the step.
        /// </summary>
        private LessonTeachingBoardAssets? _pages;

        /// <summary>
        /// Counts every tap handled, including the last one, which sends the board away: with three
        /// pages read from index 0 it ends at 3.
        /// </summary>
        public int PagesTurned { get; private set; }

        public override void StartPractice()
        {
            base.StartPractice();
            var utils = LessonUtils.Instance!;
            _pages = utils.Board!.Node.GetInChildren<LessonTeachingBoardAssets>();
            _pages?.Initialize();
            // The voice and the hints sit in the callback, so they wait for the board instead of
            // starting with the step.
            utils.Board.Show(() =>
            {
                ActivitySoundManager.PlaySound("CompanionPractice_Board");
                hint?.StartHint([next!.Node], HintMode.Jump, isOneRow: true);
                // The arrow's position is read when the callback runs, and the settings are handed
                // over before the teaching hint is asked for.
                var tapHere = new TeachHintBehavior.TeachHintConfig
                {
                    teachState = TeachHintBehavior.TeachState.TapScale,
                    originPos = next!.Node.Position,
                    originScale = new Vector3(1.2f),
                    duration = .4f,
                    loopTimes = 2,
                };
                teach?.SetHintConfig(tapHere, null);
                teach?.ShowActivityTeachHint(6);
            }, withAssets: true);
            // Each tap goes to Turn until Turn itself clears this handler on the last page.
            next!.OnTap = _ => Turn(utils);
        }

        private void Turn(LessonUtils utils)
        {
            // The first tap shows that the child has understood, so the teaching hint is stopped
            // for good; the arrow's own hint goes on until the last page.
            teach?.StopTeachHint(canAwakeAgain: false);
            PagesTurned++;
            // Indexes 0 and 1 have a page after them and only turn. Index 2, or no page assets at
            // all, falls through to the ending.
            if (_pages is { CurrentPageIndex: < 2 })
            {
                _pages.ShowNextPage(null);
                return;
            }
            // Cleared before the board starts to leave, so that another tap meanwhile cannot hide
            // it and finish the step a second time.
            next!.OnTap = null;
            hint?.CloseHint();
            _pages?.ShowNextPage(null);
            // The step finishes from the callback of Hide, not at the tap. Without a mascot the
            // jump is skipped, but the step still finishes.
            utils.Board!.Hide(() =>
            {
                utils.QuoboHolder?.PlayAnimalAnimation("JumpIn", LessonAnimal.CrossFade, HolderState.Right);
                CheckRewardAndFinish();
            });
        }
    }
}
