using Brinehold.Engine;

namespace Brinehold;

/// <summary>A marker shown wherever it is placed while online games wait for the local player's move.</summary>
public class UI_GameWaitingIcon : Component
{
    public SceneObject? m_gameWaitingIcon;

    protected override void Start() => Show(false);

    protected override void Update()
    {
        var network = Network.m_Network;
        if (network == null || !network)
            Show(false);
        else if (network.m_bConnectedToServer)
            Show(Network.GetGameWaitingCount() > 0);
    }

    private void Show(bool bShow)
    {
        if (m_gameWaitingIcon && m_gameWaitingIcon!.ActiveSelf != bShow)
            m_gameWaitingIcon.SetActive(bShow);
    }
}
