using QV.WQ.Core;
using QVCommon;

namespace QV.WQ.Hint;

/// <summary>
/// Says a button's word once the button has come to its place on the screen: a child who cannot read it hears what it is
/// for. Said again each time the button comes anew.
/// </summary>
public sealed class ButtonCallout : Component
{
    internal SoundInfo? word;

    /// <summary>Whether the button stands in its place now.</summary>
    internal Func<bool> arrived = () => false;

    private bool _said;

    public bool HasSaid => _said;

    protected override void Tick()
    {
        if (!arrived())
        {
            _said = false;
            return;
        }
        if (_said)
            return;
        _said = true;
        if (word != null)
            ActivitySoundManager.PlaySound(word.Name);
    }
}
