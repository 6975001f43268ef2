using Lorvane.Util;
using QV.Common.RemoteContent;

namespace Lorvane.Core;

/// <summary>Loads that always answer their caller: with what was loaded, or with nothing after a failure, which is logged.</summary>
internal static class ContentAnswers
{
    // A damaged template answers nothing, as a missing one does, and the chain goes on.
    internal static Node? Instantiate(string path, Template template)
    {
        try
        {
            return template.Instantiate();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            WQLogger.LogError($"Load {path} failed\nException:{exception.Message}");
            return null;
        }
    }

    // Whatever goes wrong in the load, or in the manager's own handling of the failure, the caller is answered.
    internal static void Answer<T>(QVAsyncOperationHandle<T> handle, string path, Action<T?> answer) where T : class
    {
        async Task Await()
        {
            T? result = null;
            Exception? failure = null;
            try
            {
                result = await handle.ResultAsync();
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                failure = exception;
            }
            if (result == null)
                WQLogger.LogError($"Load {path} failed\nException:{(failure ?? handle.OperationException)?.Message ?? "nothing was loaded"}");
            answer(result);
        }
        Await().Forget();
    }
}
