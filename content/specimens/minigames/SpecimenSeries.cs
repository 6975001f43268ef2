/*
 * Runs a mini-game outside its usual loader by giving it a stage, a utilities holder and rounds of
 * its own. Register builds the game and then requires a MiniGameActivity on its node, so each
 * build method must leave one there. Play sets up, initialises and starts it, in that order.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Minigame;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.Specimens;

/// <summary>Plays a game that no mini-game type loads, over and over, on a stage of its own.</summary>
internal sealed class SpecimenSeries : Component
{
    private static readonly string[] Asked = ["山", "水", "火"];

    private MiniGameActivity _game = null!;
    private LessonUtilsHolder _holder = null!;

    public static List<Character> Characters
    {
        // Initialises the dictionary at once so that lookups work without waiting; the dance
        // machine relies on this too.
        get
        {
            CharacterDictionary.Instance.InitializeImmediately();
            return [.. Asked.Select(name => CharacterDictionary.FindCharacter(name)!)];
        }
    }

    public static void Register(string name, Action<Node> buildGame) => Resources.AddTemplate("Specimens/MiniGames/" + name, root =>
    {
        var (utils, game) = (LessonScene.BuildStage(root), root.Child("Game"));
        buildGame(game);
        var series = root.Add<SpecimenSeries>();
        series._game = game.Require<MiniGameActivity>();
        series._holder = root.Add<LessonUtilsHolder>(holder => holder.lessonSectorSoundPlayer = utils.soundPlayer);
    });

    protected override void WhenStarted() => StartRoutine(Play());

    private IEnumerator Play()
    {
        _holder.SetUtils(Node.GetInChildren<LessonUtils>()!);
        // One round for each character, three in all.
        var rounds = Characters.ConvertAll(character => new MiniGameRound { DifficultyCfg = new(1, 1, 3, 1), CharacterList = [character] });
        yield return _game.Setup(new() { RoundList = rounds }, _holder);
        _game.InitializeActivity();
        _game.StartActivity(_ =>
        {
            // Back to the first round before restarting, so the series repeats from its beginning.
            _game.CurRoundIndex = 0;
            _game.RestartGame();
        });
    }
}
