using System.Diagnostics;
using System.Globalization;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// Runs at the end of every frame of the shell suite's child: notes when the logo is first drawn and when the main
/// menu first takes presses, measures the idle menu's allocation, presses "Play" and notes when the board is up.
/// </summary>
public sealed class ShellRoadWatcher(string report) : IFrameSystem
{
    private const int IdleFrames = 120;

    private readonly DateTime m_ProcessStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private double m_LogoMs = -1, m_MenuMs = -1, m_PressedMs = -1;
    private int m_IdleFrame = -1;
    private long m_IdleBytes;
    private double m_AllocPerFrame;

    private double Now => (DateTime.UtcNow - m_ProcessStart).TotalMilliseconds;

    public void Run()
    {
        if (m_LogoMs < 0)
        {
            if (SceneObject.Find("/LogoCanvas") is { ActiveInHierarchy: true })
                m_LogoMs = Now;
            return;
        }
        if (m_MenuMs < 0)
        {
            if (ScreenManager.ValidInstance() && ScreenManager.instance.CurrentMenuName == FrontEndSceneBuilder.k_MainMenu && !ScreenManager.instance.IsInputBlocked)
            {
                m_MenuMs = Now;
                m_IdleFrame = 0;
                m_IdleBytes = GC.GetAllocatedBytesForCurrentThread();
            }
            return;
        }
        if (m_IdleFrame >= 0 && m_IdleFrame < IdleFrames)
        {
            if (++m_IdleFrame == IdleFrames)
            {
                m_AllocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - m_IdleBytes) / (double)IdleFrames;
                var menu = SceneObject.FindObjectOfType<UI_MainMenu>()!;
                m_PressedMs = Now;
                menu.OnPlayButtonPress();
            }
            return;
        }
        if (m_PressedMs >= 0 && SceneObject.Find(BrineholdGame.k_ObjectPath) is { } board && board.GetComponent<BrineholdGame>() is { m_bInitialized: true }
            && LoadLevelSplashScreen.IsLoadSequenceComplete)
        {
            File.WriteAllText(report, string.Join(' ', new[] { m_LogoMs, m_MenuMs, Now - m_PressedMs, m_AllocPerFrame }.Select(v => v.ToString("0.###", CultureInfo.InvariantCulture))));
            m_PressedMs = double.NaN;
            Application.Quit();
        }
    }
}
