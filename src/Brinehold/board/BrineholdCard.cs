using Brinehold.Engine;

namespace Brinehold;

/// <summary>A card on the board (least form).</summary>
public class BrineholdCard : Component
{
    public string m_CardName = "";
    public ushort m_InstanceID;

    public int m_CardType;
    public short m_QuestType;
    public bool m_bShowingCardBack;
    public bool m_bShowingDampenOverlay;

    public string GetCardName() => m_CardName;

    public int GetCardType() => m_CardType;

    public short GetQuestType() => m_QuestType;

    public bool IsShowingCardBack() => m_bShowingCardBack;

    public void DisplayCardBack(bool bCardBackEnabled, bool bImmediate) => m_bShowingCardBack = bCardBackEnabled;

    public void ShowDampenOverlay(bool bShowOverlay) => m_bShowingDampenOverlay = bShowOverlay;

    public ushort GetInstanceID() => m_InstanceID;

    public void SetActiveGlow(bool bActive, Color color, bool bOverrideColor)
    {
    }

    public void Magnify(bool bAllowShowingCardBack, bool bTutorialMagnify)
    {
    }
}
