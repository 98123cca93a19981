using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    private static readonly GameOption[] s_noOptions = [];

    /// <summary>
    /// The one table of decision kinds: each kind's handler offers its options, checks and applies a choice, and
    /// opens itself for the effects that lead to it. A new kind of decision is one handler and one line here.
    /// </summary>
    private static readonly DecisionHandler[] s_decisionHandlerList =
    [
        new AssignAgentDecision(),
        new AfterActionDecision(),
        new TakeQuestDecision(),
        new BuyBuildingDecision(),
        new FreeBuildingDecision(),
        new PlayIntrigueDecision(),
        new TargetOpponentDecision(),
        new PickAdventurersDecision(),
        new ChooseOptionDecision(),
        new OfferTradeDecision(),
        new PlaceResourceDecision(),
        new GiveResourceDecision(),
        new DiscardQuestDecision(),
        new RevealedQuestDecision(),
        new RevealedBuildingDecision(),
        new CorruptionAmountDecision(),
    ];

    /// <summary>The handler of each work kind (null for the steps that run without a decision).</summary>
    private static readonly DecisionHandler?[] s_decisionHandlers = ByKind(s_decisionHandlerList);

    /// <summary>The handler that an effect kind opens (null for the effects that run at once).</summary>
    private static readonly DecisionHandler?[] s_openedByEffect = ByEffect(s_decisionHandlerList);

    /// <summary>The handler that takes the answers of each multi-player choice code (null for the codes nobody answers).</summary>
    private static readonly DecisionHandler?[] s_answeredBy = ByChoice(s_decisionHandlerList);

    private static DecisionHandler?[] ByKind(DecisionHandler[] handlers)
    {
        var table = new DecisionHandler?[Enum.GetValues<WorkKind>().Length];
        foreach (var h in handlers)
        {
            if (table[(int)h.Kind] != null)
                throw new InvalidOperationException($"two handlers decide {h.Kind}");
            table[(int)h.Kind] = h;
        }
        return table;
    }

    private static DecisionHandler?[] ByEffect(DecisionHandler[] handlers)
    {
        var table = new DecisionHandler?[Enum.GetValues<EffectKind>().Length];
        foreach (var h in handlers)
            foreach (var kind in h.OpenedBy)
            {
                if (table[(int)kind] != null)
                    throw new InvalidOperationException($"two handlers open {kind}");
                table[(int)kind] = h;
            }
        return table;
    }

    private static DecisionHandler?[] ByChoice(DecisionHandler[] handlers)
    {
        var table = new DecisionHandler?[Trades.Last + 1];
        foreach (var h in handlers)
            foreach (var code in h.Answers)
            {
                if (table[code] != null)
                    throw new InvalidOperationException($"two handlers answer the choice {code}");
                table[code] = h;
            }
        return table;
    }

    /// <summary>The work kinds a handler decides, for the tests that hold the table complete.</summary>
    internal static IEnumerable<WorkKind> DecidedKinds => s_decisionHandlerList.Select(h => h.Kind);

    /// <summary>The multi-player choice codes answered through a decision.</summary>
    internal static IEnumerable<int> AnsweredChoices => s_decisionHandlerList.SelectMany(h => h.Answers);

    /// <summary>The effect kinds that open a decision.</summary>
    internal static IEnumerable<EffectKind> OpeningEffects => s_decisionHandlerList.SelectMany(h => h.OpenedBy);

    private GameOption[] BuildOptions(in Work w, out string prompt)
    {
        var handler = s_decisionHandlers[(int)w.Kind];
        if (handler == null)
        {
            prompt = "";
            return s_noOptions;
        }
        var list = new List<GameOption>(8);
        prompt = handler.Offer(this, w, list);
        return list.Count == 0 ? s_noOptions : [.. list];
    }

    /// <summary>
    /// The one check of a choice: whether option <paramref name="index"/> of the open list, with <paramref name="data"/>,
    /// can be taken now, and if not, why.
    /// </summary>
    internal ChoiceCheck Check(int index, uint data)
    {
        var options = Options;
        if (options == null)
            return new ChoiceCheck(ChoiceFault.NoList, $"no option list is open; option {index} ignored");
        if (index < 0 || index >= options.Length)
            return new ChoiceCheck(ChoiceFault.OutsideList, $"option {index} is outside the list of {options.Length}; ignored");
        var w = Work[^1];
        var refusal = s_decisionHandlers[(int)w.Kind]!.Refusal(this, w, options[index], data);
        return refusal == null ? ChoiceCheck.Taken : new ChoiceCheck(ChoiceFault.RefusedData, $"option {index} refuses the data 0x{data:X} ({refusal}); ignored");
    }

    private void Apply(in Work w, in GameOption option, uint data) => s_decisionHandlers[(int)w.Kind]!.Apply(this, w, option, data);

    /// <summary>The picker's prompt, in the singular for one adventurer.</summary>
    public static string AdventurerPrompt(bool returning, int count) =>
        $"{(returning ? "Return" : "Select")} {count} {(count == 1 ? "Adventurer" : "Adventurers")}";
}
