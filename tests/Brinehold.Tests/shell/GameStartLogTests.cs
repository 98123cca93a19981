/*
 * Plays the whole app through its own screens, from the main menu over the set-up to the board,
 * then out by the pause menu and back in from the saved games. Meanwhile AbiLog.Sink, a static, is
 * swapped for one that collects each line in a list, and the list has to be empty after the start
 * and again after the resume. Every click waits for its screen first, and the earlier sink is put
 * back whatever happens.
 */
using Brinehold.Engine;
using Brinehold.StandInLib.Abi;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Shell;

/// <summary>
/// Games started from the set-up screen, and resumed from the saved games, ask the library nothing it must refuse:
/// no panel, pause menu or magnifier asks about a seat nobody holds.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class GameStartLogTests
{
    /// <summary>
    /// The position in the array is the seat and the value its number of clicks. [4, 0, 1, 2] makes
    /// seat 0 the player, leaves seat 1 open, and gives seat 2 an Easy and seat 3 a Medium
    /// computer.
    /// </summary>
    public static TheoryData<string, int[], string[]> SetUps() => new()
    {
        // Clicks per seat: 4 makes the first seat the player, 1 Easy, 2 Medium, 3 Hard; 0 leaves a seat open.
        { "player against one computer", [4, 1], [] },
        { "four seats with both expansions", [4, 1, 2, 3], ["GLOOMDELVE", "ROOKHAVEN"] },
        { "six seats with one expansion, which offers the sixth", [4, 3, 1, 1, 2, 1], ["ROOKHAVEN"] },
        { "three seats with a gap among them, the long game", [4, 0, 1, 2], ["LONG GAME"] },
    };

    [Theory]
    [MemberData(nameof(SetUps))]
    public void Starting_and_resuming_a_game_asks_the_library_about_no_seat_it_does_not_know(string why, int[] clicks, string[] toggles)
    {
        var refused = new List<string>();
        var previous = AbiLog.Sink;
        AbiLog.ResetOnce();
        // The lock keeps the list whole should lines come in from more than one thread.
        AbiLog.Sink = line => { lock (refused) refused.Add(line); };
        try
        {
            using var app = new ShellApp();
            var player = app.Player;
            // Being loaded is not enough: while a menu change blocks input, a click would be lost.
            // The later waits check the same.
            player.WaitUntil(() => ShellApp.IsLoaded(StartupScenes.k_FrontEnd) && !ShellApp.Screens.IsInputBlocked, "the main menu");
            player.PressButton("PLAY");
            player.WaitUntil(() => ShellApp.Screens.CurrentMenuName == FrontEndSceneBuilder.k_OfflineGames && !ShellApp.Screens.IsInputBlocked, "the saved games");
            player.PressButton("NEW GAME");
            player.WaitUntil(() => ShellApp.Screens.CurrentMenuName == FrontEndSceneBuilder.k_OfflineCreateGame && !ShellApp.Screens.IsInputBlocked, "the set-up");
            var setup = SceneObject.FindObjectOfType<UI_OfflineCreateGame>()!;
            // Toggles come before seats because an expansion offers the sixth seat, which the
            // clicks below may need. A name that is neither expansion falls through to the long
            // game.
            foreach (var toggle in toggles)
                player.Click(toggle switch
                {
                    "GLOOMDELVE" => setup.m_gloomdelveToggle!,
                    "ROOKHAVEN" => setup.m_rookhavenToggle!,
                    _ => setup.m_longGameToggle!,
                });
            for (int seat = 0; seat < clicks.Length; seat++)
                for (int c = 0; c < clicks[seat]; c++)
                    player.Click(setup.m_factionSlots[seat]!);
            player.PressButton("START GAME");
            player.WaitUntil(() => ShellApp.BoardReady, "the board");
            // Gives the board's panels two seconds of frames in which to ask their questions.
            app.StepSeconds(2f);
            Assert.True(refused.Count == 0, why + ", started: " + string.Join("\n", refused));

            player.PressButton("GearButton");
            player.WaitUntilShown("PAUSED");
            app.StepSeconds(0.5f);
            player.PressButton("EXIT GAME");
            player.WaitUntilShown(BrineholdPause.k_ConfirmExitGame);
            player.PressButton(BrineholdPause.k_ConfirmExitLabel);
            player.WaitUntil(() => ShellApp.Screens.CurrentMenuName == FrontEndSceneBuilder.k_OfflineGames && !ShellApp.Screens.IsInputBlocked, "the saved games");
            // The list is not cleared: the check above found it empty, so whatever it holds later
            // came after the start, the pause menu and the exit included.
            AbiLog.ResetOnce();
            var list = SceneObject.FindObjectOfType<UI_OfflineGameList>()!;
            // Slots may be missing or hidden, so the first one on show is taken; First throws if
            // there is none.
            var row = list.m_gameList.m_gameSlots.First(s => s && s.SceneObject.ActiveInHierarchy);
            player.Click(row);
            player.WaitUntil(() => ShellApp.BoardReady, "the resumed board");
            app.StepSeconds(2f);
            Assert.True(refused.Count == 0, why + ", resumed: " + string.Join("\n", refused));
        }
        finally
        {
            AbiLog.Sink = previous;
        }
    }
}
