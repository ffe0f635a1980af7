using Engine;
using Game.Level;

namespace Content.Tests;

/// <summary>
/// The speed challenges place the thief's template, which comes with its own work; until the game registers one,
/// these tests put an empty object under its path so the components load and build. A registered one is kept.
/// </summary>
internal static class SnitchStandIn
{
    public static void Register()
    {
        if (!Resources.HasTemplate(ChallengeContentRules.kSnitchPath)) Resources.RegisterTemplate(ChallengeContentRules.kSnitchPath, _ => { });
    }
}
