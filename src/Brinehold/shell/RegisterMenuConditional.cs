/*
 * Shows one theme's nodes and hides the others' before the menu registers: Setup calls
 * BeforeRegister, which passes the stored index to SetTheme.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>A menu whose look comes in themes; the theme index is kept in the settings store.</summary>
public partial class RegisterMenuConditional : RegisterMenu
{
    public string m_themeVariableName = "Theme_RH";
    public Theme[] m_themes = [];

    protected override void BeforeRegister() => SetTheme(Settings.GetInt(m_themeVariableName, 0));

    public void SetTheme(int themeIndex)
    {
        // An index outside the themes is stored back as 0, so the next start reads 0 instead of
        // the bad value.
        if (themeIndex < 0 || themeIndex >= m_themes.Length)
        {
            Settings.SetInt(m_themeVariableName, 0);
            themeIndex = 0;
        }
        if (m_themes.Length == 0)
            return;
        animator = m_themes[themeIndex].animator;
        for (int t = 0; t < m_themes.Length; t++)
        {
            foreach (var node in m_themes[t].nodes ?? [])
            {
                if (node)
                    node.SetActive(t == themeIndex);
            }
        }
    }
}
