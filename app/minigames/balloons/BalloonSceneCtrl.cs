/*
 * Drives rounds in which balloons bounce inside an edge collider. InitGame shapes that box from
 * the camera's view, StartGame switches it on and releases the balloons one at a time, and EndGame
 * switches it off and lets them go. ReloadGame resets the balloons and announces the new round
 * after a delay. The pinyin can be tapped between StartGame and EndGame.
 */
namespace QV.XJ.Minigame;

/// <summary>Balloons are let into an unseen box to bounce about, and set free when the round is won.</summary>
public sealed class BalloonSceneCtrl : BaseSceneControl
{
    private const float RightEdge = 2;

    internal EdgeCollider2D borderCol = null!;
    internal Node border = null!;
    internal TextRenderer PinYinText = null!;
    internal TweenAnimation BalloonScaleUp = null!;
    internal TweenAnimation BalloonScaleDown = null!;

    public override void InitGame()
    {
        base.InitGame();
        setBorder();
        PinYinText.Text = sceneControlData.mCharacter.PinyinWithTone;
    }

    public override void StartGame()
    {
        border.Active = canTapPinyin = true;
        StartRoutine(corStartGame());
    }

    public override void EndGame()
    {
        canTapPinyin = false;
        StartRoutine(corFlyAway());
    }

    public override void ReloadGame()
    {
        ChoiceList.ForEach(balloon => balloon.DoReload());
        delayCall(Reloaded, 2);
    }

    private void Reloaded()
    {
        PinYinText.Text = sceneControlData.mCharacter.PinyinWithTone;
        OnGameReloaded?.Invoke();
    }

    private void setBorder()
    {
        // Viewport zero is the bottom left corner, and negating its Y gives the top, which relies
        // on the camera being centred at height 0. A corner of (-8, -5) makes a box from -8 to 2
        // across and -5 to 5 up. The corner is repeated at the end to close the outline.
        var corner = Camera.Main!.ViewportToWorldPoint(Vector3.Zero).XY;
        borderCol.Points = [corner, new(corner.X, -corner.Y), new(RightEdge, -corner.Y), new(RightEdge, corner.Y), corner];
    }

    private IEnumerator corStartGame()
    {
        yield return null;
        yield return OneByOne(balloon => balloon.DoStart(), .5f);
        BalloonScaleUp.Restart("ScaleUp");
        yield return Wait.Seconds(1);
        OnGameStarted?.Invoke();
    }

    private IEnumerator corFlyAway()
    {
        yield return Wait.Seconds(3);
        BalloonScaleDown.Restart("ScaleDown");
        // The box has to go before the balloons are sent up, or they would bounce off its top
        // edge.
        border.Active = false;
        ChoiceList.ForEach(balloon => balloon.DoEnd());
        yield return Wait.Seconds(1);
        OnGameEnd?.Invoke();
    }
}
