/*
 * Turns batches of game events, and the state after them, into achievement reports for the human
 * seats. Observe goes through the events for gains, quests, cards and placements, then checks what
 * each human seat holds or occupies now. Gains go straight to Report as amounts, while one-time
 * goals go through Once, which remembers the seat and id in _reached. Commit and Revert save and
 * restore that memory along with the intrigue counts, so an undone goal can be earned again. For a
 * resumed game, Prime replays the record through the same Observe with reports muted.
 */
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Records;
using Brinehold.StandInLib.Rules;
using RulesEventKind = Brinehold.StandInLib.Rules.GameEventKind;
using RulesLocation = Brinehold.StandInLib.Rules.AnimationLocation;

namespace Brinehold.StandInLib.Abi;

/// <summary>
/// Earns the in-game achievements of the human seats from what happens in the game. Gains are reported as amounts
/// (the client adds them up against each achievement's target); goals reached in one game are reported once, as 1.
/// Goals reached by moves that are later undone may be reached again, since the client drops the undone increments.
/// </summary>
internal sealed class AchievementTracker(EventWriter events)
{
    public const int PlayLieutenantAndAmbassador = 14;
    public const int OccupyAllInnSpaces = 15;
    public const int OccupyAllHarborSpaces = 16;
    public const int Buy3Buildings = 17;
    public const int Buy5Buildings = 18;
    public const int Get9Clerics = 19;
    public const int Get18Fighters = 20;
    public const int Get19Rogues = 21;
    public const int Get11Wizards = 22;
    /// <summary>
    /// First of a run of ids: the number of the quest's type is added to it, so type 2 reports 25.
    /// The base-game run from 28 works the same way, so the values of QuestType must not change.
    /// </summary>
    public const int Complete8SorceryQuests = 23;
    public const int Complete12BaseSorceryQuests = 28;
    public const int CompleteAll5QuestTypes = 33;
    public const int Get300Fighters = 45;
    public const int Get400Rogues = 46;
    public const int Get111Wizards = 47;
    public const int Get77Clerics = 48;
    public const int Get500Gold = 49;
    public const int OccupyAllGloomdelveSpaces = 53;
    public const int Collect3PlacedResourcesFrom1Space = 55;
    public const int Play6IntrigueIn1Round = 57;
    public const int Collect200PlacedResources = 58;
    public const int Complete6GloomdelveQuests = 59;
    public const int OccupyAllRookhavenSpaces = 65;
    public const int RemoveFromGame6Corruption = 68;
    public const int Collect100Corruption = 69;
    public const int Collect15Corruption = 70;
    public const int Complete6RookhavenQuests = 71;
    public const int Return10Corruption = 72;
    public const int CompleteQuellRevoltWithGDExpansion = 54;
    public const int PlaceResOnBuildingThatGivesRes = 60;
    public const int Own3BuildingWithPlacedRes = 61;
    public const int CompletePlantHiddenAgentWithRHExpansion = 66;
    public const int TakeCorruptionWithEmptyTrack = 67;
    public const int PlaceCorrOnBuildingThatGivesCorr = 73;
    public const int Occupy4RHAndGDSpaces = 75;

    // Base-game quests whose completion in a game with an expansion earns that expansion's achievement.
    internal const string QuellRevoltQuest = "Quell the Dock Riot";
    internal const string PlantHiddenAgentQuest = "Plant a Mole in the Watch";

    // Resource kind -> the achievement that counts every unit gained (gold, cleric, fighter, rogue, wizard, -, corruption).
    private static readonly int[] s_gainCounters = [Get500Gold, Get77Clerics, Get300Fighters, Get400Rogues, Get111Wizards, -1, Collect100Corruption];
    /// <summary>
    /// Resource kind, amount held at one time, achievement: nine of kind 1 in hand at the end of a
    /// batch earn Get9Clerics, however many were gained before.
    /// </summary>
    private static readonly (int Kind, int Count, int Id)[] s_holdGoals =
        [(1, 9, Get9Clerics), (2, 18, Get18Fighters), (3, 19, Get19Rogues), (4, 11, Get11Wizards), (6, 15, Collect15Corruption)];

    /// <summary>
    /// What was earned in this game, per seat, with a copy as of the last commit below. Feats of
    /// the lords are kept here as well, under their own achievement ids.
    /// </summary>
    private HashSet<(int Seat, int Id)> _reached = [];
    private HashSet<(int Seat, int Id)> _reachedAtCommit = [];
    private int[] _intrigueThisRound = new int[6];
    private int[] _intrigueAtCommit = new int[6];
    private int _round;
    private bool _muted;

    // Resources a human took off each space in this batch, until the space reports that nothing lies there now.
    private readonly Dictionary<int, (int Seat, int Pending, int Total)> _takenFromSpace = [];

    /// <summary>
    /// Both are copied rather than shared, since the live set and array go on changing after the
    /// commit.
    /// </summary>
    public void Commit()
    {
        _reachedAtCommit = [.. _reached];
        _intrigueAtCommit = (int[])_intrigueThisRound.Clone();
    }

    /// <summary>
    /// Copies the snapshot again instead of taking it over, so that it stays intact for a further
    /// undo. _takenFromSpace needs no restoring, because Observe leaves it empty.
    /// </summary>
    public void Revert()
    {
        _reached = [.. _reachedAtCommit];
        _intrigueThisRound = (int[])_intrigueAtCommit.Clone();
    }

    public void Observe(GameState s, List<GameEvent> happened)
    {
        // The counts restart before the events are read, so a whole batch counts towards the round
        // the state shows now.
        if (s.Round != _round)
        {
            _round = s.Round;
            Array.Clear(_intrigueThisRound);
        }
        foreach (var e in happened)
        {
            switch (e.Kind)
            {
                case RulesEventKind.ResourceMoved when e.To == RulesLocation.PlayerResources && e.Value2 > 0:
                {
                    int seat = HumanSeat(s, e.ToId);
                    if (seat < 0)
                        break;
                    // Three fighters gained report 3 to Get300Fighters. Kind 5 has -1 in the table
                    // and is passed over.
                    if (e.Value1 is >= 0 and <= 6 && s_gainCounters[e.Value1] >= 0)
                        Report(s_gainCounters[e.Value1], e.Value2);
                    // The seat is kept with the tally, because the status event that settles it is
                    // matched by space id alone. A space not seen yet starts from zeros.
                    if (e.From == RulesLocation.Building)
                    {
                        var space = _takenFromSpace.GetValueOrDefault(e.FromId);
                        _takenFromSpace[e.FromId] = (seat, space.Pending + e.Value2, space.Total);
                    }
                    break;
                }
                // Resources that lay on a space are taken first, each kind followed by the space's new status.
                case RulesEventKind.BuildingResources when _takenFromSpace.TryGetValue(e.Id, out var taken) && taken.Pending > 0:
                    // Two fighters and then one rogue off the same space report 2 and 1, and with
                    // a total of 3 the second status event also earns the one-space goal. The
                    // tuple is a copy, so it still holds the values from before the dictionary is
                    // updated.
                    Report(Collect200PlacedResources, taken.Pending);
                    _takenFromSpace[e.Id] = (taken.Seat, 0, taken.Total + taken.Pending);
                    if (taken.Total + taken.Pending >= 3)
                        Once(taken.Seat, Collect3PlacedResourcesFrom1Space);
                    break;
                // A unit placed from the supply on a space, for the next visitor.
                case RulesEventKind.ResourceMoved when e.To == RulesLocation.AgentSpace:
                {
                    int seat = HumanSeat(s, e.Owner);
                    // Slots number the printed spaces first and the buildings after them, so with
                    // 20 printed spaces slot 23 is building 3. Units on a printed space are
                    // ignored.
                    int slot = s.SlotOfId(e.ToId);
                    if (seat < 0 || slot < s.Db.Spaces.Count)
                        break;
                    var building = s.Db.Buildings[slot - s.Db.Spaces.Count];
                    if (e.Value1 == (int)Resource.Corruption && Gives(building, e.Value1))
                        Once(seat, PlaceCorrOnBuildingThatGivesCorr);
                    else if (e.Value1 is >= 0 and <= 4 && Gives(building, e.Value1))
                        Once(seat, PlaceResOnBuildingThatGivesRes);
                    break;
                }
                // Corruption leaving a human: to the track it counts as returned, to nowhere as
                // removed from the game. Math.Abs makes the amount positive whichever sign the
                // event carries.
                case RulesEventKind.ResourceMoved when e.Value1 == 6 && e.From == RulesLocation.PlayerResources && HumanSeat(s, e.FromId) >= 0:
                    if (e.To == RulesLocation.CorruptionTrack)
                        Report(Return10Corruption, Math.Abs(e.Value2));
                    else if (e.To == RulesLocation.None)
                        Report(RemoveFromGame6Corruption, Math.Abs(e.Value2));
                    break;
                case RulesEventKind.QuestCompleted:
                {
                    int seat = HumanSeat(s, e.Owner);
                    int card = s.CardOfId(e.Id);
                    if (seat < 0 || card < 0)
                        break;
                    string name = s.Db.Cards[card].Name;
                    Feat(s, seat, LordFeatKind.CompleteQuest, name);
                    // The quest is known by its exact name, so a rename in the card data must be
                    // repeated in the constant.
                    if (name == QuellRevoltQuest && s.SetInPlay(CardSet.Gloomdelve))
                        Once(seat, CompleteQuellRevoltWithGDExpansion);
                    if (name == PlantHiddenAgentQuest && s.SetInPlay(CardSet.Rookhaven))
                        Once(seat, CompletePlantHiddenAgentWithRHExpansion);
                    // Types after Battle have no place in the runs of ids and are left out here,
                    // though the lord's feat above still sees them.
                    if (s.Db.Cards[card] is QuestDef q && q.Type <= QuestType.Battle)
                    {
                        Report(Complete8SorceryQuests + (int)q.Type, 1);
                        if (q.Set == CardSet.Base)
                            Report(Complete12BaseSorceryQuests + (int)q.Type, 1);
                        else
                            Report(q.Set == CardSet.Gloomdelve ? Complete6GloomdelveQuests : Complete6RookhavenQuests, 1);
                        // The amount is a bit, not a count: type 3 sends 8, so each type sends a
                        // value of its own.
                        Report(CompleteAll5QuestTypes, 1 << (int)q.Type);
                    }
                    break;
                }
                case RulesEventKind.CardMoved when e.From == RulesLocation.IntrigueCards && e.To == RulesLocation.ResolvePosition:
                {
                    int seat = HumanSeat(s, e.FromId != 0 ? e.FromId : e.Owner);
                    if (seat < 0)
                        break;
                    // Equality fires on the sixth card alone; a seventh in the round goes past it.
                    if (++_intrigueThisRound[seat] == 6)
                        Once(seat, Play6IntrigueIn1Round);
                    int card = s.CardOfId(e.Id);
                    if (card >= 0)
                        Feat(s, seat, LordFeatKind.PlayIntrigue, s.Db.Cards[card].Name);
                    break;
                }
                // A building changes hands only to become its new owner's.
                case RulesEventKind.BuildingStatus when e.Owner != 0:
                {
                    int seat = HumanSeat(s, e.Owner);
                    int slot = s.SlotOfId(e.Id);
                    if (seat >= 0 && slot >= s.Db.Spaces.Count)
                        Feat(s, seat, LordFeatKind.BuyBuilding, s.SpaceName(slot));
                    break;
                }
                case RulesEventKind.AgentMoved when e.To == RulesLocation.AgentSpace:
                {
                    // PlacingSeat already gives a seat index, so the AI test is made here instead
                    // of through HumanSeat, which expects a player id. The ambassador counts for
                    // its holder.
                    int seat = PlacingSeat(s, e.Id);
                    int slot = s.SlotOfId(e.ToId);
                    if (seat >= 0 && s.Setup.Seats[seat].Type != PlayerType.AI && slot >= 0)
                        Feat(s, seat, LordFeatKind.UseSpace, s.SpaceName(slot));
                    break;
                }
                case RulesEventKind.CorruptionMissed:
                {
                    int seat = HumanSeat(s, e.Owner);
                    if (seat >= 0)
                        Once(seat, TakeCorruptionWithEmptyTrack);
                    break;
                }
            }
        }
        // The tally lasts for one batch, so three units collected over several batches do not add
        // up to the one-space goal.
        _takenFromSpace.Clear();
        for (int seat = 0; seat < s.PlayerCount; seat++)
        {
            if (s.Setup.Seats[seat].Type == PlayerType.AI)
                continue;
            var p = s.Players[seat];
            foreach (var (kind, count, id) in s_holdGoals)
                if (p.Resources[kind] >= count)
                    Once(seat, id);
            if (p.Buildings.Count >= 3)
                Once(seat, Buy3Buildings);
            if (p.Buildings.Count >= 5)
                Once(seat, Buy5Buildings);
            if (p.HasLieutenant && s.AmbassadorHolder == seat)
                Once(seat, PlayLieutenantAndAmbassador);
            // The inn's spaces are recognised by the start of their name, so the printed names
            // must keep it.
            CheckOccupied(s, seat, slot => s.Db.Spaces[slot].Name.StartsWith("Gullcrest Inn", StringComparison.Ordinal), OccupyAllInnSpaces);
            CheckOccupied(s, seat, slot => s.Db.Spaces[slot].Harbor != 0, OccupyAllHarborSpaces);
            // No test for the expansion is needed: CheckOccupied earns nothing when no space of
            // the kind is active.
            CheckOccupied(s, seat, slot => s.Db.Spaces[slot].Set == CardSet.Gloomdelve, OccupyAllGloomdelveSpaces);
            CheckOccupied(s, seat, slot => s.Db.Spaces[slot].Set == CardSet.Rookhaven, OccupyAllRookhavenSpaces);
            if (s.SetInPlay(CardSet.Gloomdelve) && s.SetInPlay(CardSet.Rookhaven)
                && Occupied(s, seat, slot => s.Db.Spaces[slot].Set != CardSet.Base) >= 4)
                Once(seat, Occupy4RHAndGDSpaces);
            if (BuildingsWithPlacedResources(s, seat) >= 3)
                Once(seat, Own3BuildingWithPlacedRes);
        }
    }

    // The deed of the seat's own lord, if this is it.
    private void Feat(GameState s, int seat, LordFeatKind kind, string target)
    {
        // A negative index means the seat has no lord to match. The target is compared by exact
        // name, and repeats are stopped by Once, as for the other goals.
        int lord = s.Players[seat].Lord;
        if (lord >= 0 && s.Db.Cards[lord] is LordDef l && l.Feat == kind && l.FeatTarget == target)
            Once(seat, l.AchievementId);
    }

    // Whether a building's visitor may take resources of this kind there: its benefit, or what gathers on it.
    private static bool Gives(BuildingDef b, int kind)
    {
        if (b.Accumulate != null && b.Accumulate[kind] > 0)
            return true;
        foreach (var e in b.Effects)
        {
            // KindMask has its bits in reverse order of the kinds: kind 1 tests 8, kind 2 tests 4,
            // kind 3 tests 2 and kind 4 tests 1. An option set counts as giving the kind if any
            // one of its rewards does, whatever the visitor would pick.
            bool gives = e.Kind switch
            {
                EffectKind.Gain => e.Amounts[kind] > 0,
                EffectKind.ChooseAdventurers => !e.FromTavern && kind is >= 1 and <= 4 && (e.KindMask & (8 >> (kind - 1))) != 0,
                EffectKind.ChooseOption => Array.Exists(ResourceOptions.Rewards[e.OptionSet], r => r[kind] > 0),
                EffectKind.OfferTrade => Trades.Gain[e.Trade - Trades.First][kind] > 0,
                _ => false,
            };
            if (gives)
                return true;
        }
        return false;
    }

    // Owned buildings with gold or adventurers placed on them, waiting for a visitor.
    private static int BuildingsWithPlacedResources(GameState s, int seat)
    {
        int n = 0;
        foreach (int b in s.Players[seat].Buildings)
        {
            var placed = s.Spaces[s.SlotOfBuilding(b)].Placed;
            for (int r = 0; r <= 4; r++)
                if (placed[r] > 0)
                {
                    // One kind is enough; the break keeps a building with several kinds from
                    // counting twice. Corruption, kind 6, is outside the loop.
                    n++;
                    break;
                }
        }
        return n;
    }

    // Printed spaces of the kind, in play, that hold an agent the seat placed.
    private static int Occupied(GameState s, int seat, Func<int, bool> kind)
    {
        int n = 0;
        for (int slot = 0; slot < s.Db.Spaces.Count; slot++)
            if (kind(slot) && s.Spaces[slot].Active && s.Spaces[slot].Occupant != 0 && PlacingSeat(s, s.Spaces[slot].Occupant) == seat)
                n++;
        return n;
    }

    // The seat that places an agent: its owner, or for the ambassador its holder.
    private static int PlacingSeat(GameState s, ushort agent)
        => agent == GameState.AmbassadorAgentId ? s.AmbassadorHolder : s.SeatOfAgent(agent);

    // Every printed space of the kind that is in play holds an agent the seat placed (the ambassador counts for its holder).
    private void CheckOccupied(GameState s, int seat, Func<int, bool> kind, int id)
    {
        if (_reached.Contains((seat, id)))
            return;
        int spaces = 0;
        for (int slot = 0; slot < s.Db.Spaces.Count; slot++)
        {
            if (!kind(slot) || !s.Spaces[slot].Active)
                continue;
            spaces++;
            if (PlacingSeat(s, s.Spaces[slot].Occupant) != seat)
                return;
        }
        // Without this test a kind with no active space, as of an expansion left out, would count
        // as fully occupied.
        if (spaces > 0)
            Once(seat, id);
    }

    private void Once(int seat, int id)
    {
        // Add returns false for a pair already there, which keeps a goal to one report. The pair
        // is stored while muted too, and that is how Prime teaches the tracker.
        if (_reached.Add((seat, id)))
            Report(id, 1);
    }

    private void Report(int id, int amount)
    {
        if (!_muted)
            events.Achievement(id, amount);
    }

    /// <summary>
    /// Learns what a resumed game has already earned by replaying its record without reporting, so that no goal
    /// is reported twice in one game. Mirrors the model: observed after every choice, committed where it commits.
    /// </summary>
    public void Prime(GameDatabase db, GameRecord record)
    {
        if (record.Entries.Count == 0)
            return;
        var state = GameState.Create(db, record.Setup, emitEvents: true, keepTurnLog: false);
        state.TakeEvents();
        _muted = true;
        try
        {
            foreach (var entry in record.Entries)
            {
                if (entry.Kind == RecordEntryKind.Commit)
                {
                    state.Commit();
                    Observe(state, state.TakeEvents());
                    Commit();
                    continue;
                }
                // A choice the state refuses ends the replay; what was learned up to there is
                // kept.
                if (!state.Choose(entry.OptionIndex, entry.Data))
                    break;
                Observe(state, state.TakeEvents());
                if (state.PendingMoves == 0)
                    Commit();
            }
        }
        finally
        {
            // In a finally, because a replay that throws would otherwise leave the tracker silent
            // for the rest of the game.
            _muted = false;
        }
    }

    /// <summary>
    /// Turns a player id into a seat index; -1 stands for both an unknown id and a computer, so
    /// callers need one test.
    /// </summary>
    private static int HumanSeat(GameState s, int playerId)
    {
        int seat = s.SeatOfId(playerId);
        return seat >= 0 && s.Setup.Seats[seat].Type != PlayerType.AI ? seat : -1;
    }
}
