/*
 * Numbers the states of a challenge from 0 to 4.
 */
namespace Backend;

public enum ChallengeStatus
{
    Disabled = 0,
    Enabled = 1,
    Bought = 2,
    Hard = 3,
    Completed = 4,
}
