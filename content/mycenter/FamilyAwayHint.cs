using QV.Account;

namespace Ravelin.Content.MyCenters;

/// <summary>My Center's hint says so while the family's computer that this one is paired with does not answer.</summary>
internal sealed class FamilyAwayHint : Component
{
    internal Label _hint = null!;
    internal string _usual = "";

    protected override void Tick()
    {
        var text = QVAccountFamily.IsServerAway ? QVAccountFamily.AwayText : _usual;
        if (_hint.Text != text)
            _hint.Text = text;
    }
}
