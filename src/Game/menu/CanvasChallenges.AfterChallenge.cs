using Engine;
using Game.Heroes;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;

namespace Game.Menu;

public partial class CanvasChallenges
{
    private bool _isResultConfirmed;
    private bool _isAnimationDue;

    /// <summary>True once the backend recorded the returned win (and the account follows it).</summary>
    public bool IsResultConfirmed => _isResultConfirmed;

    private static (bool isSuccess, int level, Trait trait) ReadContext() => ReadContextOf(GameState.Context);

    /// <summary>
    /// Shows the played trait's cards as they were, and sends a win to the backend; the account changes only
    /// when the backend accepts it, and a refusal leaves the card as it was and says so.
    /// </summary>
    public void PrepareAfterChallenge()
    {
        var (isSuccess, level, trait) = ReadContext();
        _isResultConfirmed = false;
        _isAnimationDue = false;
        LoadCards(trait, false);
        CenterChallengeCard(Math.Max(level, 1));
        if (!isSuccess || level < 1 || level > HeroLibrary.HeroStaticInfo.MaxLevel) return;
        var isEasy = Challenges(trait)[level - 1].status == Status.BOUGHT;
        AccountInfo.Instance.CompleteChallengeConfirmed(trait, level, isEasy, OnResultConfirmed,
            () => ShowOk(LanguageHolder.Current?.challengeNotRecorded));
    }

    private void OnResultConfirmed()
    {
        _isResultConfirmed = true;
        if (_isAnimationDue) AnimateResult(ReadContextOf(_pendingResult));
    }

    private System.Text.Json.Nodes.JsonObject? _pendingResult;

    private static (bool isSuccess, int level, Trait trait) ReadContextOf(System.Text.Json.Nodes.JsonObject? c)
    {
        c ??= new System.Text.Json.Nodes.JsonObject();
        return (UJson.GetBool(c, kContextKeyIsSuccess, false), UJson.GetInt(c, kContextKeyLevel, 0), (Trait)UJson.GetInt(c, kContextKeyTrait, 0));
    }

    /// <summary>
    /// Once the loading screen has gone: the played card (and a newly opened next one) animate to the account's
    /// state, now or, when the backend has not answered yet, as soon as it accepts the result.
    /// </summary>
    public void AnimateAfterChallenge()
    {
        var result = ReadContext();
        _pendingResult = GameState.Context?.DeepClone() as System.Text.Json.Nodes.JsonObject;
        if (_isResultConfirmed) AnimateResult(result);
        else _isAnimationDue = result.isSuccess;
        GameState.ClearContext();
    }

    private void AnimateResult((bool isSuccess, int level, Trait trait) result)
    {
        _isAnimationDue = false;
        var (isSuccess, level, trait) = result;
        if (isSuccess && level >= 1 && level <= _challengeCards.Count)
        {
            var list = Challenges(trait);
            var status = list[level - 1].status;
            _challengeCards[level - 1].SetStatus(status, true);
            var heroLevel = AccountInfo.Instance.GetHeroInfo(GameState.HeroName).level;
            if (status == Status.HARD && level < HeroLibrary.HeroStaticInfo.MaxLevel && level < heroLevel && level < _challengeCards.Count)
                _challengeCards[level].SetStatus(Status.ENABLED, true);
        }
    }
}
