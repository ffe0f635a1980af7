namespace Game;

/// <summary>Plays the score-count tick now or after a delay of game time (the app shell supplies it).</summary>
public interface ITextCountTicker
{
    void ScheduleTick(float delay);

    void PlayTick();
}
