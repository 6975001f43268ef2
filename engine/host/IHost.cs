namespace Ravelin.Engine;

/// <summary>The machine as the engine sees it. The host also drives <see cref="GameLoop"/> and feeds <see cref="Input"/>.</summary>
public interface IHost
{
    /// <summary>Where everything that the game keeps is stored.</summary>
    string DataFolder { get; }

    /// <summary>In pixels.</summary>
    (int Width, int Height) ScreenSize { get; }

    float Dpi { get; }

    /// <summary>May be read from any thread.</summary>
    TimeProvider Time { get; }

    string Clipboard { get; set; }

    /// <summary>Whether the clipboard here takes a picture, for pasting into another program.</summary>
    bool CanCopyPictures { get; }

    /// <summary>Puts a PNG on the clipboard in place of what was there; false where it could not.</summary>
    bool CopyPicture(byte[] png);

    /// <summary>Hands a web address to the system's browser.</summary>
    void OpenUrl(Uri address);

    /// <summary>Starts text input, with the input method's window beside the given screen area, or stops it for null.</summary>
    void SetTextInput(Rect? area);
}
