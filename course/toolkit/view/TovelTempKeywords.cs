namespace Lorvane.View.Component;

/// <summary>An authored keyword text for a keyword voice activity: groups split by commas, choices by "|" or "/".</summary>
public sealed class TovelTempKeywords : Ravelin.Engine.Component
{
    internal string Keywords = "";

    public string Text => Keywords;
}
