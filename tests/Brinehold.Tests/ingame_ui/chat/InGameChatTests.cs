/*
 * Plays the service's side of the board's chat: tests post messages to a scripted channel, step a
 * frame and read the lines, header and new-message indicator the panel makes of them. The
 * constructor brings a three-seat game to its first choice, installs the channel, activates the
 * popup, and gives it the factions and the local name before showing the channel. What the player
 * does goes through the driver, and the channel records the submitted bytes and the read position,
 * which tests compare with the panel.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;
using Brinehold.Tests.Driver;

namespace Brinehold.Tests.InGameUi.Chat;

/// <summary>
/// The board's chat on a scripted channel behind the real library: set up as the board controller sets it up in
/// an online game, and worked through the player driver.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class InGameChatTests : IDisposable
{
    private const uint k_Channel = 77;
    private const string k_Local = "Player";
    private const string k_PlainLine = "Tests/Chat/PlainLine";
    private readonly BoardGameHarness m_App;
    private readonly Popup_Chat m_Chat;
    private PlayerDriver Player => m_App.Player;

    public InGameChatTests()
    {
        var seats = new[]
        {
            OfflineGameSetup.Seat(k_Local, AppPlayerData.PlayerType.PlayerType_Local, 0),
            OfflineGameSetup.Seat("Computer 1", AppPlayerData.PlayerType.PlayerType_AI, 1),
            OfflineGameSetup.Seat("Computer 2", AppPlayerData.PlayerType.PlayerType_AI, 2),
        };
        m_App = new BoardGameHarness(new OfflineGameSetup { m_Players = seats, m_RandomSeed = 3 });
        m_App.StepUntil(() => m_App.WaitsForChoice, what: "the local player's first choice");
        ScriptedChatChannel.Install(k_Channel);
        var obj = m_App.Game!.m_Popup_Chat!;
        obj.SetActive(true);
        m_Chat = obj.GetComponent<Popup_Chat>()!;
        // The table is emptied and filled before any line is built, because a line takes its
        // sender's name colour from it.
        m_Chat.ClearFactionDictionary();
        // Players count from 1 here, while the seats above were set up from 0.
        for (int player = 1; player <= 3; player++)
        {
            // The library writes the player's state into this buffer, whose size is passed along;
            // the record is then read from its bytes.
            var buffer = new byte[512];
            BrineholdLib.GetGamePlayerState(player, buffer, 512);
            m_Chat.AddFactionIndex(player, NativeRecords.Read<GamePlayerState>(buffer).playerFaction);
        }
        m_Chat.SetLocalUsername(k_Local);
        m_Chat.UpdateDisplay(k_Channel);
        m_App.Step();
    }

    public void Dispose() => m_App.Dispose();

    private static string Message(ChatTextLine line) => line.m_ChatMessage;

    [Fact]
    public void A_channel_of_100_messages_shows_the_newest_64_and_new_ones_push_out_the_oldest()
    {
        for (int i = 1; i <= 100; i++)
            ScriptedChatChannel.Post(2, "Computer 1", "message " + i);
        // Shows the backlog in one go, while the later messages are picked up by a plain step.
        m_Chat.UpdateDisplay(k_Channel);
        Assert.Equal(Popup_Chat.k_HeaderGame + k_Channel, m_Chat.m_PopupHeader!.Value);
        Assert.Equal(64, m_Chat.m_chatObjList.Count);
        // 100 messages less the newest 64 leaves 36 dropped, so the list begins at 37; three more
        // posts move that to 40.
        Assert.Equal("message 37", Message(m_Chat.m_chatObjList[0]));
        Assert.Equal("message 100", Message(m_Chat.m_chatObjList[^1]));
        for (int i = 101; i <= 103; i++)
            ScriptedChatChannel.Post(3, "Computer 2", "message " + i);
        m_App.Step();
        // Counts the panel's children as well as the list, so the objects of dropped lines must be
        // gone too.
        Assert.Equal(64, m_Chat.m_ChatTextPanel!.ChildCount);
        Assert.Equal("message 40", Message(m_Chat.m_chatObjList[0]));
        Assert.Equal("message 103", Message(m_Chat.m_chatObjList[^1]));
        // The newest line is scrolled into view.
        Assert.Equal(0f, m_Chat.m_ChatTextScrollView!.VerticalNormalizedPosition, 2);
        Assert.Equal(Popup_Chat.k_HeaderLobby, Lobby());
    }

    /// <summary>
    /// Switches the panel to channel 0, which shows the lobby header. The game channel is no longer
    /// displayed afterwards, so this belongs at the end of a test.
    /// </summary>
    private string Lobby()
    {
        m_Chat.UpdateDisplay(0);
        return m_Chat.m_PopupHeader!.Value;
    }

    [Fact]
    public void Other_senders_take_turns_between_two_colours_and_the_local_player_keeps_one()
    {
        // The board's usual line keeps name, date and text in separate fields. This plain one has
        // only a time and a message, so the colour and name appear as markup inside the text.
        Templates.Register(k_PlainLine, () =>
        {
            var obj = new SceneObject("PlainLine");
            obj.AddRect().SizeDelta = new Vector2(400, 40);
            var line = obj.AddComponent<ChatTextLine>();
            line.m_timestampText = new SceneObject("Time", obj).AddComponent<Text>();
            line.m_messageText = new SceneObject("Message", obj).AddComponent<Text>();
            return obj;
        });
        m_Chat.m_ChatTextLineTemplate = k_PlainLine;
        // Shows the channel again after the template change, before any message is posted.
        m_Chat.UpdateDisplay(k_Channel);
        (uint Id, string Name)[] senders = [(2, "Ann"), (2, "Ann"), (1, k_Local), (2, "Ann"), (3, "Bob"), (2, "Ann")];
        foreach (var (id, name) in senders)
            ScriptedChatChannel.Post(id, name, "hi from " + name);
        m_App.Step();
        // The first other sender gets colour 2, and the colour flips only when a different other
        // sender speaks. Ann keeps 2 across the local player's line, Bob switches to 1, and Ann
        // switches back to 2.
        string other2 = Popup_Chat.ColorString(m_Chat.m_otherChatColor2), other1 = Popup_Chat.ColorString(m_Chat.m_otherChatColor1);
        string local = Popup_Chat.ColorString(m_Chat.m_localChatColor);
        string[] expected = [other2, other2, local, other2, other1, other2];
        Assert.Equal(expected.Length, m_Chat.m_chatObjList.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            var line = m_Chat.m_chatObjList[i];
            Assert.Equal(expected[i] + "<b>" + senders[i].Name + "</b>: hi from " + senders[i].Name + "</color>", line.m_messageText!.Value);
            Assert.Equal(expected[i] + "[2026-12-29 21:04] </color>", line.m_timestampText!.Value);
        }
        Assert.Equal("<color=#FF0000ff>", Popup_Chat.ColorString(new Color(1, 0, 0, 1)));
    }

    /// <summary>
    /// The header is left out for the same sender up to five minutes later: 21:01 to 21:06 hides
    /// it, 21:07 does not. A change of hour brings it back even after two minutes (20:59 to 21:01),
    /// and so does another date, another sender or a stamp without a date.
    /// </summary>
    [Theory]
    [InlineData(2u, "2026-12-29 21:01", 2u, "2026-12-29 21:04", true)]
    [InlineData(2u, "2026-12-29 21:01", 2u, "2026-12-29 21:06", true)]
    [InlineData(2u, "2026-12-29 21:01", 2u, "2026-12-29 21:07", false)]
    [InlineData(2u, "2026-12-29 21:01", 3u, "2026-12-29 21:02", false)]
    [InlineData(2u, "2026-12-28 21:01", 2u, "2026-12-29 21:02", false)]
    [InlineData(2u, "2026-12-29 20:59", 2u, "2026-12-29 21:01", false)]
    [InlineData(2u, "2026-12-29 21:01", 2u, "21:02", false)]
    public void A_quick_follow_up_of_the_same_sender_on_the_same_date_leaves_out_its_header(uint first, string firstStamp, uint second, string secondStamp, bool hidden)
    {
        ScriptedChatChannel.Post(first, "Sender " + first, "one", firstStamp);
        ScriptedChatChannel.Post(second, "Sender " + second, "two", secondStamp);
        m_App.Step();
        var lines = m_Chat.m_chatObjList.Cast<ChatTextLine_Brinehold>().ToList();
        Assert.True(lines[0].m_header!.ActiveSelf);
        Assert.Equal(!hidden, lines[1].m_header!.ActiveSelf);
        // A stamp is split at its space: the second part goes to the time field and the first to
        // the date field.
        Assert.Equal(firstStamp.Split(' ')[1], lines[0].m_timestampText!.Value);
        Assert.Equal(firstStamp.Split(' ')[0], lines[0].m_DateText!.Value);
        Assert.Equal("two", lines[1].m_messageText!.Value);
        // With rich text off, markup typed by a sender is shown as plain characters.
        Assert.False(lines[1].m_messageText!.SupportRichText || lines[1].m_PlayerNameText!.SupportRichText);
        Assert.Equal(FactionStyle.Faction(m_Chat.GetFactionIndex(second)), lines[1].m_PlayerNameText!.Color);
    }

    [Fact]
    public void Messages_that_come_while_the_panel_is_shut_are_counted_until_the_player_opens_it()
    {
        var indicator = m_Chat.m_NewChatIndicator!;
        Assert.False(indicator.ActiveSelf);
        for (int i = 0; i < 3; i++)
            ScriptedChatChannel.Post(2, "Computer 1", "while away " + i);
        m_App.Step();
        Assert.True(indicator.ActiveSelf);
        Assert.Equal("3", m_Chat.m_NewChatIndicatorCount!.Value);
        // A shut panel stores no read position at all, not even zero.
        Assert.False(ScriptedChatChannel.s_Positions.ContainsKey(k_Channel));

        // The chat button toggles: this press opens the panel and the next one shuts it.
        Player.PressChat(m_Chat);
        Assert.True(m_Chat.m_PopupWindowIngamePanel!.IsShowing);
        // Opening marks everything so far as read; the position equals the number of messages
        // seen.
        Assert.Equal(3u, ScriptedChatChannel.s_Positions[k_Channel]);
        Assert.False(indicator.ActiveSelf);
        ScriptedChatChannel.Post(3, "Computer 2", "seen at once");
        m_App.Step();
        // While the panel is open a new message is read on arrival, so the position moves to 4 and
        // the indicator stays off.
        Assert.Equal(4u, ScriptedChatChannel.s_Positions[k_Channel]);
        Assert.False(indicator.ActiveSelf);

        Player.PressChat(m_Chat);
        Assert.False(m_Chat.m_PopupWindowIngamePanel.IsShowing);
        ScriptedChatChannel.Post(2, "Computer 1", "later");
        ScriptedChatChannel.Post(2, "Computer 1", "and later");
        m_App.Step();
        // Six messages posted less four read leaves two; the position stays at 4 until the panel
        // is opened again.
        Assert.Equal("2", m_Chat.m_NewChatIndicatorCount!.Value);
        Assert.Equal(4u, ScriptedChatChannel.s_Positions[k_Channel]);
    }

    [Fact]
    public void A_sent_message_goes_to_the_channel_as_utf8_and_shows_only_once_the_channel_lists_it()
    {
        Player.PressChat(m_Chat);
        Player.SendChat(m_Chat, "Gold for the Ärgerfall?");
        var sent = Assert.Single(ScriptedChatChannel.s_Submitted);
        Assert.Equal(k_Channel, sent.Channel);
        Assert.Equal("Gold for the Ärgerfall?", ScriptedChatChannel.Text(sent.Bytes));
        Assert.Equal("", m_Chat.m_ChatEntryField!.Text);
        // The entry field is cleared on sending, but no line appears yet: the panel shows only
        // what the channel lists.
        Assert.Empty(m_Chat.m_chatObjList);
        // Posts the submitted bytes back as the channel's own message, which also checks that the
        // umlaut survives the round trip.
        ScriptedChatChannel.Post(1, k_Local, ScriptedChatChannel.Text(sent.Bytes));
        m_App.Step();
        Assert.Equal("Gold for the Ärgerfall?", Message(Assert.Single(m_Chat.m_chatObjList)));
        // An empty field sends nothing.
        Player.Click(m_Chat.m_ChatEntryField.SceneObject.Parent!.FindChild("Send")!);
        // Still the one message from before, so the click on Send with an empty field submitted
        // nothing.
        Assert.Single(ScriptedChatChannel.s_Submitted);
    }

    [Fact]
    public void Clicking_another_players_line_opens_the_profile_of_that_seats_user_and_ones_own_line_does_nothing()
    {
        // Puts a connected session in place before the lines are clicked, since the profile is
        // requested for an online user.
        Network.m_Network = new Network { m_bConnectedToServer = true };
        ScriptedChatChannel.Post(1, k_Local, "mine");
        ScriptedChatChannel.Post(3, "Computer 2", "theirs");
        m_App.Step();
        Player.PressChat(m_Chat);
        var profile = m_Chat.m_profilePopup!;
        Player.Click(m_Chat.m_chatObjList[0]);
        Assert.False(profile.SceneObject.ActiveSelf);
        Player.Click(m_Chat.m_chatObjList[1]);
        Assert.True(profile.SceneObject.ActiveSelf);
        // In a game the line names its sender by seat; the profile is asked for by the seat's user ID.
        Assert.Equal(ScriptedChatChannel.UserIDOfSeat(3), profile.m_requestedFriendId);
    }
}
