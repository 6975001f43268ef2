/*
 * Builds a kitchen where the player listens and picks one of four fillings, and fills in the
 * ChooseBySound_A that it adds to the root. That component comes first, because Worktop, AddPrompt
 * and AddOption all write into it. The places set out for the dough run from left to right: beyond
 * the left edge, over the steamer, on the plate and beyond the right edge.
 */
using QV.XJ.Lesson;
using QV.XJ.Minigame;
using QV.XJ.Minigame.Surfing;
using Ravelin.Content.Lessons;
using Ravelin.Content.Sound;

namespace Ravelin.Content.MiniGames;

/// <summary>Quobo's kitchen, where each filling turns the dough into a bun of its own colour.</summary>
internal sealed class BunKitchenGame() : MiniGameModule(
    MiniGameType.MakingBun, "做包子", "bun-steamer@0,-.5*1 bun-piglet@0,.1*.8", Palette.Orange)
{
    private const float DoughHeight = .35f;
    private const float OffScreen = 14;

    /// <summary>
    /// The order counts twice: the options are added in it, and the bun pictures follow it in the
    /// dough's switchList.
    /// </summary>
    private static readonly (string Filling, string Bun, Color Color)[] Recipes =
    [
        ("🍓", "bun-piglet", Palette.Pink),
        ("🥕", "bun-bunny", Palette.Orange),
        ("🌽", "bun-chick", Palette.Sun),
        ("🥬", "bun-frog", Palette.Green),
    ];

    protected override void Build(Node root)
    {
        root.Backdrop("kitchen");
        var game = root.Add<ChooseBySound_A>();
        game.TheSoundPlayer = root.Child("Sounds").AddSoundPlayer("XJ_VO_MiniGame_ListenAndSelect_A_Intro", "XJ_SFX_PickUpCake", "Quobo_Nagetive");
        game.holder = root.AnimalHolder(LessonAnimalType.Quobo).At(-4.2f, -1.9f);
        Worktop(game, root.Child("Worktop").Sorted(1));
        // Two above the options' order, so that the dough sorts in front of them.
        game.Dough = root.Child<GameSkin>("Dough").Sorted(ListeningKit.OptionOrder + 2);
        // The plain dough goes first, which shifts the buns by one: the carrot is option 1, and
        // its bunny is look 2.
        game.Dough.switchList = [.. Recipes.Select(recipe => recipe.Bun).Prepend("dough-plain").Select(look => game.Dough.Picture(look, 2.5f).Node)];
        game.AddPrompt(root.Bubble(QuestionKit.PromptWidth, QuestionKit.PromptHeight).At(0, 3.2f).Sorted(2));
        foreach (var (index, recipe) in Recipes.Index())
        {
            var option = root.Child("Filling").At(Placing.Spread(index, Recipes.Length, 2.55f) - .2f, -3.45f);
            game.AddOption(option, option.Board(2.2f, 2.1f, recipe.Color));
            option.Picture(recipe.Filling, .95f).At(-.85f, .95f);
        }
        game._SuccesFX = root.Effect(at => at.StarBurst());
    }

    private static void Worktop(ChooseBySound_A game, Node top)
    {
        top.Slab(26, 4, Palette.Teal.Paler(.35f), 0).At(0, -3.7f);
        for (var door = 0; door < 7; door++)
            top.Slab(3.3f, 3.4f, Palette.Teal.Paler(.5f), .3f).At(Placing.Spread(door, 7, 3.7f), -3.9f);
        top.Slab(26, 1.5f, Palette.Wood.Lip(), 0).At(0, -1.25f);
        top.Slab(26, 1.25f, Palette.Wood.Paler(.3f), 0).At(0, -1.12f);
        top.Picture("🥣", 1.3f).At(-6.4f, -.7f);
        top.Picture("🥢", 1.1f).At(-2.5f, -1.1f).Turned(-30);
        top.Shadow(4).At(0, -1.45f);
        top.Picture("bun-steamer", 3.6f).At(0, -.85f);
        game.Plate = top.Child("Plate").At(3.7f, -.85f);
        game.Plate.Oval(3.1f, .9f, Palette.Blue.Paler());
        game.Plate.Oval(2.6f, .62f, Palette.White);
        game.Plate.Hearts().At(0, 1.5f);
        (game.doughOriginPos, game.doughCookingPos) = (Place(-OffScreen), Place(0));
        (game.doughPlatePos, game.doughOutPos) = (Place(3.7f).At(3.7f, .1f), Place(OffScreen));

        // Gives the places one shared height. The plate's place then gets .1 instead, as a second
        // At replaces the first.
        Node Place(float x) => top.Child("Place").At(x, DoughHeight);
    }
}
