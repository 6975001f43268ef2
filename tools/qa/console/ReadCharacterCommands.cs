/*
 * Registers two console commands by name and removes them by the same names. Both handlers reach
 * the window through ReadCharacterTestUI.Instance, which finds or creates it on first use.
 */
using QV.Base;

namespace QV.XJ.QA;

/// <summary>The developer console's commands for trying the speech evaluation on one character.</summary>
public static class ReadCharacterCommands
{
    public const string OpenTestUI = "OpenTestUI";
    public const string CloseTestUI = "CloseTestUI";

    public static void Register()
    {
        QVConsole.RegisterCommand(OpenTestUI, "Opens the window that evaluates one character read aloud.", OpenReadCharacterTestUI);
        QVConsole.RegisterCommand(CloseTestUI, "Closes that window.", CloseReadCharacterTestUI);
    }

    public static void Unregister()
    {
        QVConsole.UnregisterCommand(OpenTestUI);
        QVConsole.UnregisterCommand(CloseTestUI);
    }

    public static void OpenReadCharacterTestUI() => ReadCharacterTestUI.Instance.Open();

    /// <summary>
    /// Instance creates the window when there is none, so closing first still instantiates it and
    /// then hides it.
    /// </summary>
    public static void CloseReadCharacterTestUI() => ReadCharacterTestUI.Instance.Close();
}
