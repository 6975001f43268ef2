using QV.XJ.Common;

namespace Ravelin.Tests;

/// <summary>What a journey sees of the one answer to a mistake.</summary>
internal static class Mistakes
{
    /// <summary>
    /// Waits, briefly, for the answer to a mistake on <paramref name="wrong"/>: the worried face on it and a kind line
    /// said, the game's own or, where it has one, as <paramref name="said"/> tells. A shot, if asked for, is taken while the
    /// face shows.
    /// </summary>
    public static void AssertShown(GameDriver game, Node wrong, string? shot = null, Func<bool>? said = null)
    {
        said ??= () => GeneralSoundPlayer.IsPlaying(MistakeAnswer.Voice);
        game.Until(() => wrong.Find(MistakeAnswer.FaceName) is { ActiveInHierarchy: true } face && face.LocalScale.X > 0 && said(), timeout: 1);
        if (shot != null)
        {
            game.Wait(.3f);
            game.Shot(shot);
        }
    }
}
