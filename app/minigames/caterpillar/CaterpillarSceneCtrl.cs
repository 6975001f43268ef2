namespace QV.XJ.Minigame;

/// <summary>Caterpillars come up one after another, each holding a sign with a character.</summary>
public sealed class CaterpillarSceneCtrl : BaseSceneControl
{
    private const float RiseInterval = .25f;
    private const float ReloadSeconds = 2;
    private const float EndSeconds = 1.5f;

    internal TextRenderer PinYinText = null!;
    internal Template WormModel = null!;

    public override void InitGame()
    {
        foreach (var choice in ChoiceList.Cast<CaterpillarChoice>())
            choice.SetWormModel(WormModel, TheSoundPlayer);
        base.InitGame();
        refreshView();
    }

    public override void StartGame() => StartRoutine(corStartGame());

    public override void ReloadGame()
    {
        ChoiceList.ForEach(choice => choice.DoReload());
        delayCall(() => OnGameReloaded?.Invoke(), ReloadSeconds);
        refreshView();
    }

    public override void EndGame()
    {
        canTapPinyin = false;
        ChoiceList.ForEach(choice => choice.DoEnd());
        delayCall(() => OnGameEnd?.Invoke(), EndSeconds);
    }

    private void refreshView() => PinYinText.Text = sceneControlData.mCharacter.PinyinWithTone;

    private IEnumerator corStartGame()
    {
        yield return OneByOne(choice => choice.DoStart(), RiseInterval);
        yield return Wait.Seconds(1);
        sceneControlData.mCharacter.PlaySound();
        canTapPinyin = true;
        OnGameStarted?.Invoke();
    }
}
