namespace Brinehold.Tests.InGameUi.Magnifier;

/// <summary>What a player lacks to pay a quest's or a building's cost, as the magnifier says it.</summary>
public sealed class MissingResourcesTests
{
    // Costs and holdings in resource order: gold, cleric, fighter, rogue, wizard, VP, corruption; costs add "any" last.
    public static TheoryData<int[], int[], string> Cases => new()
    {
        { [0, 0, 0, 3, 0, 0, 0, 0], [0, 0, 0, 1, 0, 0, 0], "Needs 2 more rogues" },
        { [2, 1, 0, 0, 0, 0, 0, 0], [1, 0, 0, 0, 0, 0, 0], "Needs 1 more gold and 1 more cleric" },
        { [4, 0, 2, 0, 1, 0, 0, 0], [0, 0, 0, 0, 0, 0, 0], "Needs 4 more gold, 2 more fighters and 1 more wizard" },
        // "Any 3 adventurers" takes what is left once the named ones are paid.
        { [0, 1, 0, 0, 0, 0, 0, 3], [0, 2, 1, 0, 0, 0, 0], "Needs 1 more adventurer" },
        { [0, 0, 0, 0, 0, 0, 0, 2], [0, 0, 0, 1, 1, 0, 0], "" },
        { [8, 0, 0, 0, 0, 0, 0, 0], [9, 0, 0, 0, 0, 0, 0], "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_sentence_names_each_missing_resource_by_count(int[] cost, int[] held, string expected)
    {
        Assert.Equal(expected, MissingResources.Of(cost, held));
    }
}
