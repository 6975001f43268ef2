/*
 * Registers the sectors of the modular lessons and the templates that their modules ask for by
 * key. The whole lesson combines a main flow, a pattern for its sub flows and a review, while the
 * single-character sector has just one sub flow and the tester one teaching module. In each of
 * them AsStage supplies the utilities holder and, through it, the voice player, so it has to run
 * before the fields that take the player or the holder are filled.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Modularized;
using QV.XJ.Utils;

namespace Ravelin.Content.Lessons;

/// <summary>The sectors of the third phase's main lessons, and the templates that their modules load.</summary>
internal sealed class ModularSectors : IContentModule
{
    /// <summary>
    /// Built from the type's name, so renaming TeachingModuleTester changes the key too. Code that
    /// wants the template should use this field and not spell the key out.
    /// </summary>
    public static readonly string TesterKey = ModularContent.TemplateKey(nameof(TeachingModuleTester));

    /// <summary>
    /// The keys in quotes must match, letter for letter, what the modules ask for, and the compiler
    /// can't check that.
    /// </summary>
    public void Register()
    {
        Packages.AddTemplate(LessonAssetsPathUtil.GetLessonSectorPath(LessonType.LessonModularized), WholeLesson);
        Packages.AddTemplate(LessonAssetsPathUtil.GetSingleCharacterModularizedSectorPath(), SingleCharacter);
        Packages.AddTemplate(TesterKey, Tester);
        Packages.AddTemplate(ModularContent.TemplateKey("Activity(Intro_Default)"), ShelfTemplates.Intro);
        Packages.AddTemplate(ModularContent.TemplateKey("Activity(ChoosePath_Default)"), ShelfTemplates.Shelf);
        Packages.AddTemplate(ModularContent.TemplateKey("EndingSeries_Default"), EndingTemplate.Build);
        Packages.AddTemplate(ModularContent.TemplateKey("ModularizedReview(Photo)"), PhotoReviewTemplate.Build);
    }

    /// <summary>A main flow in the library, and the pattern of its sub flows.</summary>
    public static LessonModularizedFlowController Flows(Node parent, bool withEnding)
    {
        var controller = parent.Child<LessonModularizedFlowController>("Flows");
        // The holder sits on the controller's own node, where WholeLesson looks it up again.
        var holder = controller.Node.AsStage();
        var main = controller.Child<LessonModularizedMainFlow>("MainFlow");
        main.Backdrop("library");
        (main.sectorSoundPlayer, main.activityManager) =
            (holder.lessonSectorSoundPlayer, main.Child<ActivityManager>("Activities"));
        var chain = main.activityManager.Node;
        (main.intro, main.choosePath) = (chain.Child<ModularizedIntro>(), chain.Child<ModularizedChoosePath>());
        // Made with or without an ending scene, so main.ending is set in both cases. The flag
        // decides only whether the chain leads into it through ShowEnding.
        main.ending = chain.Child<ModularizedEnding>();
        if (withEnding)
        {
            // The path is swapped for the ending between Cover and Uncover, so the change happens
            // behind the transition and isn't seen.
            chain.Scene("ShowEnding", script => script.Cover().Hide(main.choosePath).Show(main.ending).Uncover());
            // The scene's script needs the ending to exist, so the scene is made after it and
            // lands behind it. This move restores the order: intro, path, ShowEnding, ending.
            main.ending.Node.MoveToLast();
        }

        (controller.mainFlow, controller.subFlow) = (main, controller.Node.SubFlow(holder).Hidden());
        return controller;
    }

    /// <summary>Empty until it is loaded, and then in front of the rest of the sector.</summary>
    public static ModularizedReview Review(Node sector) =>
        sector.Child<ModularizedReview>("Review").With(review => review.activityManager = review.Node.Add<ActivityManager>());

    private static void WholeLesson(Node root)
    {
        var sector = root.Add<LessonModularizedSector>();
        sector.activitySoundManager = root.Add<ActivitySoundManager>();
        sector.flowController = Flows(root, withEnding: true);
        // Found on the flow controller's node, so Flows must come first. A second AsStage here
        // would add another holder and another voice player.
        sector.utilsHolder = sector.flowController.Node.Require<LessonUtilsHolder>();
        sector.review = Review(root);
    }

    private static void SingleCharacter(Node root)
    {
        var sector = root.Add<SingleCharacterModularizedSector>();
        (sector._soundManager, sector._utilsHolder) = (root.Add<ActivitySoundManager>(), root.AsStage());
        sector._soundPlayer = sector._utilsHolder.lessonSectorSoundPlayer;
        // Left visible, unlike the sub flow in Flows, which is a hidden pattern. Here it is the
        // lesson itself.
        sector._subFlow = root.SubFlow(sector._utilsHolder);
        // The board's pages are a part of the sub flow, so they can be fetched only once that is
        // built.
        sector._utilsHolder.teachingBoardAssets = sector._subFlow.Part<LessonTeachingBoardAssets>("BoardPages");
    }

    /// <summary>Wants a teaching module among its children.</summary>
    private static void Tester(Node root)
    {
        var tester = root.Add<TeachingModuleTester>();
        tester._utilsHolder = root.AsStage();
        // There is no sub flow to take the pages from, so the tester makes its own, and does so
        // before Teaching is handed the holder.
        tester._utilsHolder.teachingBoardAssets = root.Child<LessonTeachingBoardAssets>("BoardPages");
        tester._soundPlayer = tester._utilsHolder.lessonSectorSoundPlayer;
        tester._soundManager = root.Add<ActivitySoundManager>(manager => manager.soundPlayer = tester._soundPlayer);
        tester._activityManager = root.Child<ActivityManager>("Activities");
        // Comes before the teaching module in the chain, so that the board is already up when
        // teaching begins.
        tester._activityManager.Node.MoveBoard(TeachingBoardActivity.SwapType.ShowBoard);
        tester._modularizedTeaching = tester._activityManager.Node.Teaching(tester._utilsHolder);
    }
}
