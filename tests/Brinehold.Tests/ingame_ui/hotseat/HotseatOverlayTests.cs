/*
 * Tests the screen shown between hotseat turns, first alone and then in a running game. The first
 * three tests build a bare HotseatOverlay on a MotionHost and advance time by hand to check its
 * texts, its fade and its delayed deactivation. The last plays a two-person game in which a
 * SeatAnswerer makes the choices, and taps the overlay at each of three hand-overs. There the
 * library already knows the next player while the board still waits, and the tap brings the two
 * together.
 */
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Panels;

namespace Brinehold.Tests.InGameUi.Hotseat;

[Collection(LibraryCollection.Name)]
public sealed class HotseatOverlayTests
{
    /// <summary>
    /// The step after adding the component lets it set itself up; callers then find it inactive.
    /// </summary>
    private static HotseatOverlay Overlay(MotionHost host)
    {
        var overlay = new SceneObject("HotseatOverlay").AddComponent<HotseatOverlay>();
        host.Step();
        return overlay;
    }

    private static float Alpha(HotseatOverlay overlay) => overlay.m_Animator!.SceneObject.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void Shown_it_names_the_next_player_round_and_faction_in_the_faction_colours_and_fades_in()
    {
        using var host = new MotionHost();
        var overlay = Overlay(host);
        Assert.False(overlay.SceneObject.ActiveSelf);
        overlay.SetIsVisible(true);
        overlay.SetData("Bryn", 4, 2);
        // Half a second is enough for the fade to reach full alpha, which is checked next.
        host.StepSeconds(0.5f);
        Assert.True(overlay.SceneObject.ActiveSelf);
        Assert.Equal(1f, Alpha(overlay), 3);
        Assert.Equal("Bryn", overlay.m_HotseatName!.Value);
        Assert.Equal("4", overlay.m_HotseatRoundNumber!.Value);
        Assert.Equal(FactionStyle.s_FactionNames[2], overlay.m_HotseatFactionName!.Value);
        // Checks the literal as well as the table entry, so a changed faction table would also be
        // noticed.
        Assert.Equal("THE MOONVEIL", overlay.m_HotseatFactionName.Value);
        Assert.Equal(2, overlay.m_HotseatColorizer!.m_LastFaction);
    }

    [Fact]
    public void Showing_or_hiding_twice_does_nothing_the_second_time_and_a_hide_deactivates_after_its_delay()
    {
        using var host = new MotionHost();
        var overlay = Overlay(host);
        overlay.SetIsVisible(true);
        overlay.SetIsVisible(true);
        host.StepSeconds(0.5f);
        overlay.SetIsVisible(false);
        host.StepSeconds(0.5f);
        // Comes 0.5 s into the first hide. The overlay must be gone 0.3 s later, 0.8 s after the
        // first call, so a repeated hide that restarted the delay would be caught.
        overlay.SetIsVisible(false);
        Assert.True(overlay.SceneObject.ActiveSelf);
        host.StepSeconds(0.3f);
        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.True(overlay.m_bIsHidden);
    }

    [Fact]
    public void Hiding_and_showing_again_within_the_delay_leaves_it_shown_and_active()
    {
        using var host = new MotionHost();
        var overlay = Overlay(host);
        overlay.SetIsVisible(true);
        host.StepSeconds(0.5f);
        overlay.SetIsVisible(false);
        host.StepSeconds(0.4f);
        // Shown again 0.4 s into the hide, before deactivation. The 1.0 s that follows runs past
        // the time when the earlier hide would have switched the object off.
        overlay.SetIsVisible(true);
        host.StepSeconds(1.0f);
        Assert.True(overlay.SceneObject.ActiveSelf);
        Assert.False(overlay.m_bIsHidden);
        Assert.Equal(1f, Alpha(overlay), 3);
    }

    [Fact]
    public void Two_humans_pass_the_device_by_tapping_the_overlay()
    {
        // Installed before the harness starts the game. The harness is disposed at the end of the
        // try block, so the library is uninstalled only after the game is gone.
        WatchedLibrary.Install();
        using var log = new LogWatch();
        try
        {
            using var app = new BoardHarness(new OfflineGameSetup
            {
                m_RandomSeed = LibraryBoard.k_Seed,
                m_Players =
                [
                    OfflineGameSetup.Seat("Ada", AppPlayerData.PlayerType.PlayerType_Local, 0),
                    OfflineGameSetup.Seat("Bryn", AppPlayerData.PlayerType.PlayerType_Human, 1),
                ],
            }, bShippedScripts: true);
            var seat = new SeatAnswerer { bUndoOnce = false };
            int handOvers = 0;
            while (handOvers < 3 && !app.GameOver)
            {
                // The wait can end for four reasons; the hand-over is handled first, then the end
                // of the game, and anything else goes to the seat answerer.
                app.StepUntil(() => app.GameOver || app.WaitsForChoice || app.CommitShown || (app.BoardReady && app.Game!.m_bWaitingAfterTurn), what: "a choice or a hand-over");
                var board = app.Game!;
                if (board.m_bWaitingAfterTurn)
                {
                    var overlay = board.m_HotseatScreen!;
                    // Read before the tap, when the library already names the next player; the
                    // board's own player data is compared with it only after the tap.
                    int next = BrineholdLib.GetLocalPlayerIndex();
                    app.Step(40);
                    Assert.True(overlay.SceneObject.ActiveInHierarchy);
                    Assert.Equal(next == 1 ? "Ada" : "Bryn", overlay.m_HotseatName!.Value);
                    // Player indexes start at 1 and the seats were given factions 0 and 1, so
                    // player 2 is expected to show entry 1.
                    Assert.Equal(FactionStyle.s_FactionNames[next - 1], overlay.m_HotseatFactionName!.Value);
                    app.Player.Input.Click(overlay.m_Animator!.SceneObject.FindChild("Sheet")!);
                    Assert.False(board.m_bWaitingAfterTurn);
                    Assert.Equal(next, board.m_LocalPlayerData!.GetPlayerIndex());
                    app.Step(60);
                    Assert.False(overlay.SceneObject.ActiveSelf);
                    handOvers++;
                    continue;
                }
                if (app.GameOver)
                    break;
                seat.Answer(app);
                app.Step();
            }
            // The loop also stops when the game ends, so the count has to be checked here.
            Assert.Equal(3, handOvers);
        }
        finally
        {
            WatchedLibrary.Uninstall();
        }
        // Read after the harness has been disposed, so messages logged during its shutdown count
        // too.
        Assert.Empty(log.TakeWarnings());
        Assert.Empty(log.TakeErrors());
    }
}
