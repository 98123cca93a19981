/*
 * Builds popups around a board that plays no match, fills them with made-up data and saves
 * screenshots as PNG files. Run sets up the scene in the window host's start callback and queues
 * four shots, each a frame number, a file name and an action that prepares the popup. The nested
 * Shot runs at the end of each frame, performs the action 30 frames early, takes the picture on
 * its frame and quits when the queue is empty. The actions share one popup manager and the static
 * GameOptions, so their order matters.
 */
using Brinehold.Engine;
using Raylib_cs;

namespace Brinehold.Bench;

/// <summary>
/// Draws the board's popups in a window (a display must be set) and saves a picture of each: the choice popup
/// with an adventurer pick, a status row, the round announcement and the results, for a look at their art.
/// </summary>
public static class UiCapture
{
    private sealed class Shot(string folder) : IFrameSystem
    {
        /// <summary>
        /// Frame numbers must rise by more than 30 from entry to entry, and the first must be above
        /// 30. After a shot at 60, an entry for 90 would reach the head at frame 61, past its
        /// preparation frame 60, and be pictured unprepared.
        /// </summary>
        public readonly Queue<(int Frame, string Name, Action Before)> Plan = new();
        private int m_Frame;

        public void Run()
        {
            m_Frame++;
            if (Plan.Count == 0)
            {
                Application.Quit();
                return;
            }
            var (frame, name, before) = Plan.Peek();
            // The 30 frames in between let the popup be laid out and drawn before the picture is
            // taken.
            if (m_Frame == frame - 30)
                before();
            if (m_Frame != frame)
                return;
            Plan.Dequeue();
            // Raylib collects draw calls in a batch; without this flush the last of them could be
            // missing from the image read back.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, Path.Combine(folder, name + ".png"));
            // The image lives in native memory, which the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }

    public static void Run(string folder)
    {
        Directory.CreateDirectory(folder);
        string data = Path.Combine(Path.GetTempPath(), "brinehold-capture-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        WindowHost.Run(() =>
        {
            var canvas = UiFactory.Canvas("Interface");
            var root = new SceneObject("BrineholdGame");
            var manager = root.AddComponent<PopupManager>();
            var game = root.AddComponent<BrineholdGame>();
            // The component is there to hold the references and player data handed to the popup
            // builder, so it stays disabled, like the panels below.
            game.Enabled = false;
            game.m_OpponentPlayerData = new PlayerData?[6];
            for (int f = 0; f < 6; f++)
            {
                var panel = new SceneObject("Opponent" + f, root).AddComponent<PlayerData>();
                panel.Enabled = false;
                // The panels get player indices 2 to 7 and instance ids 0x101 to 0x106; the status
                // shot refers to the first three by these ids.
                panel.SetPlayerIndex(f + 2, 0x101 + f);
                panel.SetFactionIndex(f);
                game.m_OpponentPlayerData[f] = panel;
            }
            PopupSceneBuilder.Build(game, canvas.SceneObject);
            var choice = (ActionPopup_SelectResources)manager.GetPopup(EPopups.SELECT_RESOURCES)!;
            var shot = new Shot(folder);
            shot.Plan.Enqueue((60, "choice_picker", () =>
            {
                // The options are static and outlive a shot, so each action that fills them clears
                // them first. The count must match the entries filled in.
                GameOptions.Reset();
                GameOptions.m_GameOption[0] = new GameOption { selectionID = 0x3C9F, selectionHint = SelectionHint.SELECT_ADVENTURERS, optionText = "" };
                GameOptions.m_OptionCount = 1;
                choice.UpdateDisplay(1, SelectionHint.SELECT_ADVENTURERS, false);
                manager.SetPopup(EPopups.SELECT_RESOURCES);
                choice.UpdateSelectedResource(0, 2);
            }));
            shot.Plan.Enqueue((120, "choice_trades", () =>
            {
                manager.SetPopup(EPopups.NONE);
                GameOptions.Reset();
                // Four payments fill slots 0 to 3, and an entry with id 0 and no hint takes slot
                // 4, which makes the count 5.
                ushort[] ids = [12, 15, 20, 21];
                for (int i = 0; i < ids.Length; i++)
                    GameOptions.m_GameOption[i] = new GameOption { optionIndex = i, selectionID = ids[i], selectionHint = SelectionHint.PAY_RESOURCES, optionText = "" };
                GameOptions.m_GameOption[4] = new GameOption { optionIndex = 4, selectionID = 0, selectionHint = SelectionHint.NONE, optionText = "" };
                GameOptions.m_OptionCount = 5;
                choice.UpdateDisplay(1, SelectionHint.PAY_RESOURCES, false);
                manager.SetPopup(EPopups.SELECT_RESOURCES);
                // Passes the panel's second child to the click handler, so the picture shows the
                // popup after a click.
                choice.OnResourceClick(choice.m_PanelBottomContent!.GetChild(1).GetComponent<BrineholdResource>()!);
            }));
            shot.Plan.Enqueue((180, "choice_status", () =>
            {
                manager.SetPopup(EPopups.NONE);
                // Three players with three different choice values, 0, 1 and -1, put each case
                // into a single picture.
                var status = new GameEvent.PlayerChoiceStatus { choice_count = 3, choice_hint = 3 };
                for (int i = 0; i < 3; i++)
                    status.choice_player_instance_id[i] = 0x101 + i;
                (status.player_choice[0], status.player_choice[1], status.player_choice[2]) = (0, 1, -1);
                choice.UpdatePlayerChoiceStatus(status, false);
                manager.SetPopup(EPopups.SELECT_RESOURCES);
            }));
            shot.Plan.Enqueue((240, "announce", () =>
            {
                manager.SetPopup(EPopups.NONE);
                ((AnnouncePopup_Round)manager.GetPopup(EPopups.ANNOUNCE_ROUND)!).SetData(5, "AI Player 2", 2);
                manager.SetPopup(EPopups.ANNOUNCE_ROUND);
            }));
            // Added after the queue is filled, because Shot quits the application as soon as it
            // finds the queue empty.
            EngineLoop.AddSystem(FramePhase.EndOfFrame, shot);
        }, new HostOptions { PersistentDataPath = data, LogToConsole = true, LogToFile = false });
    }
}
