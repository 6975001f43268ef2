/*
 * Ties the phase tabs, filter tabs, character grid, card overlay and help dialog together. A tab
 * tap reloads the grid for the chosen phase and filter, and a tile tap opens the overlay at that
 * character. The overlay reports back through OnOverlayReadyToJump with an action name and a
 * character id. Ids of modified characters collect in a list that is uploaded when the library
 * closes or its window is destroyed. Before a lesson or a practice run, the current place is saved
 * in a static field that outlives the window.
 */
using QVCommon;
using Ravelin.UIKit;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.LessonSelect;
using QV.XJ.MainHub;
using QV.XJ.Minigame;

namespace QV.XJ.CharacterLibrary;

/// <summary>The window in which the child browses every character of the course, and opens their cards.</summary>
public sealed class CharacterLibrary : XJWindowBase
{
    public const string SaveState = "SaveState";
    public const string CharactersModified = "CharactersModified";
    public const string ReloadGrid = "ReloadGrid";

    internal CharacterLibraryTabs phaseTabs = null!;
    internal CharacterLibraryTabs filterTabs = null!;
    internal CharacterLibraryOverlay overlay = null!;
    internal LibraryNormalLayout normalLayout = null!;
    internal Button downloadButton = null!;
    internal Button helpButton = null!;
    internal LibraryPopupWindow popupWindow = null!;
    internal LibraryPopupMessageManager popupMessageManager = null!;
    internal SoundPlayer soundPlayer = null!;

    private static CharacterLibraryState? _characterLibraryState;

    private readonly LibraryGridHelper _gridHelper = new();
    /// <summary>
    /// Holds each id once, until UploadModifiedCharacters sends and clears the list.
    /// </summary>
    private readonly List<int> _modifiedCharacterIds = [];
    private State _currentState;
    private int _lastVOId = SoundPlayer.NoSound;
    private Action? _closeModuleCallback;

    /// <summary>
    /// The values double as tab positions: they are cast to and from filterTabs indexes, so the
    /// order of the tabs and these numbers must change together.
    /// </summary>
    public enum Filter { All = 0, Unlearned = 1, Learned = 2, Mastered = 3, Warning = 4, Important = 5 }

    public enum State { CharacterGrid = 0, CharacterInfo = 1 }

    /// <summary>The filter with which the next window opens.</summary>
    public static Filter OpenFilter { get; set; }

    /// <summary>Where the child was when the window last handed over to a lesson or a practice run.</summary>
    public static CharacterLibraryState? LastState => _characterLibraryState;

    public IReadOnlyList<Character> Characters => _gridHelper.DisplayCharacter;

    private Filter CurrentFilter => (Filter)filterTabs.CurrentIndex;
    private LessonPhase CurrentPhase => PhaseAt(phaseTabs.CurrentIndex);
    private string PhaseName => $"L{phaseTabs.CurrentIndex + 1}";

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        // Anything other than an Action becomes null, and the library then closes without calling
        // back.
        _closeModuleCallback = param as Action;
        phaseTabs.Setup(0, OnPhaseTabsClicked);
        filterTabs.Setup((int)OpenFilter, OnFilterTabsClicked);
        // Reset once the tabs have taken it, so that a requested filter applies to a single
        // opening.
        OpenFilter = Filter.All;
        overlay.Setup(new CharacterLibraryParentsLock(popupMessageManager), OnOverlayReadyToJump);
        normalLayout.Setup(_gridHelper, HandleOnGridTap, HandleOnPracticeButtonTap);
        downloadButton.Clicked.Add(() => new LibraryDownloadHelper(popupWindow).DownloadCopybook(phaseTabs.CurrentIndex));
        helpButton.Clicked.Add(ShowHelp);
        XJGlobalEvent.GetEvent<OnRequiresToChangePhaseDisplay>().Subscribe(HighlightPhase);
        XJAnalytics.LogHubTapButton("CharacterLibrary", "None");
    }

    /// <summary>
    /// Opening goes through the tab handler: it loads the first phase with the filter that
    /// Initialize selected, click sound included.
    /// </summary>
    public override void DoLogic(Action<bool> callback) => OnPhaseTabsClicked(0);

    /// <summary>Closes whatever is on top: the dialog, the card or the library.</summary>
    protected override void DoCloseWindowLogic()
    {
        // Each call removes one layer. With a dialog over a card, the first call hides the dialog,
        // the second the card and the third closes the library.
        if (popupWindow.IsShowing)
        {
            popupWindow.Hide();
            return;
        }

        GeneralSoundPlayer.PlaySound("XJ_SFX_ClickBack");
        if (_currentState == State.CharacterInfo)
            CloseOverlay();
        else
            CloseCharacterLibrary();
    }

    protected override void DoForceCloseLogic()
    {
        // Unlike the ordinary close, this removes all the layers in one call and plays no sound.
        if (popupWindow.IsShowing)
            popupWindow.Hide();
        if (_currentState == State.CharacterInfo)
            CloseOverlay();
        CloseCharacterLibrary();
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        // The event outlives the window; left subscribed, it would go on calling HighlightPhase on
        // destroyed tabs.
        XJGlobalEvent.GetEvent<OnRequiresToChangePhaseDisplay>().Unsubscribe(HighlightPhase);

        // Leaving for a lesson or a practice run doesn't pass through closing.
        UploadModifiedCharacters();
    }

    /// <summary>
    /// Tab 0 is Phase1 and tab 2 is Phase1 + 2, shown as "L3" in analytics. This and
    /// HighlightPhase, its inverse, need the phases to be numbered consecutively.
    /// </summary>
    private static LessonPhase PhaseAt(int tabIndex) => LessonPhase.Phase1 + tabIndex;

    private void HighlightPhase(LessonPhase phase) => phaseTabs.ToggleToTab(phase - LessonPhase.Phase1);

    private void ReloadCharactersGridLayout(LessonPhase phase, Filter filter)
    {
        filterTabs.ToggleToTab((int)filter);
        normalLayout.Toggle(true);
        normalLayout.ReloadCharactersGridLayout(phase, filter, position: default);
        HighlightPhase(phase);
    }

    private void OnPhaseTabsClicked(int index)
    {
        GeneralSoundPlayer.PlaySound("XJ_SFX_Click");
        ReloadCharactersGridLayout(PhaseAt(index), CurrentFilter);
    }

    private void OnFilterTabsClicked(int index)
    {
        GeneralSoundPlayer.PlaySound("XJ_SFX_Click");
        ReloadCharactersGridLayout(CurrentPhase, (Filter)index);
        // Logged after the reload, which has moved the filter tabs to the tapped index that
        // CurrentFilter reads.
        XJAnalytics.LogEvent("CharacterLibrary_FilterTap", new() { ["CL_Phase"] = PhaseName, ["CL_Filter"] = $"{CurrentFilter}" });
    }

    private void HandleOnGridTap(CharacterGrid tile)
    {
        // The overlay needs a position in the displayed list, so the tile's character is looked up
        // by id. A tile without a character matches nothing and gives -1, which is why MyCharacter
        // can't be null further down.
        var index = _gridHelper.DisplayCharacter.FindIndex(character => character.ID == tile.MyCharacter?.ID);
        if (index < 0)
            return;
        _currentState = State.CharacterInfo;
        overlay.Show(_gridHelper.DisplayCharacter, _gridHelper.DisplayType, index);
        XJAnalytics.LogEvent(
            "CharacterLibrary_CardTap", new() { ["CharacterID"] = $"{tile.MyCharacter!.ID}", ["CL_Filter"] = $"{tile.GetFilterType()}" });
    }

    private void HandleOnPracticeButtonTap(List<Character> characters)
    {
        GameJumpHelper.JumpToMiniGame(MiniGameContext.CharactersPractice, characters);
        SaveCurrentState();
    }

    private void SaveCurrentState() =>
        _characterLibraryState = new(normalLayout.GetRingListCurrentPosition(), phaseTabs.CurrentIndex, filterTabs.CurrentIndex);

    private void ShowHelp()
    {
        var (help, type) = _currentState == State.CharacterGrid
            ? (LibraryHelperPopup.GetGridHelpData(CurrentFilter), "Grid")
            : (LibraryHelperPopup.GetCharacterInfoHelpData(overlay.IsCharacterLearned), "Overlay");
        popupWindow.Show(help.Title, help.MainText, "确定", showClose: false, callback: null);
        // Stops the previous explanation so that repeated taps don't talk over each other. Help
        // without a voice-over stores NoSound.
        soundPlayer.Stop(_lastVOId);
        _lastVOId = help.VOToPlay == "" ? SoundPlayer.NoSound : soundPlayer.Play(help.VOToPlay);
        XJAnalytics.LogEvent(
            "CharacterLibrary_HelpTap", new() { ["CL_Type"] = type, ["CL_Phase"] = PhaseName, ["CL_Filter"] = $"{CurrentFilter}" });
    }

    private void CloseOverlay()
    {
        _currentState = State.CharacterGrid;
        overlay.Hide();
        // Only the Important list is rebuilt here on the way back from a card; under the other
        // filters the grid stays as it was.
        if (CurrentFilter == Filter.Important)
            ReloadCharactersGridLayout(CurrentPhase, Filter.Important);
    }

    private void CloseCharacterLibrary()
    {
        UploadModifiedCharacters();
        var close = _closeModuleCallback;
        // Cleared before the call, so a second close, even one made from inside the callback,
        // doesn't run it again.
        _closeModuleCallback = null;
        close?.Invoke();
    }

    private void UploadModifiedCharacters()
    {
        // The ids are copied because the update isn't awaited and the list is cleared right below.
        // Clearing also keeps WhenDestroyed from sending the same ids again after an ordinary
        // close.
        if (_modifiedCharacterIds.Count > 0)
            GameManager.DoCharactersUpdateLogic([.. _modifiedCharacterIds]).Forget();
        _modifiedCharacterIds.Clear();
    }

    private void OnOverlayReadyToJump(string action, int characterId)
    {
        switch (action)
        {
            // An id below 1 saves nothing, neither the jump back nor the place.
            case SaveState when characterId >= 1:
                RuntimeDataManager.GameJumpAction.SetAction(GameJumpAction.Type.CharacterLibrary, characterId);
                SaveCurrentState();
                break;
            // A repeated id matches no case: reports of 7, 7 and 9 leave 7 and 9 in the list.
            case CharactersModified when !_modifiedCharacterIds.Contains(characterId):
                _modifiedCharacterIds.Add(characterId);
                break;
            case ReloadGrid:
                normalLayout.ReloadCharactersGridLayout();
                break;
        }
    }

    /// <summary>A place in the library.</summary>
    public sealed record CharacterLibraryState(RingList.RingListPosition RingListPosition, int PhaseIndex, int FilterIndex);
}
