/*
 * Drives the results popup frame by frame in a headless scene, with the finished game described by
 * the static PopupLibrary: its seats, game type, online and hotseat flags, and late rating data. A
 * test fills that state first, then calls Start, because the cards and table rows are built from
 * the seats present when the sequence begins. From there it steps the host's frames or clicks
 * buttons, and reads the popup's own fields to see what a player would see. Player indices count
 * from 1 in seating order, while table rows and faction images are looked up by faction from 0.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Popups;

/// <summary>The results: rankings with their ties, the tally card by card, skip, the table, and leaving with the results recorded.</summary>
[Collection(LibraryCollection.Name)]
public sealed class EndGameTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test and each theory row, so every case gets a
    /// scene of its own and Dispose takes it down again.
    /// </summary>
    private readonly PopupScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    private Popup_EndGame Results => m_Scene.EndGame;

    /// <summary>
    /// Activates the popup before Init and the sequence, then runs one frame so that the first card
    /// or the table is up when the test looks. With bJump the tally is passed over and the table
    /// comes first. Seats and library flags must be in place before this call.
    /// </summary>
    private void Start(bool bJump = false)
    {
        Results.SceneObject.SetActive(true);
        Results.Init();
        Results.StartEndGameSequence(bJump);
        m_Scene.Host.Step();
    }

    /// <summary>
    /// Splits the total into sources the tally can count: one point per adventurer and one per two
    /// gold, rounded down. What is left over ends up as quest points, so 40 points with 3 gold
    /// gives 1 for gold and 39 for quests. A total smaller than its parts would leave a negative
    /// rest, so callers keep it larger.
    /// </summary>
    private static PopupLibrary.Seat Seat(int faction, string name, int vp, int gold, int adventurers = 0)
    {
        var seat = PopupLibrary.AddSeat(faction, name, vp, gold);
        seat.Gold = gold;
        seat.Fighter = adventurers;
        seat.Score.vp_from_adventurers = adventurers;
        seat.Score.vp_from_gold = gold / 2;
        return seat;
    }

    /// <summary>
    /// Each row seats its players in faction order, so player index is array position plus 1, while
    /// the names in the note count from P0. In the first row totals 40, 52, 52 with gold 3, 5, 5
    /// make players 2 and 3 winners, and the note calls them P1 and P2.
    /// </summary>
    public static TheoryData<int[], int[], int[], int[], int[], string> Rankings => new()
    {
        // totals, gold tie-breakers, winners, lowest, the table's rows from the top (player indices from 1), the note
        { [40, 52, 52], [3, 5, 5], [2, 3], [1], [2, 3, 1], "Tied on 52 VP and 5 gold left: P1 and P2 share the win." },
        { [52, 52, 30], [6, 4, 1], [1], [3], [1, 2, 3], "Tied on 52 VP, gold left breaks the tie (P0: 6, P1: 4): P0 wins." },
        { [30, 30, 30, 30], [1, 2, 2, 1], [2, 3], [1, 4], [2, 3, 1, 4], "Tied on 30 VP, gold left breaks the tie (P1: 2, P2: 2, P0: 1, P3: 1): P1 and P2 share the win." },
        { [10, 20], [0, 0], [2], [1], [2, 1], "" },
        // Ties below the top are settled the same way, each on a line of its own.
        { [66, 56, 56, 58, 40, 40], [18, 2, 3, 15, 1, 1], [1], [5, 6], [1, 4, 3, 2, 5, 6],
            "Tied on 56 VP, gold left breaks the tie (P2: 3, P1: 2).\nP4 and P5 are level on 40 VP and 1 gold left." },
    };

    /// <summary>
    /// Jumps straight to the table, since the ranking does not depend on the tally having run.
    /// Winners and lowest are lists because either place can be shared, and the lowest place uses
    /// gold as well: at 52, 52, 30 only player 3 is lowest.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rankings))]
    public void Most_points_then_most_gold_wins_and_a_tie_on_both_shares_the_win(int[] totals, int[] gold, int[] winners, int[] lowest, int[] rows, string note)
    {
        for (int i = 0; i < totals.Length; i++)
            Seat(i, "P" + i, totals[i], gold[i]);
        Start(bJump: true);
        Assert.Equal(winners, Results.m_winnerIDs);
        Assert.Equal(lowest, Results.m_lowestScoreIDs);
        // The first seat added is the local player, with index 1, so the local win flag must agree
        // with whether 1 is among the winners.
        Assert.Equal(winners.Contains(1), Results.m_bLocalPlayerWon);
        Assert.Equal(totals.Length, Results.m_numPlayers);
        // The table lists the players in finishing order, marks every winner and says how a tie for the win went.
        var shown = Results.m_breakdownNodes.Where(r => r!.playerID != 0).OrderByDescending(r => r!.baseNode!.Rect!.AnchoredPosition.Y);
        // A larger Y stands higher on the canvas, so descending Y reads the rows from the top.
        // Rows with playerID 0 belong to factions nobody plays and were filtered out above.
        Assert.Equal(rows, shown.Select(r => r!.playerID));
        // Sorted by index because the winner list is ascending, while the rows come in finishing
        // order.
        Assert.Equal(winners, shown.Where(r => r!.winnerMark!.ActiveSelf).Select(r => r!.playerID).Order());
        Assert.Equal(note, Results.m_tieBreakNote!.Value);
        // The note's parent is switched along with it, so a game without a tie leaves no empty box
        // behind.
        Assert.Equal(note.Length > 0, Results.m_tieBreakNote.SceneObject.Parent!.ActiveSelf);
    }

    public static TheoryData<ushort, bool, bool> GameKinds => new()
    {
        // game type, online, corruption shown
        { 0, false, false },
        { (ushort)EScenario.ROOKHAVEN, false, true },
        { 0, true, false },
        { (ushort)EScenario.ROOKHAVEN, true, true },
    };

    /// <summary>
    /// Checks two independent conditions: corruption shows by game type, ratings only once online
    /// results have arrived. The game type and online flag are set before Start, as the lines are
    /// chosen while the cards are built.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameKinds))]
    public void Only_the_columns_and_lines_the_game_fills_are_shown_from_the_start(ushort gameType, bool bOnline, bool bCorruption)
    {
        PopupLibrary.s_GameType = gameType;
        PopupLibrary.s_bOnline = bOnline;
        Seat(0, "Player", 20, 0);
        Seat(3, "AI Player 1", 10, 0);
        Start();
        // The second card waits for its turn, but already shows its faction and only the lines it will count.
        var waiting = Results.m_scoreTallyNodes[1];
        // Step -1 means the card has not begun. Its look has to be right already, since the player
        // sees it while the first card counts.
        Assert.Equal(-1, waiting.m_currentStep);
        Assert.Equal(bCorruption, waiting.m_corruptionLine!.ActiveSelf);
        Assert.Same(Results.m_factionImages[3], waiting.m_factionImage!.Sprite);
        Assert.Equal(PopupPalette.Faction(3), waiting.m_factionImage.Color);
        // Its lord's decoration is already the lord's own (lord 1: two quest colours), not every icon at once.
        Assert.Equal([false, false, true, true], new[] { waiting.iconBuilding!, waiting.questCardFan!, waiting.questCardOneToColor!.SceneObject, waiting.questCardTwoToColor!.SceneObject }.Select(o => o.ActiveSelf));

        Results.ShowBreakdown();
        bool bRated = false;
        // Offline there is one pass. Online there are two: the first checks that the rating
        // columns stay hidden while no results exist, the second that they appear after the data
        // set at the end of the first pass has been picked up.
        for (int pass = 0; pass < (bOnline ? 2 : 1); pass++)
        {
            // Entry 0 of each column is its header, so the array holds one header per column,
            // hidden ones included, and the column constants index it directly.
            var headers = Results.m_breakdownColumns.Select(c => c[0]!).ToArray();
            Assert.Equal(bCorruption, headers[Popup_EndGame.k_CorruptionColumn].ActiveSelf);
            Assert.Equal(bCorruption, headers[Popup_EndGame.k_CorruptionVpColumn].ActiveSelf);
            Assert.Equal(bRated, headers[Popup_EndGame.k_RatingColumn].ActiveSelf);
            Assert.Equal(bRated, Results.m_breakdownNodes[0]!.ratingBase!.ActiveSelf);
            // The shown columns run left to right without a gap where a hidden one would stand, each cell under its header.
            var xs = headers.Skip(1).Where(h => h.ActiveSelf).Select(h => h.Rect!.AnchoredPosition.X).ToArray();
            var gaps = xs.Zip(xs.Skip(1), (a, b) => b - a).ToArray();
            // The first column is left out because it is spaced differently from the rest. As
            // neighbours stand at least 80 apart, a hidden column that kept its place would open a
            // step of 160 or more and break the upper limit of 150.
            Assert.All(gaps, g => Assert.InRange(g, 80f, 150f));
            var cellX = Results.m_breakdownNodes[0]!.finalVp!.SceneObject.Parent!.Rect!.AnchoredPosition.X;
            // The final points stand to the right of the columns that can be hidden, so their cell
            // shows whether the row closed up by the same amount as the headers.
            Assert.Equal(headers[10].Rect!.AnchoredPosition.X, cellX);
            if (!bOnline)
                break;
            var data = new NetworkGameResultData();
            data.result_player_data[0] = new NetworkGameResultPlayerData { userID = 1, initialRating = 1500, updatedRating = 1510 };
            data.result_player_data[1] = new NetworkGameResultPlayerData { userID = 2, initialRating = 1500, updatedRating = 1490 };
            PopupLibrary.s_Results = data;
            // The popup polls for the results as frames run, so one frame has to pass before the
            // rating columns can show.
            m_Scene.Host.Step();
            bRated = true;
        }
    }

    /// <summary>
    /// Follows a whole tally without skipping. Seating order and faction order differ on purpose,
    /// so a mix-up of the two shows: card 0 is the second seat, card 1 the third and card 2 the
    /// local player.
    /// </summary>
    [Fact]
    public void The_tally_counts_each_group_into_the_total_in_faction_order_then_shows_who_won()
    {
        // Seated 1, 2, 3 with factions 4, 0, 2: the cards run in the factions' order 0, 2, 4.
        var local = Seat(4, "Player", 30, 4, adventurers: 2);
        var second = Seat(0, "AI Player 1", 25, 0);
        var third = Seat(2, "AI Player 2", 30, 4, adventurers: 2);
        // The card starts from its total less everything it is still going to count: 25 points
        // with 4 from the lord start at 21 and are back at 25 when the card is done.
        second.Score.vp_from_lord = 4;
        second.Score.lord_vp_card_count = 2;
        Start();
        Assert.True(Results.m_scoreTallyBase!.ActiveSelf);
        Assert.False(Results.m_tallyBottomRowNode!.ActiveSelf);
        var cards = Results.m_scoreTallyNodes;
        Assert.Equal([0, 2, 4], cards.Select(c => c.m_arrayIndex));
        Assert.Equal(PopupPalette.Faction(0), cards[0].m_factionImage!.Color);
        Assert.All(cards, c => Assert.Same(Results.m_tallyTopRowNode, c.SceneObject.Parent));
        Assert.Equal("21", cards[0].finalVP!.Value);
        // The first card: no adventurers and no gold, so each count takes its two pauses; then its lord's 4 points.
        m_Scene.Host.StepSeconds(1.3f);
        // With no adventurers the first step is two pauses of 0.6 seconds, 1.2 in all, so at 1.3
        // seconds the card has just moved on to step 1.
        Assert.Equal(1, cards[0].m_currentStep);
        // Steps go in pairs: one turns a count into points, the next moves those points into the
        // total. Step 6 empties the lord's count and step 7 opens with a pause, so a frame later
        // the 4 points are still unspent.
        m_Scene.Host.StepUntil(() => cards[0].m_currentStep == 7, 2000, "the first card's lord points");
        m_Scene.Host.Step();
        Assert.Equal(("", "+4"), (cards[0].lord!.Value, cards[0].lordVP!.Value));
        m_Scene.Host.StepUntil(() => Results.m_scoreTallyCurrentIndex == 1, 2000, "the second card");
        Assert.Equal("25", cards[0].finalVP!.Value);
        // Cards take turns, so the last one must not have begun when the second does.
        Assert.Equal(-1, cards[2].m_currentStep);
        int frames = m_Scene.Host.StepUntil(() => Results.m_nextButton!.ActiveSelf, 4000, "the end of the tally");
        Assert.Equal(["30", "25", "30"], new[] { cards[2], cards[0], cards[1] }.Select(c => c.finalVP!.Value));
        // The outcome animations start once the tally has ended, and the animators need a few
        // frames to enter their states.
        m_Scene.Host.Step(3);
        Assert.Equal(["Loser", "Winner", "Winner"], cards.Select(c => c.m_animator!.CurrentStateName));
        Assert.Equal(AudioSettingsHandler.k_WinnerTrack, ResultsAudio()?.m_PlayingTrack ?? AudioSettingsHandler.k_WinnerTrack);
        // Without corruption in the game, no card ever counts it.
        Assert.All(cards, c => Assert.Equal("+0", c.corruption!.Value));
        Assert.All(cards, c => Assert.False(c.m_corruptionLine!.ActiveSelf));
        // Players 1 and 3 tie on both 30 points and 4 gold, so both win and two cards must show
        // it.
        Assert.Equal([1, 3], Results.m_winnerIDs);
        Assert.Equal((local.Index, third.Index), (1, 3));
        Assert.True(frames > 0);
    }

    private AudioSettingsHandler? ResultsAudio() => Results.m_audio;

    /// <summary>
    /// Expected time is a 0.6 second pause, the ticks, and another 0.6. Nine adventurers tick at
    /// 0.15 seconds each, 1.35 in all. Twelve would take 1.8 at that rate but are expected to take
    /// 2, so larger counts follow a different pace, and the tolerance of 0.1 is narrow enough to
    /// tell the two apart.
    /// </summary>
    [Theory]
    [InlineData(0, 1.2f)]
    [InlineData(9, 0.6f + 9 * 0.15f + 0.6f)]
    [InlineData(12, 0.6f + 2f + 0.6f)]
    public void Counting_adventurers_takes_the_pauses_and_a_tick_per_adventurer(int adventurers, float seconds)
    {
        // The total grows with the adventurers, so the rest of the score stays at 10 in every case
        // and only the count varies.
        Seat(0, "Player", 10 + adventurers, 0, adventurers);
        Seat(1, "AI Player 1", 5, 0);
        Start();
        var card = Results.m_scoreTallyNodes[0];
        int frames = m_Scene.Host.StepUntil(() => card.m_currentStep >= 1, 1000, "the adventurer count");
        Assert.InRange(frames * Board.MotionHost.k_FrameTime, seconds - 0.1f, seconds + 0.1f);
        m_Scene.Host.Step();
        Assert.Equal(("", "+" + adventurers), (card.adventurers!.Value, card.adventurersVP!.Value));
    }

    /// <summary>
    /// Points below zero reverse the arithmetic: the card starts at 20 - (-6) = 26, above its final
    /// total, and has to come down to 20.
    /// </summary>
    [Fact]
    public void Negative_corruption_points_count_the_total_down_in_a_game_with_corruption()
    {
        PopupLibrary.s_GameType = (ushort)EScenario.ROOKHAVEN;
        var me = Seat(0, "Player", 20, 0);
        me.Corruption = 3;
        me.Score.vp_from_corruption = -6;
        Seat(1, "AI Player 1", 10, 0);
        Start();
        var card = Results.m_scoreTallyNodes[0];
        Assert.Equal("26", card.finalVP!.Value);
        m_Scene.Host.StepUntil(() => card.m_currentStep == 5, 2000, "the corruption points");
        // Stops just after the third tick: 0.6 of pause, 0.45 of ticks and a margin of 0.05, with
        // the fourth tick due 0.1 later. Three of the six points are then spent, so the total
        // reads 23 and -3 is left.
        m_Scene.Host.StepSeconds(0.6f + 3 * 0.15f + 0.05f);
        Assert.Equal("23", card.finalVP.Value);
        Assert.Equal("-3", card.corruptionVP!.Value);
        m_Scene.Host.StepUntil(() => card.m_currentStep == 6, 200, "the lord step");
        Assert.Equal("20", card.finalVP.Value);
        Assert.Equal("+0", card.corruptionVP.Value);
        Assert.True(Results.m_breakdownNodes[0]!.corruptionBase!.ActiveSelf);
        Assert.True(card.m_corruptionLine!.ActiveSelf);
    }

    [Fact]
    public void Cards_lie_flat_in_their_rows_on_a_canvas_standing_in_front_of_a_camera()
    {
        // As on the board, whose interface stands at a distance from the camera and is turned towards it.
        Results.SceneObject.Transform.LocalPosition = new Vector3(0, 0, -400);
        // Distance and turn make world and local coordinates differ. A card that kept its world
        // placement when put into its row would show here as a depth other than 0, or a scale or
        // rotation unlike the row's.
        Results.SceneObject.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.2f, 0, 0);
        for (int f = 0; f < 4; f++)
            Seat(f, "P" + f, 10, 0);
        Start();
        // The first card is already in its step, which swells it a little.
        foreach (var card in Results.m_scoreTallyNodes.Skip(1))
        {
            var row = card.SceneObject.Parent!.Transform;
            Assert.Equal(0, card.SceneObject.Transform.LocalPosition.Z);
            Assert.Equal(row.LossyScale.X, card.SceneObject.Transform.LossyScale.X, 3);
            Assert.Equal(row.Rotation, card.SceneObject.Transform.Rotation);
        }
    }

    [Fact]
    public void Four_players_alternate_the_rows_and_skip_ends_every_card_at_once()
    {
        // Totals run from 10 to 13, and each seat after the first has adventurer and gold points
        // still to count. Skipping therefore has to finish cards that have not begun as well as
        // the current one.
        for (int f = 0; f < 4; f++)
            Seat(f, "P" + f, 10 + f, 2 * f, adventurers: f);
        Start();
        Assert.True(Results.m_tallyBottomRowNode!.ActiveSelf);
        var rows = Results.m_scoreTallyNodes.Select(c => c.SceneObject.Parent == Results.m_tallyTopRowNode ? "top" : "bottom");
        Assert.Equal(["top", "bottom", "top", "bottom"], rows);
        m_Scene.Click(Results.m_skipButton!);
        Assert.Equal(["10", "11", "12", "13"], Results.m_scoreTallyNodes.Select(c => c.finalVP!.Value));
        m_Scene.Host.Step(3);
        Assert.Equal(["Loser", "Loser", "Loser", "Winner"], Results.m_scoreTallyNodes.Select(c => c.m_animator!.CurrentStateName));
        // The result object of a losing card is inactive and reads as empty here, so only the
        // winner's label may be showing.
        var shownResults = Results.m_scoreTallyNodes.Select(c => c.SceneObject.FindChild("Base/Result")!)
            .Select(r => r.ActiveSelf ? r.GetComponentInChildren<Text>()!.Value : "");
        Assert.Equal(["", "", "", "WINNER"], shownResults);
        Assert.False(Results.m_skipButton!.ActiveSelf);
        // Lets time run on after the skip, so that any step still pending would get its chance to
        // run; every card must have stayed ended.
        m_Scene.Host.StepSeconds(5f);
        Assert.All(Results.m_scoreTallyNodes, c => Assert.True(c.m_bEnded));
    }

    /// <summary>
    /// Covers the way out of an offline game: tally, table, then a second Next that records
    /// profiles and achievements, deletes the saves and loads the front end. Everything the exit
    /// touches is set up by hand before Start.
    /// </summary>
    [Fact]
    public void Next_shows_the_table_then_records_both_tied_winners_and_leaves_for_the_offline_games()
    {
        Seat(0, "Player", 40, 3);
        Seat(3, "Ann", 40, 3).Avatar = 5;
        var ai = Seat(5, "AI Player 2", 12, 0);
        var startup = m_Scene.Host.Startup;
        var profiles = startup.AddComponent<ProfileManager>();
        var avatars = startup.GetComponent<AvatarManager>()!;
        AchievementServices.Build(startup);
        // The computer's seat gets an avatar reserved for AI players, and a profile of the same
        // name is created below. That profile must stay at 0 games, so a matching name alone is
        // not enough to be counted.
        avatars.m_avatars[ai.Avatar = 7].restriction = AvatarManager.EAvatarRestriction.AI_Only;
        profiles.Initialize();
        // The profile is spelt in lower case while the seat is called Player; the win must still
        // be recorded under it.
        profiles.Get(0)!.name = "player";
        profiles.UpdateProfileName(profiles.Get(0)!);
        foreach (var name in new[] { "Ann", "AI Player 2" })
            Assert.True(profiles.Create(name));
        var full = Path.Combine(m_Scene.Host.Folder, "Save3Full.dat");
        var shortFile = Path.Combine(m_Scene.Host.Folder, "Save3Short.dat");
        // Both save files must really exist, or the check that leaving deletes them would pass
        // without anything being deleted.
        File.WriteAllText(full, "x");
        File.WriteAllText(shortFile, "y");
        (ScreenManager.s_fullFilename, ScreenManager.s_shortFilename) = (full, shortFile);
        // Leaving loads the front end scene, so an empty one is registered under its name for the
        // load to find.
        Scenes.Register(ScreenManager.k_FrontEndScene, _ => { });
        Start();

        // Skip ends the counting but can leave the cards up, in which case Next has to be pressed
        // once more to reach the table.
        m_Scene.Click(Results.m_nextButton!.ActiveSelf ? Results.m_nextButton : Results.m_skipButton!);
        if (Results.m_scoreTallyBase!.ActiveSelf)
            m_Scene.Click(Results.m_nextButton!);
        Assert.True(Results.m_breakdownBase!.ActiveSelf);
        Assert.False(Results.m_rematchButton!.ActiveSelf);
        var row = Results.m_breakdownNodes[3]!;
        Assert.Equal(("Ann", "40", "39"), (row.name!.Value, row.finalVp!.Value, row.questsVp!.Value));
        Assert.False(row.corruptionBase!.ActiveSelf);
        Assert.False(row.ratingBase!.ActiveSelf);
        // Reaching the table must not leave the game yet; only the next click does.
        Assert.Equal(0, PopupLibrary.s_Exits);

        m_Scene.Click(Results.m_nextButton!);
        Assert.Equal(1, PopupLibrary.s_Exits);
        Assert.Equal("Offline Games", ScreenManager.s_onStartScreen);
        var byName = profiles.m_profileEntries.ToDictionary(p => p.data.name, p => p.data);
        // Three seats make this a three-player game, so the win goes to the 3p counters. A shared
        // first place is a full win for both, with no loss for either.
        Assert.Equal((1u, 1u, 0u), (byName["player"].completed, byName["player"].wins_3p, byName["player"].losses_3p));
        Assert.Equal((1u, 1u), (byName["Ann"].completed, byName["Ann"].wins_3p));
        Assert.Equal(0u, byName["AI Player 2"].completed);
        Assert.False(File.Exists(full) || File.Exists(shortFile));
        Assert.Equal(1, Settings.GetInt("Achievement_" + nameof(EAchievements.Win1Game)));
        Assert.Equal(1, Settings.GetInt("Achievement_" + nameof(EAchievements.WinWith4OrFewerCompletedQuests)));
        // This setting is a bit mask and not a count: a win with one lord leaves bit 1 alone set,
        // the value 2.
        Assert.Equal(1 << 1, Settings.GetInt("Achievement_" + nameof(EAchievements.WinAsAll11BasicLords)));
    }

    /// <summary>
    /// The local player wins 40 to 20, a result that would earn achievements in an ordinary game,
    /// so only the hotseat flag can hold them back.
    /// </summary>
    [Fact]
    public void A_hotseat_game_records_no_achievements_and_a_rematch_offline_does_nothing()
    {
        PopupLibrary.s_bHotseat = true;
        Seat(0, "Player", 40, 3);
        Seat(1, "Bob", 20, 3);
        // One entry is queued beforehand, so the check for a single entry shows both that the
        // queue takes entries and that the win added none.
        AchievementManagerWrapper.instance.IncrementAchievement((int)EAchievements.Score125Points, 1);
        Start(bJump: true);
        Results.HandleAchievements();
        Assert.Single(AchievementManagerWrapper.instance.Queue);
        m_Scene.Host.ExpectWarning("Rematch button press while in offline game!");
        Results.OnRematchButtonPressed();
        Assert.Equal(0, PopupLibrary.s_Exits);
    }

    /// <summary>
    /// Ratings arrive after the table is up, and are matched to rows by user ID: user 1 is the
    /// first seat and user 2 the second. An ID with no seat must cost only a warning and not stop
    /// the others from being filled in.
    /// </summary>
    [Fact]
    public void Online_ratings_fill_the_rows_once_they_arrive_and_an_unknown_user_is_logged()
    {
        PopupLibrary.s_bOnline = true;
        Seat(0, "Player", 40, 3);
        Seat(2, "Bob", 20, 3);
        Start(bJump: true);
        Assert.True(Results.m_rematchButton!.ActiveSelf);
        Assert.False(Results.m_bHasPlayerRatings);
        var data = new NetworkGameResultData();
        data.result_player_data[0] = new NetworkGameResultPlayerData { userID = 1, initialRating = 1500, updatedRating = 1520 };
        data.result_player_data[1] = new NetworkGameResultPlayerData { userID = 2, initialRating = 1500, updatedRating = 1500 };
        data.result_player_data[2] = new NetworkGameResultPlayerData { userID = 9, initialRating = 1, updatedRating = 1 };
        PopupLibrary.s_Results = data;
        m_Scene.Host.ExpectWarning("Score Breakdown: Unable to assing ratings to user with ID 9");
        m_Scene.Host.Step();
        Assert.True(Results.m_bHasPlayerRatings);
        var mine = Results.m_breakdownNodes[0]!;
        Assert.Equal(("1500", "1520", true, false), (mine.oldRating!.Value, mine.newRating!.Value, mine.ratingUpArrow!.ActiveSelf, mine.ratingDownArrow!.ActiveSelf));
        // Bob plays faction 2, so his rating stands in row 2 although he is the second seat. 1500
        // to 1500 is neither a rise nor a fall and has an arrow of its own.
        Assert.True(Results.m_breakdownNodes[2]!.ratingNoChangeArrow!.ActiveSelf);
    }

    [Fact]
    public void A_finished_game_reopened_shows_the_table_without_cards_and_back_shows_the_board()
    {
        Seat(0, "Player", 40, 3);
        Seat(1, "Bob", 20, 3);
        // Start is not used here because it activates the popup first. The sequence has to begin
        // while the popup is hidden, and opening it afterwards has to show the table with no cards
        // built.
        Results.Init();
        Results.StartEndGameSequence(true);
        Assert.True(Results.GetEndGameHasStarted());
        Assert.Empty(Results.m_scoreTallyNodes);
        Assert.False(Results.SceneObject.ActiveSelf);
        Results.SceneObject.SetActive(true);
        m_Scene.Host.Step();
        Assert.True(Results.m_breakdownBase!.ActiveInHierarchy);
        m_Scene.Click(Results.m_backButton!);
        Assert.False(Results.SceneObject.ActiveSelf);
        Assert.Equal(0, PopupLibrary.s_Exits);

        // The board shows a way back to the scores of its own, and it takes the player there.
        var returnButton = Results.m_returnToScoresButton!;
        // This button is active while the results are hidden, so it cannot sit under the results
        // object; the popup has to switch it on and off by hand.
        Assert.True(returnButton.ActiveInHierarchy, "VIEW BOARD left no way back to the scores");
        Assert.Equal(PopupSceneBuilder.k_TextReturnToScores, returnButton.GetComponentInChildren<Text>()!.Value);
        m_Scene.Click(returnButton);
        Assert.True(Results.SceneObject.ActiveSelf);
        Assert.True(Results.m_breakdownBase!.ActiveInHierarchy);
        Assert.False(returnButton.ActiveSelf, "the way back stays over the scores");

        // Brought back by the board's End Turn instead, the results hide it as well.
        m_Scene.Click(Results.m_backButton!);
        // Activates the object directly, without the button's click handler, so hiding the button
        // has to hang on the popup being shown and not on the click.
        Results.SceneObject.SetActive(true);
        Assert.False(returnButton.ActiveSelf);
        Assert.Equal(0, PopupLibrary.s_Exits);
    }
}
