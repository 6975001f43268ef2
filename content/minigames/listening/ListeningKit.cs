namespace Ravelin.Content.MiniGames;

/// <summary>The parts that every choose-by-sound game has.</summary>
internal static class ListeningKit
{
    public const int OptionOrder = 4;

    /// <summary>The whole surface is the button, so that the pinyin comes and goes with it.</summary>
    public static void AddPrompt(this ChooseBySound game, Node surface)
    {
        game.PinyinText = surface.Pinyin();
        surface.IconFace("icon-speaker", QuestionKit.ListenSize, Palette.Blue).At(QuestionKit.ListenPlace);
        game.ThePlaySoundBtn = surface.TakesSlowTaps(QuestionKit.PromptWidth, QuestionKit.PromptHeight);
    }

    public static void AddOption(this ChooseBySound game, Node option, Node face)
    {
        game.optionCharacters.Add(face.Text("", 1.3f));
        game.TheChooseList.Add(option.Sorted(OptionOrder).TakesSlowTaps(2.2f, 2.2f));
    }
}
