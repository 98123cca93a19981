using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Shows the board controller's texts (prompt, pile counters, round, forfeit message) in the scene's text widgets,
/// touching a widget only when its text changed.
/// </summary>
public class BoardTextMirror : Component
{
    public BrineholdGame? m_Game;
    public Text? m_Prompt, m_QuestPile, m_BuildingPile, m_IntriguePile, m_Round, m_Forfeit;
    public SceneObject? m_PromptBanner;

    public const string k_ShownLogLine = "BoardScene: the board is shown";
    private bool m_bShown;

    protected override void LateUpdate()
    {
        if (!m_Game)
            return;
        var g = m_Game!;
        if (!m_bShown && g.m_bInitialized)
        {
            m_bShown = true;
            Debug.Log(k_ShownLogLine);
        }
        Mirror(m_Prompt, g.m_OptionPromptText);
        // The results cover the board with their own title; the prompt would only show dimmed under them.
        // A revealed lord says the same bright under the card, over the dimmed banner.
        bool bHidden = g.m_bOptionPromptHidden || (g.m_Popup_EndGame && g.m_Popup_EndGame!.SceneObject.ActiveInHierarchy)
            || (BrineholdGame.IsLordRevealPrompt(g.m_OptionPromptText) && g.m_MagnifyManager && g.m_MagnifyManager!.GetMagnifiedCard() != null);
        if (m_PromptBanner && m_PromptBanner!.ActiveSelf == bHidden)
            m_PromptBanner.SetActive(!bHidden);
        Mirror(m_QuestPile, g.m_TextQuestDrawPileCount);
        Mirror(m_BuildingPile, g.m_TextBuildingDrawPileCount);
        Mirror(m_IntriguePile, g.m_TextIntrigueDrawPileCount);
        Mirror(m_Round, g.m_TextRoundNumber);
        Mirror(m_Forfeit, g.m_Popup_Forfeit_Text);
    }

    private static void Mirror(Text? text, string? value)
    {
        if (text && value != null && !ReferenceEquals(text!.Value, value) && text.Value != value)
            text.Value = value;
    }
}
