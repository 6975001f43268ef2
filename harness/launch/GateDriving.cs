using QV.Base;

namespace Ravelin.Harness;

/// <summary>What a parent does at the parents' lock.</summary>
public static class GateDriving
{
    extension(GameDriver game)
    {
        /// <summary>Waits for the arithmetic lock and taps an answer.</summary>
        public void SolveParentsLock(bool correctly = true)
        {
            var parentsLock = game.Until<QVParentsLockChinaHard>();
            game.Until(() => parentsLock.IsInteractable);
            game.Tap(AnswerKey(parentsLock, correctly));
            game.Wait(correctly ? .6f : 2);
        }
    }

    /// <summary>The key of the lock's answer, or of another number.</summary>
    public static Node AnswerKey(QVParentsLockChinaHard parentsLock, bool correctly = true)
    {
        var answer = QVParentsLockFormulasReader.GetFormula(parentsLock._formulaText.Text.TrimEnd('='))!.GetResult();
        return parentsLock.Node.GetAllInChildren<QVParentsLockChinaHardKeyPad>().First(key => key.Number == answer == correctly).Node;
    }
}
