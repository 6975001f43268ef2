/*
 * Opens a small window that states a message and a technical detail, and blocks until it is
 * answered. Show checks the video driver and gets the typefaces before it creates the window, so
 * those failures leave no window to destroy. Draw then paints it once, and WaitForAnswer handles
 * events, calling Draw again when the picture may be lost. Draw lays everything out in fixed
 * units, breaking text through Wrap, and copies the pixels to SDL's surface. The class keeps no
 * state between calls: typefaces and words are passed along.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Ravelin.Desktop.Window;

/// <summary>
/// A window of the game's own that says why it cannot start: a cream panel, the words in the game's own lettering, and one
/// button. The system's message boxes draw with the display's fonts, which may have no Chinese at all.
/// </summary>
internal static unsafe class RefusalWindow
{
    private const int Width = 640;
    private const int Height = 400;
    private const float Margin = 40;
    private const float TextSize = 24;
    private const float DetailSize = 14;
    private const string Button = "确定";

    private static readonly SKColor Cream = SKColor.Parse("#FFF8E7");
    private static readonly SKColor Ink = SKColor.Parse("#4A3428");
    private static readonly SKColor Orange = SKColor.Parse("#FF8A3D");
    private static readonly SKColor Lip = SKColor.Parse("#C8621F");
    private static readonly SKColor Grey = SKColor.Parse("#9A8B80");
    /// <summary>
    /// In layout units, 230 to 410 across and 304 to 364 down; both the drawing and the click test
    /// use it.
    /// </summary>
    private static readonly SKRect ButtonArea = new(Width / 2f - 90, Height - 96, Width / 2f + 90, Height - 36);

    /// <summary>Waits until the parent closes it. False where it could not be shown, as without a display or a font.</summary>
    /// <param name="detail">The technical reason, small, for whoever helps the parent.</param>
    public static bool Show(string title, string message, string detail)
    {
        // These drivers initialise without a visible window, so success alone isn't enough: the
        // wait would have nobody to end it.
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            return false;
        SKTypeface text, lettering;
        try
        {
            (text, lettering) = (Font.Regular.Typeface, Font.Title.Typeface);
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return false;
        }

        var window = SDL_CreateWindow(title, Width, Height, 0);
        if (window == null)
            return false;
        try
        {
            SDL_RaiseWindow(window);
            Draw(window, text, lettering, message, detail);
            WaitForAnswer(window, text, lettering, message, detail);
            return true;
        }
        finally
        {
            SDL_DestroyWindow(window);
        }
    }

    /// <summary>
    /// Returns on an answer, and also when SDL_WaitEvent itself fails.
    /// </summary>
    private static void WaitForAnswer(SDL_Window* window, SKTypeface text, SKTypeface lettering, string message, string detail)
    {
        SDL_Event happening;
        while (SDL_WaitEvent(&happening))
        {
            switch (happening.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    return;
                case SDL_EventType.SDL_EVENT_KEY_DOWN when happening.key.key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER
                    or SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_SPACE:
                    return;
                // The release decides, whichever mouse button it was and wherever it was pressed.
                // Its position is in window coordinates, compared without the scale that Draw
                // applies to pixels.
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when ButtonArea.Contains(happening.button.x, happening.button.y):
                    return;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN or SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                    Draw(window, text, lettering, message, detail);
                    break;
            }
        }
    }

    private static void Draw(SDL_Window* window, SKTypeface text, SKTypeface lettering, string message, string detail)
    {
        // Fetched anew for each drawing, since SDL invalidates the window's surface when the size
        // changes.
        var target = SDL_GetWindowSurface(window);
        if (target == null)
            return;
        var info = new SKImageInfo(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        // Maps layout units to the surface's real pixels: one of 1280×800 gives a scale of 2 both
        // ways.
        canvas.Scale(target->w / (float)Width, target->h / (float)Height);
        canvas.Clear(Cream);

        using var paint = new SKPaint { IsAntialias = true, Color = Ink };
        using var font = new SKFont(text, TextSize);
        // Text is placed by its baseline, so the first line sits at 64 and the next at 100.
        var y = Margin + TextSize;
        foreach (var line in Wrap(message, font, Width - 2 * Margin))
        {
            canvas.DrawText(line, Margin, y, SKTextAlign.Left, font, paint);
            y += TextSize * 1.5f;
        }

        paint.Color = Grey;
        using var small = new SKFont(text, DetailSize);
        y += DetailSize;
        // Wrap is lazy, so nothing past the third line is measured.
        foreach (var line in Wrap(detail, small, Width - 2 * Margin).Take(3))
        {
            canvas.DrawText(line, Margin, y, SKTextAlign.Left, small, paint);
            y += DetailSize * 1.4f;
        }

        // Drawn first and 6 units lower, so that the button covers all but its bottom edge.
        paint.Color = Lip;
        canvas.DrawRoundRect(new SKRect(ButtonArea.Left, ButtonArea.Top + 6, ButtonArea.Right, ButtonArea.Bottom + 6), 24, 24, paint);
        paint.Color = Orange;
        canvas.DrawRoundRect(ButtonArea, 24, 24, paint);
        paint.Color = SKColors.White;
        using var buttonFont = new SKFont(lettering, 28);
        canvas.DrawText(Button, ButtonArea.MidX, ButtonArea.MidY + 10, SKTextAlign.Center, buttonFont, paint);

        using var pixels = surface.PeekPixels();
        // The window's pixel format and row length may differ from Skia's, so both sides pass
        // their own.
        SDL_ConvertPixels(info.Width, info.Height, SDL_PIXELFORMAT_BGRA32, pixels.GetPixels(), pixels.RowBytes, target->format, (nint)target->pixels, target->pitch);
        SDL_UpdateWindowSurface(window);
    }

    /// <summary>Lines that fit the width, broken between any two characters, as Chinese is, and at each line break.</summary>
    private static IEnumerable<string> Wrap(string text, SKFont font, float width)
    {
        // An empty paragraph still yields an empty line, which keeps blank lines in the spacing.
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            // Goes by text elements, so a surrogate pair or a letter with combining marks is never
            // split.
            foreach (var letter in System.Globalization.StringInfo.GetTextElementEnumerator(paragraph).AsEnumerable())
            {
                // A letter wider than the whole width still gets a line, with no empty one before
                // it. At a width of 560, letters measuring 24 break after 23 (552), as another
                // would make 576.
                if (line.Length > 0 && font.MeasureText(line + letter) > width)
                {
                    yield return line;
                    line = "";
                }
                line += letter;
            }
            yield return line;
        }
    }

    private static IEnumerable<string> AsEnumerable(this System.Globalization.TextElementEnumerator elements)
    {
        while (elements.MoveNext())
            yield return elements.GetTextElement();
    }
}
