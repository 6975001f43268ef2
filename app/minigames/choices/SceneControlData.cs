using QV.XJ.Core;

namespace QV.XJ.Minigame;

/// <summary>One choice: a character, or an empty place.</summary>
public sealed record ChoiceData(bool IsCorrect = false, Character? Character = null);

/// <summary>What a scene control shows for one operation of a round.</summary>
public sealed class SceneControlData
{
    public List<ChoiceData> mChoiceList = [];
    public int RoundIndex;
    public int OperateIndex;
    public MiniGameCtrl GameCtrl = null!;

    public List<Character> CharacterList => Round.CharacterList;

    /// <summary>The character asked for.</summary>
    public Character mCharacter => CharacterList[OperateIndex];

    public bool IsLastRound => GameCtrl.RoundList.Count == RoundIndex + 1;
    public bool IsLastOperation => Round.DifficultyCfg.OperateNum == OperateIndex + 1;

    private MiniGameRound Round => GameCtrl.RoundList[RoundIndex];
}
