/*
 * Deals a round's characters as shuffled pairs and moves the progress bar by one step for each
 * match that the game reports through OnMatchCorrect.
 */
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>The rounds of the memory game: two cards for each of a round's characters.</summary>
public sealed class MemoryChallenge : ReloadableMiniGame
{
    protected override void Initialize()
    {
        base.Initialize();
        ((MemoryChallengeGame)gameActivity).OnMatchCorrect = onMatch;
    }

    protected override void refreshSceneData()
    {
        var characters = curRound!.CharacterList;
        // The remainder makes the pairs: with 3 characters, cards 1 and 4 both get character 1.
        ShowChoices([.. MathTools.Shuffle(2 * characters.Count).Select(card => new ChoiceData(Character: characters[card % characters.Count]))]);
    }

    protected override void UpdateRoundOperate()
    {
        CurOperateIndex = 0;
        base.UpdateRoundOperate();
    }

    private void onMatch()
    {
        CurOperateIndex++;
        RefreshProgressBar();
    }
}
