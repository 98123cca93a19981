using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Players;

/// <summary>
/// The computer seats of a tutorial game: they keep off the spaces the local player's script needs in each round and
/// make the moves the tutorial texts describe (per tutorial index); anything else is a random legal option.
/// </summary>
public sealed class TutorialPlayer(int tutorialIndex, uint seed)
{
    private readonly RandomPlayer m_random = new(seed);
    private DeterministicRandom m_rng = new(seed ^ 0x7A7A7A7Au);

    private static readonly string[][] s_basicNeeds =
    [
        ["Stormstaff Tower", "Field of Valor", "The Laughing Eel Tavern"],
        ["Gullcrest Inn A", "The Cloister", "Gullcrest Inn B"],
        ["Maribel's Curio Shop", "Builder's Hall", "Brinehold Harbor 1"],
        ["Gullcrest Inn B", "Brinehold Harbor 1", "Gullcrest Inn C", "Castle Brinehold"],
    ];

    private static readonly string[][] s_gloomdelveNeeds =
    [
        // Gullcrest Inn C would replace the quests on offer, and Deal With the Grey Adder must still be there in round 2.
        ["The Laughing Eel Tavern", "Field of Valor", "Builder's Hall", "Gullcrest Inn C"],
        ["The Scriptorium", "Stormstaff Tower", "Gullcrest Inn C", "Duskmere Hold", "The Weeping Statue", "Builder's Hall"],
    ];

    private static readonly string[][] s_rookhavenNeeds =
    [
        ["Gullcrest Inn A", "Field of Valor", "The Cloister"],
        ["The Laughing Eel Tavern", "Field of Valor", "Hall of Whispers", "Stormstaff Tower"],
        ["Gullcrest Inn A", "Field of Valor", "Bone Isle"],
        ["Hall of Whispers", "Field of Valor", "Bone Isle"],
        ["Gullcrest Inn B", "The Cloister", "Smugglers' Market", "Bone Isle", "Gullcrest Inn A"],
        ["Smugglers' Market", "Castle Brinehold", "Gullcrest Inn B", "The Cloister"],
        ["Gullcrest Inn C", "The Laughing Eel Tavern", "Stormstaff Tower", "Hall of Whispers"],
        ["Bone Isle", "Tower of the Circle", "The Laughing Eel Tavern", "Smugglers' Market", "The Cloister", "The Bitter Inkwell"],
    ];

    /// <summary>The option to take now (and its data), or (-1, 0) when nothing is open.</summary>
    public (int Index, uint Data) Pick(GameState state)
    {
        var options = state.Options;
        if (options == null || options.Length == 0)
            return (-1, 0);
        int pick = Plan(state, options);
        if (pick < 0 && tutorialIndex == 8)
            pick = Array.FindIndex(options, o => o.Hint == SelectionHint.SelectAdventurers);
        if (pick < 0)
            return m_random.Pick(state);
        uint data = options[pick].Hint == SelectionHint.SelectAdventurers ? state.RandomPickData(ref m_rng) : 0;
        // The Rookhaven opponent gathers no rogues: the texts have her short of them in the last round.
        if (tutorialIndex == 8 && options[pick].Hint == SelectionHint.SelectAdventurers && state.OrderedPickData() is var ordered and not 0)
            data = ordered;
        // Two of one kind at Bone Isle: the kind her quests lack most.
        if (tutorialIndex == 8 && options[pick].Hint == SelectionHint.SelectAdventurers && options[pick].SelectionId == k_BoneIslePick)
            data = (uint)(2 << (4 * (4 - MostLacking(state, state.DecisionSeat))));
        return (pick, data);
    }

    /// <summary>Makes one move for the computer seat that decides, or commits when the game waits for it.</summary>
    public bool Step(Game game)
    {
        if (game.IsOver)
            return false;
        if (game.AwaitingCommit)
        {
            game.Commit();
            return true;
        }
        var (index, data) = Pick(game.State);
        return index >= 0 && game.Choose(index, data);
    }

    private int Plan(GameState s, GameOption[] options)
    {
        int seat = s.DecisionSeat;
        int local = LocalSeat(s);
        if (seat < 0 || seat == local)
            return -1;
        string[] needs = Needs(s);
        int placed = s.Players[seat].AgentCount - s.Players[seat].AgentsLeft;
        string name = s.Setup.Seats[seat].Name;

        int Find(string text) => Array.FindIndex(options, o => o.Text == text);
        int FindHint(ushort hint) => Array.FindIndex(options, o => o.Hint == hint);

        if (FindHint(SelectionHint.EndTurn) is var end and >= 0)
        {
            int quest = Array.FindIndex(options, o => o.Hint == SelectionHint.CompleteQuest && MayComplete(s, o.Text, local));
            return quest >= 0 ? quest : end;
        }
        if (FindHint(SelectionHint.AssignWorker) >= 0)
        {
            int wish = Wish(s, name, placed, Find);
            if (wish >= 0)
                return wish;
            if (tutorialIndex == 8 && RookhavenCorruptSpace(s, seat, options, needs, local) is var corrupt and >= 0)
                return corrupt;
            if (tutorialIndex == 8 && !s.InHarborPhase && RookhavenNeededSpace(s, seat, options, needs, local) is var needed and >= 0)
                return needed;
            int free = Array.FindIndex(options, o => o.Hint == SelectionHint.AssignWorker && Allowed(s, o, needs, local));
            return free >= 0 ? free : Array.FindIndex(options, o => o.Hint == SelectionHint.AssignWorker && Array.IndexOf(needs, o.Text) < 0);
        }
        if (FindHint(SelectionHint.SelectBuildingToBuild) >= 0)
        {
            int b = Find(tutorialIndex == 7 ? "The Scriptorium" : "Tower of the Circle");
            // Before the last rounds the Rookhaven opponent spends her gold on any building the player is not to buy.
            if (b < 0 && tutorialIndex == 8)
                b = Array.FindIndex(options, o => o.Hint == SelectionHint.SelectBuildingToBuild && Array.IndexOf(s_playersBuildings, o.Text) < 0);
            return b >= 0 ? b : FindHint(SelectionHint.None);
        }
        if (FindHint(SelectionHint.PlayIntrigue) >= 0)
        {
            // Rookhaven: cards that ask the local player for no choice and give no rogues, so the texts' counts hold.
            int quiet = tutorialIndex == 8 ? FirstOf(Find, "Tithes Due", "Scholar's Stipend", "Salvage Rights") : Find("Tithes Due");
            return quiet >= 0 ? quiet : 0;
        }
        if (FindHint(SelectionHint.SelectOfferedQuest) >= 0 && tutorialIndex == 8)
        {
            // The quests her deal reserves for her, Hide the Bodies last; it is brought onto the row as she takes one.
            int reserved = s.NextReservedTake(seat) is { } next ? Find(next) : -1;
            return reserved >= 0 ? reserved : FindHint(SelectionHint.SelectOfferedQuest);
        }
        // The Gloomdelve texts offer the player Deal With the Grey Adder in round 2.
        if (FindHint(SelectionHint.SelectOfferedQuest) >= 0 && tutorialIndex == 7)
            return Array.FindIndex(options, o => o.Hint == SelectionHint.SelectOfferedQuest && o.Text != "Deal With the Grey Adder");
        if (FindHint(SelectionHint.PlaceRogue) >= 0 && Find("Gullcrest Inn C") is var inn and >= 0)
            return inn;
        if (Array.Exists(options, o => o.Hint is >= SelectionHint.PlaceGold and <= SelectionHint.PlaceCorruption))
            return Array.FindIndex(options, o => Array.IndexOf(needs, o.Text) < 0 && !IsLocalBuilding(s, o.SelectionId, local));
        int none = FindHint(SelectionHint.None);
        return none >= 0 ? none : -1;
    }

    /// <summary>The moves the tutorial texts give the computer seats.</summary>
    private int Wish(GameState s, string name, int placed, Func<string, int> find)
    {
        switch (tutorialIndex)
        {
            case >= 1 and <= 6:
                if (s.Round == 1 && name == "AI Player 2" && placed == 2)
                    return find("Castle Brinehold");
                if (s.Round == 3 && !s.InHarborPhase)
                    return find("Stormstaff Tower");
                if (s.Round == 4 && name == "AI Player 2")
                    return s.InHarborPhase ? find("Harrow Court") : find("Brinehold Harbor 2");
                if (s.Round == 4 && name == "AI Player 1")
                    return FirstOf(find, "The Cloister", "Field of Valor", "Maribel's Curio Shop");
                return -1;
            case 7:
                if (s.Round != 2)
                    return -1;
                if (s.InHarborPhase)
                    return name == "AI Player 1" ? find("Duskmere Hold") : -1;
                if (name == "AI Player 1" && placed == 0)
                    return find("Builder's Hall");
                if (name == "AI Player 1" && placed == 2)
                    return find("Brinehold Harbor 1");
                if (name == "AI Player 2" && placed == 0)
                    return find("The Weeping Statue");
                return -1;
            case 8:
                if (s.InHarborPhase)
                    // The Market's own corruption as well as the placed one: three she cannot take with Hide the Bodies.
                    return s.Round == 8 ? FirstOf(find, "Smugglers' Market", "The Laughing Eel Tavern") : -1;
                if (s.Round == 4)
                    return find("Castle Brinehold");
                if (s.Round == 5 && placed == 0)
                    return find("Brinehold Harbor 2");
                if (s.Round == 7 && placed == 0)
                    return find("Builder's Hall");
                if (s.Round == 8 && placed == 3)
                    return FirstOf(find, "Gullcrest Inn A", "Gullcrest Inn B", "Gullcrest Inn C");
                if (s.Round == 8 && placed == 4)
                    return find("Brinehold Harbor 2");
                return -1;
            default:
                return -1;
        }
    }

    /// <summary>
    /// The Rookhaven opponent gathers her corruption at the Rookhaven spaces the player leaves free that round, until
    /// she holds the 2 fewer than the player that the last round's texts name.
    /// </summary>
    private static int RookhavenCorruptSpace(GameState s, int seat, GameOption[] options, string[] needs, int local)
    {
        if (s.Round >= 8 || s.InHarborPhase || s.Players[seat].Resources[(int)Resource.Corruption] >= k_RookhavenOpponentCorruption)
            return -1;
        foreach (var name in s_rookhavenCorruptSpaces)
            if ((name != "Hall of Whispers" || MayTakeQuest(s, seat))
                && Array.FindIndex(options, o => o.Hint == SelectionHint.AssignWorker && o.Text == name && Allowed(s, o, needs, local, 8)) is var i and >= 0)
                return i;
        return -1;
    }

    // The spaces that give one kind each (gold, cleric, fighter, wizard), in the resource order.
    private static readonly (int Resource, string Space)[] s_kindSpaces =
        [(0, "Maribel's Curio Shop"), (1, "The Cloister"), (2, "Field of Valor"), (4, "Stormstaff Tower")];

    /// <summary>The adventurer kind (1 cleric, 2 fighter, 4 wizard; never rogues) her active quests lack most.</summary>
    private static int MostLacking(GameState s, int seat)
    {
        var have = s.Players[seat].Resources;
        Span<int> lack = stackalloc int[5];
        foreach (int q in s.Players[seat].ActiveQuests)
            if (s.Db.Cards[q] is QuestDef quest && quest.Name != "Hide the Bodies")
                for (int k = 1; k < 5; k++)
                    lack[k] += quest.Cost[k];
        int best = 4;
        foreach (int k in (ReadOnlySpan<int>)[4, 1, 2])
            if (lack[k] - have[k] > lack[best] - have[best])
                best = k;
        return best;
    }

    /// <summary>The free space that gives what her active quests lack most (rogues aside), or -1.</summary>
    private int RookhavenNeededSpace(GameState s, int seat, GameOption[] options, string[] needs, int local)
    {
        var have = s.Players[seat].Resources;
        Span<int> lack = stackalloc int[5];
        foreach (int q in s.Players[seat].ActiveQuests)
            if (s.Db.Cards[q] is QuestDef quest && quest.Name != "Hide the Bodies")
                for (int k = 0; k < 5; k++)
                    lack[k] += quest.Cost[k];
        int best = -1, bestLack = 0;
        foreach (var (resource, space) in s_kindSpaces)
        {
            int short_ = lack[resource] - have[resource];
            // Gold comes four at a time; adventurers one or two.
            int weight = resource == 0 ? short_ / 4 : short_;
            if (weight <= bestLack)
                continue;
            int i = Array.FindIndex(options, o => o.Hint == SelectionHint.AssignWorker && o.Text == space && Allowed(s, o, needs, local));
            if (i >= 0)
            {
                best = i;
                bestLack = weight;
            }
        }
        return best;
    }

    /// <summary>Whether the Rookhaven opponent may take a quest now: Hide the Bodies waits for the last round.</summary>
    private static bool MayTakeQuest(GameState s, int seat) => s.Round >= 8 || s.NextReservedTake(seat) != "Hide the Bodies";

    private static bool TakesQuest(string space) => space.StartsWith("Gullcrest Inn", StringComparison.Ordinal) || space == "Hall of Whispers";

    private const int k_RookhavenOpponentCorruption = 8;
    private const int k_KeepRound = 7;
    private const int k_RookhavenBuildingGold = 8;

    // The buildings the Rookhaven player buys in the set-up, and the opponent's own of round 7.
    private static readonly string[] s_playersBuildings = ["The Bitter Inkwell", "The Broken Gauntlet", "The Hollow Mind", "Tower of the Circle"];
    private const ushort k_BoneIslePick = 8319;

    // Bone Isle and the Hall first: the market's rogues would let her complete Hide the Bodies too early.
    private static readonly string[] s_rookhavenCorruptSpaces = ["Bone Isle", "Hall of Whispers"];

    private bool MayComplete(GameState s, string quest, int local)
    {
        // The tutorials wait for these completions at set moments.
        if (quest == "Ally With House Corvane")
            return s.Round == 4 && s.Players[local].AgentCount - s.Players[local].AgentsLeft >= 2;
        if (quest == "Hide the Bodies")
            return s.Round == 8 && s.InHarborPhase;
        // From round 7 on she keeps a cleric and a wizard for Hide the Bodies, and with it in hand she completes nothing else.
        if (tutorialIndex == 8 && s.Round >= k_KeepRound && s.Db.FindCard(quest) is QuestDef q)
        {
            var held = s.Players[s.DecisionSeat].Resources;
            if (held[(int)Resource.Cleric] - q.Cost[(int)Resource.Cleric] < 1 || held[(int)Resource.Wizard] - q.Cost[(int)Resource.Wizard] < 1
                || (s.Round == 8 && s.Db.FindCard("Hide the Bodies") is { } bodies && s.Players[s.DecisionSeat].ActiveQuests.Contains(bodies.Index)))
                return false;
        }
        // Once the Rookhaven opponent holds the corruption the texts give her, she takes no more before the last turns.
        if (tutorialIndex == 8 && s.Db.FindCard(quest) is QuestDef card && card.Reward[(int)Resource.Corruption] > 0
            && s.Players[s.DecisionSeat].Resources[(int)Resource.Corruption] >= k_RookhavenOpponentCorruption)
            return false;
        // In the basic game the computers save up for Ally With House Corvane until round 4 is over.
        return tutorialIndex is not (>= 1 and <= 6) || s.Round >= 5;
    }

    private bool Allowed(GameState s, in GameOption o, string[] needs, int local) =>
        tutorialIndex == 8 && o.Text == "Builder's Hall" && s.Round < 7
            ? Array.IndexOf(needs, o.Text) < 0 && RookhavenAllowed(s, o.Text)
            : Allowed(s, o, needs, local, NeedsRounds()) && (tutorialIndex != 8 || RookhavenAllowed(s, o.Text));

    /// <summary>
    /// Before the last round the Rookhaven opponent keeps away from rogues, takes corruption only at the Rookhaven
    /// spaces until she holds her share, and takes no quest once Hide the Bodies is the next her deal reserves.
    /// </summary>
    private static bool RookhavenAllowed(GameState s, string space)
    {
        int seat = s.DecisionSeat;
        if (s.Round >= 8)
            return true;
        if (space == "Builder's Hall")
            return s.Players[seat].Resources[(int)Resource.Gold] >= k_RookhavenBuildingGold;
        if (space is "Smugglers' Market" or "The Laughing Eel Tavern")
            return false;
        if ((Array.IndexOf(s_rookhavenCorruptSpaces, space) >= 0 || space == "Tower of the Circle") && s.Players[seat].Resources[(int)Resource.Corruption] >= k_RookhavenOpponentCorruption)
            return false;
        return MayTakeQuest(s, seat) || !TakesQuest(space);
    }

    private static bool Allowed(GameState s, in GameOption o, string[] needs, int local, int needsRounds)
    {
        if (Array.IndexOf(needs, o.Text) >= 0 || IsLocalBuilding(s, o.SelectionId, local))
            return false;
        if (needsRounds < s.Round)
            return true;
        return o.Text is not ("Builder's Hall" or "Castle Brinehold") && !o.Text.StartsWith("Brinehold Harbor", StringComparison.Ordinal);
    }

    private static bool IsLocalBuilding(GameState s, ushort id, int local)
    {
        int slot = s.SlotOfId(id);
        return slot >= 0 && s.Spaces[slot].Owner == local;
    }

    private int NeedsRounds() => tutorialIndex switch
    {
        >= 1 and <= 6 => s_basicNeeds.Length,
        7 => s_gloomdelveNeeds.Length,
        8 => s_rookhavenNeeds.Length,
        _ => 0,
    };

    private string[] Needs(GameState s)
    {
        var table = tutorialIndex switch
        {
            >= 1 and <= 6 => s_basicNeeds,
            7 => s_gloomdelveNeeds,
            8 => s_rookhavenNeeds,
            _ => [],
        };
        return s.Round >= 1 && s.Round <= table.Length ? table[s.Round - 1] : [];
    }

    private static int LocalSeat(GameState s)
    {
        for (int i = 0; i < s.PlayerCount; i++)
            if (s.Setup.Seats[i].Type == PlayerType.Local)
                return i;
        return -1;
    }

    private static int FirstOf(Func<string, int> find, params string[] names)
    {
        foreach (var n in names)
            if (find(n) is var i and >= 0)
                return i;
        return -1;
    }
}
