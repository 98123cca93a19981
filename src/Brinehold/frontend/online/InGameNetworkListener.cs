using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// The board's part of the online session: a button straight to the next online game that waits for the player, a
/// marker while games wait, and the message of a lost connection, which leads back to the connecting screen.
/// </summary>
public class InGameNetworkListener : Component
{
    public const string k_ConnectionLost = "Network Connection Lost.";
    public const uint k_AnyScenario = 15;

    public SceneObject? m_nextGameButton;
    public SceneObject? m_gameWaitingIcon;
    public SceneObject? m_networkMessagePopup;
    public Text? m_networkMessageText;
    public uint m_nextGameWaitingID;
    private Network? m_registeredOn;

    protected override void Start()
    {
        if (Network.m_Network is { } network && network)
        {
            network.AddNetworkEventHandler(NetworkEventCallback);
            m_registeredOn = network;
        }
        Show(m_nextGameButton, false);
        Show(m_gameWaitingIcon, false);
        Show(m_networkMessagePopup, false);
        m_nextGameWaitingID = 0;
    }

    protected override void OnDestroy()
    {
        if (m_registeredOn)
            m_registeredOn!.RemoveNetworkEventHandler(NetworkEventCallback);
        m_registeredOn = null;
    }

    protected override void Update()
    {
        var network = Network.m_Network;
        if (network == null || !network)
        {
            Show(m_gameWaitingIcon, false);
            Show(m_nextGameButton, false);
            return;
        }
        if (!network.m_bConnectedToServer)
            return;
        // The game on the board is not the next one: it is the game the player is in.
        uint next = BrineholdLib.NetworkGetNextActiveGameID(k_AnyScenario, 0);
        m_nextGameWaitingID = next != 0 && next == BrineholdLib.GetCurrentGameID() ? 0 : next;
        Show(m_nextGameButton, m_nextGameWaitingID != 0);
        Show(m_gameWaitingIcon, Network.GetGameWaitingCount() >= 2 || m_nextGameWaitingID != 0);
    }

    public void NetworkEventCallback(NetworkEvent.EventType eventType, int eventData)
    {
        if (eventType != NetworkEvent.EventType.Event_ConnectionLost)
            return;
        if (m_networkMessageText)
            m_networkMessageText!.Value = k_ConnectionLost;
        Show(m_networkMessagePopup, true);
        LoadLevelSplashScreen.instance?.ShowNetworkDisconnect();
    }

    public void HandleNextGameButtonPressed()
    {
        uint id = m_nextGameWaitingID;
        if (id == 0)
            return;
        var buffer = new ShortSaveStruct[Network.k_maxActiveGames];
        int found = BrineholdLib.NetworkGetActiveGameWithID(buffer, buffer.Length, id);
        int round = found > 0 ? buffer[0].roundNumber : 0;
        BrineholdLib.NetworkResumeGame((int)id);
        ScreenManager.instance.LoadIntoGameScreen(round);
    }

    public void HandleExitAfterNetworkDisconnect()
    {
        Show(m_networkMessagePopup, false);
        ScreenManager.s_onStartScreen = UI_NetworkBase.k_ConnectingMenu;
        BrineholdLib.ExitCurrentGame();
        ScreenManager.instance.GoToFrontEndScreens(false, 0, false);
    }
}
