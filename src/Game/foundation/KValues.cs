using Engine;

namespace Game;

/// <summary>Fixed constants the whole game reads.</summary>
public static class KValues
{
    public const string pathBeaconTemplatePath = "Prefabs/Level/Effects/path_beacon";
    public const string pathPrefCanvasDialog = "Prefabs/Level/UI/CanvasDialog";
    public const string pathCustomComponentTryHero = "Prefabs/Level/Components/Custom/TryHero";

    public const string DefaultLegalHost = "https://brackenloft.example";
    public const string TermsPagePath = "/terms-of-service";
    public const string PrivacyPagePath = "/privacy-policy";
    private const string LinkColor = "#999ffb";

    public const int EngineLowestSortingOrder = -30000;

    public const int targetScreenWidth = 2960;
    public const int targetScreenHeight = 1440;
    public const int targetPixelCount = targetScreenWidth * targetScreenHeight;
    public const float displayTargetAspectRatio = (float)targetScreenWidth / targetScreenHeight;
    public const float displayLowestAspectRatio = 4f / 3f;

    public const int maxEnergy = 9;
    public const int raceModeMaxPlayersCount = 4;
    public const int MultiplayerVersion = 5;
    public const int AmazonRequestsVersion = 3;
    public const float globalGravity = 0.9f;
    public const float globalSpeed = 0.9f;

    /// <summary>Players a match looks for; the settings screen's experimental buttons change it for the process.</summary>
    public static int raceModePlayersCount = 4;

    /// <summary>The device's aspect ratio, taken once.</summary>
    public static readonly float displayAspectRatio = World.HasCurrent ? Screen.AspectRatio : displayTargetAspectRatio;

    /// <summary>0 on a reference-shaped screen, 1 on a 4:3 screen, negative on wider ones.</summary>
    public static readonly float displayARProgress = ARProgress(displayAspectRatio);

    private static string _legalHost = DefaultLegalHost;

    /// <summary>The host of the legal pages (a setting): scheme and host, no trailing slash.</summary>
    public static string LegalHost
    {
        get => _legalHost;
        set => _legalHost = string.IsNullOrWhiteSpace(value) ? DefaultLegalHost : value.TrimEnd('/');
    }

    /// <summary>Rich-text link to the terms page around {0}, the localised link word.</summary>
    public static string termsRichLink => RichLink(TermsPagePath);

    /// <summary>Rich-text link to the privacy page around {0}, the localised link word.</summary>
    public static string privacyRichLink => RichLink(PrivacyPagePath);

    public static float ARProgress(float aspectRatio) =>
        (displayTargetAspectRatio - aspectRatio) / (displayTargetAspectRatio - displayLowestAspectRatio);

    private static string RichLink(string page) =>
        "<link=\"" + _legalHost + page + "\"><color=" + LinkColor + "><u>{0}</u></color></link>";
}
