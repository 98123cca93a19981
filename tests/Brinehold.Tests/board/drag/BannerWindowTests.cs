namespace Brinehold.Tests.Board;

/// <summary>
/// The action banners in a real window: an offered quest taken by dropping it on the hand, and an intrigue card
/// played by lifting it out of the hand onto its banner.
/// </summary>
[Collection(BoardWindowTests.k_Collection)]
public sealed class BannerWindowTests
{
    [WindowFact]
    public void An_offered_quest_dropped_on_the_hand_is_taken() => DropCard("quest", "quest taken");

    [WindowFact]
    public void An_intrigue_card_lifted_onto_its_banner_is_played() => DropCard("intrigue", "intrigue played");

    private static void DropCard(string mode, string outcome)
    {
        var (lines, _) = BoardWindowTests.RunWindow(2, (ushort)EScenario.STANDARD, mode, Environment.GetEnvironmentVariable("BRINEHOLD_BOARD_SHOT"));
        string all = string.Join("\n", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("warning", StringComparison.Ordinal));
        Assert.True(lines.Contains(outcome), all);
        Assert.Contains("exit 0", lines);
    }
}
