/*
 * Shows one character's name over one of two backgrounds; LessonEnergyStarBoard fills the card,
 * and an arriving crystal plays its effect.
 */
using QV.XJ.Utils;

namespace QV.XJ.LearningTask.LessonTask.UI;

/// <summary>A character on the energy board: grey until it is learned, then yellow.</summary>
public sealed class LessonEnergyStarCharacterCard : Component
{
    internal Label _characterName = null!;
    internal Node _grayBackground = null!;
    internal Node _yellowBackground = null!;
    internal EffectPlayer _effectPlayer = null!;

    /// <summary>
    /// Read back from the label, so the board can find a card only after SetCharacterName.
    /// </summary>
    public string CharacterName => _characterName.Text;

    public void SetCharacterName(string name) => _characterName.Text = name;

    public void MarkCharacterDone(bool isDone)
    {
        _yellowBackground.SetActive(isDone);
        _grayBackground.SetActive(!isDone);
    }

    public void PlayRewardEffect() => _effectPlayer.Play();
}
