using Engine;

namespace Game.Level.Multiplayer;

public partial class SearchRoom
{
    public const string kNicknamesPath = "Text/Nicknames";
    public const int kFakeBotsForAIGame = 3;

    private GameController.ScheduledTask? _addFakeBotTask;
    private int _fakeBotsJoined;

    public int FakeBotsJoined => _fakeBotsJoined;

    /// <summary>Schedules the next rise (or drop) of the shown count, slower for recent matches and higher leagues.</summary>
    public void ScheduleAddFakeBot()
    {
        var f = MatchmakingRules.FakeBotFactor(_modeType, _gamesPlayedPastHour);
        var g = MatchmakingRules.LeagueFactor(AccountInfo.Instance.League);
        var (min, max, dropChance) = MatchmakingRules.FakeBotRange(_modeType);
        var inc = _fakeBotsJoined > 0 && Random.NextDouble() > 1 - dropChance ? -1 : 1;
        var r = min + (float)Random.NextDouble() * (max - min);
        _addFakeBotTask = GameController.Instance?.ScheduleTask(g * r * f, () => AddFakeBot(inc));
    }

    public void AddFakeBot(int inc)
    {
        _addFakeBotTask = null;
        _fakeBotsJoined = Math.Clamp(_fakeBotsJoined + inc, 0, kFakeBotsForAIGame);
        if (_fakeBotsJoined == kFakeBotsForAIGame)
        {
            // Only a master alone starts against bots; any other client keeps searching for humans.
            if (Client is { IsMasterClient: true } && GetMasterChosenPlayers().Count == 1)
            {
                GameState.isPlayingWithAI = true;
                GameState.aiDifficulty = MatchmakingRules.AiDifficulty(AccountInfo.Instance.League, AccountInfo.Instance.GetHeroInfo(GameState.HeroName).level);
                TryStartTheGame();
            }
            return;
        }
        UpdatePlayersCount();
        ScheduleAddFakeBot();
    }

    private void CancelFakeBotTask()
    {
        _addFakeBotTask?.Cancel();
        _addFakeBotTask = null;
    }

    /// <summary>The nickname lines of the text resource; none when it is missing.</summary>
    public static string[] LoadNicknames()
    {
        if (Resources.Load<TextAsset>(kNicknamesPath) is { } asset) return asset.Text.Split('\n');
        Log.Warning(kLogPrefix + "no nicknames at '" + kNicknamesPath + "'");
        return [];
    }
}
