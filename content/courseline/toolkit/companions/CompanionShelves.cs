/*
 * Registers viewing screens under one folder, with paths made from state names and enum values.
 * Cast lays out a grid of companion holders, and ShowState loads them and poses each as its load
 * reports back. Background and Cover build the course stage instead and put ShowBackground on the
 * node of its utilities, which changes the background first and then brings in the mascot and any
 * cover. The builders only place nodes and set fields; loading begins when these components start.
 */
using QV.WQ.Lesson;
using DecoType = QV.WQ.Lesson.CustomBackground.DecoType;
using LessonAnimalType = QV.XJ.Lesson.LessonAnimalType;
using CameraTransitionType = QV.XJ.Core.CameraTransitionType;
using LessonAnimal = QV.XJ.Lesson.LessonAnimal;
using LessonAnimalHolder = QV.XJ.Lesson.LessonAnimalHolder;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// Screens on which the course's cast and backgrounds are looked at: all fifteen companions in one state, each background
/// and decoration, each cover half-way, and the waves and the ferris wheel.
/// </summary>
internal sealed class CompanionShelves : IContentModule
{
    public const string Folder = CourseShelf.Folder + "Companions/";

    /// <summary>Every state the course lessons ask of a companion.</summary>
    public static readonly string[] States =
    [
        "Idle", "Hear", "Congratulate1", "Congratulate2", "Congratulate3", "Confuse", "Celebrate", "Dance", "JumpIn", "JumpOut",
        "HighFive", "PullDown", "TakePhoto", "PutDownCam", "Happy", "BasicHint", "BasicHintSit", "InteractHint", "InteractHintSit",
        "Thinking", "Waiting",
    ];

    public void Register()
    {
        // The name serves both as the end of the path and as the state that ShowState.Play acts
        // on, so a name without a case of its own there must be an animation name.
        foreach (var state in States)
            Resources.AddTemplate(Folder + "States/" + state, root => Cast(root, state));
        // Reads the enum itself, so a new background type gets its screen without a change here.
        foreach (var type in Enum.GetValues<LessonBackgroundType>())
            Resources.AddTemplate(Folder + "Backgrounds/" + type, root => Background(root, type, DecoType.None));
        // None is left out because the background screens already show it. Decorations stand on
        // the custom colour, which DecorationColour picks for each.
        foreach (var deco in Enum.GetValues<DecoType>().Except([DecoType.None]))
            Resources.AddTemplate(Folder + "Decorations/" + deco, root => Background(root, LessonBackgroundType.CustomColor, deco));
        foreach (var cover in new[] { CameraTransitionType.ZoomIn, CameraTransitionType.Bamboo })
            Resources.AddTemplate(Folder + "Covers/" + cover, root => Cover(root, cover));
        Resources.AddTemplate(Folder + "Seaside", CourseSceneEffects.Seaside);
        Resources.AddTemplate(Folder + "FerrisWheel", CourseSceneEffects.Fair);
    }

    /// <summary>Three rows of five, each loaded by its holder as a lesson loads it, all in the one state.</summary>
    private static void Cast(Node root, string state)
    {
        root.MainCamera();
        root.Backdrop("stage");
        // Added before the holders exist, which works because it searches for them when it starts,
        // not when it is added.
        root.Add<ShowState>().State = state;
        var types = Enum.GetValues<LessonAnimalType>().Except([LessonAnimalType.None]).ToArray();
        for (var i = 0; i < types.Length; i++)
        {
            // Fills row by row: index 7 gives row 1, column 2, and so x = -5.6 + 2.8 * 2 = 0 and y
            // = 1.6 - 3.05 = -1.45. Column 2 is the middle of the screen.
            var (row, column) = (i / 5, i % 5);
            // The lambda reads the shared loop variable, so it relies on being run before the loop
            // moves on.
            var holder = root.Child<LessonAnimalHolder>(types[i] + "Holder", holder => holder.Type = types[i])
                .At(-5.6f + 2.8f * column, 1.6f - 3.05f * row).Scaled(.5f);
            holder.Turn(right: true);
        }
        root.Text(state, .5f, Palette.Ink).At(0, 4.5f).Named("Caption");
    }

    private static void Background(Node root, LessonBackgroundType type, DecoType deco)
    {
        var utils = CourseStage.Build(root);
        // Goes on the utilities' own node, because ShowBackground requires LessonUtils there.
        utils.Node.Add<ShowBackground>(show => (show.Type, show.Deco) = (type, deco));
    }

    private static void Cover(Node root, CameraTransitionType cover)
    {
        var utils = CourseStage.Build(root);
        utils.Node.Add<ShowBackground>(show => (show.Type, show.Cover) = (LessonBackgroundType.YellowFootPrint, cover));
    }

    /// <summary>Loads every holder on the screen, then puts each companion in the state.</summary>
    internal sealed class ShowState : Component
    {
        internal string State = "Idle";

        /// <summary>
        /// Counts finished loads, including a holder that reports back without an animal, as it
        /// rises before that check.
        /// </summary>
        public int Loaded { get; private set; }

        protected override void WhenStarted()
        {
            // The loads are all started without waiting for one another, so companions may take up
            // the state at different moments.
            foreach (var holder in Node.GetAllInChildren<LessonAnimalHolder>())
                holder.LoadAnimal(() => Play(holder)).Forget();
        }

        private void Play(LessonAnimalHolder holder)
        {
            Loaded++;
            if (holder.Animal is not { } animal)
                return;
            // Cases are states that need more than one animation call. TakePhoto has its own only
            // for a LessonQuobo; for another companion it falls to the default and plays as a
            // plain animation.
            switch (State)
            {
                case "TakePhoto" when animal is LessonQuobo quobo:
                    quobo.TakePhoto("🍎");
                    break;
                case "Waiting":
                    animal.ToggleWaiting(true);
                    break;
                case "BasicHint" or "BasicHintSit":
                    // The pose is set first and the hint switched on over it: BasicHintSit gives
                    // Sit, BasicHint gives Idle.
                    animal.PlayAnimation(State == "BasicHintSit" ? "Sit" : "Idle", 0);
                    animal.ToggleBasicHint(true);
                    break;
                case "InteractHintSit":
                    animal.PlayAnimation("Sit", 0);
                    animal.ShowInteractHint();
                    break;
                case "InteractHint":
                    animal.ShowInteractHint();
                    break;
                default:
                    animal.PlayAnimation(State, LessonAnimal.CrossFade);
                    break;
            }
        }
    }

    /// <summary>Shows a background through the loader, optionally halfway under a cover.</summary>
    internal sealed class ShowBackground : Component
    {
        internal LessonBackgroundType Type;
        internal DecoType Deco;
        /// <summary>
        /// Null means that the background is shown without a cover.
        /// </summary>
        internal CameraTransitionType? Cover;

        protected override void WhenStarted()
        {
            var utils = Node.Require<LessonUtils>();
            utils.Initialize();
            // An undecorated background gets a pale sky colour, so DecorationColour is asked only
            // about real decorations.
            var colour = Deco == DecoType.None ? Palette.Sky.Paler(.4f) : DecorationColour(Deco);
            // The mascot and the cover wait in the callback, so the cover comes in over the new
            // background. Only the way in is played and nothing here takes the cover away again.
            utils.BackgroundLoader!.ChangeBackgroundImmediately(Type, colour, Deco, () =>
            {
                utils.QuoboHolder?.LoadAnimal(null).Forget();
                if (Cover is { } cover)
                    utils.BackgroundLoader.TransitionIn(cover, null);
            }).Forget();
        }

        /// <summary>
        /// A decoration not listed falls back to pale green, so a new enum value still gets a
        /// colour.
        /// </summary>
        private static Color DecorationColour(DecoType deco) => deco switch
        {
            DecoType.Moon => Color.Hex(0x3B4A7A),
            DecoType.Blue_ZDLY => Palette.Sky.Paler(.3f),
            DecoType.Pink_ZDLY => Palette.Pink.Paler(.6f),
            DecoType.Purple_TTT => Palette.Purple.Paler(.55f),
            DecoType.Yellow_TTBD or DecoType.Shuriken => Palette.Sun.Paler(.55f),
            DecoType.SZYXZ_BG => Palette.Cream,
            _ => Palette.Green.Paler(.6f),
        };
    }
}
