namespace Game;

/// <summary>
/// Where the five backend endpoints live and how long a call may take. The hosts default to the local
/// backend on loopback; plain http is accepted only for loopback hosts, https everywhere else.
/// </summary>
public sealed class BackendConfig
{
    public const string DefaultHost = "http://127.0.0.1:47613";
    public const int DefaultAccountTimeoutSeconds = 10;
    public const int DefaultOtherTimeoutSeconds = 20;
    public const int MaxTimeoutSeconds = 600;

    public const string EndpointAccount = "get_account_info";
    public const string EndpointTransaction = "process_transaction";
    public const string EndpointGlobal = "get_global_info";
    public const string EndpointGame = "process_game";
    public const string EndpointPurchase = "process_purchase";
    public const string PathPrefix = "/default/";

    /// <summary>Sets all five hosts; <c>GAME_BACKEND_</c> followed by an endpoint name in capitals sets one.</summary>
    public const string HostVariable = "GAME_BACKEND";
    public const string TimeoutVariable = "GAME_BACKEND_TIMEOUT";

    public static readonly string[] Endpoints = { EndpointAccount, EndpointTransaction, EndpointGlobal, EndpointGame, EndpointPurchase };

    private readonly Dictionary<string, Uri> _hosts;

    public BackendConfig(IReadOnlyDictionary<string, string> hosts, int accountTimeoutSeconds, int otherTimeoutSeconds)
    {
        ArgumentNullException.ThrowIfNull(hosts);
        _hosts = new Dictionary<string, Uri>();
        foreach (var endpoint in Endpoints)
        {
            if (!hosts.TryGetValue(endpoint, out var host)) throw new ArgumentException("no host for " + endpoint, nameof(hosts));
            _hosts[endpoint] = ParseHost(host);
        }
        AccountTimeoutSeconds = CheckTimeout(accountTimeoutSeconds, nameof(accountTimeoutSeconds));
        OtherTimeoutSeconds = CheckTimeout(otherTimeoutSeconds, nameof(otherTimeoutSeconds));
    }

    public static BackendConfig Default { get; } = ForHost(DefaultHost);

    public static BackendConfig Current { get; set; } = FromSettings(Environment.GetEnvironmentVariable);

    /// <summary>The time-out of "get_account_info" and "get_global_info".</summary>
    public int AccountTimeoutSeconds { get; }

    /// <summary>The time-out of the other three endpoints.</summary>
    public int OtherTimeoutSeconds { get; }

    /// <summary>All five endpoints on one host; throws <see cref="ArgumentException"/> for an address that is not allowed.</summary>
    public static BackendConfig ForHost(string host, int accountTimeoutSeconds = DefaultAccountTimeoutSeconds,
        int otherTimeoutSeconds = DefaultOtherTimeoutSeconds)
    {
        var hosts = new Dictionary<string, string>();
        foreach (var endpoint in Endpoints) hosts[endpoint] = host;
        return new BackendConfig(hosts, accountTimeoutSeconds, otherTimeoutSeconds);
    }

    /// <summary>The configuration from named settings; unusable values are reported and the defaults used.</summary>
    public static BackendConfig FromSettings(Func<string, string?> lookup)
    {
        ArgumentNullException.ThrowIfNull(lookup);
        var all = lookup(HostVariable);
        var hosts = new Dictionary<string, string>();
        foreach (var endpoint in Endpoints)
        {
            var one = lookup(HostVariable + "_" + endpoint.ToUpperInvariant());
            hosts[endpoint] = !string.IsNullOrEmpty(one) ? one : !string.IsNullOrEmpty(all) ? all : DefaultHost;
        }
        var timeout = DefaultOtherTimeoutSeconds;
        var timeoutText = lookup(TimeoutVariable);
        if (!string.IsNullOrEmpty(timeoutText) && !int.TryParse(timeoutText, System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out timeout))
            timeout = 0;
        try
        {
            return new BackendConfig(hosts, string.IsNullOrEmpty(timeoutText) ? DefaultAccountTimeoutSeconds : timeout, timeout);
        }
        catch (ArgumentException e)
        {
            Engine.Log.Error("BackendConfig: the configured backend settings are unusable (" + e.Message + "); using the local backend");
            return Default;
        }
    }

    public Uri UriOf(string endpoint) => new(_hosts[endpoint], PathPrefix + endpoint);

    public Uri HostOf(string endpoint) => _hosts[endpoint];

    /// <summary>https anywhere; plain http only to a loopback host. No query or fragment.</summary>
    public static bool IsAllowedHost(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        if (!uri.IsAbsoluteUri || uri.Query.Length > 0 || uri.Fragment.Length > 0) return false;
        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
    }

    private static Uri ParseHost(string host)
    {
        if (!Uri.TryCreate(host, UriKind.Absolute, out var uri) || !IsAllowedHost(uri))
            throw new ArgumentException("'" + host + "' must be an https address, or http on loopback");
        return uri;
    }

    private static int CheckTimeout(int seconds, string name)
    {
        if (seconds < 1 || seconds > MaxTimeoutSeconds)
            throw new ArgumentException("a time-out must be 1 to " + MaxTimeoutSeconds + " seconds", name);
        return seconds;
    }
}
