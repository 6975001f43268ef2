/*
 * Runs a bee round on the flower bed. SetSceneData deals the choices to shuffled flowers, then a
 * routine opens the flowers one by one, sends in their bees and reports the start. EndGame ends
 * the choices and reports once HomingSeconds have passed.
 */
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>The flower bed: the round's characters open on random flowers, and their bees fly in.</summary>
public sealed class HoneyBeeSceneCtrl : BaseSceneControl
{
    private const float Stagger = .3f;
    private const float HomingSeconds = 3;

    internal HoneyBeeAttachActivity attachGame = null!;

    /// <summary>
    /// Each read makes a new list, so shuffling one leaves ChoiceList in its own order.
    /// </summary>
    private List<HoneyBeeChoice> Flowers => [.. ChoiceList.Cast<HoneyBeeChoice>()];

    public override void SetSceneData(SceneControlData data)
    {
        sceneControlData = data;
        var flowers = Flowers;
        MathTools.DoShuffle(flowers);
        attachGame.ResetAreas([.. flowers.Take(data.mChoiceList.Count).Select(flower => flower.AttachArea)]);
        attachGame.ToggleEnable(false);
        // Flowers beyond the last choice get an empty ChoiceData and lend no area: with 3 choices
        // and 5 flowers, this goes for the last 2 in the shuffled order.
        foreach (var (index, flower) in flowers.Index())
            flower.SetData(data.mChoiceList.ElementAtOrDefault(index) ?? new());
    }

    public override void InitGame()
    {
        base.InitGame();
        Flowers.ForEach(flower => flower.TheSoundPlayer = TheSoundPlayer);
    }

    public override void StartGame() => StartRoutine(corStartGame());

    public override void EndGame()
    {
        canTapPinyin = false;
        ChoiceList.ForEach(flower => flower.DoEnd());
        delayCall(() => OnGameEnd?.Invoke(), HomingSeconds);
    }

    private IEnumerator corStartGame()
    {
        foreach (var flower in Flowers)
        {
            flower.ResetListener();
            flower.RefreshBoard();
            yield return Wait.Seconds(Stagger);
        }
        yield return Wait.Seconds(.2f);
        foreach (var flower in Flowers)
        {
            flower.BeeFlyIn();
            yield return Wait.Seconds(Stagger);
        }
        yield return Wait.Seconds(.7f);
        canTapPinyin = true;
        OnGameStarted?.Invoke();
    }
}
