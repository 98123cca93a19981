/*
 * Runs the end of a game from reading the final scores to the return to the front end.
 * StartEndGameSequence reads every player's state through BrineholdLib into rows indexed by
 * faction, ranks the players, and then either plays the tally cards one after another or goes
 * straight to the table. Ratings of an online game can come in later, so Update keeps asking until
 * they are there. The game-over and rematch buttons lead out, and both handle achievements before
 * the current game is exited. SetForfeit has to come before StartEndGameSequence, which reads its
 * flag while ranking and choosing the view.
 */
using System.Numerics;
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// The results of a finished game: one tally card per player counting up the end-of-game points, then the score
/// breakdown table with any rating changes; leaving it records the results and returns to the front end.
/// </summary>
public partial class Popup_EndGame : PopupBase
{
    /// <summary>
    /// Size of the one buffer that all record reads share, and the limit passed to the library with
    /// it.
    /// </summary>
    public const int k_maxDataSize = 256;
    public const int k_FactionCount = 6;
    public const string k_StartScreenOnline = "Online Lobby";
    public const string k_StartScreenOffline = "Offline Games";
    /// <summary>
    /// This and the two constants below are indices into m_breakdownColumns and m_breakdownColumnX,
    /// so they must move along if a column is added or removed before them.
    /// </summary>
    public const int k_CorruptionColumn = 7;
    public const int k_CorruptionVpColumn = 8;
    public const int k_RatingColumn = 11;
    // Where the columns spread when some are hidden: from the first figure column to the last place in use.
    private const float k_LastColumnXWithoutRating = 620;

    public SceneObject? m_breakdownBase;
    public SceneObject? m_scoreTallyBase;
    public SceneObject? m_tallyTopRowNode;
    public SceneObject? m_tallyBottomRowNode;
    public string? m_scoreCardTemplate;
    public SceneObject? m_skipButton, m_nextButton, m_rematchButton, m_backButton;
    // Beside the popup, not in it: it stays over the board while the results are put away.
    public SceneObject? m_returnToScoresButton;
    public BrineholdMapMarkers? m_MapMarkers;
    public Sprite?[] m_lordImages = [];
    public Sprite?[] m_factionImages = [];
    public Color questColorSorcery, questColorTrade, questColorFaith, questColorThievery, questColorBattle;
    public AudioSettingsHandler? m_audio;
    public AudioSource? m_tickClip;
    /// <summary>
    /// Indexed by faction, not by player or finishing place; an entry may be null, and each loop
    /// over the array checks for that.
    /// </summary>
    public PlayerScoreBreakdown?[] m_breakdownNodes = new PlayerScoreBreakdown?[k_FactionCount];
    // The table's layout: per column its header and cells, the columns' places with every column shown, the rows'
    // places from the top, and the line under the rows that tells how a tie for the win was settled.
    public SceneObject?[][] m_breakdownColumns = [];
    public float[] m_breakdownColumnX = [];
    public float[] m_breakdownRowY = [];
    public Text? m_tieBreakNote;
    /// <summary>
    /// Differs from m_bHasPlayerRatings, which means that asking is over: an offline game ends with
    /// that flag true and this one false.
    /// </summary>
    public bool m_bRatingsShown;

    public int m_LocalPlayerIndex;
    /// <summary>
    /// The local player's faction, which is the index of their row; m_LocalPlayerIndex above is the
    /// player ID the library uses. The two are not interchangeable.
    /// </summary>
    public int m_localPlayerBreakdownIndex = -1;
    public int m_numPlayers;
    public int m_scoreTallyCurrentIndex;
    public bool m_bLocalPlayerWon;
    public bool m_bHasPlayerRatings;
    public bool m_bUseCorruption;
    public bool m_bEndGameHasStarted;
    public bool m_bForfeit;
    public bool m_bJumpToBreakdown;
    /// <summary>
    /// Holds several IDs when players are level on both points and gold left, so a shared win
    /// counts as a win for each of them.
    /// </summary>
    public List<int> m_winnerIDs = [];
    public List<int> m_lowestScoreIDs = [];
    public List<int> m_lowestStartingScoreIDs = [];
    public List<int> m_highestStartingScoreIDs = [];
    public List<UIP_EndGameScoreTallyCard> m_scoreTallyNodes = [];

    /// <summary>
    /// Reused by every read, so a record must be copied out with NativeRecords.Read before the next
    /// call fills the buffer.
    /// </summary>
    private readonly byte[] m_dataBuffer = new byte[k_maxDataSize];

    public void Init()
    {
        m_bHasPlayerRatings = false;
        m_winnerIDs = [];
        m_lowestScoreIDs = [];
        m_lowestStartingScoreIDs = [];
        m_highestStartingScoreIDs = [];
        m_scoreTallyNodes = [];
    }

    public bool GetEndGameHasStarted() => m_bEndGameHasStarted;

    public bool GetUseCorruption() => m_bUseCorruption;

    public bool GetIsWinner(int playerID) => m_winnerIDs.Contains(playerID);

    /// <summary>
    /// A forfeit fixes the winner by this argument: PopulateBreakdown then leaves m_bLocalPlayerWon
    /// alone instead of taking it from the scores.
    /// </summary>
    public void SetForfeit(bool bLocalPlayerWon)
    {
        m_bForfeit = true;
        m_bLocalPlayerWon = bLocalPlayerWon;
    }

    public PlayerScoreBreakdown? GetBreakdownNode(int index) =>
        index >= 0 && index < m_breakdownNodes.Length ? m_breakdownNodes[index] : null;

    /// <summary>
    /// Steps through the rows in use in faction order. Start with -1 and pass back each result:
    /// with players in rows 1 and 4 it gives 1, then 4, then -1 for the end.
    /// </summary>
    public int GetNextBreakDownNode(int lastIndex)
    {
        for (int i = Math.Max(lastIndex + 1, 0); i < m_breakdownNodes.Length; i++)
            if (m_breakdownNodes[i] is { playerID: not 0 })
                return i;
        return -1;
    }

    public void StartEndGameSequence(bool bJumpToBreakdown)
    {
        m_bJumpToBreakdown = bJumpToBreakdown;
        PutAwayMagnifiedCard();
        if (!m_audio)
            m_audio = SceneObject.Find(AudioSettingsHandler.k_ObjectPath)?.GetComponent<AudioSettingsHandler>() ?? SceneObject.FindObjectOfType<AudioSettingsHandler>();
        // Has to run before the cards are made: it sets m_numPlayers, which decides the layout,
        // and the player IDs by which GetNextBreakDownNode finds the rows.
        PopulateBreakdown();
        m_bEndGameHasStarted = true;
        SetShown(m_tallyBottomRowNode, m_numPlayers > 3);
        if (!bJumpToBreakdown)
        {
            int row = -1;
            for (int i = 0; i < m_numPlayers; i++)
            {
                // Advances even when the card for a row cannot be made, so one failed card does
                // not hold up the others.
                row = GetNextBreakDownNode(row);
                if (row < 0)
                    break;
                // Up to three cards share the top row. From four on they alternate: with five
                // players, cards 0, 2 and 4 go on top and 1 and 3 below.
                var parent = m_numPlayers > 3 && i % 2 == 1 ? m_tallyBottomRowNode : m_tallyTopRowNode;
                var obj = m_scoreCardTemplate != null && parent ? Templates.Instantiate(m_scoreCardTemplate, null) : null;
                var card = obj?.GetComponent<UIP_EndGameScoreTallyCard>();
                if (obj == null || !card)
                {
                    // A template without the tally card component is of no use here, and its
                    // instance would otherwise stay in the scene.
                    if (obj != null)
                        SceneObject.Destroy(obj);
                    continue;
                }
                obj.SetParent(parent, true);
                // The template is made at the world's origin; on a canvas that stands in front of a camera the kept
                // depth and turn would leave the card off the canvas plane, drawn far behind it and small.
                var local = obj.Transform.LocalPosition;
                obj.Transform.LocalPosition = new Vector3(local.X, local.Y, 0);
                obj.Transform.LocalRotation = Quaternion.Identity;
                obj.Transform.LocalScale = Vector3.One;
                // The card is given the row's index, which is the faction, and not its own place
                // in m_scoreTallyNodes.
                card!.Init(this, row, m_tickClip);
                m_scoreTallyNodes.Add(card);
            }
            if (!m_bForfeit)
            {
                ShowTally();
                m_scoreTallyCurrentIndex = 0;
                // Only the first card is started; TallyCardComplete starts each following one.
                // With no cards nothing would ever report completion, so the tally is finished at
                // once to bring up the next button.
                if (m_scoreTallyNodes.Count > 0)
                    m_scoreTallyNodes[0].StartSequence();
                else
                    FinishTally();
            }
        }
        // A forfeit skips the count even when no jump was asked for, so the player sees the table
        // straight away.
        if (bJumpToBreakdown || m_bForfeit)
            ShowBreakdown();
    }

    /// <summary>
    /// The last lord revealed at the end may still be held up large when the results open: it would sit behind the
    /// results, half seen through the backdrop, so it goes back to its place.
    /// </summary>
    private static void PutAwayMagnifiedCard()
    {
        var magnifier = SceneObject.FindObjectOfType<BrineholdMagnifyManager>();
        if (magnifier && magnifier!.GetMagnifiedCard() is CardObject card && card)
            card.Unmagnify(false, true);
    }

    private static void SetShown(SceneObject? obj, bool bShown)
    {
        if (obj)
            obj!.SetActive(bShown);
    }

    private void PopulateBreakdown()
    {
        foreach (var row in m_breakdownNodes)
        {
            if (row == null)
                continue;
            SetShown(row.baseNode, false);
            // Rows are filled only for factions in play, so the rest must be marked unused here or
            // they would still count in sorting and recording.
            row.playerID = 0;
        }
        // The game type is a set of flags, of which one bit is tested. This must be settled before
        // the loop, because FillRow reads m_bUseCorruption to decide on the corruption cells.
        m_bUseCorruption = (NativeRecords.Read<GameParameters>(BrineholdLib.GetGameParameters()).gameType & (ushort)EScenario.ROOKHAVEN) != 0;
        m_LocalPlayerIndex = BrineholdLib.GetLocalPlayerIndex();
        // The starting bests lie beyond the scores expected, so the first player replaces them in
        // each ranking.
        int highestStart = -1000, lowestStart = 1000;
        int bestTotal = -1000, bestTie = -1000, worstTotal = 1000, worstTie = 1000;
        // Starts with the local player and goes on to opponents 1, 2 and so on until the library
        // returns index 0. The local player is therefore the first ID considered in each ranking.
        for (int n = 0, index = m_LocalPlayerIndex; index != 0; index = BrineholdLib.GetLocalOpponentPlayerIndex(++n))
        {
            // Cleared before each call so that nothing from the previous record can be read as
            // part of this one.
            Array.Clear(m_dataBuffer);
            BrineholdLib.GetGamePlayerState(index, m_dataBuffer, k_maxDataSize);
            var state = NativeRecords.Read<GamePlayerState>(m_dataBuffer);
            Array.Clear(m_dataBuffer);
            BrineholdLib.GetGamePlayerScoreState(index, m_dataBuffer, k_maxDataSize);
            var score = NativeRecords.Read<GamePlayerScoreState>(m_dataBuffer);
            m_numPlayers++;
            if (!m_MapMarkers)
                m_MapMarkers = SceneObject.FindObjectOfType<BrineholdMapMarkers>();
            if (m_MapMarkers)
                m_MapMarkers!.SetFinalScore(state.playerFaction, score.total_vp);
            var row = GetBreakdownNode(state.playerFaction);
            // A faction outside the array has no row, but its player is still counted and ranked
            // below.
            if (row != null)
                FillRow(row, index, state, score);
            if (index == m_LocalPlayerIndex)
                m_localPlayerBreakdownIndex = state.playerFaction;
            // The same sum as the row's StartingScore, worked out here because the row may be
            // missing.
            int start = score.total_vp - score.vp_from_adventurers - score.vp_from_gold - score.vp_from_corruption - score.vp_from_lord;
            Rank(m_highestStartingScoreIDs, index, ref highestStart, start, +1);
            Rank(m_lowestStartingScoreIDs, index, ref lowestStart, start, -1);
            RankWithTie(m_winnerIDs, index, ref bestTotal, ref bestTie, score.total_vp, score.gold_tiebreaker, +1);
            // The sign -1 turns the comparison round, so the last place goes to the fewest points
            // and, among equals, to the least gold left.
            RankWithTie(m_lowestScoreIDs, index, ref worstTotal, ref worstTie, score.total_vp, score.gold_tiebreaker, -1);
        }
        if (!m_bForfeit)
            m_bLocalPlayerWon = m_winnerIDs.Contains(m_LocalPlayerIndex);
        SetShown(m_rematchButton, false);
        SetShown(m_backButton, false);
        // False means an online game whose results are not in yet: the rating cells are emptied
        // and their column hidden until Update gets an answer.
        if (!UpdatePlayerRating())
            ClearPlayerRating();
        // Needs the filled rows for the order and the complete winner list for the marks, so it
        // follows the loop.
        ArrangeBreakdownRows();
        ShowTieBreak();
    }

    /// <summary>The shown rows from the top in finishing order: most points, then most gold left, then faction.</summary>
    public List<PlayerScoreBreakdown> RowsInFinishingOrder() =>
        [.. m_breakdownNodes.Select((row, faction) => (row, faction))
            .Where(r => r.row is { playerID: not 0 })
            .OrderByDescending(r => r.row!.scoreState.total_vp)
            .ThenByDescending(r => r.row!.scoreState.gold_tiebreaker)
            .ThenBy(r => r.faction)
            .Select(r => r.row!)];

    private void ArrangeBreakdownRows()
    {
        var ordered = RowsInFinishingOrder();
        // Rows are moved, not reordered: m_breakdownNodes keeps its faction index and only the
        // vertical place on screen changes.
        for (int i = 0; i < ordered.Count && i < m_breakdownRowY.Length; i++)
        {
            if (ordered[i].baseNode?.Rect is { } rect)
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = m_breakdownRowY[i] };
        }
        foreach (var row in m_breakdownNodes)
            if (row != null)
                SetShown(row.winnerMark, row.playerID != 0 && m_winnerIDs.Contains(row.playerID));
    }

    /// <summary>For every total shared by several players, says how gold left settled it, or that they stay level.</summary>
    private void ShowTieBreak()
    {
        var lines = new List<string>();
        // Grouping keeps the finishing order, so within a tie the player with most gold left is
        // named first.
        foreach (var tied in RowsInFinishingOrder().GroupBy(r => r.scoreState.total_vp).Where(g => g.Count() > 1).Select(g => g.ToList()))
        {
            var winners = tied.Where(r => m_winnerIDs.Contains(r.playerID)).Select(r => r.playerName).ToList();
            int total = tied[0].scoreState.total_vp;
            // Level means that all in the group have the same gold. With 5, 5 and 3 it is false,
            // yet the first two may still share the win.
            bool bLevel = tied.All(r => r.scoreState.gold_tiebreaker == tied[0].scoreState.gold_tiebreaker);
            // Begins with a space because it is appended after a colon. Two players on 120 VP with
            // 5 and 3 gold give "Tied on 120 VP, gold left breaks the tie (A: 5, B: 3): A wins."
            string outcome = winners.Count == 0 ? "" : winners.Count == 1 ? " " + winners[0] + " wins." : " " + JoinNames(winners) + " share the win.";
            if (bLevel)
                lines.Add(winners.Count > 0
                    ? $"Tied on {total} VP and {tied[0].scoreState.gold_tiebreaker} gold left:{outcome}"
                    : $"{JoinNames(tied.Select(r => r.playerName).ToList())} are level on {total} VP and {tied[0].scoreState.gold_tiebreaker} gold left.");
            else
                lines.Add($"Tied on {total} VP, gold left breaks the tie ({string.Join(", ", tied.Select(r => r.playerName + ": " + r.scoreState.gold_tiebreaker))})"
                    + (winners.Count > 0 ? ":" + outcome : "."));
        }
        string note = string.Join("\n", lines);
        SetText(m_tieBreakNote, note);
        // The note's parent is switched, so whatever surrounds the text goes away with it when no
        // total is shared.
        SetShown(m_tieBreakNote?.SceneObject.Parent, note.Length > 0);
    }

    /// <summary>
    /// No names give an empty string, one name stands alone, two give "A and B" and three give "A,
    /// B and C".
    /// </summary>
    private static string JoinNames(List<string> names) =>
        names.Count < 2 ? string.Join("", names) : string.Join(", ", names.Take(names.Count - 1)) + " and " + names[^1];

    /// <summary>
    /// Shows the columns this game fills (corruption only where it is used, ratings once an online game has them)
    /// and spreads them over the table, so that hidden columns leave no gap.
    /// </summary>
    private void ArrangeBreakdownColumns()
    {
        // Leaves the table as it stands unless the layout is complete: one position per column,
        // and enough columns for index 11 to exist.
        if (m_breakdownColumns.Length != m_breakdownColumnX.Length || m_breakdownColumnX.Length <= k_RatingColumn)
            return;
        bool Shown(int column) => column switch
        {
            k_CorruptionColumn or k_CorruptionVpColumn => m_bUseCorruption,
            k_RatingColumn => m_bRatingsShown,
            _ => true,
        };
        // Column 0 is left out and keeps its place; the spreading begins at column 1.
        var shown = Enumerable.Range(1, m_breakdownColumns.Length - 1).Where(Shown).ToList();
        bool bAll = shown.Count == m_breakdownColumns.Length - 1;
        float first = m_breakdownColumnX[1];
        float last = m_bRatingsShown ? m_breakdownColumnX[k_RatingColumn] : k_LastColumnXWithoutRating;
        for (int column = 1; column < m_breakdownColumns.Length; column++)
        {
            int place = shown.IndexOf(column);
            var cells = m_breakdownColumns[column];
            // Only the first entry is switched here. The corruption and rating cells in the rows
            // are shown or hidden through corruptionBase and ratingBase.
            if (cells.Length > 0)
                SetShown(cells[0], place >= 0);
            if (place < 0)
                continue;
            // Spaces the shown columns evenly from first to last. With twelve columns and neither
            // corruption nor ratings, eight remain: column 9 is at place 6 and lands six sevenths
            // of the way to 620, and column 10 lands on 620. The Max avoids dividing by zero when
            // a single column is shown.
            float x = bAll ? m_breakdownColumnX[column] : first + (last - first) * place / Math.Max(1, shown.Count - 1);
            foreach (var cell in cells)
                if (cell?.Rect is { } rect)
                    rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        }
    }

    private void FillRow(PlayerScoreBreakdown row, int index, in GamePlayerState state, in GamePlayerScoreState score)
    {
        row.playerID = index;
        SetShown(row.baseNode, true);
        row.playerName = state.displayName.ToString();
        SetText(row.name, row.playerName);
        if (row.avatar)
            row.avatar!.SetAvatar(state.playerAvatar, true);
        // Must be set before the questsVp text below, because StartingScore is computed from it.
        row.scoreState = score;
        row.coinTotal = state.resourceCountGold;
        row.advTotal = state.resourceCountCleric + state.resourceCountFighter + state.resourceCountRogue + state.resourceCountWizard;
        row.corruptionTotal = state.resourceCountCorruption;
        row.lordIndexOneBased = state.lordIndex;
        row.completedQuests = state.cardCountCompletedQuests;
        row.tookCorruption = score.took_corruption;
        SetText(row.finalVp, score.total_vp.ToString());
        SetText(row.numQuests, row.completedQuests.ToString());
        // Shows the whole score held before the end-of-game points. With a total of 120, of which
        // 6 came from adventurers, 4 from gold, none from corruption and 20 from the lord, it
        // reads 90.
        SetText(row.questsVp, row.StartingScore.ToString());
        SetText(row.gold, row.coinTotal.ToString());
        SetText(row.goldVp, score.vp_from_gold.ToString());
        SetText(row.adventurers, row.advTotal.ToString());
        SetText(row.adventurersVp, score.vp_from_adventurers.ToString());
        SetShown(row.corruptionBase, m_bUseCorruption);
        if (m_bUseCorruption)
        {
            SetText(row.corruption, row.corruptionTotal.ToString());
            SetText(row.corruptionVp, score.vp_from_corruption.ToString());
        }
        SetText(row.lordVp, score.vp_from_lord.ToString());
    }

    /// <summary>
    /// Keeps the IDs of all players who share the best value so far; sign +1 seeks the highest, -1
    /// the lowest. Values 40, 52 and 52 with +1 leave the second and third player in the list.
    /// </summary>
    private static void Rank(List<int> ids, int index, ref int best, int value, int sign)
    {
        if (value * sign > best * sign)
        {
            ids.Clear();
            ids.Add(index);
            best = value;
        }
        else if (value == best)
        {
            ids.Add(index);
        }
    }

    /// <summary>
    /// Works like Rank, but gold decides between equal totals. For 120 points with 3 gold, then 120
    /// with 5, then 120 with 5 again, the second player replaces the first and the third joins the
    /// second.
    /// </summary>
    private static void RankWithTie(List<int> ids, int index, ref int bestTotal, ref int bestTie, int total, int tie, int sign)
    {
        if (total * sign > bestTotal * sign || (total == bestTotal && tie * sign > bestTie * sign))
        {
            ids.Clear();
            ids.Add(index);
            bestTotal = total;
            bestTie = tie;
        }
        else if (total == bestTotal && tie == bestTie)
        {
            ids.Add(index);
        }
    }

    // ---- ratings ----

    protected override void Update()
    {
        // Asks again each frame only while an online result is outstanding; the flag goes up at
        // once in an offline game, which ends the polling.
        if (!m_bHasPlayerRatings && m_bEndGameHasStarted)
            UpdatePlayerRating();
    }

    /// <summary>
    /// Returns false only while the online result cannot be had yet. True means there is nothing
    /// more to wait for, whether ratings were shown or the game has none.
    /// </summary>
    public bool UpdatePlayerRating()
    {
        if (!BrineholdLib.GetIsOnlineGame())
        {
            ClearPlayerRating();
            m_bHasPlayerRatings = true;
            return true;
        }
        Array.Clear(m_dataBuffer);
        if (!BrineholdLib.NetworkGetGameResultData(BrineholdLib.GetCurrentGameID(), m_dataBuffer, k_maxDataSize))
            return false;
        var result = NativeRecords.Read<NetworkGameResultData>(m_dataBuffer);
        for (int i = 0; i < 6; i++)
        {
            var entry = result.result_player_data[i];
            // A user ID of zero is an empty slot, and skipping it also keeps it from matching an
            // unused row, whose playerID is zero too.
            if (entry.userID == 0)
                continue;
            // The sign is checked before the cast, since a negative ID would turn into a large
            // unsigned number: -1 becomes 4294967295.
            var row = m_breakdownNodes.FirstOrDefault(r => r != null && r.playerID >= 0 && (uint)r.playerID == entry.userID);
            if (row == null)
            {
                Debug.LogError("Score Breakdown: Unable to assing ratings to user with ID " + entry.userID);
                continue;
            }
            SetShown(row.ratingBase, true);
            SetText(row.oldRating, entry.initialRating.ToString());
            SetText(row.newRating, entry.updatedRating.ToString());
            SetShown(row.ratingUpArrow, entry.updatedRating > entry.initialRating);
            SetShown(row.ratingDownArrow, entry.updatedRating < entry.initialRating);
            SetShown(row.ratingNoChangeArrow, entry.updatedRating == entry.initialRating);
        }
        m_bHasPlayerRatings = true;
        // Set before the columns are arranged, because the arrangement reads it to make room for
        // the rating column.
        m_bRatingsShown = true;
        ArrangeBreakdownColumns();
        return true;
    }

    public void ClearPlayerRating()
    {
        foreach (var row in m_breakdownNodes)
        {
            if (row == null)
                continue;
            SetShown(row.ratingBase, false);
            SetShown(row.ratingUpArrow, false);
            SetShown(row.ratingDownArrow, false);
            SetShown(row.ratingNoChangeArrow, false);
            SetText(row.oldRating, "");
            SetText(row.newRating, "");
        }
        // Lowered first so that the arrangement below hides the rating column and spreads the
        // others over the freed space.
        m_bRatingsShown = false;
        ArrangeBreakdownColumns();
    }

    // ---- views ----

    public bool IsTallyShowing => m_scoreTallyBase && m_scoreTallyBase!.ActiveSelf;

    public void ShowTally()
    {
        SetShown(m_scoreTallyBase, true);
        SetShown(m_breakdownBase, false);
        SetShown(m_rematchButton, false);
        SetShown(m_backButton, false);
    }

    /// <summary>
    /// Reached after the tally, on a jump or on a forfeit, so it sets every button itself and does
    /// not rely on what was shown before.
    /// </summary>
    public void ShowBreakdown()
    {
        SetShown(m_breakdownBase, true);
        SetShown(m_scoreTallyBase, false);
        SetShown(m_rematchButton, BrineholdLib.GetIsOnlineGame());
        SetShown(m_backButton, true);
        SetShown(m_skipButton, false);
        SetShown(m_nextButton, true);
    }

    // ---- the tally ----

    public void TallyCardComplete()
    {
        // Moves on to the next card and returns; once the index passes the last card, all of them
        // are put in their end state together.
        m_scoreTallyCurrentIndex++;
        if (m_scoreTallyCurrentIndex < m_scoreTallyNodes.Count)
        {
            m_scoreTallyNodes[m_scoreTallyCurrentIndex].StartSequence();
            return;
        }
        foreach (var card in m_scoreTallyNodes)
            if (card)
                card.ShowEnd();
        FinishTally();
    }

    /// <summary>
    /// Common end of the tally, whether the last card finished, the player skipped or there were no
    /// cards. A jump or a forfeit does not pass here, so neither starts the music.
    /// </summary>
    private void FinishTally()
    {
        if (m_audio)
            m_audio!.PlayEndGameMusic(m_bLocalPlayerWon);
        SetShown(m_skipButton, false);
        SetShown(m_nextButton, true);
    }

    public void OnSkipButtonPressed()
    {
        foreach (var card in m_scoreTallyNodes)
            if (card)
                card.ForceEnd();
        // Every card has ended; no card may start another after the skip.
        m_scoreTallyCurrentIndex = m_scoreTallyNodes.Count;
        FinishTally();
    }

    /// <summary>
    /// The back button: the board behind the results, with a button over the board that brings them back (as the
    /// board's End Turn does).
    /// </summary>
    public void OnBackButtonPressed()
    {
        SceneObject.SetActive(false);
        SetShown(m_returnToScoresButton, true);
    }

    /// <summary>
    /// Activating the popup runs OnEnable, which takes the return button away again.
    /// </summary>
    public void OnReturnToScoresButtonPressed() => SceneObject.SetActive(true);

    protected override void OnEnable() => SetShown(m_returnToScoresButton, false);

    public void OnGameOverButtonPressed()
    {
        // During the tally the press only leads on to the table; a press on the table leaves the
        // game.
        if (IsTallyShowing)
        {
            ShowBreakdown();
            return;
        }
        // Comes before leaving because it still asks the library what kind of game this was.
        HandleAchievements();
        string startScreen;
        if (BrineholdLib.GetIsOnlineGame())
        {
            BrineholdLib.NetworkGameFinished();
            startScreen = k_StartScreenOnline;
        }
        else
        {
            RecordOfflineResults();
            // A tutorial that ends in the ordinary way returns to the tutorials it was chosen from.
            startScreen = BrineholdLib.GetIsTutorialGame() ? UI_TutorialSelect.k_MenuName : k_StartScreenOffline;
        }
        LeaveForFrontEnd(startScreen);
    }

    /// <summary>
    /// Adds the result to the local profiles and then deletes the finished game's save. The
    /// deletion does not depend on the profiles being found.
    /// </summary>
    private void RecordOfflineResults()
    {
        var startup = SceneObject.Find(ScreenManager.k_ObjectPath);
        var profiles = startup?.GetComponent<ProfileManager>();
        var avatars = startup?.GetComponent<AvatarManager>();
        if (profiles && avatars)
        {
            foreach (var row in m_breakdownNodes)
            {
                if (row == null || row.playerID == 0)
                    continue;
                // A row without an avatar gives -1 and is passed over, as are avatars the manager
                // does not report as available and names that have no profile.
                int avatar = row.avatar ? row.avatar!.GetIndex() : -1;
                if (avatar < 0 || !avatars!.IsAvatarAvailable((uint)avatar, false))
                    continue;
                var profile = profiles!.GetProfile(row.playerName);
                if (profile == null)
                    continue;
                profile.completed++;
                bool bWon = m_winnerIDs.Contains(row.playerID);
                // Wins and losses are kept per number of players. A count outside two to six
                // changes only the completed total.
                switch (m_numPlayers)
                {
                    case 2: if (bWon) profile.wins_2p++; else profile.losses_2p++; break;
                    case 3: if (bWon) profile.wins_3p++; else profile.losses_3p++; break;
                    case 4: if (bWon) profile.wins_4p++; else profile.losses_4p++; break;
                    case 5: if (bWon) profile.wins_5p++; else profile.losses_5p++; break;
                    case 6: if (bWon) profile.wins_6p++; else profile.losses_6p++; break;
                }
            }
            profiles!.Save();
        }
        // Both names must be set before either file is deleted, so an empty path is not passed on.
        if (ScreenManager.s_fullFilename.Length > 0 && ScreenManager.s_shortFilename.Length > 0)
        {
            TryDelete(ScreenManager.s_fullFilename);
            TryDelete(ScreenManager.s_shortFilename);
        }
    }

    /// <summary>
    /// File.Delete does not complain about a file that is already gone. Input/output and access
    /// failures are only logged, so they cannot keep the player from returning to the front end.
    /// </summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Popup_EndGame: could not delete the finished game's save " + path + ": " + e.Message);
        }
    }

    public void OnRematchButtonPressed()
    {
        if (!BrineholdLib.GetIsOnlineGame())
        {
            Debug.LogError("Rematch button press while in offline game!");
            return;
        }
        HandleAchievements();
        // Uses the current game's ID, so it has to be sent before LeaveForFrontEnd exits that
        // game.
        BrineholdLib.NetworkRematchGame(BrineholdLib.GetCurrentGameID());
        LeaveForFrontEnd(k_StartScreenOnline);
    }

    private static void LeaveForFrontEnd(string startScreen)
    {
        // Chosen before the switch of screens is requested, so that the front end can find it when
        // it opens.
        ScreenManager.s_onStartScreen = startScreen;
        BrineholdLib.ExitCurrentGame();
        ScreenManager.instance.GoToFrontEndScreens(false, 0, false);
    }

    public void HandleAchievements()
    {
        // Forfeited games and games with several players on one device earn nothing, and the queue
        // is left untouched.
        if (m_bForfeit || BrineholdLib.GetIsHotseatGame())
            return;
        var queue = AchievementManagerWrapper.instance;
        if (BrineholdLib.GetIsTutorialGame())
        {
            // A tutorial drops whatever has been queued so far instead of committing it.
            queue.ClearQueue();
            return;
        }
        bool bOnline = BrineholdLib.GetIsOnlineGame();
        var local = GetBreakdownNode(m_localPlayerBreakdownIndex);
        void Add(EAchievements id, int value = 1) => queue.IncrementAchievement((int)id, value);
        if (bOnline)
        {
            Add(EAchievements.Play1OnlineGame);
            Add(EAchievements.Play10OnlineGames);
        }
        else
        {
            Add(EAchievements.Play10OfflineGames);
            Add(EAchievements.Play30OfflineGames);
        }
        if (local != null && local.scoreState.total_vp >= 125)
            Add(EAchievements.Score125Points);
        if (m_bLocalPlayerWon)
        {
            if (bOnline)
                Add(EAchievements.Win10OnlineGames);
            // The list holds everyone tied for the lowest starting score, so sharing last place
            // before the final scoring is enough.
            if (bOnline && m_numPlayers > 3 && m_lowestStartingScoreIDs.Contains(m_LocalPlayerIndex))
                Add(EAchievements.StartLastEndFirst4Plus);
            Add(EAchievements.Win1Game);
            Add(EAchievements.Win5Games);
            Add(EAchievements.Win100Games);
            if (local != null)
            {
                // The value is a bit mask with one bit per lord, not a count: lord 1 gives 2 and
                // lord 11 gives 2048. Lords above 11 are left out.
                if (local.lordIndexOneBased is >= 1 and <= 11)
                    Add(EAchievements.WinAsAll11BasicLords, 1 << local.lordIndexOneBased);
                if (local.completedQuests <= 4)
                    Add(EAchievements.WinWith4OrFewerCompletedQuests);
                // Tests the score record's took_corruption figure, not the corruption held at the
                // end, which is in corruptionTotal.
                if (m_bUseCorruption && local.tookCorruption == 0)
                    Add(EAchievements.WinWith0CorruptionInRookhavenGame);
            }
        }
        else if (bOnline && m_numPlayers > 3 && m_highestStartingScoreIDs.Contains(m_LocalPlayerIndex) && m_lowestScoreIDs.Contains(m_LocalPlayerIndex))
        {
            // Last place here takes gold into account: a player level on points with another but
            // with more gold left does not qualify.
            Add(EAchievements.StartFirstEndLast4Plus);
        }
        // The calls above only add to the queue; this hands them over in one go.
        queue.CommitQueue();
    }
}
