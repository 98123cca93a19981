namespace Brinehold.Tests.Board;

/// <summary>The action banners in a real window: a card taken from the board by dropping it where the player keeps it.</summary>
public sealed class BannerWindowTests
{
    [WindowFact]
    public void An_offered_quest_dragged_onto_the_hand_is_taken()
    {
        var (lines, _) = BoardWindowTests.RunWindow(2, (ushort)EScenario.STANDARD, "quest", Environment.GetEnvironmentVariable("BRINEHOLD_BOARD_SHOT"));
        string all = string.Join("\n", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("warning", StringComparison.Ordinal));
        Assert.True(lines.Contains("quest taken"), all);
        Assert.Contains("exit 0", lines);
    }
}
