/*
 * Exercises the offline set-up screen with simulated clicks, drags and typing, and checks the
 * seats, the toggles, the remembered settings and the records handed to the native library. Tests
 * open the screen through Open, which can write save files first, and then read its state through
 * Screen and Seat. Taps are the common way to fill a seat: one to three give a computer of that
 * level, four a human, five an open seat again. The last tests press the start itself, with no
 * free save slot, with a library that refuses, and with a game that is saved and resumed.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.FrontEnd.Online;
using Brinehold.Tests.Shell;

namespace Brinehold.Tests.FrontEnd;

/// <summary>The new-game set-up as a player uses it: seats tapped and dragged, the game type, the start.</summary>
[Collection(LibraryCollection.Name)]
public class OfflineCreateGameTests
{
    /// <summary>
    /// Looked up again at each use, so a test that leaves the set-up and comes back does not rely
    /// on an earlier reference.
    /// </summary>
    private static UI_OfflineCreateGame Screen => SceneObject.FindObjectOfType<UI_OfflineCreateGame>()!;

    /// <summary>
    /// Seats count from 0, so the sixth seat, which depends on an expansion, is Seat(5).
    /// </summary>
    private static UIP_CreateGameSlot Seat(int i) => Screen.m_factionSlots[i]!;

    private static ShellApp Open(Action<string>? writeFiles = null) => FrontEndApp.OpenOn(FrontEndSceneBuilder.k_OfflineCreateGame, writeFiles);

    /// <summary>
    /// Asks whether the button is active in the hierarchy, so a hidden parent also counts as no
    /// start offered.
    /// </summary>
    private static bool StartShown => Screen.m_startButton!.ActiveInHierarchy;

    [Fact]
    public void Tapping_a_seat_cycles_it_through_the_three_computer_levels_and_a_human_back_to_open()
    {
        using var app = Open();
        var seat = Seat(2);
        Assert.False(seat.m_bActive);
        Assert.Equal(UIP_CreateGameSlot.k_OpenText, seat.m_playerName!.Value);
        (uint Level, bool Active, string Name)[] expected =
        [
            (1, true, seat.m_AI_Name), (2, true, seat.m_AI_Name), (3, true, seat.m_AI_Name),
            (0, true, UI_OfflineCreateGame.k_DefaultHumanName), (0, false, UIP_CreateGameSlot.k_OpenText),
        ];
        // The level is 0 both for a human and for an open seat, so the active flag and the name
        // are compared with it. The fifth tap must bring back the state the seat had before the
        // first.
        foreach (var step in expected)
        {
            app.Player.Click(seat);
            Assert.Equal(step, (seat.m_aiLevel, seat.m_bActive, seat.m_playerName!.Value));
        }
        Assert.Equal(1, seat.m_avatarIndex);
        Assert.False(seat.m_AiBase!.ActiveSelf);
    }

    /// <summary>
    /// The rows separate the two conditions: 1,1 gives two players but no human, and a lone 4 gives
    /// a human but only one player, so both expect false. The row 4,0,0,4,0 shows that two humans
    /// are enough without a computer and that the seats need not be neighbours.
    /// </summary>
    public static TheoryData<int[], bool> StartCases => new()
    {
        // Taps per seat 0..4: 1 Easy, 4 a human.
        { new[] { 4, 1, 0, 0, 0 }, true },
        { new[] { 1, 1, 0, 0, 0 }, false },
        { new[] { 4, 0, 0, 0, 0 }, false },
        { new[] { 4, 0, 0, 4, 0 }, true },
        { new[] { 0, 0, 0, 0, 0 }, false },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void The_start_is_offered_only_with_two_players_of_whom_one_is_human(int[] taps, bool bStart)
    {
        using var app = Open();
        // Seats are filled one after another, so the start may come and go on the way; only the
        // state after the last tap is compared.
        for (int seat = 0; seat < taps.Length; seat++)
            for (int t = 0; t < taps[seat]; t++)
                app.Player.Click(Seat(seat));
        Assert.Equal(bStart, StartShown);
    }

    [Fact]
    public void The_sixth_seat_comes_with_an_expansion_both_expansions_play_the_long_game_and_six_players_always_do()
    {
        using var app = Open();
        var player = app.Player;
        Assert.False(Screen.m_sixthPlayerSlotBase!.ActiveInHierarchy);
        player.Click(Screen.m_gloomdelveToggle!);
        Assert.True(Screen.m_sixthPlayerSlotBase.ActiveInHierarchy);
        // One expansion brings the sixth seat but leaves the long game off; the second one turns
        // it on.
        Assert.False(Screen.m_longGameToggle!.IsOn);
        player.Click(Screen.m_rookhavenToggle!);
        Assert.True(Screen.m_longGameToggle.IsOn);
        player.Click(Screen.m_gloomdelveToggle!);
        // Taking one of the two expansions away does not undo the long game. Rookhaven stays on,
        // which keeps the sixth seat for the steps below.
        Assert.True(Screen.m_longGameToggle.IsOn);

        // Long game by hand, until six seats fill and turn it on again.
        player.Click(Screen.m_longGameToggle);
        Assert.False(Screen.m_longGameToggle.IsOn);
        // One tap per seat makes six Easy computers. With only one expansion on, it is the sixth
        // filled seat that turns the long game back on.
        for (int seat = 0; seat < 6; seat++)
            player.Click(Seat(seat));
        Assert.True(Screen.m_longGameToggle.IsOn);
        // The array length and the out count are separate results: both are 6 here, but below the
        // count drops to 5 with the sixth seat gone.
        Assert.Equal(6, Screen.SeatRecords(out int six).Length);
        Assert.Equal(6, six);

        // Without any expansion the sixth seat is emptied and hidden.
        player.Click(Screen.m_rookhavenToggle!);
        // Rookhaven was the last expansion on, so turning it off hides the seat, clears the
        // computer in it and drops the long game together.
        Assert.False(Screen.m_sixthPlayerSlotBase.ActiveInHierarchy);
        Assert.False(Seat(5).m_bActive);
        Assert.False(Screen.m_longGameToggle.IsOn);
        Screen.SeatRecords(out int five);
        Assert.Equal(5, five);
    }

    [Fact]
    public void The_choices_are_remembered_and_restored_with_the_sixth_seat()
    {
        using var app = Open();
        var player = app.Player;
        // The two slots are kept in locals because they are cleared further down, while the
        // offline games menu is the current one.
        var (seat0, seat5) = (Seat(0), Seat(5));
        // The expansions come first, since Seat(5) can be clicked only once one of them has shown
        // it.
        player.Click(Screen.m_gloomdelveToggle!);
        player.Click(Screen.m_rookhavenToggle!);
        // Four taps seat a human at seat 0; the three that follow make seat 5 a computer of level
        // 3.
        for (int t = 0; t < 4; t++)
            player.Click(Seat(0));
        for (int t = 0; t < 3; t++)
            player.Click(Seat(5));
        player.PressButton("BACK");
        FrontEndApp.WaitForMenu(app, FrontEndSceneBuilder.k_OfflineGames);
        // The stored values are checked after BACK and before the slots are cleared, so they show
        // what leaving the screen has kept.
        Assert.Equal(1, Settings.GetInt("OfflineCreateGame_Rookhaven"));
        Assert.Equal(3, Settings.GetInt("OfflineCreateGame_Slot5_AI"));
        Assert.Equal(UI_OfflineCreateGame.k_DefaultHumanName, Settings.GetString("OfflineCreateGame_Slot0_Name"));

        // Forget the screen's own state, as a new run would, and come back.
        seat5.ClearSlot();
        seat0.ClearSlot();
        player.PressButton("NEW GAME");
        FrontEndApp.WaitForMenu(app, FrontEndSceneBuilder.k_OfflineCreateGame);
        // Seat 5 can return only if the expansions are restored too, since without one the seat is
        // emptied and hidden.
        Assert.True(Screen.m_sixthPlayerSlotBase!.ActiveInHierarchy);
        Assert.Equal((true, 3u), (Seat(5).m_bActive, Seat(5).m_aiLevel));
        Assert.Equal((true, 0u), (Seat(0).m_bActive, Seat(0).m_aiLevel));
        // The long game was never clicked in this test; the second expansion turned it on, and
        // that result has to come back as well.
        Assert.True(Screen.m_longGameToggle!.IsOn && Screen.m_gloomdelveToggle!.IsOn && Screen.m_rookhavenToggle!.IsOn);
        Assert.True(StartShown);
    }

    [Fact]
    public void Seats_become_the_librarys_records_in_seat_order_with_the_first_human_local()
    {
        using var app = Open();
        // The taps give a human, an Easy computer, two more humans and a Hard computer, in that
        // seat order.
        int[] taps = [4, 1, 4, 4, 3];
        for (int seat = 0; seat < taps.Length; seat++)
            for (int t = 0; t < taps[seat]; t++)
                app.Player.Click(Seat(seat));
        var records = Screen.SeatRecords(out int count);
        Assert.Equal(5, count);
        // An id is 100 plus the seat index, so seat 3 becomes 103, and the avatar colour index
        // follows the seat in the same way.
        Assert.Equal([100, 101, 102, 103, 104], records.Take(5).Select(r => r.id));
        Assert.Equal([0, 1, 2, 3, 4], records.Take(5).Select(r => (int)r.playerParameters.avatarColorIndex));
        // Three seats hold humans, but only the first, seat 0, is Local; seats 2 and 3 become
        // Human.
        Assert.Equal(
            [AppPlayerData.PlayerType.PlayerType_Local, AppPlayerData.PlayerType.PlayerType_AI, AppPlayerData.PlayerType.PlayerType_Human,
             AppPlayerData.PlayerType.PlayerType_Human, AppPlayerData.PlayerType.PlayerType_AI],
            records.Take(5).Select(r => r.playerType));
        Assert.Equal(AppPlayerData.AIDifficultyLevel.AIDifficultyLevel_Easy, records[1].aiDifficultyLevel);
        Assert.Equal(AppPlayerData.AIDifficultyLevel.AIDifficultyLevel_Hard, records[4].aiDifficultyLevel);
        Assert.Equal(Seat(4).m_AI_Name, records[4].name);
        // The array has an entry for the sixth seat even when the count is 5, and that entry stays
        // at its default.
        Assert.Equal(default, records[5]);
    }

    [Fact]
    public void Tokens_and_seats_are_dragged_a_computer_takes_the_seat_it_lands_on_and_a_seat_dropped_nowhere_empties()
    {
        using var app = Open();
        var player = app.Player;
        // Dropping the HARD token gives the same state as three taps: active, level 3, with the
        // seat's own computer name.
        player.DragOnto(UiDriver.FindButton("HARD")!.SceneObject, Seat(1).SceneObject);
        Assert.Equal((true, 3u, Seat(1).m_AI_Name), (Seat(1).m_bActive, Seat(1).m_aiLevel, Seat(1).m_playerName!.Value));

        // Dragging from seat to seat moves the player: the source empties, and the computer takes
        // the name that belongs to seat 3.
        player.DragOnto(Seat(1).SceneObject, Seat(3).SceneObject);
        Assert.False(Seat(1).m_bActive);
        Assert.Equal((true, 3u, Seat(3).m_AI_Name), (Seat(3).m_bActive, Seat(3).m_aiLevel, Seat(3).m_playerName!.Value));

        // A drop on the sheet, where no seat is, empties the seat that was dragged.
        player.DragOnto(Seat(3).SceneObject, Screen.m_oppList!);
        Assert.False(Seat(3).m_bActive);

        // The human token asks for the guest's name first; the panel takes Enter.
        player.DragOnto(UiDriver.FindButton("HUMAN")!.SceneObject, Seat(2).SceneObject);
        player.WaitUntilShown("HUMAN PLAYER");
        player.TypeText("Wren");
        player.PressKey(KeyCode.Return);
        Assert.Equal((true, 0u, "Wren"), (Seat(2).m_bActive, Seat(2).m_aiLevel, Seat(2).m_playerName!.Value));
        // Enter must close the panel as well as seat the guest.
        Assert.False(Screen.GuestPanelOpen);
    }

    [Fact]
    public void A_profile_pulled_sideways_out_of_the_list_takes_a_seat_and_cannot_be_seated_twice()
    {
        using var app = Open();
        // A profile sits as a human, so the level is 0 and the name is the profile's own.
        app.Player.DragRow(OfflineProfiles.k_DefaultProfileName, Seat(1).SceneObject);
        Assert.Equal((true, 0u, OfflineProfiles.k_DefaultProfileName), (Seat(1).m_bActive, Seat(1).m_aiLevel, Seat(1).m_playerName!.Value));
        var row = Screen.m_profileList.GetFriendSlotByDisplayName(OfflineProfiles.k_DefaultProfileName)!;
        // Both ways of seating the profile again are closed, the tap on its row and the drag.
        Assert.False(row.IsInteractable());
        Assert.False(row.m_dragSource!.GetIsEnabled());

        // A tap on the seated row places nobody; once the seat is emptied the row comes back.
        app.Player.Click(row);
        Screen.SeatRecords(out int seated);
        Assert.Equal(1, seated);
        // One tap is enough to empty the seat, because open follows human in the cycle.
        app.Player.Click(Seat(1));
        Assert.False(Seat(1).m_bActive);
        Assert.True(row.IsInteractable());
    }

    [Fact]
    public void With_every_slot_taken_the_start_says_so_and_leads_to_the_saved_games()
    {
        // FillAll runs on the data folder before the offline screen is opened, so the slots are
        // taken from the beginning.
        using var app = Open(SaveSlotFixture.FillAll);
        // One computer and one named human are the least that makes the start appear, so the press
        // below fails for want of a slot and not of players.
        app.Player.PressButton("EASY");
        app.Player.PressButton("HUMAN");
        app.Player.TypeText("Wren");
        app.Player.PressButton("OK");
        Assert.True(StartShown);
        app.Player.PressButton("START GAME");
        app.Player.WaitUntilShown(UI_OfflineCreateGame.k_NoSlotText);
        // Forty more steps give a wrongly begun load time to show itself before the check.
        app.Step(40);
        Assert.False(ShellApp.LoadingScreenShown);
        app.Player.PressButton("SAVED GAMES");
        FrontEndApp.WaitForMenu(app, FrontEndSceneBuilder.k_OfflineGames);
        Assert.Equal(31, SceneObject.FindObjectOfType<UI_OfflineGameList>()!.m_gameList.GetNumGames());
    }

    /// <summary>A library that takes the start and holds no game, as one that refuses the set-up does.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void RefuseStart(GameParameters* parameters, int numPlayers, AppPlayerData.Native* players, uint seed)
    {
    }

    [Fact]
    public unsafe void A_start_the_library_refuses_is_told_and_the_player_stays_on_the_set_up()
    {
        using var app = Open();
        // Only StartGame is replaced; the other exports stay as OnlineClientTap set them up. The
        // function pointer type must match RefuseStart's parameters and calling convention, so the
        // two change together.
        new ExportOverrides(OnlineClientTap.Install(ExportOverrides.Real))
            .Add("StartGame", (IntPtr)(delegate* unmanaged[Cdecl]<GameParameters*, int, AppPlayerData.Native*, uint, void>)&RefuseStart)
            .Install();
        // One tap and four taps give an Easy computer and a human, hence the 2 in the refusal
        // text.
        app.Player.Click(Seat(0));
        for (int t = 0; t < 4; t++)
            app.Player.Click(Seat(1));
        app.Player.PressButton("START GAME");
        app.Player.WaitUntilShown(UI_OfflineCreateGame.RefusedText(2));
        Assert.Single(app.Log.TakeWarnings(), w => w.Contains("did not start"));
        // The refusal is already on screen; the extra steps make sure that neither the loading
        // screen nor the board follows it.
        app.Step(40);
        Assert.False(ShellApp.LoadingScreenShown);
        Assert.False(ShellApp.IsLoaded(StartupScenes.k_Board));
        app.Player.PressButton("OK");
        Assert.Equal(FrontEndSceneBuilder.k_OfflineCreateGame, ShellApp.Screens.CurrentMenuName);
        // The seats survive the refusal, so the start is still on offer after OK.
        Assert.True(StartShown);
    }

    [Fact]
    public void A_three_player_game_with_a_hotseat_friend_and_a_Hard_computer_starts_saves_into_the_first_free_slot_and_resumes_there()
    {
        // Slot 1 is taken beforehand, so the first free slot is 2, the number used in the checks
        // below.
        using var app = Open(folder => SaveSlotFixture.Write(folder, 1, 6, "Old", "Game"));
        var player = app.Player;
        player.PressButton("HUMAN");
        player.TypeText("Ada");
        player.PressButton("OK");
        player.PressButton("HUMAN");
        player.TypeText("Bram");
        player.Click(Screen.m_avatars[2]);
        player.PressButton("OK");
        player.PressButton("HARD");
        player.Click(Screen.m_gloomdelveToggle!);
        // The second expansion switches the long game on, which is why LONG_GAME is expected below
        // without a click on its toggle.
        player.Click(Screen.m_rookhavenToggle!);
        player.PressButton("START GAME");
        player.WaitUntil(() => ShellApp.BoardReady, "the board");
        var parameters = NativeRecords.Read<GameParameters>(BrineholdLib.GetGameParameters());
        Assert.Equal((ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN | EScenario.LONG_GAME), parameters.gameType);
        Assert.True(BrineholdLib.GetIsHotseatGame());
        Assert.Equal(SavedGameFile.ShortFilename(app.PersistentDataPath, 2), ScreenManager.s_shortFilename);
        // The save is awaited before leaving, because the list is later asked for game 2.
        player.WaitUntil(() => UIC_OfflineGameList.IsOccupied(2), "the first save");

        // Two people share the screen: the first is handed the board before anyone opens the pause menu.
        player.TapHandOver();
        player.PressButton("GearButton");
        player.WaitUntilShown("PAUSED");
        app.StepSeconds(0.5f);
        player.PressButton("EXIT GAME");
        player.WaitUntilShown(BrineholdPause.k_ConfirmExitGame);
        player.PressButton(BrineholdPause.k_ConfirmExitLabel);
        FrontEndApp.WaitForMenu(app, FrontEndSceneBuilder.k_OfflineGames);
        var list = SceneObject.FindObjectOfType<UI_OfflineGameList>()!.m_gameList;
        var row = list.GetGameFromID(2)!;
        Assert.False(row.m_bDamaged);
        // The presses filled seats 0, 1 and 2 in turn, so the Hard computer carries the name at
        // index 2. Inactive lines are left out, as only three people play.
        Assert.Equal(["Ada", "Bram", FrontEndSceneBuilder.k_SeatComputerNames[2]], row.m_playerLines.Where(l => l.m_playerRootObj!.ActiveSelf).Select(l => l.m_playerText!.Value));
        Assert.True(row.m_gloomdelevIcon!.ActiveSelf && row.m_rookhavenIcon!.ActiveSelf && row.m_longGameIcon!.ActiveSelf);

        player.Click(row);
        player.WaitUntil(() => ShellApp.BoardReady, "the resumed board");
        // Resuming must point at slot 2 again, so that the game goes on in the file it came from.
        Assert.Equal(SavedGameFile.FullFilename(app.PersistentDataPath, 2), ScreenManager.s_fullFilename);
        Assert.True(LibraryGame.IsRunning());
    }
}
