/*
 * Talks to the first-launch service with two calls, one that reads the account's time and one that
 * stores it. Both build their address from the server tier and go through Send, which turns a
 * failed, non-200 or blank response into null. Each then demands a code of 0 in the parsed answer
 * before it counts as a success.
 */
using QV.Base;
using QV.WebRequest;

namespace QV.XJ.GameManagement;

/// <summary>Reads and stores the account's first-launch time, in milliseconds since 1970.</summary>
public static class XJDeviceActiveRecordAPIRequest
{
    private const string LogHeader = nameof(XJDeviceActiveRecordAPIRequest);
    private const string API_GetTime = "/gamestore/first-launch-time/get";
    private const string API_SetTime = "/gamestore/first-launch-time/upsert";

    private static string APIURL => QVBaseAddresses.Get("first-launch") + QVBaseTestMode.Instance.TierType switch
    {
        QVBaseTestModeTierType.Preview => "/h5/pre/fc-xj",
        QVBaseTestModeTierType.Staging => "/h5/dev/fc-xj",
        _ => "/h5/fc-xj",
    };

    /// <summary>
    /// Built anew for each request, so it carries the token that UserStateHelper gives at that
    /// moment.
    /// </summary>
    private static Dictionary<string, string> Headers => new() { ["Authorization"] = UserStateHelper.Instance.GetToken() };

    /// <summary>Answers 0 when the account has no time yet, and null when that could not be found out.</summary>
    public static async Task<long?> GetFirstLaunchTime()
    {
        string url = APIURL + API_GetTime + "?";
        XJLogger.Log(LogHeader, "GetFirstLaunchTime: " + url);
        var answer = await Send(nameof(GetFirstLaunchTime), new QVWebRequest.GetRequestConfiguration(url, Headers));
        // A code of 0 without data gives 0, which lets the caller store a time; another code or no
        // answer gives null, which does not.
        return answer is { code: 0 } ? answer.data?.firstLaunchTime ?? 0 : null;
    }

    public static async Task<bool> SetFirstLaunchTime(long timestamp)
    {
        string url = APIURL + API_SetTime;
        string body = Json.Write(new Data { firstLaunchTime = timestamp });
        XJLogger.Log(LogHeader, $"SetFirstLaunchTime: {url}\nrequestBody:{body}");
        var request = new QVWebRequest.PostRequestConfiguration(url, Headers, body, "application/json");
        return await Send(nameof(SetFirstLaunchTime), request) is { code: 0 };
    }

    private static async Task<ResponseData?> Send(string name, QVWebRequest.Configuration request)
    {
        var response = await QVWebRequest.SendAsync(request);
        if (response.HasError || response.ResponseCode != 200 || string.IsNullOrWhiteSpace(response.TextData))
        {
            XJLogger.Log(LogHeader, name + " response is error.");
            return null;
        }
        XJLogger.Log(LogHeader, $"Parsing {name} request response {response.TextData}");
        if (!Json.TryRead(response.TextData, out ResponseData? answer))
            XJLogger.Log(LogHeader, name + " exception during parsing data.");
        return answer;
    }

    private sealed class ResponseData
    {
        /// <summary>
        /// Starts at -1 so that an answer that names no code is not taken for the success code 0.
        /// </summary>
        public int code = -1;
        public string message = "";
        public Data? data = new();
    }

    private sealed class Data
    {
        public long firstLaunchTime;
    }
}
