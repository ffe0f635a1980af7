using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>
/// The winners-and-losers screen, in a level scene that places one: it stands in for the podiums at the end
/// of the match (the podiums still count the places, unseen). Winners join its top row as they are placed,
/// the heroes left unplaced when the match is over join the bottom row, and its exit button comes with the
/// match result.
/// </summary>
public partial class MultiplayerController
{
    public LevelEndingImpression? prefLevelEndingImpression;

    public LevelEndingImpression? EndingScreen => prefLevelEndingImpression is { IsAlive: true } screen ? screen : null;

    /// <summary>Places a winner on the podiums and, when the scene has one, on the ending screen.</summary>
    public void AddWinner(Hero hero, bool isMain, float showDelay)
    {
        AddWinner(hero.player?.name ?? "", hero.metadata?.name ?? "", isMain, showDelay);
        EndingScreen?.AddWinner(hero);
    }

    /// <summary>The match is over for everyone: each hero not placed as a winner goes to the losers' row.</summary>
    private void PlaceEndingLosers()
    {
        if (EndingScreen is not { } screen) return;
        foreach (var hero in heroes)
            if (hero is { IsAlive: true }) screen.AddLoser(hero);
    }

    private void DisplayEnding()
    {
        if (EndingScreen is { } screen) screen.Display();
        else GetLevelEndImprPodiums().Display();
    }

    private void ShowExit()
    {
        if (EndingScreen is { } screen) screen.ShowExitButton();
        else GetLevelEndImprTransition().Show();
    }
}
