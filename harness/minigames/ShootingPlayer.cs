/*
 * Answers egg-shooting rounds by tapping the centre of a right or wrong egg, projected from the
 * world to the screen; while shooting is disabled or no egg fits, it returns false without
 * tapping.
 */
using QV.XJ.Minigame;

namespace Ravelin.Harness;

/// <summary>Shoots at eggs.</summary>
internal sealed class ShootingPlayer : IMiniGamePlayer
{
    public bool Plays(MiniGameActivity activity) => activity is ReloadableShooting;

    public bool TryAnswer(GameDriver game, MiniGameActivity activity, bool right)
    {
        var shooting = (ShootingActivity)((ReloadableShooting)activity).GameActivity;
        var egg = right ? shooting.GetCorrectChoice() : Array.Find(shooting.GetWrongChoice(), wrong => wrong.canShot);
        if (!shooting.IsEnable || egg == null)
            return false;
        game.Tap(Camera.Main!.WorldToScreenPoint(egg.Col.Bounds.Center).XY);
        return true;
    }
}
