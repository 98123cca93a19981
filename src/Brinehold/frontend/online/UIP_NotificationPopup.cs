/*
 * Shows three notification channels as toggles and writes a changed one back through BrineholdLib.
 * Setup reads each channel with FillChannel, and SetData sends the state of the toggle whose
 * channel index it is given. Both share m_bIgnoreToggles, which Setup holds up while it assigns
 * the toggles, so that change events from filling them are not sent as the player's choice.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The signed-in account and its notification channels (e-mail, iOS, Android) as the online client holds them;
/// a toggle the player changes is sent back, the values it is filled with are not.
/// </summary>
public class UIP_NotificationPopup : Component
{
    public const int k_ChannelEmail = 0;
    public const int k_ChannelIOS = 1;
    public const int k_ChannelAndroid = 2;

    public Toggle? m_ToggleEmail;
    public SceneObject? m_EmailObj;
    public Toggle? m_ToggleIOS;
    public SceneObject? m_IOSObj;
    public Toggle? m_ToggleAndroid;
    public SceneObject? m_AndroidObj;
    public Text? m_DisplayEmail;
    public bool m_bIgnoreToggles;

    public void Setup()
    {
        m_bIgnoreToggles = true;
        if (m_DisplayEmail)
            m_DisplayEmail!.Value = Network.m_loginName;
        FillChannel(k_ChannelEmail, m_ToggleEmail, m_EmailObj, bAlwaysShown: false);
        FillChannel(k_ChannelIOS, m_ToggleIOS, m_IOSObj, bAlwaysShown: false);
        // The Android row stays visible even when the channel is unavailable; its toggle is then
        // just not interactable. The other two rows are hidden.
        FillChannel(k_ChannelAndroid, m_ToggleAndroid, m_AndroidObj, bAlwaysShown: true);
        m_bIgnoreToggles = false;
    }

    private static void FillChannel(int channel, Toggle? toggle, SceneObject? row, bool bAlwaysShown)
    {
        var setting = new GameData.NotificationData();
        BrineholdLib.NetworkGetNotificationSetting(ref setting, channel);
        bool bAvailable = setting.available != 0;
        if (toggle)
        {
            toggle!.IsOn = setting.enabled != 0;
            toggle.Interactable = bAvailable;
        }
        if (row && row!.ActiveSelf != (bAlwaysShown || bAvailable))
            row.SetActive(bAlwaysShown || bAvailable);
    }

    /// <summary>
    /// Does nothing for an index outside the three channels or for a toggle that is not assigned.
    /// </summary>
    public void SetData(int index)
    {
        if (m_bIgnoreToggles)
            return;
        var toggle = index switch
        {
            k_ChannelEmail => m_ToggleEmail,
            k_ChannelIOS => m_ToggleIOS,
            k_ChannelAndroid => m_ToggleAndroid,
            _ => null,
        };
        if (!toggle)
            return;
        BrineholdLib.NetworkSetNotificationSetting(index, toggle!.IsOn);
    }
}
