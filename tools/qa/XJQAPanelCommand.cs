using System.Globalization;
using System.Text;
using QV.XJ.Core;
using QV.XJ.Notifications;

namespace QV.XJ.QA;

/// <summary>
/// The QA panel's command line: a command word and its parameters, separated by blanks. A command's name is that of the
/// method that implements it, in lower case.
/// </summary>
public sealed class XJQAPanelCommand
{
    public const char Split = ' ';

    private const string DefaultTitle = "测试推送";
    private const string DefaultBody = "推送测试，规划于";
    private const int DefaultDelaySeconds = 10;

    private readonly Dictionary<string, Action<string[]>> _commandDictionary = [];
    private StringBuilder? _tempString;

    /// <summary>Answers the hint that lists every command.</summary>
    public string Initialize()
    {
        _tempString = new("Input command in format [command(case insensitive) param1 param2 ...] then press 'Execute' to run the command.\nCommand hint:\n\n");
        RegisterCommand(Log, "for test, to print any params after command.");
        RegisterCommand(PlanNotification, "plan a local notification with string:name, string:body, int:seconds from now.");
        var hint = _tempString.ToString();
        _tempString = null;
        return hint;
    }

    /// <summary>Blanks in a row give empty parameters; a leading blank gives an empty command word, which is never found.</summary>
    public bool TryToExecuteCommand(string text)
    {
        var words = text.Split(Split);
        if (words.Length == 0 || !_commandDictionary.TryGetValue(words[0].ToLowerInvariant(), out var action))
            return false;
        action(words[1..]);
        return true;
    }

    internal void RegisterCommand(Action<string[]> action, string hint)
    {
        var name = action.Method.Name.ToLowerInvariant();
        if (!_commandDictionary.TryAdd(name, action))
            throw new InvalidOperationException($"The QA command {name} is registered twice.");
        _tempString?.Append(name).Append(": ").Append(hint).Append('\n');
    }

    private static void Log(string[] parameters) => XJLogger.Log("Command", string.Join(", ", parameters));

    private static void PlanNotification(string[] parameters)
    {
        var now = XJDateTime.Now;
        var title = parameters.Length > 0 ? parameters[0] : DefaultTitle;
        var body = parameters.Length > 1 ? parameters[1] : DefaultBody + now.ToString(CultureInfo.InvariantCulture);
        var delay = parameters.Length > 2 && int.TryParse(parameters[2], CultureInfo.InvariantCulture, out var seconds) ? seconds : DefaultDelaySeconds;
        XJNotificationManager.Instance?.PlanNotification(title, body, now.AddSeconds(delay));
    }
}
