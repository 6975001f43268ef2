/*
 * Adds the taps on framework dialogs that several journeys share, as extensions of GameDriver that
 * wait for the dialog before they touch it.
 */
using QV.Base;

namespace Ravelin.Tests;

/// <summary>What a parent does with the framework's dialogs.</summary>
internal static class DialogDriving
{
    /// <summary>Waits for the arithmetic lock and taps an answer.</summary>
    public static void SolveParentsLock(this GameDriver game, bool correctly = true)
    {
        var parentsLock = game.Until<QVParentsLockChinaHard>();
        game.Until(() => parentsLock.IsInteractable);
        var answer = QVParentsLockFormulasReader.GetFormula(parentsLock._formulaText.Text.TrimEnd('='))!.GetResult();
        // The comparison reads from the left: a key matches if "is it the answer" equals
        // correctly. For the answer 7, true picks key 7 and false picks the first key that is not
        // 7.
        game.Tap(parentsLock.Node.GetAllInChildren<QVParentsLockChinaHardKeyPad>().First(key => key.Number == answer == correctly));
        game.Wait(correctly ? .6f : 2);
    }

    public static void TapLink(this GameDriver game, string within, string link)
    {
        var text =
            game.Until(within).GetAllInChildren<UIClickableText>().First(text => text.Layout.Links.Any(found => found.Id == link));
        // A link can have several boxes; the centre of the first is enough to hit it.
        var box = text.Layout.Links.First(found => found.Id == link).Boxes[0];
        game.Tap(text.Node.ToWorld(new(box.Center, 0)).AsVector2());
    }
}
