/*
 * Plays a two-player game through two separately loaded clients against one running service, then
 * compares the chat each client shows. Accounts, friendship, invitation and launch come first,
 * because both clients need the game open before either can write in it. The lines are then
 * exchanged strictly in turn, and both clients must give the same list of sender, text and faction
 * number.
 */
using Brinehold.OnlineService.Tests.Hosting;
using ServiceEngine = Brinehold.OnlineService.Tests.Hosting.Engine;
using ServicePlayer = Brinehold.OnlineService.Tests.Hosting.Player;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>
/// The board's chat of a two-player online game on the real service: each line is drawn in its sender's faction
/// colours on both boards, whoever writes first.
/// </summary>
public class InGameChatColourTests
{
    private const string k_Password = "a lantern on each deck";
    /// <summary>
    /// The two factions must differ, or a line drawn in the wrong seat's colours would still give
    /// the expected string.
    /// </summary>
    private const int k_AdaFaction = 1, k_BoFaction = 3;

    [Fact]
    public async Task Each_seats_lines_are_drawn_in_its_own_faction_colour_on_both_boards()
    {
        var storage = await TestService.NewStorageAsync(ServiceEngine.Sqlite);
        try
        {
            await using var service = await TestService.StartAsync(storage, null, TwoClientGameTests.BoardRules());
            using var ada = new ClientLoadContext("Ada", service.Address);
            using var bo = new ClientLoadContext("Bo", service.Address);
            string adaName = ServicePlayer.UniqueName("ada"), boName = ServicePlayer.UniqueName("bo");
            ada.Call(nameof(ClientSeat.CreateAccountAndSignIn), adaName, k_Password);
            bo.Call(nameof(ClientSeat.CreateAccountAndSignIn), boName, k_Password);
            ada.Call<string>(nameof(ClientSeat.AddFriendAndViewRecord), boName);
            long game = ada.Call<long>(nameof(ClientSeat.CreateGameInviting), boName, "90 Minutes", k_AdaFaction);
            bo.Call<string>(nameof(ClientSeat.AcceptInvitationViewingOwner), game, "90 Minutes", k_BoFaction);
            ada.Call(nameof(ClientSeat.Launch), game);
            ada.Call(nameof(ClientSeat.OpenGame), game);
            bo.Call(nameof(ClientSeat.OpenGame), game);

            // Bo writes first, so neither seat's lines can pass for the first seat's by their order.
            bo.Call(nameof(ClientSeat.SayInGame), "fair winds");
            // Waiting for the other seat's line before answering fixes the order of the lines; the
            // arrays below are compared by position.
            ada.Call(nameof(ClientSeat.WaitInGameChat), "fair winds");
            ada.Call(nameof(ClientSeat.SayInGame), "and to you");
            bo.Call(nameof(ClientSeat.WaitInGameChat), "and to you");
            ada.Call(nameof(ClientSeat.SayInGame), "one more");
            bo.Call(nameof(ClientSeat.WaitInGameChat), "one more");

            string[] expected =
            [
                $"{boName}: fair winds in {k_BoFaction}",
                $"{adaName}: and to you in {k_AdaFaction}",
                $"{adaName}: one more in {k_AdaFaction}",
            ];
            Assert.Equal(expected, ada.Call<string[]>(nameof(ClientSeat.InGameChatColours)));
            Assert.Equal(expected, bo.Call<string[]>(nameof(ClientSeat.InGameChatColours)));
            // The prefix tells in a failure message which client gave the warning.
            Assert.Empty(ada.Call<string[]>(nameof(ClientSeat.TakeWarnings)).Select(w => "Ada: " + w)
                .Concat(bo.Call<string[]>(nameof(ClientSeat.TakeWarnings)).Select(w => "Bo: " + w)));
        }
        finally
        {
            // Runs after the clients and the service are disposed, since their using declarations
            // end with the try block.
            storage.Drop();
        }
    }
}
