using Brinehold.Engine;

namespace Brinehold;

/// <summary>The board's ambient sound (first cut: it keeps its round, volume and switch; no clips play yet).</summary>
public class AmbianceController : Component
{
    public const string k_VolumeKey = "Settings_AmbianceVolume";
    public const string k_AmbientOptionKey = "Option_Ambient";

    public int m_RoundNumber;
    public bool m_bDisabled;
    public float m_Volume;

    protected override void Start() => UpdateVolume();

    public void Disable() => m_bDisabled = true;

    public void SetRoundNumber(int roundNumber) => m_RoundNumber = roundNumber;

    public void UpdateVolume()
    {
        m_Volume = Settings.GetInt(k_AmbientOptionKey, 1) == 0 ? 0f : Settings.GetFloat(k_VolumeKey, 0.5f);
    }
}
