/*
 * Opens the friends screen on a headless host and times how long the list takes to fill and a
 * frame takes while it scrolls. Run replaces the library's friend list export with FriendsList,
 * starts the front end, waits for the main menu, sets the signed-in flags and pushes the friends
 * screen. Step drives the host until MenuReady holds for the wanted menu. Both measurements then
 * use the same list object, the scrolling one with the rows left by the last fill.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Brinehold.Engine;
using Brinehold.StandInLib.Abi;

namespace Brinehold.Bench;

/// <summary>
/// The friends screen with a full friend list (2,048 friends, the list's capacity) as the online client hands it
/// over: the time to fill the list, and the CPU time of a frame while the list scrolls.
/// </summary>
public static unsafe class FriendsFrames
{
    private const int k_Friends = Network.k_maxFriendListSize;
    /// <summary>
    /// An odd number, so the median is a single run: index 4 of the 9 sorted times.
    /// </summary>
    private const int k_FillRuns = 9;
    private const int k_ScrollFrames = 240;

    public static void Run()
    {
        using var app = new BenchApp("friends");
        var host = app.Host;
        BrineholdLib.SetExportTable(name => name switch
        {
            "NetworkGetFriendsList" => (IntPtr)(delegate* unmanaged[Cdecl]<FriendInfo*, int, int>)&FriendsList,
            _ => NativeExports.GetExport(name),
        });
        ScreenManager.s_onStartScreen = FrontEndSceneBuilder.k_MainMenu;
        StartupScenes.Start();
        Step(host, () => MenuReady(FrontEndSceneBuilder.k_MainMenu), 60);
        // Signed in as far as the screens can tell; the list is the one the online client would hand over.
        var network = Network.m_Network!;
        network.m_bConnectedToServer = network.m_bLoggedInToServer = true;
        ScreenManager.instance.PushScene(UI_FriendList.k_MenuName);
        Step(host, () => MenuReady(UI_FriendList.k_MenuName), 10);
        var list = SceneObject.FindObjectOfType<UI_FriendList>()!.m_friendsList;

        var fills = new List<double>();
        for (int i = 0; i < k_FillRuns; i++)
        {
            var watch = Stopwatch.StartNew();
            list.BuildFriendList();
            // Forces the layout inside the timed span; otherwise its cost could fall into the
            // frame stepped afterwards, which is not timed.
            LayoutRebuilder.ForceRebuildLayoutImmediate();
            fills.Add(watch.Elapsed.TotalMilliseconds);
            host.Step(1f / 60f);
        }
        // A list without slots counts as 0 rows. A wrong count is only reported on the error
        // stream, and the figures are still printed.
        int rows = list.m_friendSlots?.Count ?? 0;
        if (rows != k_Friends)
            Console.Error.WriteLine($"frontend: {rows} friend rows listed, not {k_Friends}");
        fills.Sort();
        Figure.Print("frontend.friends_list_ms", fills[fills.Count / 2], "ms", $"<= 100 ms ({k_Friends} friends filled into the list, median)");

        var view = list.m_scrollView!;
        var frames = new List<double>();
        // Holds the whole process, so its processor time includes every thread, not just this one.
        var thread = Process.GetCurrentProcess();
        for (int i = 0; i < k_ScrollFrames; i++)
        {
            // Down the whole list and back, a little each frame, as a wheel or a drag moves it.
            float t = (i % 120) / 119f;
            // Position 1 is the top. Frames 0 to 119 go from 1 to 0 and frames 120 to 239 back to
            // 1: frame 60 has t = 60/119 and stands near 0.496, frame 180 near 0.504.
            view.VerticalNormalizedPosition = i < 120 ? 1f - t : t;
            var cpu = thread.TotalProcessorTime;
            var watch = Stopwatch.StartNew();
            host.Step(1f / 60f);
            thread.Refresh();
            // Takes the smaller of the two readings: wall time also grows while the process is
            // waiting for a processor, and processor time also grows with work on other threads.
            frames.Add(Math.Min(watch.Elapsed.TotalMilliseconds, (thread.TotalProcessorTime - cpu).TotalMilliseconds));
        }
        frames.Sort();
        // Index 228 of the 240 sorted frames, so 11 frames lie above the printed one.
        Figure.Print("frontend.friends_frame_cpu_ms", frames[(int)(frames.Count * 0.95)], "ms", "<= 4 ms a frame (the list scrolled, 95th percentile)");
    }

    /// <summary>
    /// The order of the tests matters: the instance is only touched once ValidInstance has passed.
    /// A menu that is current but still blocks input does not count as ready.
    /// </summary>
    private static bool MenuReady(string menu) =>
        Scenes.GetSceneByName(StartupScenes.k_FrontEnd) != null && ScreenManager.ValidInstance()
        && ScreenManager.instance.CurrentMenuName == menu && !ScreenManager.instance.IsInputBlocked;

    /// <summary>
    /// Tests the condition before each step, so nothing is stepped if it already holds. The limit
    /// is in real seconds, while each step advances the game by 1/60 s.
    /// </summary>
    private static void Step(HeadlessHost host, Func<bool> condition, double seconds)
    {
        var end = Stopwatch.StartNew();
        while (!condition())
        {
            if (end.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException("frontend: the friends screen did not open in time");
            host.Step(1f / 60f);
        }
    }

    /// <summary>
    /// Fills the caller's buffer with at most maxFriends entries and returns how many were written.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int FriendsList(FriendInfo* friends, int maxFriends)
    {
        int count = Math.Min(maxFriends, k_Friends);
        for (int i = 0; i < count; i++)
        {
            // Avatars cycle through 1 to 19, every seventh friend has rating 0, and the others lie
            // between 1200 and 1799. Friend 8 gets user ID 1008, avatar 9 and rating 1208.
            var friend = new FriendInfo { userID = (uint)(1000 + i), userAvatar = (ushort)(i % 19 + 1), userRating = (ushort)(i % 7 == 0 ? 0 : 1200 + i % 600) };
            friend.displayName.Set("Friend " + i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture));
            friends[i] = friend;
        }
        return count;
    }
}
