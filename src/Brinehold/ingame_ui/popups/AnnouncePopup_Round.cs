using System.Collections;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The round announcement: the round's art, title and text, and who places first, for a set time.</summary>
public class AnnouncePopup_Round : PopupBase
{
    public const string k_HiddenParameter = "isHidden";
    public const float k_DismissDelay = 1f;

    public SceneObject?[] m_roundObjs = [];
    public string[] m_roundTitleTexts = [];
    public string[] m_roundDescTexts = [];
    public SceneObject?[] m_factionObjs = [];
    public Text? m_playerName;
    public Text? m_roundTitleText;
    public Text? m_roundDescText;
    public Animator? m_Animator;
    public float m_PauseTime = 1.5f;

    // What was last shown, for whoever reads the announcement without its widgets.
    public int m_RoundNumber;
    public string m_PlayerName = "";
    public int m_PlayerFaction;

    public void SetData(int roundNumber, string playerName, int playerFaction)
    {
        m_RoundNumber = roundNumber;
        m_PlayerName = playerName;
        m_PlayerFaction = playerFaction;
        for (int i = 0; i < m_roundObjs.Length; i++)
            if (m_roundObjs[i])
                m_roundObjs[i]!.SetActive(roundNumber == i + 1);
        for (int j = 0; j < m_factionObjs.Length; j++)
            if (m_factionObjs[j])
                m_factionObjs[j]!.SetActive(playerFaction == j);
        // Round numbers past the art's arrays keep the texts empty rather than fail.
        if (m_roundTitleText)
            m_roundTitleText!.Value = roundNumber >= 1 && roundNumber <= m_roundTitleTexts.Length ? m_roundTitleTexts[roundNumber - 1] : "";
        if (m_roundDescText)
            m_roundDescText!.Value = roundNumber >= 1 && roundNumber <= m_roundDescTexts.Length ? m_roundDescTexts[roundNumber - 1] : "";
        if (m_playerName)
            m_playerName!.Value = playerName;
    }

    public override void ActivatePopup()
    {
        SceneObject.SetActive(true);
        if (m_Animator)
            m_Animator!.SetBool(k_HiddenParameter, false);
        else
            StartTimer();
    }

    public override void DismissPopup()
    {
        if (m_Animator)
            m_Animator!.SetBool(k_HiddenParameter, true);
        SceneObject.SetActive(false);
    }

    public override bool BlockGameUpdate() => true;

    public override void StartTimer() => StartRoutine(HideAfterPause());

    public override void EndAnnounce() => StartRoutine(CloseAfterOutro());

    private IEnumerator HideAfterPause()
    {
        // Shown while the board is still loading, the announcement counts its time from when it can be seen.
        if (!LoadLevelSplashScreen.IsLoadSequenceComplete)
            yield return new WaitUntil(() => LoadLevelSplashScreen.IsLoadSequenceComplete);
        yield return new WaitForSeconds(m_PauseTime);
        if (m_Animator)
            m_Animator!.SetBool(k_HiddenParameter, true);
        else
            EndAnnounce();
    }

    private IEnumerator CloseAfterOutro()
    {
        yield return new WaitForSeconds(k_DismissDelay);
        if (m_PopupManager)
            m_PopupManager!.SetPopup(EPopups.NONE);
    }
}
