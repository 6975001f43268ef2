namespace Utils.OCR;

public enum OCRType { Baidu, Orvik }

/// <summary>The characters found in a picture, one entry per line.</summary>
public struct OCRResultData
{
    public WordData[] words_result;
}

/// <summary>One line of the picture, its characters in reading order.</summary>
public struct WordData
{
    public CharacterData[] chars;
}

public struct CharacterData
{
    public string character;
    public LocationData location;

    /// <summary>The recogniser may well have misread it: it is shown, but never as a character the child can be sure of.</summary>
    public bool unsure;
}

/// <summary>A box in the picture's pixels, from its top-left corner, y growing downwards.</summary>
public struct LocationData
{
    public int top;
    public int left;
    public int width;
    public int height;
}

/// <summary>Reads one picture's text.</summary>
public interface IOCRRequester
{
    void Initialize(Action<bool> ready);

    /// <summary>The callback gets no value on any failure.</summary>
    void Request(string base64DataString, Action<OCRResultData?> callback);
}

/// <summary>Reads nothing.</summary>
public sealed class EmptyOCRRequester : IOCRRequester
{
    public void Initialize(Action<bool> ready) => ready(true);

    public void Request(string base64DataString, Action<OCRResultData?> callback) => callback(null);
}
