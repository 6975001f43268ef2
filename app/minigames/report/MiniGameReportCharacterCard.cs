/*
 * Ties a cloned card to its report: Initialize hands the card itself to the tap handler, which
 * reads the Character and Type set by SetCharacter.
 */
using QV.XJ.Core;

namespace QV.XJ.Minigame.Report;

/// <summary>One character of the report.</summary>
public sealed class MiniGameReportCharacterCard : Component
{
    public string Type = "";

    internal Graphic _highlight = null!;

    public Character Character { get; private set; } = null!;

    public void Initialize(Action<MiniGameReportCharacterCard> onTap)
    {
        Highlight(false);
        // Call once per card, as each call adds a handler. The clone is still inactive then, hence
        // includeInactive.
        Node.GetInChildren<Button>(includeInactive: true)!.Clicked.Add(() => onTap(this));
    }

    public void SetCharacter(Character character, string type)
    {
        (Character, Type) = (character, type);
        Node.GetInChildren<Label>(includeInactive: true)!.Text = character.CharacterName;
    }

    public void Highlight(bool on) => _highlight.Color = on ? Color.White : default;
}
