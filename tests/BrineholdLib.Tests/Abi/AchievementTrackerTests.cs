/*
 * Feeds an AchievementTracker with game states and events and reads its reports back from the
 * event queue as pairs of achievement id and amount. Observe and Position both start a game with a
 * human in seat 0 and a computer in seat 1, the first on the fixture database, the second on the
 * shipped content. Cases then change the state by hand or build events, pass them to the tracker
 * and drain the queue, which empties it, so an assertion sees only what was reported since the
 * last drain. The undo and resume tests check what the tracker remembers across Commit, Revert and
 * Prime.
 */
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Players;
using Brinehold.StandInLib.Rules;
using Brinehold.StandInLib.Tests.Abi.Harness;
using RulesLocation = Brinehold.StandInLib.Rules.AnimationLocation;

namespace Brinehold.StandInLib.Tests.Abi;

/// <summary>Which achievements the game's events earn, and for whom.</summary>
public class AchievementTrackerTests
{
    /// <summary>
    /// Events name players by id, not by seat index, so the two seats are converted here.
    /// </summary>
    private static readonly ushort s_human = GameState.PlayerId(0);
    private static readonly ushort s_computer = GameState.PlayerId(1);

    /// <summary>
    /// Starts a new game on every call and hands the events to a new tracker as one batch. Called
    /// without events, it serves to get a state or its database.
    /// </summary>
    private static (List<(int Id, int Amount)> Earned, AchievementTracker Tracker, GameState State) Observe(params GameEvent[] happened)
    {
        var setup = new GameSetup
        {
            Seed = 3,
            Seats = [new Seat { Type = PlayerType.Local, Name = "Player" }, new Seat { Type = PlayerType.AI, Faction = 1, Name = "AI Player 1" }],
        };
        var state = Game.Start(TestDatabases.Fixture, setup).State;
        var queue = new EventQueue();
        var tracker = new AchievementTracker(new EventWriter(queue));
        tracker.Observe(state, [.. happened]);
        return (Drain(queue), tracker, state);
    }

    /// <summary>
    /// Records have no fixed stride: each begins with its own length in bytes, which moves the
    /// offset to the next one. The kind is read at offset 4, the achievement id at 8 and the amount
    /// at 12. The kind must be 43, so any other event in the queue fails the test.
    /// </summary>
    private static List<(int Id, int Amount)> Drain(EventQueue queue)
    {
        var b = new byte[4096];
        int n = queue.Drain(b);
        var earned = new List<(int Id, int Amount)>();
        for (int i = 0, at = 0; i < n; i++, at += Native.I32(b, at))
        {
            Assert.Equal(43, Native.I32(b, at + 4));
            earned.Add((Native.I32(b, at + 8), Native.I32(b, at + 12)));
        }
        return earned;
    }

    /// <summary>
    /// A move of resources into the player's own stock. The default source id, 0x0300, is the one
    /// the BuildingResources event carries in the test of lying resources, so that the gain and
    /// that event speak of the same space.
    /// </summary>
    private static GameEvent Gain(ushort player, int resource, int count, RulesLocation from = RulesLocation.Building, ushort fromId = 0x0300)
        => new(GameEventKind.ResourceMoved, 0, player, from, fromId, RulesLocation.PlayerResources, player, resource, count);

    /// <summary>
    /// Resource 5 has no row because it is victory points, which the next test shows to earn
    /// nothing. The gains come from no location, so no achievement tied to a space can join the
    /// single expected pair, whose amount is the 3 gained.
    /// </summary>
    [Theory]
    [InlineData(0, 49)]
    [InlineData(1, 48)]
    [InlineData(2, 45)]
    [InlineData(3, 46)]
    [InlineData(4, 47)]
    [InlineData(6, 69)]
    public void EveryUnitGainedCountsForItsResource(int resource, int achievement)
    {
        var (earned, _, _) = Observe(Gain(s_human, resource, 3, RulesLocation.None, 0));
        Assert.Equal([(achievement, 3)], earned);
    }

    [Fact]
    public void ComputerPlayersEarnNothingAndVictoryPointsCountForNothing()
    {
        var (earned, _, _) = Observe(Gain(s_computer, 0, 5, RulesLocation.None, 0), Gain(s_human, 5, 4, RulesLocation.None, 0));
        Assert.Empty(earned);
    }

    [Fact]
    public void ResourcesLyingOnASpaceCountAsCollectedAndThreeFromOneSpaceOnce()
    {
        // A gain counts as collected from the space when this event follows it; a gain with no
        // such event behind it is an ordinary one.
        var space = new GameEvent(GameEventKind.BuildingResources, 0x0300);
        var (earned, _, _) = Observe(Gain(s_human, 2, 2), space, Gain(s_human, 3, 1), space,
            // The space's own benefit after its lying resources is no collection.
            Gain(s_human, 2, 2));
        // The first gain gives (45, 2) and, being collected, (58, 2). The second gives (46, 1) and
        // (58, 1), and brings the space's total to 2 + 1 = 3, which adds (55, 1) once. The last
        // gain has no space event after it and gives only (45, 2).
        Assert.Equal([(45, 2), (58, 2), (46, 1), (58, 1), (55, 1), (45, 2)], earned);
    }

    [Fact]
    public void ACompletedQuestCountsForItsTypeItsSetAndTheFiveTypes()
    {
        // This first game only supplies the database for finding the card's index. The index holds
        // for the second game too, as both use the same fixture.
        var (_, _, state) = Observe();
        var patrol = state.Db.FindCard("Fixture Patrol")!;
        var (earned, _, _) = Observe(new GameEvent(GameEventKind.QuestCompleted, GameState.CardId(patrol.Index), s_human));
        // The last amount is a bit rather than a count: 1 << 4 = 16 marks the quest's type among
        // the five. The other two amounts are plain counts of one quest.
        Assert.Equal([(27, 1), (32, 1), (33, 1 << 4)], earned);
    }

    [Fact]
    public void AGoalReachedAgainAfterAnUndoIsReportedAgainButNotTwiceWithoutOne()
    {
        // Only the state is kept. The tracker is replaced because the queue behind this one is not
        // returned, so its reports could not be read.
        var (_, tracker, state) = Observe();
        var queue = new EventQueue();
        var writer = new EventWriter(queue);
        tracker = new AchievementTracker(writer);
        // Nine of resource 1 meets a goal that the state alone shows, so the calls below pass no
        // events.
        state.Players[0].Resources[1] = 9;
        tracker.Observe(state, []);
        tracker.Observe(state, []);
        Assert.Equal([(19, 1)], Drain(queue));
        // Revert forgets what was reported since the last Commit, so the unchanged state reports
        // its goal anew.
        tracker.Revert();
        tracker.Observe(state, []);
        Assert.Equal([(19, 1)], Drain(queue));
        // Once committed, the report is out of Revert's reach, and the same state stays silent.
        tracker.Commit();
        tracker.Revert();
        tracker.Observe(state, []);
        Assert.Empty(Drain(queue));
    }

    // Positions of the shipped cards: seat 0 the human, seat 1 the computer.
    private static (GameState State, AchievementTracker Tracker, EventQueue Queue) Position(Scenario type)
    {
        // The shipped database is needed because the cases look up cards, buildings and spaces by
        // name. The tracker has observed nothing when this returns, so a case can arrange the
        // state first.
        var setup = new GameSetup
        {
            Seed = 5,
            GameType = type,
            Seats = [new Seat { Type = PlayerType.Local, Name = "Player" }, new Seat { Type = PlayerType.AI, Faction = 1, Name = "AI Player 1" }],
        };
        var state = Game.Start(TestDatabases.Content, setup).State;
        var queue = new EventQueue();
        return (state, new AchievementTracker(new EventWriter(queue)), queue);
    }

    /// <summary>
    /// Scenario values combine as flags, so one game can have both expansions.
    /// </summary>
    private const Scenario Both = Scenario.Gloomdelve | Scenario.Rookhaven;

    /// <summary>
    /// A name for which the lookup returns null ends the test here with a NullReferenceException,
    /// so a misspelt name cannot pass as an achievement not earned.
    /// </summary>
    private static int Card(GameState s, string name) => s.Db.FindCard(name)!.Index;

    /// <summary>
    /// A slot is an index into s.Spaces, where the database's printed spaces come first and the
    /// buildings follow. Own and Deed subtract s.Db.Spaces.Count to get back the building's own
    /// number: with 20 printed spaces, slot 23 would be building 3.
    /// </summary>
    private static int BuildingSlot(GameState s, string name) => s.SlotOfBuilding(((BuildingDef)s.Db.FindCard(name)!).BuildingIndex);

    private static int SpaceSlot(GameState s, string name) => s.Db.FindSpace(name)!.Index;

    private static GameEvent Completed(GameState s, int seat, string quest)
        => new(GameEventKind.QuestCompleted, GameState.CardId(Card(s, quest)), GameState.PlayerId(seat));

    /// <summary>
    /// Builds only the event of one piece placed on a space; the Placed counts in the state stay as
    /// they were.
    /// </summary>
    private static GameEvent Placed(GameState s, int seat, int slot, Resource kind)
        => new(GameEventKind.ResourceMoved, 0, GameState.PlayerId(seat), RulesLocation.None, 0, RulesLocation.AgentSpace, s.SpaceId(slot), (int)kind, 1);

    /// <summary>
    /// Ownership is recorded twice, as a building number in the player's list and as a seat on the
    /// space. Both are set here so that the state agrees with itself whichever side is read.
    /// </summary>
    private static void Own(GameState s, int seat, string building)
    {
        int slot = BuildingSlot(s, building);
        s.Players[seat].Buildings.Add(slot - s.Db.Spaces.Count);
        s.Spaces[slot].Active = true;
        s.Spaces[slot].Owner = seat;
    }

    /// <summary>
    /// Links agent and space in both directions. AgentSpace holds the slot plus one, so an agent on
    /// slot 0 is stored as 1, while Occupant holds the agent's id.
    /// </summary>
    private static void Stand(GameState s, int seat, int agent, string space)
    {
        int slot = SpaceSlot(s, space);
        s.Spaces[slot].Active = true;
        s.Spaces[slot].Occupant = GameState.AgentId(seat, agent);
        s.Players[seat].AgentSpace[agent] = slot + 1;
    }

    // What a case does to its position, and the events it reports.
    private static readonly Dictionary<string, (Scenario Type, Func<GameState, GameEvent[]> Play)> s_positions = new()
    {
        ["quell riot with gloomdelve"] = (Scenario.Gloomdelve, s => [Completed(s, 0, AchievementTracker.QuellRevoltQuest)]),
        ["quell riot without gloomdelve"] = (Scenario.Rookhaven, s => [Completed(s, 0, AchievementTracker.QuellRevoltQuest)]),
        ["computer quells riot"] = (Scenario.Gloomdelve, s => [Completed(s, 1, AchievementTracker.QuellRevoltQuest)]),
        ["plant mole with rookhaven"] = (Scenario.Rookhaven, s => [Completed(s, 0, AchievementTracker.PlantHiddenAgentQuest)]),
        ["plant mole without rookhaven"] = (Scenario.Gloomdelve, s => [Completed(s, 0, AchievementTracker.PlantHiddenAgentQuest)]),
        ["fighter on own fighter building"] = (Scenario.Standard, s =>
        {
            // This case and the next differ only in the building's owner, and both are expected to
            // earn: what counts is that a fighter goes onto a building that gives fighters.
            Own(s, 0, "The Crimson Barracks");
            return [Placed(s, 0, BuildingSlot(s, "The Crimson Barracks"), Resource.Fighter)];
        }),
        ["fighter on opponent's fighter building"] = (Scenario.Standard, s =>
        {
            Own(s, 1, "The Crimson Barracks");
            return [Placed(s, 0, BuildingSlot(s, "The Crimson Barracks"), Resource.Fighter)];
        }),
        ["gold on fighter building"] = (Scenario.Standard, s =>
        {
            Own(s, 1, "The Crimson Barracks");
            return [Placed(s, 0, BuildingSlot(s, "The Crimson Barracks"), Resource.Gold)];
        }),
        ["fighters on printed fighter space"] = (Scenario.Standard, s => [Placed(s, 0, SpaceSlot(s, "Field of Valor"), Resource.Fighter)]),
        ["computer places fighter on fighter building"] = (Scenario.Standard, s =>
        {
            Own(s, 1, "The Crimson Barracks");
            return [Placed(s, 1, BuildingSlot(s, "The Crimson Barracks"), Resource.Fighter)];
        }),
        ["corruption on corrupting building"] = (Scenario.Rookhaven, s =>
        {
            Own(s, 1, "Tower of the Circle");
            return [Placed(s, 0, BuildingSlot(s, "Tower of the Circle"), Resource.Corruption)];
        }),
        ["corruption on clean building"] = (Scenario.Rookhaven, s =>
        {
            Own(s, 1, "The Crimson Barracks");
            return [Placed(s, 0, BuildingSlot(s, "The Crimson Barracks"), Resource.Corruption)];
        }),
        ["three own buildings with placed resources"] = (Scenario.Standard, s =>
        {
            // The resources are put straight into the state and no event is returned, so the
            // tracker has to find this goal by looking at the buildings.
            foreach (var (b, r) in new[] { ("The Crimson Barracks", Resource.Gold), ("Harrow Court", Resource.Wizard), ("The Tidegate", Resource.Cleric) })
            {
                Own(s, 0, b);
                s.Spaces[BuildingSlot(s, b)].Placed[(int)r] = 1;
            }
            return [];
        }),
        ["two own buildings with placed resources"] = (Scenario.Standard, s =>
        {
            foreach (var b in new[] { "The Crimson Barracks", "Harrow Court" })
            {
                Own(s, 0, b);
                s.Spaces[BuildingSlot(s, b)].Placed[(int)Resource.Gold] = 1;
            }
            // The third building is owned and holds gold, but as Accumulated and not as Placed, so
            // only two buildings count.
            Own(s, 0, "The Tidegate");
            s.Spaces[BuildingSlot(s, "The Tidegate")].Accumulated[(int)Resource.Gold] = 2;
            return [];
        }),
        ["corruption from an empty track"] = (Scenario.Rookhaven, s => TakeCorruption(s, 0, emptyTrack: true)),
        ["corruption from a stocked track"] = (Scenario.Rookhaven, s => TakeCorruption(s, 0, emptyTrack: false)),
        ["computer takes corruption from an empty track"] = (Scenario.Rookhaven, s => TakeCorruption(s, 1, emptyTrack: true)),
        ["four delve and haven spaces"] = (Both, s =>
        {
            // Agents 0 to 3 each take one space, two agents for either expansion's spaces would
            // not be enough alone, so the goal needs both scenarios in the game.
            int agent = 0;
            foreach (var space in new[] { "Hall of Echoes", "Sunken Well", "Hall of Whispers", "Bone Isle" })
                Stand(s, 0, agent++, space);
            return [];
        }),
        ["three delve and haven spaces and one taken by the computer"] = (Both, s =>
        {
            int agent = 0;
            foreach (var space in new[] { "Hall of Echoes", "Sunken Well", "Hall of Whispers" })
                Stand(s, 0, agent++, space);
            // All four spaces are occupied here as well, but the human stands on only three of
            // them.
            Stand(s, 1, 0, "Bone Isle");
            return [];
        }),
    };

    /// <summary>
    /// Lets the rules produce the events instead of building them by hand. Only those added after
    /// the count was taken are returned, so events already pending from the start of the game stay
    /// out.
    /// </summary>
    private static GameEvent[] TakeCorruption(GameState s, int seat, bool emptyTrack)
    {
        // The track has to be emptied before the corruption is taken. In the stocked case it stays
        // as the start of the game set it up.
        if (emptyTrack)
            Array.Clear(s.CorruptionTrack);
        int before = s.PendingEvents.Count;
        s.TakeCorruption(seat, 1);
        return [.. s.PendingEvents.Skip(before)];
    }

    /// <summary>
    /// Each row names a position, the achievement to look for and whether it must be earned. The
    /// names must match the keys of s_positions. A position may appear under several achievements:
    /// corruption on a clean building must earn neither of the two placement achievements.
    /// </summary>
    public static TheoryData<string, int, bool> Positions => new()
    {
        { "quell riot with gloomdelve", AchievementTracker.CompleteQuellRevoltWithGDExpansion, true },
        { "quell riot without gloomdelve", AchievementTracker.CompleteQuellRevoltWithGDExpansion, false },
        { "computer quells riot", AchievementTracker.CompleteQuellRevoltWithGDExpansion, false },
        { "plant mole with rookhaven", AchievementTracker.CompletePlantHiddenAgentWithRHExpansion, true },
        { "plant mole without rookhaven", AchievementTracker.CompletePlantHiddenAgentWithRHExpansion, false },
        { "fighter on own fighter building", AchievementTracker.PlaceResOnBuildingThatGivesRes, true },
        { "fighter on opponent's fighter building", AchievementTracker.PlaceResOnBuildingThatGivesRes, true },
        { "gold on fighter building", AchievementTracker.PlaceResOnBuildingThatGivesRes, false },
        { "fighters on printed fighter space", AchievementTracker.PlaceResOnBuildingThatGivesRes, false },
        { "computer places fighter on fighter building", AchievementTracker.PlaceResOnBuildingThatGivesRes, false },
        { "corruption on corrupting building", AchievementTracker.PlaceCorrOnBuildingThatGivesCorr, true },
        { "corruption on clean building", AchievementTracker.PlaceCorrOnBuildingThatGivesCorr, false },
        { "corruption on clean building", AchievementTracker.PlaceResOnBuildingThatGivesRes, false },
        { "three own buildings with placed resources", AchievementTracker.Own3BuildingWithPlacedRes, true },
        { "two own buildings with placed resources", AchievementTracker.Own3BuildingWithPlacedRes, false },
        { "corruption from an empty track", AchievementTracker.TakeCorruptionWithEmptyTrack, true },
        { "corruption from a stocked track", AchievementTracker.TakeCorruptionWithEmptyTrack, false },
        { "computer takes corruption from an empty track", AchievementTracker.TakeCorruptionWithEmptyTrack, false },
        { "four delve and haven spaces", AchievementTracker.Occupy4RHAndGDSpaces, true },
        { "three delve and haven spaces and one taken by the computer", AchievementTracker.Occupy4RHAndGDSpaces, false },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void APositionEarnsItsAchievementOnceOnlyWhenItMeetsTheCondition(string position, int achievement, bool earned)
    {
        var (type, play) = s_positions[position];
        var (state, tracker, queue) = Position(type);
        var happened = play(state);
        // The same events go in twice with no Revert between, so an achievement reported again
        // would show as a second pair.
        tracker.Observe(state, [.. happened]);
        tracker.Observe(state, [.. happened]);
        // A position can earn other achievements as well, such as those for any completed quest,
        // so only the one asked for is compared.
        var reported = Drain(queue).Where(a => a.Id == achievement).ToList();
        Assert.Equal(earned ? [(achievement, 1)] : new List<(int, int)>(), reported);
    }

    // The event the rules send when the seat does its lord's deed.
    private static GameEvent Deed(GameState s, int seat, LordDef lord)
    {
        ushort player = GameState.PlayerId(seat);
        // FeatTarget is a name, and Feat decides what it names: a quest, a building, a space or,
        // in the last arm, a card that is played. For UseSpace the printed spaces are searched
        // first and the buildings after them, since the target may be either.
        return lord.Feat switch
        {
            LordFeatKind.CompleteQuest => Completed(s, seat, lord.FeatTarget),
            LordFeatKind.BuyBuilding => new(GameEventKind.BuildingStatus, GameState.BuildingId(BuildingSlot(s, lord.FeatTarget) - s.Db.Spaces.Count), player),
            LordFeatKind.UseSpace => new(GameEventKind.AgentMoved, GameState.AgentId(seat, 0), player, RulesLocation.AgentIcon, player,
                RulesLocation.AgentSpace, s.SpaceId(s.Db.FindSpace(lord.FeatTarget)?.Index ?? BuildingSlot(s, lord.FeatTarget))),
            _ => new(GameEventKind.CardMoved, GameState.CardId(Card(s, lord.FeatTarget)), player, RulesLocation.IntrigueCards, player, RulesLocation.ResolvePosition, 0),
        };
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)]
    [InlineData(10)] [InlineData(11)] [InlineData(12)] [InlineData(13)] [InlineData(14)] [InlineData(15)] [InlineData(16)] [InlineData(17)]
    public void ALordsDeedEarnsItsAchievementOnlyForTheHumanHoldingThatLord(int number)
    {
        var (state, tracker, queue) = Position(Both);
        var lords = TestDatabases.Content.Lords;
        var lord = lords.Single(l => l.Number == number);
        // Steps to the next lord and wraps at the end: 5 gives 6 and 17 gives 1, so the other lord
        // is never the one under test.
        var other = lords.Single(l => l.Number == number % 17 + 1);
        // The computer holds the lord and does its deed; the human holds another lord and does every other lord's deed.
        state.Players[1].Lord = lord.Index;
        state.Players[0].Lord = other.Index;
        // The deed of the human's own lord is left out of the batch, because it would earn its
        // achievement and spoil the check for none.
        tracker.Observe(state, [Deed(state, 1, lord), .. lords.Where(l => l != other).Select(l => Deed(state, 0, l))]);
        Assert.DoesNotContain(Drain(queue), a => lords.Any(l => l.AchievementId == a.Id));

        // The same tracker goes on, now with the lord in the human's hand. The deed is observed
        // twice but may be reported once.
        state.Players[0].Lord = lord.Index;
        tracker.Observe(state, [Deed(state, 0, lord)]);
        tracker.Observe(state, [Deed(state, 0, lord)]);
        Assert.Equal([(lord.AchievementId, 1)], Drain(queue).Where(a => a.Id == lord.AchievementId));
    }

    [Fact]
    public void AResumedGameDoesNotReportAgainWhatItEarnedBeforeTheSave()
    {
        var setup = new GameSetup
        {
            Seed = 11,
            GameType = Both,
            Seats = [new Seat { Type = PlayerType.Local, Name = "Player" }, new Seat { Type = PlayerType.AI, Faction = 1, Name = "AI Player 1" }],
        };
        var game = Game.Start(TestDatabases.Content, setup);
        // Takes away the events of the game's start, so the live tracker is fed only what the
        // moves produce.
        game.TakeEvents();
        var played = new EventQueue();
        var live = new AchievementTracker(new EventWriter(played));
        var player = new RandomPlayer(3);
        // Play until a committed position holds a goal that the position alone shows (a resource count, buildings,
        // occupied spaces): a tracker that knows nothing of the game would report it again there.
        bool holdsGoal = false;
        // If the game ends before a goal is held, the loop stops and the assertion after it fails,
        // so the test cannot pass without having tested anything.
        while (!holdsGoal && player.Step(game))
        {
            live.Observe(game.State, game.TakeEvents());
            // Pending moves can still be undone, so the live tracker commits, and the position is
            // probed, only when there are none.
            if (game.HasPendingMoves)
                continue;
            live.Commit();
            var unprimed = new EventQueue();
            new AchievementTracker(new EventWriter(unprimed)).Observe(game.State, []);
            holdsGoal = Drain(unprimed).Count > 0;
        }
        Assert.True(holdsGoal);
        // The live tracker must have reported something during play, or there would be nothing for
        // the resumed one to keep quiet about.
        Assert.NotEmpty(Drain(played));

        var resumedQueue = new EventQueue();
        var resumed = new AchievementTracker(new EventWriter(resumedQueue));
        // Prime rebuilds the tracker's memory from the game's record and must itself write nothing
        // to the queue.
        resumed.Prime(TestDatabases.Content, game.Record);
        Assert.Empty(Drain(resumedQueue));
        // The same state and empty event list made the unprimed tracker report, so silence here is
        // due to Prime.
        resumed.Observe(game.State, []);
        Assert.Empty(Drain(resumedQueue));
    }
}
