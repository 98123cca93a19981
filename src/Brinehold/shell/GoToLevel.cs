using Brinehold.Engine;

namespace Brinehold;

/// <summary>A plain scene switch for scene events, without the loading screen.</summary>
public class GoToLevel : Component
{
    /// <summary>The scene's position in the application's scene list.</summary>
    public int levelToLoad;

    public void LoadLevel()
    {
        if (levelToLoad >= 0 && levelToLoad < StartupScenes.k_SceneOrder.Length)
            Scenes.Load(StartupScenes.k_SceneOrder[levelToLoad]);
        else
            Debug.LogError("GoToLevel.LoadLevel(): no scene at index " + levelToLoad);
    }
}
