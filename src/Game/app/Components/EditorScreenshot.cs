using Engine;

namespace Game;

/// <summary>Development screenshots on request or periodically, numbered Screenshot0..99.png beside the data folder.</summary>
public sealed class EditorScreenshot : Behaviour
{
    public const int kMaxNumbered = 100;
    private const string kFilePrefix = "/../Screenshot";
    private const string kExtension = ".png";

    private static readonly HostValue<Action<string>?> CapturePerHost = new(initial: null);
    /// <summary>Takes a capture into a file; the window host sets it (none when headless).</summary>
    public static Action<string>? capture { get => CapturePerHost.Value; set => CapturePerHost.Value = value; }

    public bool prefIsTakeScreenShot;
    public bool prefPeriodScreenshotCapture;
    public float prefPeriodScreenshots = -1f;
    private float _periodScreenshotsTimeLeft = -1f;

    /// <summary>The first free numbered file, or the unnumbered one when all hundred exist.</summary>
    public static string NextPath(string dataPath)
    {
        var stem = dataPath + kFilePrefix;
        for (var i = 0; i < kMaxNumbered; i++)
        {
            var path = stem + i + kExtension;
            if (!File.Exists(path)) return path;
        }
        return stem + kExtension;
    }

    protected override void OnUpdate()
    {
        if (prefIsTakeScreenShot)
        {
            prefIsTakeScreenShot = false;
            TakeScreenshot();
        }
        if (!prefPeriodScreenshotCapture) return;
        _periodScreenshotsTimeLeft -= Time.DeltaTime;
        if (_periodScreenshotsTimeLeft >= 0f) return;
        _periodScreenshotsTimeLeft = prefPeriodScreenshots;
        TakeScreenshot();
    }

    private static void TakeScreenshot()
    {
        var path = NextPath(Application.DataPath);
        if (capture is null)
        {
            Log.Info("EditorScreenshot: no capture here for " + path);
            return;
        }
        capture(path);
    }
}
