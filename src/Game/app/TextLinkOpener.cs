using Engine;

namespace Game;

/// <summary>
/// Opens the rich-text link under a click of its text in the system browser. Only http and https
/// addresses on the host of the legal pages are opened; any other link text is refused and logged.
/// </summary>
public sealed class TextLinkOpener : Behaviour, IPointerClickHandler
{
    private const string kLogPrefix = "TextLinkOpener: ";

    private UIText? _tmpText;

    /// <summary>The address to open for a link id, or null when it is not an allowed address.</summary>
    public static string? AllowedAddress(string? link)
    {
        if (string.IsNullOrWhiteSpace(link)) return null;
        var text = link.Trim().Trim('"', '\'');
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (uri.UserInfo.Length > 0) return null;
        if (!Uri.TryCreate(KValues.LegalHost, UriKind.Absolute, out var legal)) return null;
        return string.Equals(uri.Host, legal.Host, StringComparison.OrdinalIgnoreCase) ? uri.AbsoluteUri : null;
    }

    /// <summary>Opens the link when it is allowed; true when it was handed to the browser.</summary>
    public static bool TryOpen(string? link)
    {
        var address = AllowedAddress(link);
        if (address is null)
        {
            Log.Warning(kLogPrefix + "refused to open link '" + link + "'");
            return false;
        }
        Application.OpenUrl(address);
        return true;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        var link = _tmpText?.FindLink(eventData.Position);
        if (link is not null) TryOpen(link);
    }

    protected override void OnCreate()
    {
        _tmpText = GetComponent<UIText>();
        // The text itself must take the pointer for its links to be clicked.
        if (_tmpText is not null) _tmpText.RaycastTarget = true;
    }
}
