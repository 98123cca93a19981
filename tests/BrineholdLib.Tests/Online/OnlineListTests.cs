/*
 * Checks that what the exported list, friend, chat and notification calls return follows the
 * changes made at the service. Each test starts its own service, signs one player in through the
 * driver and lets a second player act over HTTP where one is needed. A call's return value tells
 * only how the request was taken; the outcome comes later as an event or as changed data, so the
 * tests wait before they compare. The unsafe helpers at the end pass a pinned buffer or a local
 * record to the export and return the filled part as ordinary values.
 */
using System.Text;
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Social;
using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Abi.Records;
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>The cached lists, the friends, status, profiles, chat and notification settings, kept current from the service's pushes.</summary>
[Collection(AbiCollection.Name)]
public sealed class OnlineListTests
{
    private const int LoginComplete = 2, UpdatedGameList = 6, FriendRequestReply = 11, UpdatedPlayerProfile = 13, UpdatedOnlineStatus = 14,
        UpdatedFriendsList = 15;

    [Fact]
    public async Task An_invitation_shows_in_the_active_games_and_follows_the_game_to_its_launch()
    {
        await using var service = await TestService.StartAsync(Engine.Sqlite);
        using var owner = await service.NewPlayer().SignUpAsync();
        using var me = await service.NewPlayer().SignUpAsync();
        using var log = new LogCapture();
        using var driver = new OnlineDriver(service.Address);
        driver.Login(me.UserName, Player.Password);
        driver.WaitFor(LoginComplete);
        // The list starts empty, so the single game found below can only be the one from the
        // invitation.
        Assert.Empty(ActiveGames());

        int seen = driver.Events.Count;
        var created = await owner.PostAsync<CreateGameReply>("/api/games",
            new CreateGameRequest(Guid.NewGuid().ToString("N"), 2, [me.Id], 86400, 4, null, false));
        driver.WaitFor(UpdatedGameList, seen);
        var game = Assert.Single(ActiveGames());
        Assert.Equal((int)created.GameId, game.GameId);
        Assert.Equal(1u, game.GameState);
        // The 4 comes from the create request above, which shows that the type passes through the
        // service to the record unchanged.
        Assert.Equal(4u, game.GameType);
        // The owner's seat has state 1 from the start, while the invited seat has state 2 until
        // its player accepts and then becomes 1 too.
        Assert.Equal(((int)owner.Id, 1), Seat(game, 0));
        Assert.Equal(((int)me.Id, 2), Seat(game, 1));
        Assert.Equal(owner.UserName, Name(game, 0));
        Assert.Equal("QUORVEL", game.GetQuorvelHeader());

        Assert.Equal(1, AbiClient.NetworkAcceptGameInvite((uint)created.GameId));
        driver.Until(() => ActiveGames() is [{ } g] && Seat(g, 1).State == 1, "the accepted seat");
        // Read only after the accepted seat has shown, so that the list updates caused by
        // accepting are not taken for the launch.
        seen = driver.Events.Count;
        Assert.Equal(GameCodes.Done, (await owner.PostAsync<GameActionReply>($"/api/games/{created.GameId}/launch", new { })).Code);
        driver.WaitFor(UpdatedGameList, seen);
        driver.Until(() => ActiveGames() is [{ GameState: 2 }], "the launched game");

        Assert.Equal(1, ActiveGameWithId((uint)created.GameId));
        // The next id belongs to no game in the list, so nothing may be filled in for it.
        Assert.Equal(0, ActiveGameWithId((uint)created.GameId + 1));
        log.AssertNone();
    }

    [Fact]
    public async Task Friends_are_added_by_name_with_every_reply_code_and_their_status_and_profile_arrive_as_events()
    {
        await using var service = await TestService.StartAsync(Engine.Sqlite);
        using var friend = await service.NewPlayer().SignUpAsync();
        using var me = await service.NewPlayer().SignUpAsync();
        using var log = new LogCapture();
        using var driver = new OnlineDriver(service.Address);
        driver.Login(me.UserName, Player.Password);
        driver.WaitFor(LoginComplete);

        // The order matters: the upper-case name gets reply 4 only because the same friend was
        // added just before, which also shows that letter case is ignored. An unknown name gives 3
        // and the player's own name 5.
        foreach (var (name, reply) in new[] { (friend.UserName, 1), (friend.UserName.ToUpperInvariant(), 4), ("nobody-" + friend.UserName, 3), (me.UserName, 5) })
        {
            int seen = driver.Events.Count;
            Assert.Equal(0, AddFriend(name));
            Assert.Equal(reply, driver.WaitFor(FriendRequestReply, seen));
        }
        // Waits without a starting count because the update may already have arrived during the
        // loop above.
        driver.WaitFor(UpdatedFriendsList);
        driver.Until(() => Friends() is [{ } f] && f.UserId == (uint)friend.Id, "the friend in the list");

        int before = driver.Events.Count;
        // One known and one unknown id go in the same request; the event is expected for the
        // friend, and the unknown id must still read as 0 afterwards.
        RequestStatus((uint)friend.Id, 999_999u);
        Assert.Equal((int)friend.Id, driver.WaitFor(UpdatedOnlineStatus, before));
        Assert.Equal(3, AbiClient.NetworkGetUserOnlineStatus((uint)friend.Id));
        Assert.Equal(0, AbiClient.NetworkGetUserOnlineStatus(999_999));

        before = driver.Events.Count;
        AbiClient.NetworkRequestPlayerProfile((uint)friend.Id);
        Assert.Equal((int)friend.Id, driver.WaitFor(UpdatedPlayerProfile, before));
        var profile = Profile((int)friend.Id);
        Assert.Equal((uint)friend.Id, profile.UserId);
        Assert.Equal(friend.UserName, AbiText.Read(profile.DisplayNameField));
        Assert.Equal((uint)me.Id, Profile(null).UserId);

        // Removing the friend answers through the same reply event.
        before = driver.Events.Count;
        Assert.Equal(1, AbiClient.NetworkRemoveFriendWithUserId((uint)friend.Id));
        // The event that reported 1 for an added friend reports 2 for a removed one.
        Assert.Equal(2, driver.WaitFor(FriendRequestReply, before));
        log.AssertNone();
    }

    [Fact]
    public async Task Lobby_chat_is_polled_from_both_sides_and_the_read_position_is_kept()
    {
        await using var service = await TestService.StartAsync(Engine.Sqlite);
        using var other = await service.NewPlayer().SignUpAsync();
        using var me = await service.NewPlayer().SignUpAsync();
        using var log = new LogCapture();
        using var driver = new OnlineDriver(service.Address);
        driver.Login(me.UserName, Player.Password);
        driver.WaitFor(LoginComplete);

        SubmitChat(0, "good morning, Brinehold ✓");
        await other.PostAsync<ChatPostReply>("/api/chat/0", new ChatPostRequest(Guid.NewGuid().ToString("N"), "and to you"));
        // The two messages take different routes, one through the library and one over HTTP, so
        // the test waits for the count and then looks for each text without relying on their
        // order.
        driver.Until(() => AbiClient.NetworkGetChatChannelMessageCount(0) == 2, "both messages");

        var entries = ChatList(0, 8192);
        Assert.Equal(2, entries.Length);
        var texts = entries.Select(e => AbiText.Read(e.ChatMessageField)).ToArray();
        Assert.Contains("good morning, Brinehold ✓", texts);
        Assert.Contains("and to you", texts);
        var last = AbiClient.NetworkGetLastChatMessageIndex(0);
        // The last index is compared with the highest one among the entries, so it need not belong
        // to the entry at the end of the list.
        Assert.Equal(entries.Max(e => e.ChatMessageIndex), last);
        // A buffer too small for one entry is left alone.
        Assert.Empty(ChatList(0, 100));
        AbiClient.NetworkSubmitChatPosition(0, last);
        Assert.Equal(last, AbiClient.NetworkGetChatPosition(0));
        log.AssertNone();
    }

    [Fact]
    public async Task Notification_settings_read_and_switch_only_what_the_service_offers()
    {
        await using var service = await TestService.StartAsync(Engine.Sqlite);
        using var me = await service.NewPlayer().SignUpAsync();
        using var log = new LogCapture();
        using var driver = new OnlineDriver(service.Address);
        driver.Login(me.UserName, Player.Password);
        driver.WaitFor(LoginComplete);

        // The three numbers are filled, available and enabled. Setting 0 can be switched and is
        // off, setting 1 exists but is not available, so switching it returns 0, and index 7 fills
        // no record at all.
        Assert.Equal((1, 1, 0), Notification(0));
        Assert.Equal((1, 0, 0), Notification(1));
        Assert.Equal(0, AbiClient.NetworkSetNotificationSetting(1, 1));
        Assert.Equal(0, Notification(7).Filled);

        Assert.Equal(1, AbiClient.NetworkSetNotificationSetting(0, 1));
        // The new value is polled for, as the accepted call does not mean that the setting has
        // already changed.
        driver.Until(() => Notification(0) == (1, 1, 1), "the switched setting");
        log.AssertNone();
    }

    private static unsafe (int Id, int State) Seat(ShortSaveStruct game, int seat) => (game.PlayerIds[seat], game.PlayerStates[seat]);

    private static unsafe int AddFriend(string name)
    {
        int sent = 0;
        OnlineDriver.WithText(name, n => sent = AbiClient.NetworkAddFriendFromUsername(n));
        return sent;
    }

    private static unsafe int ActiveGameWithId(uint gameId)
    {
        // The capacity passed to the call counts records, not bytes, and must match the length of
        // this array. The result is the number of records filled, 0 when no game has the id.
        var buffer = new ShortSaveStruct[64];
        fixed (ShortSaveStruct* p = buffer)
            return AbiClient.NetworkGetActiveGameWithID((byte*)p, 64, gameId);
    }

    private static unsafe FriendInfo[] Friends()
    {
        var buffer = new FriendInfo[2048];
        int n;
        fixed (FriendInfo* p = buffer)
            n = AbiClient.NetworkGetFriendsList((byte*)p, 2048);
        // Only the first n records were filled; the range copies them into an array of their own.
        return buffer[..n];
    }

    private static unsafe void RequestStatus(params uint[] ids)
    {
        // Pinned for the length of the call. An empty list of ids would give a null pointer with
        // the length 0.
        fixed (uint* u = ids)
            AbiClient.NetworkRequestUsersOnlineStatus(u, ids.Length);
    }

    private static unsafe NetworkPlayerProfileInfo Profile(int? userId)
    {
        var profile = new NetworkPlayerProfileInfo();
        // Without an id the local player's own profile is read, through a separate export. The
        // record is a local variable, so its address can be taken without pinning.
        if (userId is { } id)
            AbiClient.NetworkRemotePlayerProfile(id, (byte*)&profile);
        else
            AbiClient.NetworkLocalPlayerProfile((byte*)&profile);
        return profile;
    }

    private static unsafe void SubmitChat(uint channel, string text)
    {
        // The length sent is in UTF-8 bytes, not characters: the message with the check mark has
        // 25 characters but 27 bytes, since the mark alone takes three.
        var bytes = Encoding.UTF8.GetBytes(text);
        fixed (byte* t = bytes)
            AbiClient.NetworkSubmitChatMessage(channel, (uint)bytes.Length, t);
    }

    private static unsafe ChatChannelMessageEntry[] ChatList(uint channel, int bytes)
    {
        // The array keeps its size whatever the caller states in bytes, so a test can claim a
        // short buffer, such as 100, without a real one being overrun. The stated size must not
        // exceed 8192.
        var buffer = new byte[8192];
        uint n;
        fixed (byte* l = buffer)
            n = AbiClient.NetworkGetChatChannelMessageList(channel, 0, 32, l, bytes);
        var entries = new ChatChannelMessageEntry[n];
        // The records lie one after another in the raw bytes, so they are read by casting the
        // pointer and copied out while the buffer is pinned.
        fixed (byte* l = buffer)
            for (int i = 0; i < n; i++)
                entries[i] = ((ChatChannelMessageEntry*)l)[i];
        return entries;
    }

    private static unsafe (int Filled, int Available, int Enabled) Notification(int index)
    {
        // Starts zeroed, so an index that fills nothing reads as neither available nor enabled.
        var setting = new NotificationData();
        int filled = AbiClient.NetworkGetNotificationSetting((byte*)&setting, index);
        return (filled, setting.Available, setting.Enabled);
    }

    private static unsafe ShortSaveStruct[] ActiveGames()
    {
        var buffer = new ShortSaveStruct[64];
        int n;
        fixed (ShortSaveStruct* p = buffer)
            n = AbiClient.NetworkGetActiveGames((byte*)p, 64);
        return buffer[..n];
    }

    /// <summary>
    /// All names share one field with 32 bytes for each seat: seat 0 starts at byte 0, seat 1 at
    /// byte 32.
    /// </summary>
    private static string Name(ShortSaveStruct game, int seat) => AbiText.Read(game.PlayerNamesField.Slice(seat * 32, 32));
}
