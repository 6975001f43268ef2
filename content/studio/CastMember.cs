namespace Ravelin.Content.Studio;

/// <summary>A puppet, a prop or a sign on the stage, as it stands when the video starts.</summary>
/// <param name="Art">An animal's name for a puppet; a picture line for a prop; the letters that a sign shows.</param>
/// <param name="Size">A puppet's height, a prop's longer side or a sign's height, in world units.</param>
public sealed record CastMember(string Id, string Art, bool IsPuppet, Vector2 Place, float Size, bool FacesLeft, bool Hidden, bool IsSign = false)
{
    /// <summary>Who a puppet's voice is.</summary>
    public Sound.Speaker Speaker => IsPuppet && Enum.TryParse<Sound.Speaker>(Art, out var speaker) ? speaker : Sound.Speaker.Narrator;
}
