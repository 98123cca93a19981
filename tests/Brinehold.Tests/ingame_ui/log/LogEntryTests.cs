/*
 * Checks what a single log entry shows by writing a turn record by hand and letting the entry
 * build itself from it. A test starts from Entry, fills in rewards or cards, and passes the record
 * to Build; real card and building IDs come out of the finished game through List and
 * BuildingCard. The game is shared between the tests, so the entries made on its board are
 * destroyed after each case.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.InGameUi.Log;

/// <summary>One log entry built from a turn record made up of the finished game's real cards.</summary>
[Collection(LibraryCollection.Name)]
public sealed class LogEntryTests(FinishedLongGame game) : IClassFixture<FinishedLongGame>, IDisposable
{
    private readonly List<SceneObject> m_Made = [];

    public void Dispose()
    {
        foreach (var obj in m_Made)
            SceneObject.DestroyImmediate(obj);
    }

    /// <summary>
    /// The new entry hangs under the real panel's content and is noted in m_Made before Init runs,
    /// so Dispose removes it even when Init throws.
    /// </summary>
    private UIP_BrineholdLog Build(GameData.GameTurnLogEntry entry)
    {
        var obj = Templates.Instantiate(LogSummaryBuilder.k_LogEntryTemplate, game.Log.m_logNodeContent)!;
        m_Made.Add(obj);
        var node = obj.GetComponent<UIP_BrineholdLog>()!;
        node.Init(game.App.Game!.m_CardManager, game.Log.m_summaryNodes[0].m_playerID, entry);
        return node;
    }

    /// <summary>
    /// Gathers IDs over players 1 to 6. The library returns how many it wrote, so just the first n
    /// are taken; AddRange copies them at once, which lets the next player reuse the buffer.
    /// </summary>
    private int[] List(InstanceType kind)
    {
        var ids = new int[64];
        var all = new List<int>();
        for (int player = 1; player <= 6; player++)
        {
            int n = BrineholdLib.GetInstanceList((int)kind, player, ids, 64);
            all.AddRange(ids.Take(n));
        }
        return all.ToArray();
    }

    /// <summary>
    /// A building's instance ID differs from that of the card it came from, which is read out of
    /// its data record.
    /// </summary>
    private int BuildingCard(int building)
    {
        var buffer = new byte[512];
        BrineholdLib.GetInstanceData((int)InstanceType.Building, building, buffer, 512);
        return NativeRecords.Read<GameData.BuildingData>(buffer).sourcecard_instance_id;
    }

    /// <summary>A turn of the local player in round 3.</summary>
    private GameData.GameTurnLogEntry Entry() => new() { player = game.Log.m_summaryNodes[0].m_playerID, round = 3, score = 12 };

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, true, "")]
    [InlineData(2, true, "2")]
    [InlineData(-1, true, "-1")]
    [InlineData(-10, true, "-10")]
    public void A_resource_change_shows_its_icon_with_a_number_unless_it_is_one(int amount, bool shown, string text)
    {
        // Each resource gets its own entry with the other six left at zero, so an icon wired to
        // the wrong index is caught. With index 5 and amount 2, m_VPObj must be on with the text
        // 2.
        for (int resource = 0; resource < 7; resource++)
        {
            var entry = Entry();
            entry.rewards.resources[resource] = amount;
            var node = Build(entry);
            var (obj, label) = resource switch
            {
                0 => (node.m_goldObj, node.m_gold),
                1 => (node.m_clericsObj, node.m_clerics),
                2 => (node.m_fightersObj, node.m_fighters),
                3 => (node.m_roguesObj, node.m_rogues),
                4 => (node.m_wizardsObj, node.m_wizards),
                5 => (node.m_VPObj, node.m_VP),
                _ => (node.m_corruptionObj, node.m_corruption),
            };
            Assert.Equal(shown, obj!.ActiveSelf);
            if (shown)
                Assert.Equal(text, label!.Value);
            foreach (var other in new[] { node.m_goldObj, node.m_clericsObj, node.m_fightersObj, node.m_roguesObj, node.m_wizardsObj, node.m_VPObj, node.m_corruptionObj })
                if (other != obj)
                    Assert.False(other!.ActiveSelf);
        }
    }

    [Fact]
    public void Played_cards_glow_by_kind_and_carry_the_badges_of_the_players_who_received_them()
    {
        var quests = List(InstanceType.PlayerCompletedQuests);
        // Buildings without a source card are dropped, and the two arrays stay in step:
        // buildings[i] is the card of owned[i].
        var owned = List(InstanceType.OwnedBuildings).Where(id => BuildingCard(id) != 0).ToArray();
        var buildings = owned.Select(BuildingCard).ToArray();
        Assert.True(quests.Length >= 2 && buildings.Length >= 2, "the game left too few quests and buildings");
        var entry = Entry();
        entry.playedInstanceIDs[0] = quests[0];
        entry.playedInstanceIDs[1] = quests[1];
        entry.playedInstanceIDs[2] = buildings[0];
        // The turn names the bought building by its own ID; the entry shows the building's card.
        entry.purchasedInstanceID = owned[1];
        // Factions 2 and 4 received the first quest.
        entry.oppRewards[2].cardRewardInstanceIDs[0] = quests[0];
        entry.oppRewards[4].cardRewardInstanceIDs[1] = 7;
        entry.oppRewards[4].cardRewardInstanceIDs[0] = quests[0];
        var node = Build(entry);
        Assert.Equal([quests[0], quests[1], buildings[0], owned[1]], node.m_cardList.Select(c => c.id));
        Assert.Equal(buildings[1], node.m_cardList[3].card.GetCardInstanceID());
        Color Glow(int i) => node.m_cardList[i].card.m_GlowColor;
        // The first card is a completed quest as well, yet it glows as received: being given to
        // another player outranks the quest glow.
        Assert.Equal(UIP_BrineholdLog.k_GlowReceived, Glow(0));
        Assert.Equal(UIP_BrineholdLog.k_GlowQuest, Glow(1));
        Assert.Equal(UIP_BrineholdLog.k_GlowNotBought, Glow(2));
        Assert.Equal(UIP_BrineholdLog.k_GlowBought, Glow(3));
        var badges = node.m_cardList[0].card.GetComponentInChildren<UIP_BrineholdLogCardFaction>(true)!;
        Assert.Equal([false, false, true, false, true, false], badges.m_factionIcons.Select(b => b!.ActiveSelf));
        // Inactive children are searched too, so this card must have no badge part at all, not
        // merely a hidden one.
        Assert.Null(node.m_cardList[1].card.GetComponentInChildren<UIP_BrineholdLogCardFaction>(true));
        Assert.All(node.m_cardList, c => Assert.False(c.card.IsShowingCardBack()));
    }

    [Fact]
    public void Lists_end_at_their_first_empty_place_and_an_unknown_reward_kind_is_logged_and_left_out()
    {
        var quests = List(InstanceType.PlayerCompletedQuests);
        var intrigue = List(InstanceType.PlayerIntrigueCards);
        var entry = Entry();
        entry.playedInstanceIDs[1] = quests[0];
        entry.rewards.cardRewardInstanceIDs[0] = quests[0];
        entry.rewards.cardRewardType[0] = 8;
        entry.rewards.cardRewardInstanceIDs[1] = intrigue[0];
        entry.rewards.cardRewardType[1] = 5;
        entry.rewards.cardRewardInstanceIDs[2] = intrigue[0];
        entry.rewards.cardRewardType[2] = 7;
        // Place 3 stays zero, so this reward is never reached. Of the three before it type 5 is
        // dropped, which leaves the quest (card type 0) and the intrigue card (card type 1).
        entry.rewards.cardRewardInstanceIDs[4] = quests[1];
        entry.rewards.cardRewardType[4] = 8;
        // Earlier cases may have left warnings on the shared game, so only those added by this
        // build are searched.
        int warnings = game.App.Warnings.Count;
        var node = Build(entry);
        Assert.Empty(node.m_cardList);
        Assert.Equal([0, 1], node.m_cardIconList.Select(i => i.m_card!.GetCardType()));
        Assert.Contains(game.App.Warnings.Skip(warnings), w => w.Contains(UIP_BrineholdLog.k_UnknownRewardType + 5));
        // The local player's own entry lets the intrigue card be looked at; another player's does not.
        Assert.True(node.m_cardIconList[1].m_button!.Interactable);
        // Only the player changes, so a different button state can come from nothing but whose
        // turn it was.
        var other = entry;
        other.player = game.Log.m_summaryNodes[1].m_playerID;
        var theirs = Build(other);
        Assert.False(theirs.m_cardIconList[1].m_button!.Interactable);
        Assert.True(theirs.m_cardIconList[0].m_button!.Interactable);
    }
}
