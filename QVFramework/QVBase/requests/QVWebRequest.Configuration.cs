namespace QV.WebRequest;

public sealed partial class QVWebRequest
{
    /// <summary>What to ask for and how hard to try.</summary>
    public class Configuration
    {
        public const string Get = "GET";
        public const string Post = "POST";

        public string Url { get; set; } = "";

        public Dictionary<string, string> Headers { get; set; } = [];

        public string RequestType { get; set; } = "";

        /// <summary>Comes back unchanged in the response.</summary>
        public string CustomData { get; set; } = "";

        public bool AutoStart { get; set; } = true;

        /// <summary>Seconds of silence that an attempt tolerates; each attempt adds half as much again.</summary>
        public int Timeout { get; set; } = 6;

        /// <summary>Attempts allowed after the first.</summary>
        public int RetryCount { get; set; } = 2;

        /// <summary>Applies to the engine transport, when the host was replaced by its IP address.</summary>
        public int RedirectLimit { get; set; }

        public bool ReplaceWithIp { get; set; } = true;

        /// <summary>Marks a long answer. Bodies never reach the log, so there is nothing left for it to trim.</summary>
        public bool TrimLog { get; set; }

        public bool IsHttpClient { get; set; } = true;

        public bool ShowError { get; set; } = true;
    }

    /// <summary>A GET request.</summary>
    public sealed class GetRequestConfiguration : Configuration
    {
        public GetRequestConfiguration(string url, Dictionary<string, string>? headers = null)
        {
            Url = url;
            Headers = headers ?? [];
            RequestType = Get;
        }
    }

    /// <summary>A POST of a text, or of a multipart form when it has sections.</summary>
    public sealed class PostRequestConfiguration : Configuration
    {
        public PostRequestConfiguration(string url, string requestBody, string contentType)
            : this(url, null, requestBody, contentType)
        {
        }

        public PostRequestConfiguration(string url, Dictionary<string, string>? headers, List<FormSection> formData)
            : this(url, headers, "", "") => FormData = formData;

        public PostRequestConfiguration(string url, Dictionary<string, string>? headers, string requestBody, string contentType)
        {
            Url = url;
            Headers = headers ?? [];
            RequestType = Post;
            RequestBody = requestBody;
            ContentType = contentType;
        }

        public string RequestBody { get; set; }

        public List<FormSection> FormData { get; set; } = [];

        public string ContentType { get; set; }
    }
}
