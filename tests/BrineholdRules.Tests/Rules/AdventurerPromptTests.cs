/*
 * Checks that the adventurer picker's prompt takes "Select" or "Return" from the flag and drops
 * the plural ending when the count is one.
 */
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Rules;

public sealed class AdventurerPromptTests
{
    [Theory]
    [InlineData(false, 1, "Select 1 Adventurer")]
    [InlineData(false, 2, "Select 2 Adventurers")]
    [InlineData(true, 1, "Return 1 Adventurer")]
    [InlineData(true, 3, "Return 3 Adventurers")]
    public void The_picker_prompt_counts_in_the_singular_for_one(bool returning, int count, string expected) =>
        Assert.Equal(expected, GameState.AdventurerPrompt(returning, count));
}
