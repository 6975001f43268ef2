/*
 * Wraps a callback-style account call in a task that can be awaited. A Setup method begins
 * Transfer, which polls until StartSync moves the state from Waiting to Running, makes the call,
 * and polls again until the state is Done.
 */
using QV.Account;

namespace QV.XJ.DataSynchronise;

/// <summary>The outcome of one transfer, and the text that came back.</summary>
public sealed record SyncResult(bool Result = false, string? Data = null);

/// <summary>One call to the account service, made when its turn has come.</summary>
public sealed class TransferTask
{
    private const float PollSeconds = 0.025f;

    public enum State
    {
        Waiting = 0,
        Running = 1,
        Done = 2,
    }

    public State myState { get; private set; }

    /// <summary>
    /// Shortens long text for logs: 250 characters become the first 70, " ... " and the last 30.
    /// Null gives an empty text.
    /// </summary>
    public static string GetShortVersion(string? text) => text is { Length: > 100 } ? $"{text[..70]} ... {text[^30..]}" : text ?? "";

    public void StartSync() => myState = State.Running;

    public Task<SyncResult> SetupDataUpload(long kidId, string text) =>
        Transfer(done => QVAccount.Instance.UploadGameData(kidId, text, done));

    public Task<SyncResult> SetupDataDownload(long kidId, string text) =>
        Transfer(done => QVAccount.Instance.DownloadGameData(kidId, text, done));

    public Task<SyncResult> SetupFileUpload(byte[] bytes, string category, string fileName) =>
        Transfer(done => QVAccount.Instance.UploadFile(category, bytes, fileName, "", done));

    private async Task<SyncResult> Transfer(Action<Action<bool, string>> call)
    {
        await While(State.Waiting);
        var result = new SyncResult();
        try
        {
            // The result is assigned before the state, so whoever sees Done also finds the result.
            call((success, text) => (result, myState) = (new SyncResult(success, text), State.Done));
        }
        catch (Exception exception)
        {
            XJLogger.Log(nameof(TransferTask), $"{exception.Message}\n{exception.StackTrace}", XJLogger.Type.Error);
            // A call that throws still has to end the second wait; the result keeps its default, a
            // failure without data.
            myState = State.Done;
        }
        // If the callback already ran during the call, the state is Done and this returns at once.
        await While(State.Running);
        return result;
    }

    private async Task While(State state)
    {
        while (myState == state)
            await Wait.RealSeconds(PollSeconds);
    }
}
