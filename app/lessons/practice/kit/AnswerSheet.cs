using QV.XJ.DataManagement;

namespace QV.XJ.Lesson.Practise;

/// <summary>Writes a game's answers into the learner's data: one mark for each character, which its first attempt decides.</summary>
public sealed class AnswerSheet
{
    private readonly HashSet<int> _marked = [];

    public void Mark(int characterId, bool isRight)
    {
        if (!_marked.Add(characterId))
            return;
        if (isRight)
            RuntimeDataManager.CurrentCharactersData.MarkCorrect(characterId);
        else
            RuntimeDataManager.CurrentCharactersData.MarkWrong(characterId);
    }
}
