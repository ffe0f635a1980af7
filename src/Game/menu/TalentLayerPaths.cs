using Engine;

namespace Game.Menu;

/// <summary>
/// The route drawing between two neighbouring tiers: the whole route drawn faint, the highlighted segments
/// (fills), the routes out of the talent chosen in the tier before while this tier is still open (choice paths)
/// and the routes foreseen from the tier before that (prediction paths). Which of them show is decided by the
/// piece's level (3 to 8) from the choices of the tiers it joins.
/// </summary>
public sealed class TalentLayerPaths : Behaviour
{
    public const float kFullAlpha = 0.8f;
    public const float kCompletedAlpha = 0.31f;

    /// <summary>The piece between tier <c>_level − 3</c> and tier <c>_level − 2</c>.</summary>
    public int _level;
    public GameObject? _prefMidTopFill, _prefMidMidFill, _prefMidBottomFill, _prefTopMidFill, _prefBottomMidFill, _prefTopTopFill, _prefBottomBottomFill;
    /// <summary>The whole route drawing; its alpha is the table's.</summary>
    public CanvasGroup? _prefFullPath;
    public GameObject? _prefTopChoicePath, _prefMidChoicePath, _prefBottomChoicePath;
    public GameObject? _prefTopPredictionPath, _prefMidPredictionPath, _prefBottomPredictionPath;

    public float FullPathAlpha => _prefFullPath?.Alpha ?? 0f;

    /// <summary>
    /// c: this piece's far tier is chosen; ch: its choice; p: the near tier's choice; pp: the choice of the tier
    /// before that (−1 where a tier is not chosen). Objects the level does not name are left as they are.
    /// </summary>
    public void UpdatePaths(bool c, int ch, int p, int pp)
    {
        switch (_level)
        {
            case 3:
            case 5:
                SetFullAlpha(c ? kCompletedAlpha : kFullAlpha);
                Show(_prefMidTopFill, !c || ch == 0);
                Show(_prefMidMidFill, !c || ch == 1);
                Show(_prefMidBottomFill, !c || ch == 2);
                break;
            case 4:
                SetFullAlpha(p < 0 ? kFullAlpha : c ? kCompletedAlpha : 0f);
                Show(_prefMidTopFill, p == 0);
                Show(_prefMidMidFill, p == 1);
                Show(_prefMidBottomFill, p == 2);
                ShowChoicePaths(c, p);
                break;
            case 6:
                SetFullAlpha(p < 0 ? kFullAlpha : c ? kCompletedAlpha : 0f);
                ShowCrossFills(c, ch, p);
                ShowChoicePaths(c, p);
                break;
            case 7:
                SetFullAlpha(pp < 0 ? kFullAlpha : c ? kCompletedAlpha : 0f);
                ShowCrossFills(c, ch, p);
                ShowChoicePaths(c, p);
                ShowPredictionPaths(c, p, pp);
                break;
            case 8:
                SetFullAlpha(pp < 0 ? kFullAlpha : c ? kCompletedAlpha : 0f);
                Show(_prefTopMidFill, p == 0);
                Show(_prefMidMidFill, p == 1);
                Show(_prefBottomMidFill, p == 2);
                ShowChoicePaths(c, p);
                ShowPredictionPaths(c, p, pp);
                break;
        }
    }

    // Three talents to three: each near talent has its two allowed routes.
    private void ShowCrossFills(bool c, int ch, int p)
    {
        Show(_prefTopTopFill, p == 0 && (!c || ch == 0));
        Show(_prefTopMidFill, p == 0 && (!c || ch == 1));
        Show(_prefMidTopFill, p == 1 && (!c || ch == 0));
        Show(_prefMidBottomFill, p == 1 && (!c || ch == 2));
        Show(_prefBottomMidFill, p == 2 && (!c || ch == 1));
        Show(_prefBottomBottomFill, p == 2 && (!c || ch == 2));
    }

    private void ShowChoicePaths(bool c, int p)
    {
        Show(_prefTopChoicePath, p == 0 && !c);
        Show(_prefMidChoicePath, p == 1 && !c);
        Show(_prefBottomChoicePath, p == 2 && !c);
    }

    private void ShowPredictionPaths(bool c, int p, int pp)
    {
        var open = !c && p < 0;
        Show(_prefTopPredictionPath, open && pp == 0);
        Show(_prefMidPredictionPath, open && pp == 1);
        Show(_prefBottomPredictionPath, open && pp == 2);
    }

    private void SetFullAlpha(float alpha)
    {
        if (_prefFullPath is not null) _prefFullPath.Alpha = alpha;
    }

    private static void Show(GameObject? part, bool isShown) => part?.SetActive(isShown);
}
