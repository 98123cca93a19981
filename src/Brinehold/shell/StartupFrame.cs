using Brinehold.Engine;

namespace Brinehold;

/// <summary>Shows the stored theme's variant of a frame outside the menus; the stored value is left as it is.</summary>
public partial class StartupFrame : Component
{
    public string m_themeVariableName = "Theme_RH";
    public Theme[] m_themes = [];

    protected override void Awake() => Apply();

    public void Apply()
    {
        int index = Settings.GetInt(m_themeVariableName, 0);
        if (index < 0 || index >= m_themes.Length)
            index = 0;
        for (int t = 0; t < m_themes.Length; t++)
        {
            foreach (var node in m_themes[t].nodes ?? [])
            {
                if (node)
                    node.SetActive(t == index);
            }
        }
    }
}
