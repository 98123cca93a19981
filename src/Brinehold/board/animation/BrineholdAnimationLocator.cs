using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// A board locator: besides being a place to fly to, it says how cards that land on it look (face or back, full
/// or half art and its scale for this device class) and how they may be dragged.
/// </summary>
public class BrineholdAnimationLocator : AnimationLocator
{
    public ELocatorHiddenStatus m_HiddenStatus = ELocatorHiddenStatus.VISIBLE;
    public bool m_bVisibleToLocalPlayer;
    public ECardDragType m_CardDragType = ECardDragType.Never;
    public bool m_InterceptHorizontalCardDrag;
    public bool m_InterceptVerticalCardDrag;
    public EBrineholdCardDisplayState m_CardDisplayStateDesktop = EBrineholdCardDisplayState.DISPLAY_FULL;
    public float m_CardDisplayScaleDesktop = 1.0f;
    public EBrineholdCardDisplayState m_CardDisplayStateTablet = EBrineholdCardDisplayState.DISPLAY_FULL;
    public float m_CardDisplayScaleTablet = 1.0f;
    public EBrineholdCardDisplayState m_CardDisplayStatePhone = EBrineholdCardDisplayState.DISPLAY_HALF;
    public float m_CardDisplayScalePhone = 1.0f;
    public EBrineholdCardDisplayState m_CardDisplayState = EBrineholdCardDisplayState.DISPLAY_FULL;
    public float m_CardDisplayScale = 1.0f;

    public ELocatorHiddenStatus HiddenToLocalPlayer() => m_bVisibleToLocalPlayer ? ELocatorHiddenStatus.VISIBLE : m_HiddenStatus;

    public EBrineholdCardDisplayState GetCardDisplayState() => m_CardDisplayState;

    public float GetCardDisplayScale() => m_CardDisplayScale;

    public ECardDragType GetCardDragType() => m_CardDragType;

    public bool InterceptHorizontalCardDrag() => m_InterceptHorizontalCardDrag;

    public bool InterceptVerticalCardDrag() => m_InterceptVerticalCardDrag;

    public void SetCardDisplayScale(float cardDisplayScale) => m_CardDisplayScale = cardDisplayScale;

    public void SetCardDragType(ECardDragType cardDragType) => m_CardDragType = cardDragType;

    public void SetInterceptHorizontalCardDrag(bool bIntercept) => m_InterceptHorizontalCardDrag = bIntercept;

    public void SetInterceptVerticalCardDrag(bool bIntercept) => m_InterceptVerticalCardDrag = bIntercept;

    /// <summary>Whether a card here shows its back when the hidden status is <see cref="ELocatorHiddenStatus.CUSTOM"/>.</summary>
    public virtual bool IsHidden(BrineholdCard? card) => true;

    /// <summary>The display this device class uses; without a platform manager the defaults stay.</summary>
    public void ChooseCardDisplayForDevice()
    {
        var platform = PlatformManager.s_instance;
        if (!platform)
            return;
        switch (platform!.GetDeviceType())
        {
            case PlatformManager.DeviceType.PHONE:
                m_CardDisplayState = m_CardDisplayStatePhone;
                m_CardDisplayScale = m_CardDisplayScalePhone;
                break;
            case PlatformManager.DeviceType.TABLET:
                m_CardDisplayState = m_CardDisplayStateTablet;
                m_CardDisplayScale = m_CardDisplayScaleTablet;
                break;
            case PlatformManager.DeviceType.DESKTOP:
                m_CardDisplayState = m_CardDisplayStateDesktop;
                m_CardDisplayScale = m_CardDisplayScaleDesktop;
                break;
        }
    }

    /// <summary>A flight starts here: the piece takes this locator's scale and, for a card, its face.</summary>
    public override void AnimateFromLocator(AnimateObject? animate_object)
    {
        if (!animate_object)
            return;
        var piece = animate_object!;
        piece.SetCurrentScale(m_CardDisplayScale);
        piece.SetTargetScale(m_CardDisplayScale);
        var card = piece.GetComponent<BrineholdCard>();
        if (card)
        {
            if (m_bVisibleToLocalPlayer)
            {
                card!.DisplayCardBack(false, true);
            }
            else
            {
                switch (m_HiddenStatus)
                {
                    case ELocatorHiddenStatus.VISIBLE:
                        card!.DisplayCardBack(false, true);
                        break;
                    case ELocatorHiddenStatus.HIDDEN:
                        card!.DisplayCardBack(true, true);
                        break;
                    case ELocatorHiddenStatus.CUSTOM:
                        card!.DisplayCardBack(IsHidden(card), true);
                        break;
                }
            }
        }
        piece.Transform.Position = Transform.Position;
        piece.Transform.Rotation = Transform.Rotation;
    }

    protected override void Awake() => ChooseCardDisplayForDevice();
}
