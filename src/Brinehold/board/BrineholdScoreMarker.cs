using Brinehold.Engine;

namespace Brinehold;

/// <summary>A faction's marker on the score track, with a badge for each hundred and one for a negative score.</summary>
public class BrineholdScoreMarker : Component
{
    public SceneObject? m_baseObj, m_vpMarker, m_vpMarkerNeg, m_glowMarker;
    public Text? m_vpText, m_vpTextNeg;
    public int m_vp;
    public int m_vpLocation;

    public void SetMarker(uint numHundreds)
    {
        m_baseObj?.SetActive(true);
        m_glowMarker?.SetActive(false);
        m_vpMarkerNeg?.SetActive(false);
        m_vpMarker?.SetActive(numHundreds != 0);
        if (m_vpText)
            m_vpText!.Value = (numHundreds * 100).ToString();
    }

    public void SetMarkerNegative(int score)
    {
        m_baseObj?.SetActive(true);
        m_vpMarkerNeg?.SetActive(true);
        m_glowMarker?.SetActive(false);
        m_vpMarker?.SetActive(false);
        if (m_vpTextNeg)
            m_vpTextNeg!.Value = score.ToString();
    }
}
