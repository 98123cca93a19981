/*
 * Checks friends, online status, profiles, chat, notifications and pushes from the outside,
 * through HTTP calls and the push hub. The theories run once per engine against the service the
 * fixture shares, so each signs up its own players and the lobby test counts from the index it
 * finds. Where a push matters, the test connects a HubClient first, acts over HTTP, waits for the
 * event and then reads the state back. The Redis test instead starts two instances on one storage
 * and drops that storage itself.
 */
using System.Net;
using System.Net.Http.Json;
using Brinehold.OnlineService.Accounts;
using Brinehold.OnlineService.Push;
using Brinehold.OnlineService.Social;
using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.OnlineService.Tests.Push;

namespace Brinehold.OnlineService.Tests.Social;

public sealed class SocialTests(ServiceFixture fixture) : IClassFixture<ServiceFixture>
{
    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task Friends_are_added_by_user_name_with_every_reply_code(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var me = await service.NewPlayer().SignUpAsync();
        using var friend = await service.NewPlayer().SignUpAsync();
        // Connected before the first request, so the push it causes is recorded; HubClient queues
        // it until the wait after the loop.
        await using var hub = await HubClient.ConnectAsync(service.Address, me.Token!);

        // The order matters: the upper-case name must be the one that adds, which shows that case
        // is ignored, and the same name in its own case then counts as a duplicate. Adding oneself
        // is refused with Failed, and a 40-character name is answered as not found.
        var cases = new (string Name, int Code)[]
        {
            (friend.UserName.ToUpperInvariant(), FriendReply.Added),
            (friend.UserName, FriendReply.Duplicate),
            ("nobody" + friend.UserName, FriendReply.NotFound),
            (me.UserName, FriendReply.Failed),
            (new string('x', 40), FriendReply.NotFound),
        };
        foreach (var (name, code) in cases)
            Assert.Equal(code, (await me.PostAsync<CodeReply>("/api/friends", new AddFriendRequest(name))).Code);
        await hub.WaitForEventAsync(PushEvent.UpdatedFriendsList, friend.Id);

        var list = await me.GetAsync<FriendEntry[]>("/api/friends");
        var entry = Assert.Single(list);
        // The friend opens no push connection here, yet shows as online from signing up.
        Assert.Equal((friend.Id, friend.UserName, OnlineStatus.Online), (entry.UserId, entry.UserName, entry.Status));
        // Friendship goes one way: being added puts nobody on the friend's own list.
        Assert.Empty(await friend.GetAsync<FriendEntry[]>("/api/friends"));
        // Reads the raw JSON, because parsing into FriendEntry would silently drop an extra field
        // holding an e-mail address.
        Assert.DoesNotContain("@", await me.Http.GetStringAsync("/api/friends"));

        Assert.Equal(FriendReply.Removed, (await me.DeleteAsync<CodeReply>($"/api/friends/{friend.Id}")).Code);
        // A repeated removal is answered as not found, so the reply tells whether anything was
        // removed.
        Assert.Equal(FriendReply.NotFound, (await me.DeleteAsync<CodeReply>($"/api/friends/{friend.Id}")).Code);
        Assert.Empty(await me.GetAsync<FriendEntry[]>("/api/friends"));
    }

    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task A_friend_hears_of_status_and_profile_changes(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var watcher = await service.NewPlayer().SignUpAsync();
        using var watched = await service.NewPlayer().SignUpAsync();
        // This one-way link is enough for the watcher to get the pushes below; the watched player
        // adds nobody.
        await watcher.PostAsync<CodeReply>("/api/friends", new AddFriendRequest(watched.UserName));
        await using var hub = await HubClient.ConnectAsync(service.Address, watcher.Token!);

        await watched.PutAsync<CodeReply>("/api/me/status", new StatusRequest(OnlineStatus.Away));
        // Waiting discards the events it skips, so the waits must follow the order in which the
        // changes are made: status first, profile later.
        await hub.WaitForEventAsync(PushEvent.UpdatedOnlineStatus, watched.Id);
        Assert.Equal(OnlineStatus.Away, (await watcher.GetAsync<FriendEntry[]>("/api/friends")).Single().Status);

        Assert.Equal(0, (await watched.PutAsync<CodeReply>("/api/me/parameters", new PlayerParametersRequest(17, 3))).Code);
        // Avatar 300 is refused with code 1, and the profile read below still shows 17, so a
        // refused request changes nothing.
        Assert.Equal(1, (await watched.PutAsync<CodeReply>("/api/me/parameters", new PlayerParametersRequest(300, 3))).Code);
        await hub.WaitForEventAsync(PushEvent.UpdatedPlayerProfile, watched.Id);
        var profile = await watcher.GetAsync<ProfileReply>($"/api/profiles/{watched.Id}");
        Assert.Equal((watched.Id, watched.UserName, 17, 0, 0), (profile.UserId, profile.UserName, profile.Avatar, profile.Rating, profile.CompletedGames));
        Assert.Equal(5, profile.Wins.Length);
        // The raw text again, to catch an e-mail address in a field ProfileReply doesn't have.
        Assert.DoesNotContain("@", await watcher.Http.GetStringAsync($"/api/profiles/{watched.Id}"));
        Assert.Equal(HttpStatusCode.NotFound, (await watcher.Http.GetAsync("/api/profiles/999999")).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await watcher.Http.GetAsync("/api/status?ids=1,x")).StatusCode);
        // Makes the 65 ids 1000 to 1064. Each is a well-formed number, so this refusal is about
        // their count, unlike the "x" above.
        var many = string.Join(",", Enumerable.Range(1000, 65));
        Assert.Equal(HttpStatusCode.BadRequest, (await watcher.Http.GetAsync("/api/status?ids=" + many)).StatusCode);
    }

    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task The_lobby_chat_keeps_order_bounds_and_read_positions(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var alice = await service.NewPlayer().SignUpAsync();
        using var bob = await service.NewPlayer().SignUpAsync();
        await using var hub = await HubClient.ConnectAsync(service.Address, bob.Token!);
        // The lobby is shared by the tests on this service, so the last index is noted first and
        // the later read starts just after it.
        var start = (await alice.GetAsync<ChatPage>("/api/chat/0?first=1&max=0")).LastIndex;

        // The last text is 139 one-byte characters, the longest length the test expects to be
        // accepted; 140 is refused below.
        var texts = new[] { "hello", "ünïcödé ✓", new string('a', 139) };
        var indices = new List<long>();
        foreach (var text in texts)
            indices.Add((await alice.PostAsync<ChatPostReply>("/api/chat/0", new ChatPostRequest(Guid.NewGuid().ToString("N"), text))).Index);
        // Both posts carry the same request id, so the second must return the first one's reply,
        // index included. The page read below shows the text a single time.
        var retryId = Guid.NewGuid().ToString("N");
        var once = await alice.PostAsync<ChatPostReply>("/api/chat/0", new ChatPostRequest(retryId, "only once"));
        var twice = await alice.PostAsync<ChatPostReply>("/api/chat/0", new ChatPostRequest(retryId, "only once"));
        Assert.Equal(once, twice);
        await hub.WaitForAsync(p => p.Method == PushEvent.ChatMethod && p.A == 0 && p.B == once.Index);

        // The limit counts UTF-8 bytes, not characters: the third text has 2 + 1 + 136 = 139
        // characters, but its é takes two bytes, which makes 140. The empty text and the one with
        // a control character are refused whatever their length. The four lengths 0, 140, 139 and
        // 5 also give four different request ids, so none is taken for a retry.
        foreach (var refused in new[] { "", new string('a', 140), "ab\u00e9" + new string('a', 136), "bell\u0007" })
            Assert.Equal(ChatEndpoints.BadMessage, (await alice.PostAsync<ChatPostReply>("/api/chat/0", new ChatPostRequest("r" + refused.Length, refused))).Code);

        var page = await bob.GetAsync<ChatPage>($"/api/chat/0?first={start + 1}&max=32");
        var mine = page.Messages.Where(m => m.UserId == alice.Id).ToList();
        Assert.Equal([.. texts, "only once"], mine.Select(m => m.Text));
        // Indices come back in posting order and match those the posts returned, so a client can
        // use a reply's index to find its message.
        Assert.Equal([.. indices, once.Index], mine.Select(m => m.Index));
        Assert.All(mine, m => Assert.Equal(alice.UserName, m.UserName));
        Assert.Equal(0, page.Position);
        // Turns an upper bound into an equality: any count up to 32 gives 32, anything above gives
        // -1. Asking for 5000 must not return a longer page.
        Assert.Equal(32, (await bob.GetAsync<ChatPage>("/api/chat/0?first=1&max=5000")).Messages.Count <= 32 ? 32 : -1);

        Assert.Equal(0, (await bob.PutAsync<CodeReply>("/api/chat/0/position", new ChatPositionRequest(once.Index))).Code);
        // Read positions belong to a player, not to the channel: Bob's moves to the index he sent,
        // while Alice's stays 0 although she wrote the messages.
        Assert.Equal(once.Index, (await bob.GetAsync<ChatPage>("/api/chat/0?max=0")).Position);
        Assert.Equal(0, (await alice.GetAsync<ChatPage>("/api/chat/0?max=0")).Position);
    }

    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task A_game_channel_is_closed_to_players_without_a_seat(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var stranger = await service.NewPlayer().SignUpAsync();
        // Channel 0 is the open lobby and so is left out. Reading, posting and moving the read
        // position are each refused with 403, for a negative id as for positive ones.
        foreach (var channel in new[] { 1L, 424242L, -3L })
        {
            Assert.Equal(HttpStatusCode.Forbidden, (await stranger.Http.GetAsync($"/api/chat/{channel}")).StatusCode);
            Assert.Equal(HttpStatusCode.Forbidden, (await stranger.Http.PostAsJsonAsync($"/api/chat/{channel}", new ChatPostRequest("a1", "hi"))).StatusCode);
            Assert.Equal(HttpStatusCode.Forbidden, (await stranger.Http.PutAsJsonAsync($"/api/chat/{channel}/position", new ChatPositionRequest(3))).StatusCode);
        }
    }

    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task Only_e_mail_notifications_are_offered_and_they_switch(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var player = await service.NewPlayer().SignUpAsync();
        // Kind 0 alone has the first flag set, and it alone can be switched below; the second flag
        // is Enabled, off for a new account.
        Assert.Equal([new(0, true, false), new(1, false, false), new(2, false, false)],
            await player.GetAsync<NotificationEntry[]>("/api/notifications"));
        Assert.Equal(0, (await player.PutAsync<CodeReply>("/api/notifications/0", new NotificationRequest(true))).Code);
        // Code 1 answers both a kind that is listed but not offered and 7, which isn't listed. The
        // next read shows that neither request changed an entry.
        Assert.Equal(1, (await player.PutAsync<CodeReply>("/api/notifications/1", new NotificationRequest(true))).Code);
        Assert.Equal(1, (await player.PutAsync<CodeReply>("/api/notifications/7", new NotificationRequest(true))).Code);
        Assert.Equal([new(0, true, true), new(1, false, false), new(2, false, false)],
            await player.GetAsync<NotificationEntry[]>("/api/notifications"));
        Assert.Equal(0, (await player.PutAsync<CodeReply>("/api/notifications/0", new NotificationRequest(false))).Code);
        Assert.False((await player.GetAsync<NotificationEntry[]>("/api/notifications"))[0].Enabled);
    }

    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task Closing_the_last_push_connection_shows_the_player_offline_and_a_new_one_online(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var watcher = await service.NewPlayer().SignUpAsync();
        using var watched = await service.NewPlayer().SignUpAsync();
        await watcher.PostAsync<CodeReply>("/api/friends", new AddFriendRequest(watched.UserName));
        await using var hub = await HubClient.ConnectAsync(service.Address, watcher.Token!);
        // Asks the service afresh at each call, through the watcher's session, so the watched
        // player's own requests play no part in the answer.
        async Task<int> StatusAsync() => (await watcher.GetAsync<StatusEntry[]>($"/api/status?ids={watched.Id}"))[0].Status;

        // These two are disposed by hand, because the order of closing is what the test is about.
        var first = await HubClient.ConnectAsync(service.Address, watched.Token!);
        var second = await HubClient.ConnectAsync(service.Address, watched.Token!);
        await first.DisposeAsync();
        // One connection is still open, so closing the other must not turn the player offline.
        Assert.Equal(OnlineStatus.Online, await StatusAsync());
        await second.DisposeAsync();
        // The client's close can return before the service has noticed it. Waiting for the push
        // first keeps the status read from coming too early.
        await hub.WaitForEventAsync(PushEvent.UpdatedOnlineStatus, watched.Id);
        Assert.Equal(OnlineStatus.Offline, await StatusAsync());

        await using var back = await HubClient.ConnectAsync(service.Address, watched.Token!);
        Assert.Equal(OnlineStatus.Online, await StatusAsync());
        await watched.PutAsync<CodeReply>("/api/me/status", new StatusRequest(OnlineStatus.Away));
        // A further connection must not overwrite the Away the player chose while one was already
        // open.
        await using var another = await HubClient.ConnectAsync(service.Address, watched.Token!);
        Assert.Equal(OnlineStatus.Away, await StatusAsync());
    }

    [SkippableFact]
    public async Task Pushes_reach_a_player_signed_in_to_another_instance_through_Redis()
    {
        // Also requires PostgreSQL, which holds the data both instances share.
        TestServers.RequireRedis();
        var storage = await TestService.NewStorageAsync(Engine.Postgres);
        try
        {
            // Neither instance owns the storage, so stopping one doesn't delete it under the
            // other. Both are disposed on leaving this block, before the finally drops it.
            await using var one = await TestService.StartAsync(storage, null, null, redis: TestServers.Redis);
            await using var two = await TestService.StartAsync(storage, null, null, redis: TestServers.Redis);
            using var watcher = await one.NewPlayer().SignUpAsync();
            using var watched = await two.NewPlayer().SignUpAsync();
            await watcher.PostAsync<CodeReply>("/api/friends", new AddFriendRequest(watched.UserName));
            // The watcher listens on one instance while the change is made on the other, so the
            // push has to cross between them.
            await using var hub = await HubClient.ConnectAsync(one.Address, watcher.Token!);
            await watched.PutAsync<CodeReply>("/api/me/status", new StatusRequest(OnlineStatus.Away));
            try
            {
                await hub.WaitForEventAsync(PushEvent.UpdatedOnlineStatus, watched.Id);
            }
            catch (OperationCanceledException)
            {
                // The wait gives up after ten seconds with a bare cancellation; this replaces it
                // with the Redis and warning lines from both logs, to show where the push got
                // lost.
                Assert.Fail(string.Join("\n", one.Log.Lines.Concat(two.Log.Lines).Where(l => l.Category.Contains("Redis") || l.Level >= LogLevel.Warning).Select(l => l.Category + ": " + l.Text)));
            }
        }
        finally
        {
            storage.Drop();
        }
    }

    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task The_push_hub_refuses_a_connection_without_a_live_session(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        // Accepts any exception type, since what matters is that ConnectAsync fails, be it while
        // starting or at its first call.
        await Assert.ThrowsAnyAsync<Exception>(() => HubClient.ConnectAsync(service.Address, "not-a-token"));
        using var player = await service.NewPlayer().SignUpAsync();
        var token = player.Token!;
        // Ends the session behind a token that a real sign-up issued, so the refusal below comes
        // from the ended session and not from the token's form.
        await player.DeleteAsync<CodeReply>("/api/me/session");
        await Assert.ThrowsAnyAsync<Exception>(() => HubClient.ConnectAsync(service.Address, token));
    }
}
