/*
 * Leads the scene of the memory game through a round. SetSceneData builds and places the cards and
 * hands them to the game. StartGame shows them, closes them and then raises OnGameStarted. EndGame
 * fades the cover, plays the reward and raises OnGameEnd, and ReloadGame resets everything behind
 * the transition before it raises OnGameReloaded. The cards live in ChoiceList, and
 * game.RendererList holds the same objects under their own type.
 */
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>Deals the memory cards over a misted picture, shows them for a moment, and clears the mist when all are paired.</summary>
public sealed class MemoryChallengeSceneCtrl : BaseSceneControl
{
    private const float TransitionSeconds = .5f;

    internal MemoChgRenderer cardTemplate = null!;
    internal MemoryChallengeGame game = null!;
    internal TransformManager transformManager = null!;
    internal Node listParent = null!;
    internal FinishListener? onAllDoneCallback;
    internal List<Node> backgroundList = [];
    internal Drawable BackgroundCover = null!;

    /// <summary>Any card still face down: turning one is how the game begins, and says nothing of where its partner lies.</summary>
    protected override Vector3? IdleHandPoint =>
        game.RendererList.Find(card => game.CanTurn(card) && card != game.Waiting)?.Node.Position + IdleHandOffset;

    public override void SetSceneData(SceneControlData data)
    {
        sceneControlData = data;
        CommonUtils.RefreshRendererList<ChoiceRenderer>(data.mChoiceList.Count, cardTemplate, ref ChoiceList);
        // Looked up by the number of cards, so transformManager needs a layout for each count that
        // a round can deal, with at least as many places.
        var places = transformManager.GetTransformListByChildNum(ChoiceList.Count)!.TheList;
        game.RendererList = [.. ChoiceList.Cast<MemoChgRenderer>()];
        foreach (var (index, card) in game.RendererList.Index())
        {
            card.SetData(data.mChoiceList[index]);
            // The parent is set first because Position is in world space and is meant to hold
            // under the new parent.
            card.Node.SetParent(listParent).SetActive(true).Position = places[index].Position;
            // The place's scale in the world becomes the card's local scale, so the sizes agree as
            // long as listParent itself is not scaled.
            card.Node.LocalScale = places[index].LossyScale;
            card.PlayTurnOverSoundCallback = playTurnOverSound;
        }
    }

    public override void DoInitlize()
    {
        base.DoInitlize();
        onAllDoneCallback?.DoInitialize();
    }

    public override void InitGame()
    {
        base.InitGame();
        resetBackground();
    }

    public override void StartGame() => StartRoutine(corPlayStartGame());

    public override void ReloadGame() => StartRoutine(corPlayReloadGame());

    public override void EndGame()
    {
        canTapPinyin = false;
        ChoiceList.ForEach(card => card.DoEnd());
        // The picture is fully clear after .8 s, and only then does the reward start. After the
        // last round no transition is played.
        CommonUtils.TweenColor(BackgroundCover, Color.White.WithAlpha(0), .8f,
            callback: () => StartRoutine(corPlayReward(showTransition: !sceneControlData.IsLastRound)));
    }

    private static void Transition(string direction) =>
        MiniGameManager.Instance.CurLessonUtilHolder.ChangeBackground(direction, CameraTransitionType.ZoomIn);

    private void playTurnOverSound() => TheSoundPlayer.Play("XJ_SFX_CardTurnOver");

    private void resetBackground()
    {
        // One picture is drawn at random and the others are switched off; the half-clear white
        // over it is the mist that EndGame fades.
        var shown = Rng.Pick(backgroundList);
        backgroundList.ForEach(background => background.Active = background == shown);
        BackgroundCover.Color = Color.White.WithAlpha(.5f);
    }

    private IEnumerator corPlayStartGame()
    {
        var cards = game.RendererList;
        // The cards open in two halves: of 8 cards, the first 4 now and the other 4 a second
        // later.
        Reveal(cards[..(cards.Count / 2)]);
        yield return Wait.Seconds(1);
        Reveal(cards[(cards.Count / 2)..]);
        // Counts from the start of the second half's turn, which takes .5 s of it, so those cards
        // lie open for about a second.
        yield return Wait.Seconds(1.5f);
        foreach (var card in cards)
        {
            StartRoutine(card.CorShowClose());
            yield return Wait.Seconds(.05f);
        }
        // Set once the last card has begun to close; the closing turns are not awaited.
        canTapPinyin = true;
        OnGameStarted?.Invoke();
    }

    private void Reveal(List<MemoChgRenderer> cards)
    {
        foreach (var card in cards)
        {
            // Writes the character on the card before it opens, so the face is not blank or left
            // from the last round.
            card.DoStart();
            StartRoutine(card.CorShowOpen());
        }
    }

    private IEnumerator corPlayReward(bool showTransition)
    {
        onAllDoneCallback?.StartInteract();
        yield return Wait.Seconds(1.5f);

        // A series that was left meanwhile has no next round to lift the cover again.
        if (showTransition && OnGameEnd != null)
        {
            Transition("TransitionIn");
            yield return Wait.Seconds(TransitionSeconds);
        }
        OnGameEnd?.Invoke();
    }

    private IEnumerator corPlayReloadGame()
    {
        // The picture changes before TransitionOut, while the screen is still covered from
        // corPlayReward.
        resetBackground();
        foreach (var card in ChoiceList)
        {
            card.DoReload();
            // Adds up over the cards: 8 of them take 1.6 s before the cover lifts.
            yield return Wait.Seconds(.2f);
        }
        Transition("TransitionOut");
        yield return Wait.Seconds(TransitionSeconds);
        OnGameReloaded?.Invoke();
    }
}
