/*
 * Takes the chosen index as text, parses it and passes it to the callback stored last.
 */
namespace QV.NativeUtilities.ActionSheet.Core;

/// <summary>Receives the action sheet's answer, which comes as a message.</summary>
public sealed class QVNativeActionSheetCallbackListener : Component
{
    public const string ClassName = nameof(QVNativeActionSheetCallbackListener);
    /// <summary>
    /// Built with nameof, so the name sent to the native side follows a rename of the method.
    /// </summary>
    public const string CallbackMethodName = nameof(HandleOnActionSelected);

    private static QVNativeActionSheetCallbackListener? _instance;

    private Action<int>? _callback;

    public static QVNativeActionSheetCallbackListener Instance => PersistentObject.Ensure(ref _instance);

    public void SetCallbackAction(Action<int>? callback) => _callback = callback;

    public void HandleOnActionSelected(string text)
    {
        Log.Info($"{ClassName}: User selected action from dialog at index {text}");
        // "2" reaches the callback as 2 and "-1" as Cancelled; text that is not an integer is only
        // logged, and the callback does not run.
        if (int.TryParse(text, out var index))
            _callback?.Invoke(index);
        else
            Log.Error($"{ClassName}:Failed to parse {text} as int");
    }
}
