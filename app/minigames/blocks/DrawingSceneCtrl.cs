/*
 * Runs a round in two steps: a block puzzle, then the choice of a card. StartBlockActivity hides
 * the cards and deals the puzzle; its finish callback plays the effect and starts the routine that
 * shows the cards and reports the start. ReloadGame leads into the same puzzle step with the new
 * character.
 */
using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>Each round the child first mends a picture, and then picks the card with the character asked for.</summary>
public sealed class DrawingSceneCtrl : BaseSceneControl
{
    private const float CardSeconds = .5f;

    internal GeneralInteractActivity GameActivity = null!;
    internal BlockGame blockGame = null!;
    internal TextRenderer PinYinText = null!;
    internal EffectPlayer fx = null!;

    private Routine? _showingCards;

    public override void InitGame()
    {
        base.InitGame();
        PinYinText.Text = sceneControlData.mCharacter.PinyinWithTone;
    }

    /// <summary>
    /// Does not call the base method, which would report the start at once; here OnGameStarted
    /// waits until the picture is done and the cards are out.
    /// </summary>
    public override void StartGame()
    {
        canTapPinyin = true;
        StartBlockActivity();
    }

    public override void EndGame()
    {
        Log.Info("EndGame");
        canTapPinyin = false;
        StartRoutine(corRefreshEgg());
    }

    public override void ReloadGame()
    {
        ChoiceList.ForEach(card => card.DoReload());
        delayCall(() => OnGameReloaded?.Invoke(), 2);
        PinYinText.Text = sceneControlData.mCharacter.PinyinWithTone;
        StartBlockActivity();
    }

    public void StartBlockActivity()
    {
        // A routine still showing the last cards would activate them again after they are hidden
        // below.
        _showingCards?.Stop();
        GameActivity.SetUtils(utilsHolder);
        GameActivity.InitializeActivity();
        GameActivity.ToggleEnable(true);
        GameActivity.StartActivity(_ => Celebrate());
        blockGame.InitBlocks();
        ChoiceList.ForEach(card => card.Node.Active = false);
    }

    private void Celebrate()
    {
        Log.Info("Game Finished!");
        fx.Play();
        _showingCards = StartRoutine(corStartGame());
    }

    private IEnumerator corStartGame()
    {
        yield return null;
        foreach (var card in ChoiceList)
        {
            card.Node.Active = true;
            card.DoStart();
            yield return Wait.Seconds(CardSeconds);
        }
        // Comes one interval after the last card: with 3 cards, 1.5 seconds after the first
        // appears.
        OnGameStarted?.Invoke();
    }

    private IEnumerator corRefreshEgg()
    {
        yield return null;
        ChoiceList.ForEach(card => card.DoEnd());
        yield return Wait.Seconds(CardSeconds);
        OnGameEnd?.Invoke();
    }
}
