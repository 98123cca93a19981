/*
 * Checks the reason line of the choice popup against small board positions held in static lists.
 * Each theory case goes through Stage, which fills the lists and installs three native-callable
 * exports ahead of PopupLibrary's own; the popup then opens on an adventurer choice and its text
 * is read. The exports look at the lists and at s_TurnPlayer on every call, so a later change to
 * s_TurnPlayer alters the position without another install. The seats must exist before the popup
 * opens, because GetGamePlayerState takes them from PopupLibrary.s_Seats.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Popups;

/// <summary>
/// The choice popup opened for a building's owner while another player is on turn says whose visit to which
/// building gives the owner the reward.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed unsafe class OwnerRewardTests
{
    /// <summary>
    /// Building ids have to fit in a short, as the records store them that way, and must stay clear
    /// of the agent ids that Stage builds from 0x0200 up.
    /// </summary>
    private const int k_Tidegate = 0x0501, k_Inkwell = 0x0502, k_Rivals = 0x0503;

    // Seat 1 is the player, seat 2 "Computer 1", seat 3 "Computer 2"; seat 0 in a position stands for the ambassador.
    private static int s_TurnPlayer;
    /// <summary>
    /// The position is static because the unmanaged callbacks are static methods and cannot reach a
    /// test instance.
    /// </summary>
    private static readonly List<(int ID, int Owner, string Name)> s_Buildings = [];
    private static readonly List<(int ID, int Seat, int Location)> s_Agents = [];

    /// <summary>
    /// The keys are the names the exports are looked up by. Each cast must repeat its method's
    /// exact signature and calling convention, since nothing checks the pointer once it is an
    /// IntPtr.
    /// </summary>
    private static readonly Dictionary<string, IntPtr> s_Table = new()
    {
        ["GetGamePlayerState"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerState,
        ["GetInstanceList"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, int, int*, int, int>)&GetInstanceList,
        ["GetInstanceData"] = (IntPtr)(delegate* unmanaged[Cdecl]<int, int, byte*, int, int>)&GetInstanceData,
    };

    /// <summary>
    /// Columns are a label for failures, the seat on turn, the agents and the expected line, where
    /// an empty text means the line stays hidden. In the ambassador's row the agent belongs to seat
    /// 0 while seat 3 is on turn, and the line names Computer 2: the name follows the seat on turn.
    /// With agents on two of the player's buildings no single one can be named, so the general
    /// sentence is expected.
    /// </summary>
    public static TheoryData<string, int, (int Seat, int Location)[], string> Positions => new()
    {
        { "a rival on the player's building", 2, [(2, k_Tidegate)], "You receive the owner's reward of The Tidegate: Computer 1 used it" },
        { "the rival on turn, another rival's agent there", 2, [(3, k_Tidegate), (2, k_Rivals)], "" },
        { "the player on turn", 1, [(1, k_Rivals), (2, k_Tidegate)], "" },
        { "a rival on turn whose agents are elsewhere", 3, [(2, k_Tidegate), (3, k_Rivals)], "" },
        { "the rival on two of the player's buildings", 2, [(2, k_Tidegate), (2, k_Inkwell)], "You receive an owner's reward: Computer 1 used one of your buildings" },
        { "no one on turn", 0, [(2, k_Tidegate)], "" },
        { "the ambassador on the player's building", 3, [(0, k_Tidegate), (3, k_Rivals)], "You receive the owner's reward of The Tidegate: Computer 2 used it" },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_popup_says_why_a_building_owner_chooses(string position, int turnPlayer, (int Seat, int Location)[] agents, string reason)
    {
        using var scene = new PopupScene();
        scene.SeatPlayers(1, 2);
        Stage(turnPlayer, agents);
        PopupScene.Offer((0x1015, SelectionHint.SELECT_ADVENTURERS, false));
        scene.OpenChoice(SelectionHint.SELECT_ADVENTURERS);

        var text = scene.Choice.m_ReasonText!;
        // One comparison covers both directions: the line must be visible exactly when a reason is
        // expected. The text is compared only when it shows.
        Assert.True((reason.Length > 0) == text.SceneObject.ActiveInHierarchy, position);
        if (reason.Length > 0)
            Assert.Equal(reason, text.Value);
        // The next choice of the player's own turn drops the line.
        s_TurnPlayer = 1;
        // The offered ids 0x0102 and 0x0103 are the instance ids of seats 2 and 3.
        PopupScene.Offer((0x0100 + 2, SelectionHint.SELECT_TARGETOPPONENT, false), (0x0100 + 3, SelectionHint.SELECT_TARGETOPPONENT, false));
        scene.OpenChoice(SelectionHint.SELECT_TARGETOPPONENT);
        Assert.False(text.SceneObject.ActiveInHierarchy, position);
    }

    /// <summary>Puts the position behind the popup library's own table: who is on turn, the buildings and the agents.</summary>
    private static void Stage(int turnPlayer, (int Seat, int Location)[] agents)
    {
        s_TurnPlayer = turnPlayer;
        s_Buildings.Clear();
        s_Buildings.AddRange([(k_Tidegate, 1, "The Tidegate"), (k_Inkwell, 1, "The Bitter Inkwell"), (k_Rivals, 3, "The Sanctum of Hours")]);
        s_Agents.Clear();
        // Ids stay distinct while a position has fewer than eight agents: seat 2 at index 0 gets
        // 0x0210, seat 2 at index 1 gets 0x0211 and seat 3 at index 0 gets 0x0218. The ambassador
        // has one fixed id.
        for (int i = 0; i < agents.Length; i++)
            s_Agents.Add((agents[i].Seat == 0 ? 0x02F0 : 0x0200 + 8 * agents[i].Seat + i, agents[i].Seat, agents[i].Location));
        // PopupLibrary.Resolve is passed in so that names outside s_Table still reach the exports
        // of the shared position.
        new ExportOverrides(PopupLibrary.Resolve).AddAll(s_Table).Install();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerState(int playerIndex, byte* buffer, int size)
    {
        // A return of 0 means nothing was written. The size test keeps the record from being
        // written past a buffer that is too short.
        if (playerIndex < 1 || playerIndex > PopupLibrary.s_Seats.Count || size < GamePlayerState.k_Size)
            return 0;
        var seat = PopupLibrary.s_Seats[playerIndex - 1];
        var record = new GamePlayerState { playerIndex = seat.Index, playerInstanceID = seat.InstanceID, activePlayer = playerIndex == s_TurnPlayer ? 1 : 0 };
        record.displayName.Set(playerIndex == 1 ? "Player" : "Computer " + (playerIndex - 1));
        *(GamePlayerState*)buffer = record;
        return GamePlayerState.k_Size;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetInstanceList(int instanceType, int playerIndex, int* list, int capacity)
    {
        // Player index 0 lists the agents of every seat, and only that query includes the
        // ambassador, whose seat is 0. Buildings are listed strictly by owner.
        var ids = instanceType switch
        {
            (int)InstanceType.OwnedBuildings => s_Buildings.Where(b => b.Owner == playerIndex).Select(b => b.ID),
            (int)InstanceType.Worker => s_Agents.Where(a => playerIndex == 0 || a.Seat == playerIndex).Select(a => a.ID),
            _ => [],
        };
        int n = 0;
        foreach (int id in ids.Take(capacity))
            list[n++] = id;
        return n;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetInstanceData(int instanceType, int instanceID, byte* buffer, int size)
    {
        // A failed search yields a default tuple whose Name is null, so the pattern on Name is the
        // test for a match.
        if (instanceType == (int)InstanceType.Building && s_Buildings.FirstOrDefault(b => b.ID == instanceID) is { Name: not null } building)
        {
            var record = new GameData.BuildingData { building_instance_id = (short)building.ID, owner_index = (short)building.Owner };
            record.building_name.Set(building.Name);
            *(GameData.BuildingData*)buffer = record;
            return sizeof(GameData.BuildingData);
        }
        // Here a positive ID marks a match. The owner is written as a player instance id, 0x0102
        // for seat 2, to agree with what GetGamePlayerState reports.
        if (instanceType == (int)InstanceType.Worker && s_Agents.FirstOrDefault(a => a.ID == instanceID) is { ID: > 0 } agent)
        {
            *(GameData.WorkerData*)buffer = new GameData.WorkerData
            {
                worker_instance_id = (short)agent.ID,
                owner_instance_id = agent.Seat == 0 ? unchecked((short)GameData.WorkerData.k_AmbassadorOwner) : (short)(0x0100 + agent.Seat),
                assigned_location_instance_id = (short)agent.Location,
            };
            return GameData.WorkerData.k_Size;
        }
        return 0;
    }
}
