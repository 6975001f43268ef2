namespace QV.XJ.Minigame;

/// <summary>Caterpillars come up one after another, each holding a sign with a character.</summary>
public sealed class CaterpillarSceneCtrl : BaseSceneControl
{
    private const float RiseInterval = .25f;
    private const float EndSeconds = 1.5f;

    /// <summary>The next caterpillars come up as soon as the last have sunk and been put back, a frame's margin kept.</summary>
    private const float ReloadSeconds = CaterpillarChoice.SinkSeconds + .1f;

    internal TextRenderer PinYinText = null!;
    internal Template WormModel = null!;

    /// <summary>The caterpillars coming up for the present question, until they have stood a moment; null once they sink.</summary>
    private Routine? _rising;

    public override void InitGame()
    {
        foreach (var choice in ChoiceList.Cast<CaterpillarChoice>())
            choice.SetWormModel(WormModel, TheSoundPlayer);
        base.InitGame();
        refreshView();
        // The first caterpillars come up while the game's name is said, rather than after it over empty apples.
        _rising = StartRoutine(Rise());
    }

    public override void StartGame() => StartRoutine(corStartGame());

    public override void ReloadGame()
    {
        _rising = null;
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

    private IEnumerator Rise()
    {
        yield return OneByOne(choice => choice.DoStart(), RiseInterval);
        yield return Wait.Seconds(1);
    }

    private void refreshView() => PinYinText.Text = sceneControlData.mCharacter.PinyinWithTone;

    private IEnumerator corStartGame()
    {
        _rising ??= StartRoutine(Rise());
        yield return _rising;
        sceneControlData.mCharacter.PlaySound();
        canTapPinyin = true;
        OnGameStarted?.Invoke();
    }
}
