using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Rules.Decisions;

/// <summary>
/// A decision kind without a handler would be skipped unasked, and a multi-player choice nobody answers would answer
/// "could not" for everyone, so the table holds every kind and every code that asks (the losses 6-9 ask nobody).
/// </summary>
public class DecisionTableTests
{
    [Fact]
    public void EveryKindOfDecisionAndEveryAskingChoiceHasExactlyOneHandler()
    {
        var decided = GameState.DecidedKinds.ToList();
        var waiting = Enum.GetValues<WorkKind>().Where(k => new Work(k).IsDecision && k != WorkKind.EndTurnOnly);
        Assert.Equal(waiting.Order(), decided.Order());
        var opening = GameState.OpeningEffects.ToList();
        Assert.Equal(opening.Distinct().Count(), opening.Count);
        int[] asking = [.. Enumerable.Range(MultiChoices.GiveGold, 5), .. Enumerable.Range(MultiChoices.DiscardQuest, Trades.Last - MultiChoices.DiscardQuest + 1)];
        Assert.Equal(asking, GameState.AnsweredChoices.Order());
    }
}
