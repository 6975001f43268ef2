/*
 * Builds the row of game cards, shows which are open, and takes a tap through download to the
 * game's scene. The calls come in the order CheckRemoteState, Setup, DisplayUnlock: the first
 * reads the unlocks and creates the carousel, the second gives it a camera, the third plays new
 * unlocks. A tap runs OnClickGameSelection, LoadMiniGame and MoveCardToCenter, and
 * ExitSelectedScene undoes the last of these. enableInteracte gates the taps throughout, and
 * curSelection holds the card that has left the row.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.LessonSelect;
using QV.XJ.Minigame;
using QV.XJ.Utils;

namespace QV.XJ.MainHub;

/// <summary>The menu of mini-games: a carousel of cards, in the order in which lessons unlock them.</summary>
public sealed class MiniGameSelect : Component
{
    public const float TitleShown = 4;

    private const float TitleHidden = 6;
    private const float TitleSeconds = .3f;
    private const float ChosenScale = 1.2f;
    private const float UnlockPause = .5f;

    internal Node Visual = null!;
    internal MiniGameSelectScriptObject SelectionData = null!;
    internal Node title = null!;
    internal MiniGameSelection cardTemplate = null!;
    internal PlayEffectBehaviour playCenterEffect = null!;
    internal PlayEffectBehaviour stopCenterEffect = null!;

    private List<MiniGameSelection> selectionList = [];
    private ScrollCardsMenu cardsMenu = null!;
    private bool hasInitList;
    /// <summary>
    /// Null while all cards are in the row. MoveCardToCenter sets it and ExitSelectedScene clears
    /// it.
    /// </summary>
    private MiniGameSelection? curSelection;
    /// <summary>
    /// Off during a download, a card's move and the unlock show, so that only one of them is
    /// started by taps at a time.
    /// </summary>
    private bool enableInteracte;
    private Routine? displayUnlockCor;
    /// <summary>
    /// Filled by initData from the scan of all lesson actions. corDisplayUnlock takes these out of
    /// the new actions, so they are not shown as new again.
    /// </summary>
    private List<LessonConfigsAction> toRemoveList = [];
    private List<MiniGameType> unlockedList = [];
    /// <summary>
    /// Games whose unlock has not been shown yet. They are expected to be in unlockedList too, but
    /// their cards still look locked.
    /// </summary>
    private List<MiniGameType> displayUnlockList = [];
    private List<MiniGameSelectScriptObject.Game> sortedGameList = [];

    public IReadOnlyList<MiniGameSelection> Cards => selectionList;
    public ScrollCardsMenu Carousel => cardsMenu;
    public bool IsInSelectedScene => curSelection != null;
    public bool TakesTaps => enableInteracte;

    /// <summary>Where a waiting child's hand points: the open game's card nearest the middle, while the cards take taps.</summary>
    public Vector3? HandPoint => enableInteracte && curSelection == null
        ? selectionList.Where(card => card.Node.ActiveInHierarchy && unlockedList.Contains(card.GameData.GameType))
            .MinBy(card => MathF.Abs(card.Node.Position.X - Node.Position.X))?.Node.Position
        : null;

    public void CheckRemoteState(Action? callback = null)
    {
        // Comes before initList, whose sorting reads unlockedList.
        initData();
        initList();
        GameManager.OnGameStateUpdate += HandleOnProgressUpdate;
        RemoteContentsManager.OnDownloadContentsUpdate += HandleOnRemoteContentsUpdate;
        // Not awaited: the menu can be used at once, and the download icons are corrected when the
        // search is done.
        FindContentsOnDisk().Forget();
        callback?.Invoke();
    }

    public void Setup(Camera camera)
    {
        cardsMenu.SetCamera(camera);
        refreshListData();
        UpdateDownloadIconState(false);
        (curSelection, enableInteracte) = (null, true);
        XJAnalytics.LogEvent("MiniGameMenu_Open");
    }

    public void ToggleEnable(bool enable) => cardsMenu.ToggleFunction(enable);

    public void SetVisualVisible(bool active) => Visual.Active = active;

    public void PlayCenterEffect() => Start(playCenterEffect);

    public void StopCenterEffect() => Start(stopCenterEffect);

    /// <summary>Goes to each game unlocked since the child last looked, and celebrates it once.</summary>
    public void DisplayUnlock(Action? callback = null)
    {
        // A show still running is stopped first, so two of them do not pull the carousel to
        // different cards.
        displayUnlockCor?.Stop();
        displayUnlockCor = StartRoutine(corDisplayUnlock(callback));
    }

    /// <summary>Brings the chosen card back into the row.</summary>
    public void ExitSelectedScene(Action? finishCallback = null)
    {
        // With no card chosen there is nothing to bring back, and finishCallback is not called.
        if (curSelection is not { } card)
            return;
        (curSelection, enableInteracte) = (null, false);
        ToggleTitlePosition(true);
        StopCenterEffect();
        // The steps are chained: the card glides home, then the others rise from below, and only
        // then do dragging and taps work again. The card's own index is left out of Show because
        // it is already on screen.
        card.MoveBack(() => cardsMenu.Show(fromTop: false, withTween: true, card.index, () =>
        {
            cardsMenu.ToggleFunction(true);
            enableInteracte = true;
            finishCallback?.Invoke();
        }));
    }

    protected override void WhenDestroyed()
    {
        // The carousel is null if the component goes before CheckRemoteState has run.
        cardsMenu?.Clean();
        // These events belong to types that outlive the menu; a handler left behind would be
        // called on a destroyed component.
        GameManager.OnGameStateUpdate -= HandleOnProgressUpdate;
        RemoteContentsManager.OnDownloadContentsUpdate -= HandleOnRemoteContentsUpdate;
    }

    private static string GetRemoteContentPath(MiniGameType type) => RemotePackageHelper.GetMiniGamePackage(type);

    private static int UnlockDay(MiniGameSelectScriptObject.Game game) => LessonConfigsContainer.GetMiniGameUnlockDay($"{game.GameType}");

    private static void Start(PlayEffectBehaviour effect)
    {
        effect.DoInitialize();
        effect.StartInteract();
    }

    private void initData()
    {
        toRemoveList = [];
        unlockedList = MiniGameManager.GetUnlockListFromActions(RuntimeDataManager.AllLessonActions, toRemoveList);
        displayUnlockList = MiniGameManager.GetUnlockListFromActions(RuntimeDataManager.NewLessonConfigsActions);
        // A mismatch is only logged. Such a game would still be shown as newly unlocked, yet a tap
        // on it would find it locked.
        foreach (var type in displayUnlockList.Except(unlockedList))
            Log.Error($"unlockedList donst contains item in displayUnlockList {type}");
    }

    /// <summary>Among the games of one day, the open ones come first, and then the later entries of the list.</summary>
    private void initList()
    {
        // The cards and the carousel are built once; later calls keep them and their order, even
        // if more games have been unlocked.
        if (hasInitList)
            return;
        hasInitList = true;
        // OrderBy keeps equal entries in their order and false sorts before true. With A, B, C on
        // one day and only A open, the reversed list C, B, A becomes A, C, B.
        sortedGameList = [.. Enumerable.Reverse(SelectionData.GameList).OrderBy(UnlockDay).ThenBy(game => !unlockedList.Contains(game.GameType))];
        CommonUtils.RefreshRendererList(sortedGameList.Count, cardTemplate, ref selectionList);
        foreach (var (index, card) in selectionList.Index())
        {
            card.Node.Active = true;
            card.SetData(index, sortedGameList[index], OnClickGameSelection);
        }
        // Made from selectionList in its order, so a card's index also names its place in the
        // carousel.
        cardsMenu = new(selectionList.Select(card => card.Node), cardTemplate.Node.Parent!.Position.XY);
        cardsMenu.SetCardInterval(interval: 2.25f, bigSize: 1.7f, scalingDistance: 4.5f, startIndex: 0);
    }

    private void refreshListData()
    {
        foreach (var card in selectionList)
        {
            var type = card.GameData.GameType;
            // A game with a pending unlock is drawn as locked too, so that corDisplayUnlock has a
            // lock to open.
            card.unlockStar.SetLockViewByData(displayUnlockList.Contains(type) || !unlockedList.Contains(type), UnlockDay(card.GameData));
        }
    }

    private void UpdateDownloadIconState(bool forceDownloadingState)
    {
        foreach (var card in selectionList)
        {
            var path = GetRemoteContentPath(card.GameData.GameType);
            // An icon is wanted when the content is not on disk; the card itself drops it for
            // games that need no download.
            card.ToggleDownloadIcon(!RemoteContentsManager.IsContentOnDisk(path), forceDownloadingState || RemoteContentsManager.IsDownloading(path));
        }
    }

    /// <summary>The content service knows only what this run has prepared, and would badge games that are there already.</summary>
    private async Task FindContentsOnDisk()
    {
        // The packages are checked one after another, and a missing one hands over an empty list.
        foreach (var path in sortedGameList.ConvertAll(game => GetRemoteContentPath(game.GameType)))
            await RemoteContentsManager.VerifyContentsOnDisk(path, found => RemoteContentsManager.AddContentsToPlayerPrefs(found ? [path] : []));
        // The menu may have been destroyed during the checks, and its cards with it.
        if (this.IsAlive())
            UpdateDownloadIconState(false);
    }

    private void HandleOnProgressUpdate(GameStateUpdateReason reason)
    {
        // Both lists are read anew before the cards are redrawn from them. The order of the row
        // does not change.
        initData();
        refreshListData();
        UpdateDownloadIconState(false);
    }

    private void HandleOnRemoteContentsUpdate() => UpdateDownloadIconState(false);

    private void OnClickGameSelection(MiniGameSelection card)
    {
        if (!enableInteracte)
            return;
        GeneralSoundPlayer.PlaySound("XJ_SFX_Click");
        XJAnalytics.LogEvent("MiniGameMenu_Tap", new() { ["GameID"] = $"{card.GameData.GameType}" });
        if (unlockedList.Contains(card.GameData.GameType))
        {
            GeneralSoundPlayer.PlaySound("XJ_SFX_ClickOpenMenu");
            LoadMiniGame(card).Forget();
        }
        else
        {
            GeneralSoundPlayer.PlaySoundNoOverlap("Game03");
            card.ShakeLock();
        }
    }

    private async Task LoadMiniGame(MiniGameSelection card)
    {
        var type = card.GameData.GameType;
        // Closed before the first await, so a second tap cannot start another load while this one
        // prepares.
        enableInteracte = false;
        // True forces the running animation on every icon that is visible, not only on the tapped
        // card's.
        UpdateDownloadIconState(true);
        var packages = RemotePackageHelper.GetMiniGameRequiredPackages(type, ignoreCheckID: true);
        var result = await GameJumpHelper.PrepareRemoteContents(packages, "MiniGame", inBackground: false);
        // The page can be left while the download runs; then no scene may be loaded from here.
        if (!this.IsAlive())
            return;
        UpdateDownloadIconState(false);
        // A null result, a failure and a download that went on in the background all end here, and
        // the cards take taps again.
        if (result is not { Succeedded: true, DoneInBackground: false })
        {
            Log.Info("MiniGameSelect: prepare mini game failed or canceled!");
            enableInteracte = true;
            return;
        }
        MoveCardToCenter(card);
        (RuntimeDataManager.CurrentMiniGameContext, RuntimeDataManager.CurrentMiniGameType) = (MiniGameContext.Normal, type);
        // Given the same time as the card's glide to the middle, which MoveCardToCenter has just
        // started.
        LoaderHelper.LoadScene(SceneName.MiniGame, MiniGameSelection.MOVE_DURATION);
    }

    internal void MoveCardToCenter(MiniGameSelection card)
    {
        (curSelection, enableInteracte) = (card, false);
        cardsMenu.ToggleFunction(false);
        // The chosen card is left out, so it stays visible while the rest slide down.
        cardsMenu.Hide(toBottom: true, withTween: true, card.index);
        ToggleTitlePosition(false);
        PlayCenterEffect();
        card.MoveTo(Node.Position, new(ChosenScale));
    }

    private void ToggleTitlePosition(bool inScreen) =>
        title.TweenLocalPositionY(inScreen ? TitleShown : TitleHidden, TitleSeconds).WithEase(Ease.InOutQuad);

    private IEnumerator corDisplayUnlock(Action? callback)
    {
        enableInteracte = false;
        // Collected before displayUnlockList is emptied below; FindAll returns a list of its own.
        var fresh = selectionList.FindAll(card => displayUnlockList.Contains(card.GameData.GameType));
        // The unlocks are marked as seen before the animation, so leaving in the middle does not
        // bring them back next time.
        RuntimeDataManager.NewLessonConfigsActions.RemoveAll(toRemoveList.Contains);
        toRemoveList.Clear();
        displayUnlockList.Clear();
        // All new cards turn grey first, since an enabled card is in colour. Each gets its colour
        // back in its own CorPlayUnlock.
        fresh.ForEach(card => card.ChangeGrayLevel(true));
        foreach (var card in fresh)
        {
            cardsMenu.MoveToIndex(card.index, withTween: true);
            yield return Wait.Seconds(UnlockPause);
            yield return card.CorPlayUnlock();
        }
        // Reached at once when nothing is new, so the callback is called in that case too.
        enableInteracte = true;
        callback?.Invoke();
    }
}
