using Brinehold.Engine;

namespace Brinehold;

/// <summary>A card on the board (least form).</summary>
public class BrineholdCard : Component
{
    public string m_CardName = "";
    public ushort m_InstanceID;

    public string GetCardName() => m_CardName;

    public ushort GetInstanceID() => m_InstanceID;

    public void SetActiveGlow(bool bActive, Color color, bool bOverrideColor)
    {
    }

    public void Magnify(bool bAllowShowingCardBack, bool bTutorialMagnify)
    {
    }
}
