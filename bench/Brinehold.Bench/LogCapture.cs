/*
 * Drives a windowed game from a queue of named steps and saves one screenshot per step. Run fills
 * the queue, then starts the window with six computer seats at 30 times normal speed and registers
 * the script as an end-of-frame system. The script does nothing until LogSuite reports the game
 * finished; from then on it performs a step, lets its wait pass, saves the picture and takes the
 * next one. When the queue is empty it holds the window for the requested time and quits.
 */
using Brinehold.Engine;
using Raylib_cs;

namespace Brinehold.Bench;

/// <summary>
/// Plays a 6-player long game with both expansions in a window (a display must be set) and, once it is over,
/// works the log panel and the map camera as a player would, saving a picture after each step.
/// </summary>
public static class LogCapture
{
    private sealed class Script(string folder) : IFrameSystem
    {
        /// <summary>
        /// Steps run in the order they were queued, and each works on the screen as the earlier
        /// ones left it, so moving one changes the pictures after it.
        /// </summary>
        public readonly Queue<(string Name, Action Act, int Wait)> Steps = new();
        /// <summary>
        /// Frames left before the pending picture is taken; the starting -1 lets the first step run
        /// without a wait.
        /// </summary>
        private int m_Wait = -1;
        private string? m_Pending;
        /// <summary>
        /// Negative while the hold has not begun; afterwards the unscaled time at which the window
        /// may close.
        /// </summary>
        private float m_HoldUntil = -1;
        public float HoldSeconds;

        public void Run()
        {
            if (!LogSuite.Finished)
                return;
            // The game was played at 30 times speed; back at normal speed, animations get their
            // usual time within the waits, which are counted in frames.
            if (Time.TimeScale != 1f)
                Time.TimeScale = 1f;
            if (m_Wait > 0)
            {
                m_Wait--;
                return;
            }
            // A step with a wait of 20 run in frame N is counted down in frames N+1 to N+20; frame
            // N+21 saves its picture and, in the same call, runs the next step.
            if (m_Pending != null)
            {
                // Draws still sitting in the batch are not on the screen yet, so they are flushed
                // before the pixels are read back.
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, Path.Combine(folder, m_Pending + ".png"));
                Raylib.UnloadImage(image);
                Console.WriteLine("captured " + m_Pending);
                m_Pending = null;
            }
            if (Steps.Count == 0)
            {
                // The window stays for a player (or xdotool) to work the map camera, then closes.
                if (m_HoldUntil < 0)
                {
                    m_HoldUntil = Time.UnscaledTime + HoldSeconds;
                    Console.WriteLine("holding the window for " + HoldSeconds + " s");
                }
                if (Time.UnscaledTime >= m_HoldUntil)
                    Application.Quit();
                return;
            }
            var (name, act, wait) = Steps.Dequeue();
            try
            {
                act();
            }
            catch (Exception e)
            {
                // A failed step is only reported; its picture is still taken and the remaining
                // steps still run.
                Console.WriteLine($"step {name} failed: {e}");
            }
            m_Pending = name;
            m_Wait = wait;
        }
    }

    public static void Run(string folder, float holdSeconds = 0)
    {
        Directory.CreateDirectory(folder);
        string data = Path.Combine(Path.GetTempPath(), "brinehold-logcapture-" + Guid.NewGuid().ToString("N"));
        var script = new Script(folder) { HoldSeconds = holdSeconds };
        // Looked up anew at each call, because the game does not exist yet while the steps are
        // being queued.
        BrineholdLogAndSummary Log() => LogSuite.Game!.m_LogSummaryScreen!;
        void Add(string name, Action act, int wait = 20) => script.Steps.Enqueue((name, act, wait));
        Add("00_end_of_game", () => { }, 90);
        Add("01_summary", () => Log().OnButtonPressedLog(), 30);
        Add("02_summary_intrigue", () => Log().m_intrigueToggle!.IsOn = true);
        Add("03_summary_completed", () => Log().m_completedQuestToggle!.IsOn = true);
        Add("04_summary_buildings", () => Log().m_buildingToggle!.IsOn = true);
        Add("05_log_round1", () => Log().m_logToggle!.IsOn = true);
        // Round toggles are indexed from zero, so 7 is round 8 and 4 is round 5.
        Add("06_log_round8", () => Log().m_roundToggles[7]!.IsOn = true);
        Add("07_log_round8_two_factions_off", () => { Log().m_factionToggles[1]!.IsOn = false; Log().m_factionToggles[3]!.IsOn = false; });
        Add("08_log_round5_scrolled", () =>
        {
            Log().m_roundToggles[4]!.IsOn = true;
            Log().m_logScrollRect!.HorizontalNormalizedPosition = 0.5f;
        });
        Add("09_log_card_magnified", () =>
        {
            // Takes the first live, visible entry that has a card; if there is none, nothing is
            // magnified and the picture is taken all the same.
            var node = Log().m_logNodes.FirstOrDefault(n => n && n.SceneObject.ActiveSelf && n.m_ActionCard);
            node?.m_ActionCard?.Magnify(false, false);
        }, 60);
        Add("10_log_card_back", () => LogSuite.Game!.m_MagnifyManager!.GetMagnifiedCard()?.GetComponent<CardObject>()?.Unmagnify(false, true), 60);
        Add("11_board_after_close", () => Log().OnButtonPressedClose(), 30);
        // The chat shows only in online games; here its panel is opened on an empty channel to look at it.
        Add("12_chat_panel_open", () =>
        {
            var obj = LogSuite.Game!.m_Popup_Chat!;
            obj.SetActive(true);
            var chat = obj.GetComponent<Popup_Chat>()!;
            chat.SetLocalUsername("Computer 0");
            chat.UpdateDisplay(12);
            chat.m_PopupWindowIngamePanel!.ButtonPressed();
        }, 40);
        WindowHost.Run(() =>
        {
            BrineholdLib.SetExportTable(Brinehold.StandInLib.Abi.NativeExports.GetExport);
            Settings.SetInt("Option_AnimSpeeds", 2);
            MainMenuPlay.Arm(LogSuite.Setup(false));
            StartupScenes.Start();
            Time.TimeScale = 30f;
            EngineLoop.AddSystem(FramePhase.EndOfFrame, script);
        }, new HostOptions { PersistentDataPath = data, WindowWidth = 1920, WindowHeight = 1080, LogToConsole = false, LogToFile = false });
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }
}
