using Engine;

namespace Game.Menu;

/// <summary>
/// The daily rewards of one league, one row per place of a match: row "#1" the best place. A row the backend's table
/// lacks is blank. OK or the backdrop closes it.
/// </summary>
public sealed class LeagueInfoWindow : Behaviour
{
    public const float kAnimTime = 0.4f;

    public LeagueMedal? _prefLeagueMedal;
    public UIText[]? _placeTitles, _starsTitles, _spiritsTitles, _goldTitles, _confettiTitles;
    public MenuButton? _prefOkButton, _prefBgButton;
    public CanvasGroup? _canvasGroup;
    public Action? onHidden;

    private bool _isSetUp;
    private bool _isHiding;

    public bool IsShown => GameObject.ActiveSelf && !_isHiding;

    public string RowText(int row) =>
        _placeTitles is null ? "" : _placeTitles[row].Text + " " + _starsTitles![row].Text + " " + _spiritsTitles![row].Text + " "
            + _goldTitles![row].Text + " " + _confettiTitles![row].Text;

    public void AnimateShow(int leagueIndex)
    {
        SetUp();
        GameObject.SetActive(true);
        _isHiding = false;
        if (_prefLeagueMedal is not null) MetaUI.PrepareMedal(_prefLeagueMedal, leagueIndex, 0);
        for (var row = 0; row < LeagueInfoRows.kRows; row++) Prepare(leagueIndex, row);
        MetaUI.Tween(kAnimTime, 0f, p => SetShown(p), null);
    }

    public void Hide()
    {
        if (!IsShown) return;
        _isHiding = true;
        MetaUI.Tween(kAnimTime, 0f, p => SetShown(1f - p), OnHidden);
    }

    public void Reset()
    {
        SetUp();
        SetShown(0f);
        _isHiding = false;
        GameObject.SetActive(false);
    }

    /// <summary>One row: its place title and the four rewards of the table's entry for it, blank when the table lacks it.</summary>
    public void Prepare(int leagueIndex, int placePos)
    {
        var (stars, spirits, gold, confetti) = LeagueInfoRows.Texts(LeagueInfoRows.RewardFor(ServerConstants.leagueRewards, leagueIndex, placePos));
        Set(_placeTitles, placePos, LeagueInfoRows.PlaceTitle(placePos));
        Set(_starsTitles, placePos, stars);
        Set(_spiritsTitles, placePos, spirits);
        Set(_goldTitles, placePos, gold);
        Set(_confettiTitles, placePos, confetti);
    }

    private void OnHidden()
    {
        Reset();
        onHidden?.Invoke();
    }

    private void SetUp()
    {
        if (_isSetUp) return;
        _isSetUp = true;
        _canvasGroup ??= GetComponent<CanvasGroup>();
        _prefOkButton?.onClicked.AddListener(_ => Hide());
        _prefBgButton?.onClicked.AddListener(_ => Hide());
    }

    private void SetShown(float p)
    {
        if (_canvasGroup is not null) _canvasGroup.Alpha = p;
    }

    private static void Set(UIText[]? texts, int row, string text)
    {
        if (texts is not null && row < texts.Length) texts[row].Text = text;
    }
}
