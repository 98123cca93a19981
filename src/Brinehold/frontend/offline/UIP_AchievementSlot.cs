/*
 * Fills one achievement row from an AchievementData record in a single Init call. A locked hidden
 * achievement takes an early exit with sealed texts; other rows get their real texts and a
 * progress fraction that drives both the unlocked picture's fill and the bar. Missing images are
 * skipped, so a layout may leave them out.
 */
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// One row of the achievements list: picture, title, description, points and progress. A hidden achievement
/// stays sealed until it is unlocked.
/// </summary>
public class UIP_AchievementSlot : Component
{
    public const string k_HiddenTitle = "Hidden Achievement";
    public const string k_HiddenDescription = "By order of the Shrouded Lords, this record is sealed.";
    public const string k_HiddenPoints = "??";

    public Image? m_descBase;
    public Color m_colorIncomplete = Color.FromRgba32(200, 190, 170);
    public Color m_colorComplete = Color.FromRgba32(236, 210, 120);
    public Image? m_displayImageIncomplete;
    public Image? m_displayImageComplete;
    public Image? m_progresSlider;
    public SceneObject? m_sliderBase;
    public SceneObject? m_checkmark;
    public SceneObject? m_valueNode;
    public Text? m_titleText, m_descText, m_pointText, m_progressText;
    public SceneObject? m_lockedSprite;

    public void Init(AchievementData row)
    {
        m_valueNode?.SetActive(true);
        if (m_displayImageComplete)
            m_displayImageComplete!.Sprite = row.unlockedSprite;
        if (m_displayImageIncomplete)
            m_displayImageIncomplete!.Sprite = row.lockedSprite;
        // The sealed case leaves here, before the real title, description or point value reaches a
        // widget.
        if (row.isHiddenAchievement && !row.bHasAchieved)
        {
            SetText(m_titleText, k_HiddenTitle);
            SetText(m_descText, k_HiddenDescription);
            SetText(m_pointText, k_HiddenPoints);
            m_displayImageComplete?.SceneObject.SetActive(false);
            m_lockedSprite?.SetActive(true);
            if (m_descBase)
                m_descBase!.Color = m_colorIncomplete;
            return;
        }
        m_displayImageComplete?.SceneObject.SetActive(true);
        m_lockedSprite?.SetActive(false);
        float fraction;
        // Stays 0 for an unlocked achievement, whose bar is hidden below, so that 0 is not shown.
        int value = 0;
        if (row.bHasAchieved)
        {
            if (m_descBase)
                m_descBase!.Color = m_colorComplete;
            fraction = 1f;
        }
        else
        {
            if (m_descBase)
                m_descBase!.Color = m_colorIncomplete;
            // A bit field's progress is the number CountBits returns, not the raw value. A value
            // of 3 against a goal of 4 gives a fraction of 0.75.
            value = row.isBitField ? AchievementManagerWrapper.CountBits(row.currentValue) : row.currentValue;
            // A row that needs nothing counts as done rather than dividing by zero.
            fraction = row.achievedAtValue > 0 ? (float)value / row.achievedAtValue : 1f;
        }
        if (m_displayImageComplete)
            m_displayImageComplete!.FillAmount = fraction;
        // A goal of 1 has no partial progress to show, so its bar is hidden just like an unlocked
        // row's.
        bool bBar = !row.bHasAchieved && row.achievedAtValue != 1;
        m_sliderBase?.SetActive(bBar);
        if (bBar)
        {
            if (m_progresSlider)
                m_progresSlider!.FillAmount = fraction;
            SetText(m_progressText, value.ToString());
        }
        SetText(m_titleText, row.displayName);
        SetText(m_descText, row.displayDescription);
        SetText(m_pointText, row.pointValue.ToString());
    }
}
