namespace QV.Account.UI;

/// <summary>
/// Opens the page that joins this computer to the family's others, from a sign-in page: a parent who has signed in on
/// another of the family's computers pairs with it first, so as to sign in to that account and not make a new, empty one
/// here. Shown only where the device can join them, and while this computer is neither paired nor serving; it sits on
/// the row that holds the button, which stays shown.
/// </summary>
public sealed class QVAccountFamilyButton : Component
{
    internal Button _button = null!;

    public static bool IsOffered => QVAccountFamily.IsAvailable && !QVAccountFamily.IsShared;

    protected override void WhenCreated() => _button.Clicked.Add(QVAccountFamily.Open);

    protected override void WhenEnabled() => _button.Node.Active = IsOffered;

    /// <summary>The page under 家里的电脑 stays open while a parent pairs there: the words go as soon as it is paired.</summary>
    protected override void Tick()
    {
        if (_button.Node.Active != IsOffered)
            _button.Node.Active = IsOffered;
    }
}
