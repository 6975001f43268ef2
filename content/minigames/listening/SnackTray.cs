using QV.XJ.Lesson;
using QV.XJ.Minigame;
using Ravelin.Content.Lessons;
using Ravelin.Content.Sound;

namespace Ravelin.Content.MiniGames;

/// <summary>Pimbo's picnic, with biscuits on a tray that swings round under the table. No type of game loads it by itself.</summary>
public static class SnackTray
{
    /// <summary>The tray turns about a point this far below the middle of the screen.</summary>
    private const float Axle = -7;

    /// <summary>Has a type of game load the picnic in place of its own template.</summary>
    public static void StandInFor(MiniGameType type) => Packages.AddTemplate(MiniGameManager.GetMiniGameTemplateName(type), Build);

    internal static void Build(Node root)
    {
        root.Backdrop("garden");
        var game = root.Add<ChooseBySound_B>();
        game.TheSoundPlayer = root.Child("Sounds").AddSoundPlayer("XJ_SFX_TapRight");
        root.Shadow(3).At(-2.2f, -1.5f);
        game.holder = root.AnimalHolder(LessonAnimalType.Pimbo).At(-2.2f, -1.5f);
        game._mousePosition = root.Child("Mouth").At(-2.15f, .75f);
        game.AddPrompt(root.Bubble(QuestionKit.PromptWidth, QuestionKit.PromptHeight).At(2.2f, 2.7f));
        game._container = root.Child("Turntable").At(0, Axle);
        game._container.Slab(.5f, 3, Palette.Wood.Lip(), .1f).At(0, 1.5f).Sorted(1);
        var tray = game._container.Child("Tray").At(-.1f, -3.3f - Axle);
        tray.Panel(10.4f, 2.7f, Palette.Red.Paler(.35f), Elements.Pill).Sorted(2);
        for (var index = 0; index < 4; index++)
        {
            var biscuit = tray.Child("Biscuit").At(Placing.Spread(index, 4, 2.5f), .05f);
            game.AddOption(biscuit, biscuit.Medallion(2.25f, Palette.Wood));
        }
        game._SuccesFX = root.Effect(at => at.StarBurst());
    }
}
