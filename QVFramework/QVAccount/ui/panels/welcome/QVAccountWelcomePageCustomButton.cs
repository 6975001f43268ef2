namespace QV.Account;

/// <summary>
/// Sits on a button of an app's own welcome page and tells the welcome step which way the button leads. The welcome panel
/// initialises only the buttons that fit the login type and the platform; the others stay hidden and inert.
/// </summary>
public abstract class QVAccountWelcomePageCustomButton : Component
{
    private Button? _button;

    public event Action? OnCustomButtonLogicTriggered;

    public bool ShouldBeVisible { get; private set; }

    public virtual void Initialize()
    {
        _button = Node.Get<Button>();
        if (_button is null)
        {
            QVAccountLogger.LogError(GetType().Name, "This class must be attached to Object with Button component.");
            return;
        }

        if (ShouldBeVisible)
        {
            return;
        }

        ShouldBeVisible = true;
        _button.Clicked.Add(ButtonPressed);
    }

    public abstract void ButtonPressed();

    public void SendOnCustomButtonLogicTriggered() => OnCustomButtonLogicTriggered?.Invoke();
}

/// <summary>Skips signing in; always offered.</summary>
public class QVAccountWelcomePageCustomSkipButton : QVAccountWelcomePageCustomButton
{
    public override void ButtonPressed() => SendOnCustomButtonLogicTriggered();
}

/// <summary>Signs in by e-mail.</summary>
public sealed class QVAccountWelcomePageCustomLoginButton : QVAccountWelcomePageCustomButton
{
    public override void ButtonPressed() => SendOnCustomButtonLogicTriggered();
}

/// <summary>Creates an e-mail account.</summary>
public sealed class QVAccountWelcomePageCustomSignUpButton : QVAccountWelcomePageCustomButton
{
    public override void ButtonPressed() => SendOnCustomButtonLogicTriggered();
}

/// <summary>Signs in or up by phone number.</summary>
public class QVAccountWelcomePageCustomLoginSignUpButton : QVAccountWelcomePageCustomButton
{
    public override void ButtonPressed() => SendOnCustomButtonLogicTriggered();
}

/// <summary>Signs in with the device's Huawei account.</summary>
public sealed class QVAccountWelcomePageCustomHuaweiButton : QVAccountWelcomePageCustomButton
{
    public override void ButtonPressed() => SendOnCustomButtonLogicTriggered();
}

/// <summary>Signs in with the device's Xiaomi account.</summary>
public sealed class QVAccountWelcomePageCustomXiaomiButton : QVAccountWelcomePageCustomButton
{
    public override void ButtonPressed() => SendOnCustomButtonLogicTriggered();
}
