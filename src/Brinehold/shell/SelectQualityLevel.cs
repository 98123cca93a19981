using Brinehold.Engine;

namespace Brinehold;

/// <summary>Switches the engine's graphics quality level by name (bound to controls in the scenes).</summary>
public class SelectQualityLevel : Component
{
    public bool SetLevel(string qualityLevelName)
    {
        var names = QualitySettings.Names;
        for (int i = 0; i < names.Count; i++)
        {
            if (names[i] == qualityLevelName)
            {
                Debug.Log("Setting Quality Level to " + qualityLevelName);
                QualitySettings.SetQualityLevel(i, true);
                return true;
            }
        }
        Debug.LogError("Quality Level " + qualityLevelName + " does not exist!");
        return false;
    }
}
