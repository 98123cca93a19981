/*
 * Gets the card scripts into the persistent data folder, then loads the next scene. Update picks
 * the route by platform: a direct copy elsewhere, or on Android the CheckSetUp routine, which runs
 * PullStreamingAssetFromObb for one path after another. Both routes end in StartApp. Run draws the
 * error line for as long as obbisok is false, which on Android lasts while the data path has no
 * ".obb" in it.
 */
using System.Collections;
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The first scene's component. The library reads its card database only from the persistent data folder, so the
/// scripts are copied there before "Startup" loads: on Android out of the expansion file (".obb"), one file a
/// frame and then a second's wait, elsewhere from the streaming assets folder at once.
/// </summary>
public class AndroidSplitBinaryLoader : Component, IFrameSystem
{
    public const string k_SceneName = "FirstScene";
    public const string k_InstallationError = "There is an installation error with this application, Please re-install!";
    public const float k_WaitAfterUnpacking = 1f;

    private const float k_ErrorFontSize = 28f;
    private static readonly Color k_ErrorColor = Color.FromHex("#e8d9a8");

    public string nextScene = StartupScenes.k_Startup;
    public bool obbisok;
    public bool loading;
    public bool replacefiles = true;
    public string[] paths = CardDatabaseFiles.k_Paths;

    protected override void OnEnable() => EngineLoop.AddSystem(FramePhase.Draw, this);

    protected override void OnDisable() => EngineLoop.RemoveSystem(FramePhase.Draw, this);

    protected override void Update()
    {
        if (Application.Platform != RuntimePlatform.Android)
        {
            // Update can run again before the scene changes; this keeps the copy and the load from
            // being repeated.
            if (loading)
                return;
            CardDatabaseFiles.CopyToPersistentData(Application.StreamingAssetsPath, Application.PersistentDataPath);
            StartApp();
            return;
        }
        // obbisok both limits the routine to one start and silences the error line in Run.
        if (!obbisok && Application.DataPath.Contains(".obb", StringComparison.Ordinal))
        {
            StartRoutine(CheckSetUp());
            obbisok = true;
        }
    }

    /// <summary>The installation-error line, centred, until the unpacking has started.</summary>
    public void Run()
    {
        if (obbisok)
            return;
        var graphics = EngineLoop.Graphics;
        var size = graphics.ScreenSize;
        float width = graphics.MeasureText(k_InstallationError, k_ErrorFontSize);
        // Half of the space left over goes before the text: a 600 wide line on a 1000 wide screen
        // starts at 200.
        graphics.DrawText(k_InstallationError, new Vector2((size.X - width) * 0.5f, (size.Y - k_ErrorFontSize) * 0.5f), k_ErrorFontSize, k_ErrorColor);
    }

    /// <summary>
    /// Waiting on each nested routine keeps the files in sequence and StartApp last. A file that
    /// fails only ends its own routine, so the rest are still unpacked and the next scene still
    /// loads.
    /// </summary>
    public IEnumerator CheckSetUp()
    {
        foreach (var path in paths)
            yield return StartRoutine(PullStreamingAssetFromObb(path));
        CardDatabaseFiles.RemoveStrayFiles(Application.PersistentDataPath);
        yield return new WaitForSeconds(k_WaitAfterUnpacking);
        StartApp();
    }

    public IEnumerator PullStreamingAssetFromObb(string sapath)
    {
        string target = Application.PersistentDataPath + "/" + sapath;
        // An existing copy is kept only when replacefiles is false; by default each start writes
        // it anew.
        if (File.Exists(target) && !replacefiles)
        {
            yield return null;
            yield break;
        }
        string url = Application.StreamingAssetsPath + "/" + sapath;
        var request = StreamingAssetRequest.Get(url);
        while (!request.IsDone)
            yield return null;
        // On an error the routine ends before WriteCopy, so the bytes of a failed request never
        // reach the target.
        if (request.Error.Length > 0)
        {
            Debug.LogError("Error unpacking:" + request.Error + " path: " + url);
            CardDatabaseFiles.RemoveStaleCopy(target);
            yield break;
        }
        CardDatabaseFiles.WriteCopy(sapath, target, request.Bytes);
        yield return null;
    }

    public void StartApp()
    {
        // Set before the load, because Update tests it to avoid starting twice.
        loading = true;
        Scenes.Load(nextScene);
    }
}
