/*
 * Times how long each popup kind takes to open: the call that opens it plus the one frame stepped
 * after it. Run sets up a headless host with the popup scene, warms each case through Cycle, then
 * times 200 rounds and prints their mean; the highest mean becomes the figure. The choice cases go
 * through OpenChoice, which refills the static GameOptions before showing the popup, so that
 * filling is part of the time. With --capture and a second argument, Run hands over to UiCapture
 * instead and measures nothing.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// The in-game interface on the headless host: the CPU of opening each popup the stack holds (its contents built
/// from an offered choice, the stack's switch and the frame that shows it), worst case over the kinds.
/// </summary>
public sealed unsafe class UiSuite : IBenchSuite
{
    private const int k_Rounds = 200;

    public string Name => "ui";
    public string Description => "in-game interface: CPU of opening a popup";

    public void Run(string[] args)
    {
        if (args.Length == 2 && args[0] == "--capture")
        {
            UiCapture.Run(args[1]);
            return;
        }
        // No game runs: a choice popup that asks who is on turn (for an owner's reward) hears of no player.
        BrineholdLib.SetExportTable(name => name == "GetGamePlayerState" ? (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&NoPlayer : IntPtr.Zero);
        string data = Path.Combine(Path.GetTempPath(), "brinehold-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            using var host = new HeadlessHost(new HostOptions { PersistentDataPath = data, LogToConsole = false, LogToFile = false });
            var canvas = UiFactory.Canvas("Interface");
            var root = new SceneObject("BrineholdGame");
            var manager = root.AddComponent<PopupManager>();
            var game = root.AddComponent<BrineholdGame>();
            // No game runs: the controller only lends its references to the popups.
            game.Enabled = false;
            PopupSceneBuilder.Build(game, canvas.SceneObject);
            host.StepFrames(5);
            var choice = (ActionPopup_SelectResources)manager.GetPopup(EPopups.SELECT_RESOURCES)!;
            var announce = (AnnouncePopup_Round)manager.GetPopup(EPopups.ANNOUNCE_ROUND)!;
            // Each delegate just opens its popup; stepping and closing are left to the loop below,
            // so that the cases are timed alike.
            var cases = new (string Name, Action Open)[]
            {
                ("give_resources", () => OpenChoice(choice, SelectionHint.GIVE_RESOURCES, [(0, SelectionHint.GIVE_RESOURCES), (1, SelectionHint.GIVE_RESOURCES),
                    (2, SelectionHint.GIVE_RESOURCES), (3, SelectionHint.GIVE_RESOURCES), (4, SelectionHint.GIVE_RESOURCES), (0, SelectionHint.NONE)])),
                ("resource_option", () => OpenChoice(choice, SelectionHint.SELECT_RESOURCEOPTION, [(0, SelectionHint.SELECT_RESOURCEOPTION), (1, SelectionHint.SELECT_RESOURCEOPTION),
                    (2, SelectionHint.SELECT_RESOURCEOPTION), (3, SelectionHint.SELECT_RESOURCEOPTION), (4, SelectionHint.SELECT_RESOURCEOPTION)])),
                ("adventurer_picker", () => OpenChoice(choice, SelectionHint.SELECT_ADVENTURERS, [(0x4C1F, SelectionHint.SELECT_ADVENTURERS)])),
                ("bidding_war", () => manager.SetPopup(EPopups.BIDDING_WAR)),
                ("announce_round", () =>
                {
                    announce.SetData(3, "AI Player 1", 2);
                    manager.SetPopup(EPopups.ANNOUNCE_ROUND);
                }),
            };
            double worst = 0;
            foreach (var (name, open) in cases)
            {
                // Twenty unrecorded rounds per case keep first-use costs, such as JIT compilation,
                // out of the mean.
                for (int i = 0; i < 20; i++)
                    Cycle(host, manager, open);
                var watch = new Stopwatch();
                for (int i = 0; i < k_Rounds; i++)
                {
                    // The stopwatch is not reset between rounds, so it adds up their opening
                    // halves; closing the popup and the frame after that run while it is stopped.
                    watch.Start();
                    open();
                    host.Step(1f / 60f);
                    watch.Stop();
                    // Back to no popup, so that the next round opens from a closed stack again.
                    manager.SetPopup(EPopups.NONE);
                    host.Step(1f / 60f);
                }
                // A mean over the rounds: 300 ms in total over 200 rounds gives 1.5 ms.
                double ms = watch.Elapsed.TotalMilliseconds / k_Rounds;
                Console.WriteLine($"  {name}: {ms:0.000} ms");
                worst = Math.Max(worst, ms);
            }
            Figure.Print("ui.popup_open_ms", worst, "ms", "<= 2 ms");
        }
        finally
        {
            // GameOptions is static and would carry the last offered choice over to whatever runs
            // next in the process.
            GameOptions.Reset();
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static void Cycle(HeadlessHost host, PopupManager manager, Action open)
    {
        open();
        host.Step(1f / 60f);
        manager.SetPopup(EPopups.NONE);
        host.Step(1f / 60f);
    }

    private static void OpenChoice(ActionPopup_SelectResources choice, ushort hint, (int ID, ushort Hint)[] options)
    {
        // The options and their count are in place before UpdateDisplay, and the popup is shown
        // last, once its contents are built. The cast keeps 16 bits of the id, so it has to fit in
        // a ushort.
        GameOptions.Reset();
        for (int i = 0; i < options.Length; i++)
            GameOptions.m_GameOption[i] = new GameOption { optionIndex = i, selectionID = (ushort)options[i].ID, selectionHint = options[i].Hint, optionText = "" };
        GameOptions.m_OptionCount = options.Length;
        choice.UpdateDisplay(1, hint, true);
        choice.m_PopupManager!.SetPopup(EPopups.SELECT_RESOURCES);
    }

    /// <summary>
    /// Answers 0 for every seat and leaves the buffer untouched, so a caller must go by the return
    /// value.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NoPlayer(int seat, byte* buffer, int size) => 0;
}
