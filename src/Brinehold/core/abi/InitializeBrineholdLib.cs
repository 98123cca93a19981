using Brinehold.Engine;

namespace Brinehold;

/// <summary>Start-up component: starts the game library when its object is created in the start-up scene.</summary>
public class InitializeBrineholdLib : Component
{
    protected override void Awake() => StartBrineholdLib();

    /// <summary>
    /// The three start-up calls, each announced in the log before it is made. The library's log is routed to the
    /// game's first, so that what stops it from starting reaches the log and the player.
    /// </summary>
    internal static void StartBrineholdLib()
    {
        LibraryLog.Install();
        Debug.Log("Initializing BrineholdLib...");
        string dataPath = Path.Combine(Application.PersistentDataPath, "Lua");
        int processorCount = Device.ProcessorCount;
        Debug.Log("        dataPath = " + dataPath);
        Debug.Log("        processorCount = " + processorCount);
        Debug.Log("    BrineholdLib.Initialize:");
        BrineholdLib.Initialize(dataPath, processorCount);
        Debug.Log("    BrineholdLib.SetSaveDataFunc:");
        BrineholdLib.SetSaveDataFunc(BrineholdGame.s_OnSaveData);
        Debug.Log("    BrineholdLib.SetGameOptionsListener:");
        BrineholdLib.SetGameOptionsListener(null);
        Debug.Log("BrineholdLib");
        LibraryFailureScreen.ShowIfFailed();
    }
}
