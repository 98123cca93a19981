using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The first scene's component: copies the card database's scripts from the streaming assets into the persistent
/// data folder, where the library reads them, then loads the start-up scene. The library reads only that folder on
/// every platform, so the copy runs everywhere, replacing older copies.
/// </summary>
public class AndroidSplitBinaryLoader : Component
{
    public const string k_SceneName = "FirstScene";

    public string nextScene = StartupScenes.k_Startup;
    public bool loading;
    public bool replacefiles = true;
    public string[] paths = CardDatabaseFiles.k_Paths;

    protected override void Update()
    {
        if (loading)
            return;
        CardDatabaseFiles.CopyToPersistentData(Application.StreamingAssetsPath, Application.PersistentDataPath);
        StartApp();
    }

    public void StartApp()
    {
        loading = true;
        Scenes.Load(nextScene);
    }
}
