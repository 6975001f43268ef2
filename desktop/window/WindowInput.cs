/*
 * Turns SDL window events into calls on Input, with positions in pixels counted up from the bottom
 * edge and touches under small numbers. Handle takes one event and picks the reporter for its
 * kind; kinds that it does not list are ignored. Mouse and fingers both end in Input.ReportTouch,
 * and the finger table links them, as a finger can shut out the mouse. Input.Composition, which
 * the text events set, decides whether ReportKey lets a press through.
 */
using SDL;
using static SDL.SDL3;

namespace Ravelin.Desktop.Window;

/// <summary>Reports the window's mouse, touches, keys and typing to <see cref="Input"/>.</summary>
internal sealed class WindowInput(GameWindow window)
{
    private const ulong EchoNanoseconds = 25_000_000;

    /// <summary>The system numbers fingers as it likes; the game gets the lowest free number.</summary>
    private readonly Dictionary<(SDL_TouchID, SDL_FingerID), int> _fingers = [];

    /// <summary>
    /// The time in nanoseconds of the last left button event that was passed on, press or release.
    /// Echoes and other buttons do not move it.
    /// </summary>
    private ulong _lastButtonAt;

    public void Handle(in SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                ReportButton(happening.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                ReportMouse(TouchPhase.Moved, happening.motion.x, happening.motion.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.ReportWheel(new(happening.wheel.x, happening.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                ReportFinger(TouchPhase.Began, happening.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                ReportFinger(TouchPhase.Moved, happening.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                ReportFinger(TouchPhase.Ended, happening.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                ReportFinger(TouchPhase.Canceled, happening.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                ReportKey(happening.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                Input.Composition = happening.edit.GetText() ?? "";
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                // Committed text ends the composition, so this is cleared first and key presses
                // count again.
                Input.Composition = "";
                Input.ReportText(happening.text.GetText() ?? "");
                break;
        }
    }

    /// <summary>
    /// The letters rely on both enums running from A to Z without gaps: SDLK_C lies 2 past SDLK_A
    /// and gives Key.A + 2. Null makes ReportKey drop the key.
    /// </summary>
    private static Key? KeyOf(SDL_Keycode code) => code switch
    {
        >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z => Key.A + (int)(code - SDL_Keycode.SDLK_A),
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_LSHIFT or SDL_Keycode.SDLK_RSHIFT => Key.Shift,
        SDL_Keycode.SDLK_LCTRL or SDL_Keycode.SDLK_RCTRL => Key.Control,
        SDL_Keycode.SDLK_LALT or SDL_Keycode.SDLK_RALT => Key.Alt,
        SDL_Keycode.SDLK_GRAVE => Key.Backquote,
        _ => null,
    };

    private void ReportKey(in SDL_KeyboardEvent stroke)
    {
        // This comes before the lookup because KeyOf has no entry for F11. Without the repeat
        // test, holding the key would switch back and forth.
        if (stroke.key == SDL_Keycode.SDLK_F11 && stroke.down && !stroke.repeat)
            window.ToggleFullScreen();
        if (KeyOf(stroke.key) is not { } key)
            return;

        // Keys pressed during a composition belong to the input method, and a held back key goes back only once.
        var repeats = key is Key.Backspace or Key.Delete or Key.Left or Key.Right;
        // A release passes even during a composition, so that a key pressed before it began does
        // not stay down.
        if (!stroke.down || (Input.Composition == "" && (repeats || !stroke.repeat)))
            Input.ReportKey(key, stroke.down);
    }

    /// <summary>
    /// A second press 10 ms after the last reported event is 10,000,000 ns away, under the limit,
    /// and is dropped.
    /// </summary>
    private void ReportButton(in SDL_MouseButtonEvent click)
    {
        // A window manager that replays clicks makes a very short one, such as a touchpad's, arrive twice.
        var isEcho = click.down && click.clicks > 1 && click.timestamp - _lastButtonAt < EchoNanoseconds;
        if (click.Button != SDLButton.SDL_BUTTON_LEFT || isEcho)
            return;
        _lastButtonAt = click.timestamp;
        ReportMouse(click.down ? TouchPhase.Began : TouchPhase.Ended, click.x, click.y);
    }

    private void ReportMouse(TouchPhase phase, float x, float y)
    {
        // Both would report under the same number, so the finger that holds it goes first.
        if (_fingers.ContainsValue(Input.MouseFinger))
            return;
        // SDL counts y downwards in window units. With a density of 2 and 1200 pixels of height, y
        // = 100 becomes 1200 - 200 = 1000.
        var density = window.PixelDensity;
        Input.ReportTouch(Input.MouseFinger, phase, new(x * density, window.PixelSize.Height - y * density));
    }

    private void ReportFinger(TouchPhase phase, in SDL_TouchFingerEvent touch)
    {
        var finger = (touch.touchID, touch.fingerID);
        // With 0 and 2 taken, a new finger gets 1. Devices that are not direct get no number, so
        // their later events end at the lookup below.
        if (phase == TouchPhase.Began && SDL_GetTouchDeviceType(touch.touchID) == SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            _fingers.TryAdd(finger, Enumerable.Range(0, int.MaxValue).First(id => !_fingers.ContainsValue(id)));
        if (!_fingers.TryGetValue(finger, out var number))
            return;

        // Finger positions are shares of the window: y = 0.25 at a height of 600 becomes 450.
        var (width, height) = window.PixelSize;
        Input.ReportTouch(number, phase, new(touch.x * width, (1 - touch.y) * height));
        // The number is freed only after the last report, which still needs it.
        if (phase is TouchPhase.Ended or TouchPhase.Canceled)
            _fingers.Remove(finger);
    }
}
