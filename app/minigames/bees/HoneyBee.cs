/*
 * Feeds a round's characters to the choices and counts progress by matched bees. Initialize hooks
 * onCorrectMatch to the attach activity, refreshSceneData hands out the characters, and
 * onGameStarted enables the activity before the base goes on.
 */
using QV.XJ.Minigame.Optimize;

namespace QV.XJ.Minigame;

/// <summary>The rounds of the bee game: all of a round's characters are asked at once.</summary>
public sealed class HoneyBee : ReloadableMiniGame
{
    public HoneyBeeAttachActivity attachActivity => (HoneyBeeAttachActivity)gameActivity;

    protected override void Initialize()
    {
        base.Initialize();
        attachActivity.onCorrectMatch = onCorrectMatch;
        Node.Add<MiniGameHintHelper>();
    }

    protected override void refreshSceneData()
    {
        ShowChoices(curRound!.CharacterList.ConvertAll(character => new ChoiceData(Character: character)));
        // The hint helper is dropped after the first round; the null check covers the rounds after
        // it has gone.
        if (CurRoundIndex > 0)
            Node.Get<MiniGameHintHelper>()?.DestroyComponent();
    }

    protected override void onGameStarted()
    {
        attachActivity.ToggleEnable(true);
        base.onGameStarted();
    }

    protected override void UpdateRoundOperate()
    {
        // Set back before the base runs, so that onCorrectMatch counts a round's matches up from
        // zero.
        CurOperateIndex = 0;
        base.UpdateRoundOperate();
    }

    private void onCorrectMatch()
    {
        CurOperateIndex++;
        RefreshProgressBar();
    }
}
