/*
 * Restores the game after the 41 moves of the earlier parts, explains the additional Agent, then
 * leaves the player to play freely until the game ends and announces the scoring.
 */
using static Brinehold.TutorialScript;
using static Brinehold.TutorialText;

namespace Brinehold;

/// <summary>Basic game, part 5 (rounds 5 to 8): the fifth agent, then the player finishes the game alone.</summary>
public static class TutorialSteps5
{
    /// <summary>
    /// The 41 must match the last move number used in part 4. WaitForEndOfGame separates the advice
    /// from the scoring text.
    /// </summary>
    public static readonly TutorialStep[] m_TutorialSteps =
    [
        .. BasicSetup(41),
        WaitForOptions(),
        Text(1, "At the start of Round 5, each player receives an\nadditional Agent which is available to them\nfor the rest of the game."),
        Text(1, "You have learned the basics of Brinehold. Now finish the game on your own!\n\nRemember that your Lord grants bonus Victory Points at the end of the game for each completed Sorcery and Battle Quest, and " + Quest("Study the Saltgate Arch") + " gives you 2 more for each Sorcery Quest you complete."),
        WaitForEndOfGame(),
        Text(1, "Round 8 has ended. Now it is time to reveal the Lords and the Final Scoring."),
    ];
}
