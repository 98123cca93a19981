/*
 * Feeds AttackNotice.NoEffect a table of losses and rival holdings and compares the sentence it
 * returns. A notice is due only when the card takes something and no rival holds any of the kinds
 * taken; otherwise the result is empty.
 */
namespace Brinehold.Tests.InGameUi.Hints;

/// <summary>An attack that can take nothing from any rival says so; one that can take something, or takes nothing at all, is silent.</summary>
public sealed class AttackNoticeTests
{
    // Rivals' holdings in resource order: gold, clerics, fighters, rogues, wizards, VP.
    private static readonly int[] s_Empty = [0, 0, 0, 0, 0, 0];
    private static readonly int[] s_TwoFighters = [0, 0, 2, 0, 0, 0];
    private static readonly int[] s_OneWizard = [0, 0, 0, 0, 1, 0];
    private static readonly int[] s_RichInGold = [9, 0, 0, 0, 0, 0];
    private static readonly int[] s_ScoredOnly = [0, 0, 0, 0, 0, 3];

    /// <summary>
    /// Loss and holdings share one index order. A loss of [0, 1, 0, 0, 1, 0] takes clerics and
    /// wizards, so a rival with one wizard at index 4 is enough to keep the notice silent. With an
    /// empty rival list, nobody can lose anything and the notice appears.
    /// </summary>
    public static TheoryData<string, int[], int[][], string> Cases() => new()
    {
        { "no rival holds the kind taken", [0, 0, 2, 0, 0, 0], [s_Empty, s_RichInGold], "No rival has fighters to lose" },
        { "one rival holds the kind taken", [0, 0, 2, 0, 0, 0], [s_Empty, s_TwoFighters], "" },
        { "a rival holds one of two kinds taken", [0, 1, 0, 0, 1, 0], [s_Empty, s_OneWizard], "" },
        { "no rival holds either of two kinds", [0, 1, 0, 0, 1, 0], [s_TwoFighters, s_RichInGold], "No rival has clerics or wizards to lose" },
        { "three kinds none held", [0, 0, 1, 1, 1, 0], [s_RichInGold], "No rival has fighters, rogues or wizards to lose" },
        { "points taken from rivals with none", [0, 0, 0, 0, 0, 2], [s_Empty, s_TwoFighters], "No rival has VP to lose" },
        { "points taken from a rival who scored", [0, 0, 0, 0, 0, 2], [s_Empty, s_ScoredOnly], "" },
        { "a card that takes nothing is no attack", [0, 0, 0, 0, 0, 0], [s_Empty], "" },
        { "no rivals at all", [4, 0, 0, 0, 0, 0], [], "No rival has gold to lose" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_notice_names_what_no_rival_can_lose(string why, int[] loss, int[][] rivals, string expected)
    {
        // Comparing inside Assert.True lets a failure print the row's reason.
        Assert.True(expected == AttackNotice.NoEffect(loss, rivals), why);
    }
}
