/*
 * Drives the log panel through the player driver and compares what it shows with what the library
 * reports for the same finished game. Turns are checked by round, by faction and by the pace at
 * which they are read; the summary page is checked against the library's card lists, and card
 * icons by tapping them through the magnifier. The tests share one game, so the cached log entries
 * carry over from one to the next, while the constructor and Dispose see that each starts with the
 * panel closed.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.Driver;
using Brinehold.Engine.Testing;

namespace Brinehold.Tests.InGameUi.Log;

/// <summary>The log button and its panel after a finished 6-player long game, worked as a player does.</summary>
[Collection(LibraryCollection.Name)]
public sealed class LogPanelTests : IClassFixture<FinishedLongGame>, IDisposable
{
    private readonly FinishedLongGame m_Game;
    private BrineholdLogAndSummary Log => m_Game.Log;
    private PlayerDriver Player => m_Game.Player;

    public LogPanelTests(FinishedLongGame game)
    {
        m_Game = game;
        game.App.Step(2);
    }

    /// <summary>
    /// A test that fails half way may leave the panel open, which would upset the next one on the
    /// same board. The extra frames let the closing take effect.
    /// </summary>
    public void Dispose()
    {
        if (Log.IsOpen)
            Player.CloseLog();
        m_Game.App.Step(2);
    }

    private void Open() => Player.OpenLog();

    private static int FactionOf(int playerIndex)
    {
        var buffer = new byte[512];
        BrineholdLib.GetGamePlayerState(playerIndex, buffer, 512);
        return NativeRecords.Read<GamePlayerState>(buffer).playerFaction;
    }

    /// <summary>
    /// The driver makes the choice as a player would; the check stops a missed press from being
    /// mistaken for a round with wrong turns.
    /// </summary>
    private void ShowRound(int round)
    {
        Player.ShowLogRound(round);
        Assert.Equal(round, Log.m_logRound);
    }

    [Fact]
    public void Every_turn_of_the_game_shows_in_its_round_in_its_player_colours()
    {
        Open();
        int count = BrineholdLib.GetGameTurnLogCount();
        Assert.True(count > 150, $"only {count} turns logged in a 6-player long game");
        Assert.Equal(count, Log.m_logDataEntries.Count);
        Assert.True(Log.m_logToggle!.Interactable);
        Player.Click(Log.m_logToggle);
        Assert.Equal(BrineholdLogAndSummary.k_TitleLog, Log.m_TopText!.Value);
        Assert.True(Log.m_logBase!.ActiveSelf && !Log.m_summaryBase!.ActiveSelf);
        int shown = 0;
        for (int round = 1; round <= 8; round++)
        {
            Assert.True(Log.m_roundToggles[round - 1]!.Interactable, $"round {round} cannot be chosen");
            ShowRound(round);
            // The panel is expected to keep log order within a round, so node i is compared with
            // the i-th entry of that round.
            var entries = Log.m_logDataEntries.Where(e => e.round == round).ToList();
            Assert.Equal(entries.Count, Log.m_logNodes.Count);
            var factions = new HashSet<int>();
            for (int i = 0; i < entries.Count; i++)
            {
                var node = Log.m_logNodes[i];
                int faction = FactionOf(entries[i].player);
                factions.Add(faction);
                Assert.Equal(faction, node.m_factionIndex);
                Assert.True(node.SceneObject.ActiveSelf);
                Assert.Equal(FactionStyle.Faction(faction), node.SceneObject.FindChild("Header")!.GetComponent<Image>()!.Color);
                Assert.Equal(entries[i].score.ToString(), node.m_currentVP!.Value);
            }
            // A faction's switch is shown only in rounds where that faction took a turn.
            for (int f = 0; f < 6; f++)
                Assert.Equal(factions.Contains(f), Log.m_factionToggles[f]!.SceneObject.ActiveSelf);
            shown += entries.Count;
        }
        // The rounds together must account for the whole log, so a turn whose round lies outside 1
        // to 8 would fail here.
        Assert.Equal(count, shown);
        // The fixture starts collecting faults once the game is over, so these come from working
        // the panel, including earlier tests of this class, and not from the play itself.
        Assert.True(m_Game.LibraryFaults.Count == 0, string.Join("\n", m_Game.LibraryFaults.Take(10)));
        Assert.Empty(m_Game.App.Warnings);
    }

    [Fact]
    public void Switching_a_faction_off_hides_its_turns_and_narrows_the_strip_by_theirs()
    {
        Open();
        ShowRound(8);
        var strip = Log.m_logScrollRectTransform!;
        float before = strip.SizeDelta.X;
        int faction = Log.m_logNodes[0].m_factionIndex;
        // Counted before the switch is pressed, because the expected width depends on how many
        // turns vanish.
        int hidden = Log.m_logNodes.Count(n => n.m_factionIndex == faction);
        Player.ToggleLogFaction(faction);
        Assert.All(Log.m_logNodes, n => Assert.Equal(n.m_factionIndex != faction, n.SceneObject.ActiveSelf));
        // The first entry may be one of those hidden: the width is still an entry's.
        float nodeWidth = LayoutUtility.Get(Log.m_logNodes.First(n => n.SceneObject.ActiveSelf).SceneObject, 0, LayoutSize.Min);
        Assert.Equal(LogSummaryBuilder.k_EntrySize.X, nodeWidth);
        // Each hidden turn takes its own width and one gap with it: three hidden turns narrow the
        // strip by three widths and three gaps.
        Assert.Equal(before - hidden * (Log.m_logNodeSpace + nodeWidth), strip.SizeDelta.X, 2);
        Assert.Equal(0f, Log.m_logScrollRect!.HorizontalNormalizedPosition, 3);
        Player.ToggleLogFaction(faction);
        Assert.All(Log.m_logNodes, n => Assert.True(n.SceneObject.ActiveSelf));
        Assert.Equal(before, strip.SizeDelta.X, 2);
    }

    [Fact]
    public void The_log_is_read_24_turns_a_frame_and_reopening_reads_only_the_last_again()
    {
        // A first opening of this board reads the whole log.
        Log.m_logDataEntries.Clear();
        Player.Click(Log.SceneObject.FindChild("LogButton")!);
        int count = BrineholdLib.GetGameTurnLogCount();
        int read = Log.m_logDataEntries.Count;
        // Some turns are already read when the click returns. The bound allows three batches, 72
        // turns at 24 a frame, which is still short of a log of more than 150, so the loop below
        // has work to do.
        Assert.InRange(read, 1, BrineholdLogAndSummary.k_EntriesPerFrame * 3);
        while (Log.IsReading)
        {
            Assert.False(Log.m_logToggle!.Interactable);
            m_Game.App.Step();
            // One step may add a full batch, a smaller last one or nothing, but never more than a
            // batch.
            Assert.InRange(Log.m_logDataEntries.Count - read, 0, BrineholdLogAndSummary.k_EntriesPerFrame);
            read = Log.m_logDataEntries.Count;
        }
        Assert.Equal(count, read);
        Assert.True(Log.m_logToggle!.Interactable);
        Player.CloseLog();
        var first = Log.m_logDataEntries[^1];

        Open();
        // The last cached turn is read again and takes its old place, so one read leaves the count
        // unchanged.
        Assert.Equal(1, Log.m_LastReadCount);
        Assert.Equal(count, Log.m_logDataEntries.Count);
        Assert.Equal(first.player, Log.m_logDataEntries[^1].player);
    }

    [Theory]
    [InlineData(0, InstanceType.PlayerActiveQuests)]
    [InlineData(1, InstanceType.PlayerIntrigueCards)]
    [InlineData(2, InstanceType.PlayerCompletedQuests)]
    [InlineData(3, InstanceType.OwnedBuildings)]
    public void The_summary_shows_each_players_cards_of_the_chosen_kind_hidden_where_they_are_secret(int kind, InstanceType list)
    {
        // Taken before the panel makes its card copies, to show afterwards that none of them was
        // registered.
        int registered = m_Game.App.Game!.m_CardManager!.m_MasterCardList.Count;
        Open();
        Assert.Equal(BrineholdLogAndSummary.k_TitleSummary, Log.m_TopText!.Value);
        Player.ShowSummaryCards(kind);
        Assert.Equal(kind, Log.m_currentSummaryDisplay);
        Assert.Equal(6, Log.m_summaryNodes.Count);
        var ids = new int[64];
        foreach (var row in Log.m_summaryNodes)
        {
            var buffer = new byte[512];
            BrineholdLib.GetGamePlayerState(row.m_playerID, buffer, 512);
            var state = NativeRecords.Read<GamePlayerState>(buffer);
            Assert.Equal(state.displayName.ToString(), row.m_name!.Value);
            Assert.Equal(state.resourceCountVP.ToString(), row.m_VP!.Value);
            int expected = BrineholdLib.GetInstanceList((int)list, row.m_playerID, ids, 64);
            var shown = row.m_animLocator!.SceneObject.GetComponentsInChildren<BrineholdCard>().ToList();
            Assert.Equal(expected, shown.Count);
            foreach (var card in shown)
            {
                // Active quests and buildings lie open for everyone, and the local player sees all
                // of their own cards. For others, intrigue cards are hidden, and so are completed
                // quests whose type lacks bit 0x4000: a type of 0x4001 shows its face, 0x0001 its
                // back.
                bool secret = !row.m_bLocalPlayer && (list == InstanceType.PlayerIntrigueCards
                    || list == InstanceType.PlayerCompletedQuests && (card.GetQuestType() & 0x4000) == 0);
                Assert.Equal(secret, card.IsShowingCardBack());
            }
        }
        Assert.True(Log.m_summaryNodes[0].m_bLocalPlayer);
        // The copies are the panel's own: the registry never sees them, and closing takes them away.
        Assert.Equal(registered, m_Game.App.Game.m_CardManager.m_MasterCardList.Count);
        Player.CloseLog();
        // Inactive children are included here, so copies that were only hidden would still be
        // found.
        Assert.All(Log.m_summaryNodes, row => Assert.Empty(row.m_animLocator!.SceneObject.GetComponentsInChildren<BrineholdCard>(true)));
        Assert.False(Log.IsOpen);
    }

    [Fact]
    public void A_tapped_card_icon_brings_its_card_forward_and_another_players_intrigue_icon_cannot_be_tapped()
    {
        Open();
        UIP_BrineholdLogCardIcon? tappable = null;
        int local = Log.m_summaryNodes[0].m_playerID;
        bool sawSecret = false;
        // The search stops after the first round that offers an icon to tap, but the remaining
        // icons of that round are still checked for secrecy.
        for (int round = 1; round <= 8 && tappable == null; round++)
        {
            ShowRound(round);
            // Nodes carry no turn record here, so each is paired with its entry by position,
            // relying on both being in log order.
            foreach (var (node, entry) in Log.m_logNodes.Zip(Log.m_logDataEntries.Where(e => e.round == round)))
                foreach (var icon in node.m_cardIconList)
                {
                    bool intrigue = icon.m_card!.GetCardType() == 1;
                    if (intrigue && entry.player != local)
                    {
                        sawSecret = true;
                        Assert.False(icon.m_button!.Interactable);
                        Assert.False(icon.m_glow!.ActiveSelf);
                    }
                    var point = ScreenPoints.Centre(icon.SceneObject);
                    // The strip can be wider than the screen, and an icon whose centre lies
                    // outside it could not be clicked.
                    if (tappable == null && icon.m_button!.Interactable && point.X > 0 && point.X < Screen.Width)
                        tappable = icon;
                }
        }
        Assert.True(sawSecret, "no opponent received an intrigue card in the whole game");
        Assert.NotNull(tappable);
        var card = tappable!.m_card!;
        Player.Click(tappable);
        m_Game.App.StepUntil(() => !card.IsMagnifying(), 300, "the card flying forward");
        Assert.True(card.IsMagnified());
        Assert.Same(card, m_Game.App.Game!.m_MagnifyManager!.GetMagnifiedCard());
        Player.Click(card);
        // Both conditions matter: the manager must have let go and the flight must be over before
        // the card can be expected back under its icon.
        m_Game.App.StepUntil(() => !card.IsMagnifying() && m_Game.App.Game.m_MagnifyManager.GetMagnifiedCard() == null, 300, "the card going back");
        Assert.True(card.SceneObject.IsChildOf(tappable.SceneObject));
    }
}
