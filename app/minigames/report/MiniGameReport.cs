/*
 * Shows a finished series and hands the child's choice back to the caller. Initialize builds the
 * cards from Data and decides which main button is emphasised; DoLogic then stores the close
 * callback and speaks the matching prompt. Taps pass through _allowInteract, which is shut during
 * the card flight and after a choice. The library button works in two stages: the first tap flies
 * the cards to the library icon, the next one chooses the library. A choice goes to ButtonCallback
 * and then closes with true, whereas closing the window reports false.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.Utils;

namespace QV.XJ.Minigame.Report;

/// <summary>The characters of a series in three groups, with a choice: play again, or collect them into the library.</summary>
public sealed class MiniGameReport : XJWindowBase
{
    /// <summary>
    /// These two numbers are what ButtonCallback receives and what Leads expects.
    /// </summary>
    public const int RetryButton = 0;
    public const int LibraryButton = 1;

    private const float IconSeconds = .3f;
    private const float FlightSeconds = .7f;
    private const float CardInterval = .1f;
    private const float ShrinkDelay = .5f;

    internal Node[] _characterCardParents = [];
    internal MiniGameReportCharacterCard _cardTemplate = null!;
    internal Button _helpButton = null!;
    internal Button _helpCloseButton = null!;
    internal Button _tryAgainButton = null!;
    internal Button _toLibraryButton = null!;
    internal Button _libraryButton = null!;
    internal Node _buttonLightVisual = null!;
    internal Node _buttonDarkVisual = null!;
    internal Node _libraryIcon = null!;
    internal Node _libraryIconShowPosition = null!;
    internal Node _cardFlyParent = null!;
    internal Node _helpPopup = null!;
    internal Label _libraryText = null!;
    internal AudioClip _learnVO = null!;

    /// <summary>Said instead of <see cref="_learnVO"/> when the library is the thing to do next.</summary>
    internal AudioClip _collectVO = null!;
    internal EffectPlayer _tapEffect = null!;

    private readonly List<MiniGameReportCharacterCard> _allCards = [];
    /// <summary>
    /// Stays in use when Initialize gets no Data, giving a report without cards.
    /// </summary>
    private Data _data = new([], [], []);
    private Action<bool>? _closeCallback;
    private MiniGameReportCharacterCard? _currentActiveCard;
    /// <summary>
    /// Shut by HandleOnToLibraryButton and Choose; only EnableLibraryButton opens it again, so
    /// after a choice that closes the report it stays shut.
    /// </summary>
    private bool _allowInteract = true;
    /// <summary>
    /// True once the cards have landed; from then on _toLibraryButton opens the library instead of
    /// collecting.
    /// </summary>
    private bool _isShowingToLibrary;
    private bool _showLightAtRetry;

    /// <summary>Whether the child is being led to that one of the two main buttons now: the emphasised one, while taps count.</summary>
    public bool Leads(int button) => _allowInteract && !_helpPopup.Active
        && (button == RetryButton ? _showLightAtRetry : !_showLightAtRetry && _toLibraryButton.Node.ActiveInHierarchy);

    public sealed record Data(List<int> Mastered, List<int> Warning, List<int> Important, Action<int>? ButtonCallback = null);

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        _data = param as Data ?? _data;
        DoMyInitialize();
        UpdateVisual();
        TrackOpen();
    }

    public override void DoLogic(Action<bool> callback)
    {
        _closeCallback = callback;
        // The dark visual hangs under one of the laid-out buttons, so the layout must be settled
        // before its position is read.
        Layout.RebuildNow(_tryAgainButton.Node.Parent!);
        _tapEffect.Node.Position = _buttonDarkVisual.Position;
        if (_buttonDarkVisual.ActiveInHierarchy)
            _tapEffect.Play();
        UISoundPlayer.Play(_showLightAtRetry ? _learnVO : _collectVO);
    }

    protected override void DoCloseWindowLogic()
    {
        // Closing is ignored while the cards fly or once a choice is made, so the callback does
        // not get false after true.
        if (_allowInteract)
            _closeCallback?.Invoke(false);
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        UISoundPlayer.Stop();
    }

    private static void TrackOpen() => XJAnalytics.LogEvent("MiniGameReport_Open");

    private static void TrackTap(string type) => XJAnalytics.LogEvent("MiniGameReport_Tap", new() { ["MGR_TapType"] = type });

    private static void PutBehind(Node background, Button button)
    {
        // Taking the first place among the siblings puts the background beneath the button's other
        // content.
        background.SetParent(button.Face ?? button.Node, keepWorldPose: false).MoveToFirst();
        background.LocalPosition = Vector3.Zero;
    }

    private void DoMyInitialize()
    {
        // Only the clones are shown; AddCards activates each after filling it.
        _cardTemplate.Node.Active = false;
        ToggleHelp(false);
        Answer(_helpButton, HandleOnHelpButton);
        Answer(_helpCloseButton, HandleOnHelpCloseButton);
        Answer(_tryAgainButton, HandleOnRetryButton);
        Answer(_toLibraryButton, HandleOnToLibraryButton);
        // Goes without the gate in Answer; Enabled holds it back until the cards have landed.
        _libraryButton.Clicked.Add(HandleOnLibraryButton);
        _libraryButton.Enabled = false;
    }

    /// <summary>
    /// The gate is checked at each tap, not when the handler is added.
    /// </summary>
    private void Answer(Button button, Action handler) => button.Clicked.Add(() =>
    {
        if (_allowInteract)
            handler();
    });

    private void UpdateVisual()
    {
        AddCards(_characterCardParents[0], _data.Mastered, "Mastered");
        AddCards(_characterCardParents[1], _data.Warning, "Warning");
        AddCards(_characterCardParents[2], _data.Important, "Important");
        _toLibraryButton.Node.Active = UIPageScene.HasPage(UIPageScene.Type.CharacterLibrary);
        // Needs the cards built above. With several cards, retry is emphasised from two mastered
        // characters on (2 > 1); with a single card, one is enough (1 > 0). Without a library
        // page, retry is the only main button left and is emphasised whatever the count.
        _showLightAtRetry = _data.Mastered.Count > (_allCards.Count > 1 ? 1 : 0) || !_toLibraryButton.Node.Active;
        PutBehind(_showLightAtRetry ? _buttonLightVisual : _buttonDarkVisual, _tryAgainButton);
        PutBehind(_showLightAtRetry ? _buttonDarkVisual : _buttonLightVisual, _toLibraryButton);
    }

    /// <summary>An id that the dictionary lacks gets no card.</summary>
    private void AddCards(Node group, List<int> ids, string type)
    {
        CharacterDictionary.GetCharacterList(ids, out var characters);
        foreach (var character in characters)
        {
            var card = _cardTemplate.Node.Clone(group).Require<MiniGameReportCharacterCard>();
            card.Initialize(HandleOnCharacterTap);
            card.SetCharacter(character, type);
            card.Node.Active = true;
            _allCards.Add(card);
        }
    }

    private void ToggleHelp(bool on) => _helpPopup.Active = _helpCloseButton.Node.Active = on;

    private void HandleOnHelpButton()
    {
        ToggleHelp(true);
        TrackTap("Help");
    }

    private void HandleOnHelpCloseButton()
    {
        ToggleHelp(false);
        TrackTap("Close");
    }

    private void HandleOnRetryButton()
    {
        Choose(RetryButton);
        TrackTap("Retry");
    }

    private void HandleOnToLibraryButton()
    {
        // Shut before the flight starts, so that another tap cannot launch the cards twice.
        _allowInteract = false;
        TrackTap(_isShowingToLibrary ? "GoToLibrary" : "CollectToLibrary");
        if (_isShowingToLibrary)
            HandleOnLibraryButton();
        else
            PlayCarsFlyToLibraryIconAnimation(EnableLibraryButton);
    }

    private void HandleOnLibraryButton() => Choose(LibraryButton);

    private void Choose(int button)
    {
        _allowInteract = false;
        // The caller learns which button it was before the window's close callback runs.
        _data.ButtonCallback?.Invoke(button);
        _closeCallback?.Invoke(true);
    }

    private void EnableLibraryButton()
    {
        _libraryButton.Enabled = _isShowingToLibrary = _allowInteract = true;
        _libraryText.Text = "查看字库";
        GeneralSoundPlayer.PlaySound("XJ_SFX_CompleteStar");
    }

    /// <summary>
    /// The cards start only when the icon has arrived, because Fly reads the icon's position once
    /// as its target.
    /// </summary>
    private void PlayCarsFlyToLibraryIconAnimation(Action callback) =>
        _libraryIcon.TweenPosition(_libraryIconShowPosition.Position, IconSeconds).WithEase(Ease.OutQuad).OnComplete(() =>
        {
            // With no cards there is no flight to end, so the callback must run here or the report
            // would stay shut to taps.
            if (_allCards.Count == 0)
                callback();
            // Starts are .1 s apart and only the last card carries the callback: of three, the
            // last leaves at .2 s and lands at .9 s.
            foreach (var (index, card) in _allCards.Index())
                Fly(card.Node, index * CardInterval, index == _allCards.Count - 1 ? callback : null);
        });

    private void Fly(Node card, float delay, Action? callback)
    {
        card.SetParent(_cardFlyParent);
        card.TweenPosition(_libraryIcon.Position, FlightSeconds).WithEase(Ease.InOutQuad).WithDelay(delay).OnComplete(callback);
        // Shrinking starts .5 s into the flight and takes .3 s, so it ends .1 s after the landing
        // at .7 s.
        card.TweenScale(.5f, IconSeconds).WithDelay(delay + ShrinkDelay);
    }

    /// <summary>
    /// Cards are wired directly rather than through Answer, so the gate is checked here. The
    /// previous card is dimmed first, which keeps at most one highlighted.
    /// </summary>
    private void HandleOnCharacterTap(MiniGameReportCharacterCard card)
    {
        if (!_allowInteract)
            return;
        _currentActiveCard?.Highlight(false);
        _currentActiveCard = card;
        card.Highlight(true);
        card.Character.PlaySound();
        TrackTap(card.Type);
    }
}
