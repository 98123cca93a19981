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
        if (pick < 0)
            return m_random.Pick(state);
        uint data = options[pick].Hint == SelectionHint.SelectAdventurers ? state.RandomPickData(ref m_rng) : 0;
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
            int free = Array.FindIndex(options, o => o.Hint == SelectionHint.AssignWorker && Allowed(s, o, needs, local));
            return free >= 0 ? free : Array.FindIndex(options, o => o.Hint == SelectionHint.AssignWorker && Array.IndexOf(needs, o.Text) < 0);
        }
        if (FindHint(SelectionHint.SelectBuildingToBuild) >= 0)
        {
            int b = Find(tutorialIndex == 7 ? "The Scriptorium" : "Tower of the Circle");
            return b >= 0 ? b : FindHint(SelectionHint.None);
        }
        if (FindHint(SelectionHint.PlayIntrigue) >= 0)
        {
            int quiet = Find("Tithes Due");
            return quiet >= 0 ? quiet : 0;
        }
        if (FindHint(SelectionHint.SelectOfferedQuest) >= 0 && tutorialIndex == 8 && Find("Hide the Bodies") is var bodies and >= 0)
            return bodies;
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
                    return s.Round == 8 ? FirstOf(find, "The Laughing Eel Tavern", "Smugglers' Market") : -1;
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

    private bool MayComplete(GameState s, string quest, int local)
    {
        // The tutorials wait for these completions at set moments.
        if (quest == "Ally With House Corvane")
            return s.Round == 4 && s.Players[local].AgentCount - s.Players[local].AgentsLeft >= 2;
        if (quest == "Hide the Bodies")
            return s.Round == 8 && s.InHarborPhase;
        // In the basic game the computers save up for Ally With House Corvane until round 4 is over.
        return tutorialIndex is not (>= 1 and <= 6) || s.Round >= 5;
    }

    private bool Allowed(GameState s, in GameOption o, string[] needs, int local)
    {
        if (Array.IndexOf(needs, o.Text) >= 0 || IsLocalBuilding(s, o.SelectionId, local))
            return false;
        if (NeedsRounds() < s.Round)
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
