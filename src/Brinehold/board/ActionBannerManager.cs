using Brinehold.Engine;

namespace Brinehold;

/// <summary>The drop-zone action banners (least form: it remembers whether they are switched off).</summary>
public class ActionBannerManager : Component
{
    public bool m_bDisableAllActionBanners;

    public void SetDisableAllActionBanners(bool bDisable) => m_bDisableAllActionBanners = bDisable;

    public void SetDragTargetZones() { }
}
