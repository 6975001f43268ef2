/*
 * Turns the buttons of the explorer's first page into actions. A button's place in _buttons
 * selects its meaning in _buttonTypesV2, and HandleOnButton then closes, goes to the poem map or
 * passes the module to the jump callback. Initialize wires the buttons and asks the manager
 * whether each module has media, which decides later whether its button is shown. The back key
 * asks for closing in the same way as the close button.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using XJBase.Scripts.Ravelin.CultureExplorer.Control;

namespace XJBase.Scripts.Ravelin.CultureExplorer.UI;

/// <summary>The explorer's first page: a button for each culture module, one for the poem map, and close.</summary>
public sealed class MenuEntryUI : Component, IMenuEntry, ICultureExplorerUI
{
    /// <summary>
    /// The values from 11 to 14 are cast straight to ModuleType, so they must stay equal to that
    /// enum's numbers. Close and Poem are handled before the cast.
    /// </summary>
    public enum ButtonType
    {
        PhraseStory = 11,
        DynastySong = 12,
        CelebrityStory = 13,
        TraditionalPoem = 14,
        Close = 100,
        Poem = 101,
    }

    internal List<Button> _buttons = [];

    /// <summary>What each button means, by its place in <see cref="_buttons"/>.</summary>
    internal ButtonType[] _buttonTypesV2 = [ButtonType.Close, ButtonType.Poem, ButtonType.DynastySong, ButtonType.PhraseStory, ButtonType.CelebrityStory];

    /// <summary>
    /// A module without an entry here still opens, but no event is logged for it.
    /// </summary>
    private readonly Dictionary<ModuleType, string> _analyticsDictionary = new()
    {
        [ModuleType.DynastySong] = "cultural_click_dynastysong",
        [ModuleType.PhraseStory] = "cultural_click_idiomstory",
        [ModuleType.CelebrityStory] = "cultural_click_celebritystory",
    };
    internal List<Node> _corvadelButtons = [];

    private Action? _closeRequire;
    private Action<ModuleType>? _jumpCallback;

    public IReadOnlyList<Button> Buttons => _buttons;

    public void Initialize(bool allowCorvadel, Action closeRequire, Action<ModuleType> callback)
    {
        (_closeRequire, _jumpCallback) = (closeRequire, callback);
        for (var i = 0; i < _buttons.Count; i++)
        {
            // A copy for each handler, because the loop's i is shared by them all.
            var index = i;
            _buttons[i].Clicked.Add(() => HandleOnButton(index));
        }
        _corvadelButtons.ForEach(node => node.Active = allowCorvadel);
        // A module without media has no button: it would open an empty page.
        for (var i = 0; i < _buttons.Count; i++)
        {
            if (_buttonTypesV2.ElementAtOrDefault(i) is not (ButtonType.Close or ButtonType.Poem) and var module)
            {
                var button = _buttons[i].Node;
                CultureExplorerManager.CheckHasMedia([(ModuleType)(int)module], hasMedia =>
                {
                    // The answer may arrive after the page has been destroyed.
                    if (button.IsAlive())
                        button.Active = hasMedia;
                });
            }
        }
    }

    public void HandleOnButton(int index)
    {
        switch (_buttonTypesV2.ElementAtOrDefault(index))
        {
            case ButtonType.Poem:
                // The explorer closes before the jump. Culture's close handler waits a frame and
                // goes back only if its own page is still the current one, so it does not undo the
                // jump.
                _closeRequire?.Invoke();
                GameJumpHelper.JumpToPoemSelectScene();
                break;
            case ButtonType.Close:
                _closeRequire?.Invoke();
                break;
            case var module:
                var type = (ModuleType)(int)module;
                if (_analyticsDictionary.TryGetValue(type, out var name))
                    XJAnalytics.LogEvent(name);
                _jumpCallback?.Invoke(type);
                break;
        }
    }

    public void ToggleUI(bool on) => Node.Active = on;

    public void DestroyUI() => Node.Destroy();

    protected override void WhenEnabled() => MobileKeyboardManager.Instance?.AddBackListener(HandleOnBackKey, 1);

    protected override void WhenDisabled() => MobileKeyboardManager.Instance?.RemoveBackListener(HandleOnBackKey);

    protected override void WhenDestroyed() => MobileKeyboardManager.Instance?.RemoveBackListener(HandleOnBackKey);

    private void HandleOnBackKey() => _closeRequire?.Invoke();
}
