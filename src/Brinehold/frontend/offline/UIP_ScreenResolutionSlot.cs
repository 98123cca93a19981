using Brinehold.Engine;

namespace Brinehold;

/// <summary>One row of the resolution list: its text and where its resolution stands in the platform's list.</summary>
public partial class UIP_ScreenResolutionSlot : Component
{
    public ClickCallback? m_clickCallback;
    public Text? m_resolutionText;
    public Button? m_button;
    public int m_resolutionIndex;

    public int ResolutionIndex
    {
        get => m_resolutionIndex;
        set => m_resolutionIndex = value;
    }

    public string ResolutionTextString
    {
        get => m_resolutionText ? m_resolutionText!.Value : "";
        set
        {
            if (m_resolutionText)
                m_resolutionText!.Value = value;
        }
    }

    public void SetClickListener(ClickCallback cb) => m_clickCallback = cb;

    public void OnSelect() => m_clickCallback?.Invoke(this);
}
