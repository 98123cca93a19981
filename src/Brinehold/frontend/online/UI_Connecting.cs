/*
 * Runs two routines side by side from OnEnterMenu: ProcessDelayTime holds the screen for a minimum
 * time, and ProcessConnection calls Network.Connect until a reply or the time-out. Replies arrive
 * in NetworkEventCallback, which stops the connecting. One that comes before the minimum time is
 * parked, a log-in in m_bGoToOnlineLobby and a message in m_serverError with its flag, and
 * ProcessDelayTime acts on it when it ends. From there LeadOn changes the screen, or
 * DisplayServerMessages shows a text that OnSelect leaves.
 */
using System.Collections;
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// "Connecting": connects with the credentials the sign-in forms handed over (or the remembered ones after a lost
/// session), retries at an interval until a time-out, stays up for a minimum time, then leads into the lobby (or
/// back to the interrupted screen) or shows the service's reply with an OK that leads back.
/// </summary>
public class UI_Connecting : UI_NetworkBase
{
    public const string k_MenuName = "Connecting";
    public const string k_OnlineLobby = "Online Lobby";
    public const string k_Login = "Login";
    public const string k_TextConnecting = "Connecting to Server...";
    public const string k_TextCreatingAccount = "Creating Account...";
    public const string k_TextUnableToConnect = "Unable to connect to the server";

    public SceneObject? m_connectingMessageNode;
    public Text? m_connectingMessageText;
    public SceneObject? m_networkMessageNode;
    public Text? m_networkMessageText;
    /// <summary>
    /// With 30 and 8 seconds there are four tries: one at the start and one shortly after 8, 16 and
    /// 24 seconds.
    /// </summary>
    public float m_connectionTimeout = 30f;
    public float m_connectionRetryTime = 8f;
    public float m_minDisplayAmount = 1f;
    public Routine? m_delayRoutine;
    public Routine? m_connectRoutine;
    /// <summary>
    /// Holds a parked reply and counts only while m_bServerErrorParked is set, since 0 can be a
    /// reply too.
    /// </summary>
    public EServerError m_serverError;
    public bool m_bMinDisplayAmountReached;
    public bool m_bGoToOnlineLobby;
    public bool m_bCreatingAccount;
    public bool m_bServerConnectionWasLost;
    /// <summary>
    /// Makes the OK lead to the login screen instead of popping back to the screen before.
    /// </summary>
    public bool m_bGoBackToLogin;
    public bool m_bDisplayingServerMessage;
    // A reply parked before the minimum time, whatever its code: a parked 0 is still a reply to answer.
    public bool m_bServerErrorParked;

    /// <summary>The text shown for each reply code of a log-in or an account creation; none for 0 and unknown codes.</summary>
    public static string? MessageOf(EServerError code) => code switch
    {
        EServerError.E_NETWORK_VERSION_MISMATCH => "This version is out of date. Please update your game before logging in.",
        EServerError.E_NETWORK_DUPLICATE_EMAIL => "E-mail already in use.",
        EServerError.E_NETWORK_DUPLICATE_USERNAME => "Username already in use.",
        EServerError.E_NETWORK_ACCOUNT_CREATION_FAILED => "Account creation failed.",
        EServerError.E_NETWORK_ACCOUNT_ERROR => "Account error.",
        EServerError.E_NETWORK_ACCOUNT_NOT_ACTIVATED => "Account is not yet activated. Please follow the account activation instructions that were sent to your e-mail.",
        EServerError.E_NETWORK_INCORRECT_PASSWORD => "Invalid e-mail or password.",
        EServerError.E_NETWORK_ACCOUNT_CREATION_SUCCESS => "Account Creation Succeeded.",
        EServerError.E_NETWORK_ACCOUNT_CREATION_PENDING => "Please check your e-mail for your account information.",
        _ => null,
    };

    public override void NetworkStart()
    {
    }

    /// <summary>
    /// Neither routine may go on to change the screen once this one is destroyed.
    /// </summary>
    public override void NetworkOnDestroy()
    {
        StopRoutines();
    }

    public void OnEnterMenu()
    {
        Show(m_connectingMessageNode, true);
        Show(m_networkMessageNode, false);
        m_serverError = EServerError.E_NO_ERROR;
        m_bServerErrorParked = false;
        m_bGoBackToLogin = false;
        m_bDisplayingServerMessage = false;
        // When this is the start screen, the start entry is switched to the lobby and the OK is
        // sent to the login screen instead of popping.
        if (ScreenManager.s_onStartScreen == k_MenuName)
        {
            ScreenManager.s_onStartScreen = k_OnlineLobby;
            m_bGoBackToLogin = true;
        }
        m_bCreatingAccount = BrineholdLib.NetworkIsCreatingAccount();
        m_bServerConnectionWasLost = Network.m_Network is { } network && network && network.m_bServerConnectionLost;
        if (m_connectingMessageText)
            m_connectingMessageText!.Value = m_bCreatingAccount ? k_TextCreatingAccount : k_TextConnecting;
        // The remembered credentials have to be handed over before ProcessConnection makes its
        // first Connect.
        if (m_bServerConnectionWasLost)
            Network.RetryLogin();
        // Ends the routines of an earlier visit, which would otherwise run beside the new pair and
        // act on the same flags.
        StopRoutines();
        // Started ahead of the connecting: its first step resets m_bMinDisplayAmountReached and
        // m_bGoToOnlineLobby, which the handling of a reply relies on.
        m_delayRoutine = StartRoutine(ProcessDelayTime(m_minDisplayAmount));
        m_connectRoutine = StartRoutine(ProcessConnection(m_connectionTimeout, m_connectionRetryTime));
    }

    public void OnExitMenu(bool bUnderPopup)
    {
        Show(m_connectingMessageNode, false);
        Show(m_networkMessageNode, false);
    }

    private IEnumerator ProcessDelayTime(float totalDelayTime)
    {
        float elapsed = 0f;
        float previous = Time.TimeSinceStart;
        m_bMinDisplayAmountReached = false;
        m_bGoToOnlineLobby = false;
        while (elapsed < totalDelayTime)
        {
            elapsed += Time.TimeSinceStart - previous;
            previous = Time.TimeSinceStart;
            yield return new WaitForEndOfFrame();
        }
        // Set before the parked message is shown, because DisplayServerMessages would otherwise
        // park it again. A completed log-in takes precedence over a parked message.
        m_bMinDisplayAmountReached = true;
        m_delayRoutine = null;
        if (m_bGoToOnlineLobby)
            LeadOn();
        else if (m_bServerErrorParked)
            DisplayServerMessages((int)m_serverError);
    }

    /// <summary>
    /// Leaves the loop only by time-out; a reply stops the routine from outside through
    /// StopConnectRoutine.
    /// </summary>
    private IEnumerator ProcessConnection(float connectTimeout, float connectRetryTime)
    {
        float elapsed = 0f, sinceRetry = 0f;
        float previous = Time.TimeSinceStart;
        Network.Connect();
        while (elapsed < connectTimeout)
        {
            float delta = Time.TimeSinceStart - previous;
            elapsed += delta;
            sinceRetry += delta;
            // The retry clock restarts from zero after each try, so a try that runs late also
            // delays the ones after it.
            if (sinceRetry > connectRetryTime)
            {
                // A lost session hands its remembered credentials over again for each try.
                if (m_bServerConnectionWasLost)
                    Network.RetryLogin();
                Network.Connect();
                sinceRetry = 0f;
            }
            previous = Time.TimeSinceStart;
            yield return new WaitForEndOfFrame();
        }
        // With no connect routine left, a later account error after a lost session is shown
        // instead of being passed over. m_bDisplayingServerMessage stays down, so a late reply can
        // still replace the time-out text.
        m_connectRoutine = null;
        Show(m_connectingMessageNode, false);
        Show(m_networkMessageNode, true);
        if (m_networkMessageText)
            m_networkMessageText!.Value = k_TextUnableToConnect;
        m_bGoBackToLogin = true;
    }

    public override void NetworkEventCallback(NetworkEvent.EventType eventType, int eventData)
    {
        switch (eventType)
        {
            case NetworkEvent.EventType.Event_LoginComplete:
                if (Network.m_Network is { } network && network)
                    network.m_bLoggedInToServer = true;
                m_localUserID = (uint)eventData;
                RequestLocalPlayerProfile(null);
                // Ends the retries and the time-out, so the failure text cannot appear while the
                // minimum time is still running.
                StopConnectRoutine();
                if (m_bMinDisplayAmountReached)
                    LeadOn();
                else
                    m_bGoToOnlineLobby = true;
                break;
            case NetworkEvent.EventType.Event_LoginError:
                // After a lost session the service may not be back yet: the connect routine tries again until its time-out.
                if (m_bServerConnectionWasLost && eventData == (int)EServerError.E_NETWORK_ACCOUNT_ERROR && m_connectRoutine != null)
                    break;
                DisplayServerMessages(eventData);
                break;
            case NetworkEvent.EventType.Event_CreateAccountReply:
                DisplayServerMessages(eventData);
                break;
            case NetworkEvent.EventType.Event_UpdatedPlayerProfile:
                HandleUpdatedPlayerProfileEvent((uint)eventData);
                break;
        }
    }

    /// <summary>
    /// After a lost session, popping this screen uncovers the interrupted one; a normal log-in goes
    /// to the lobby.
    /// </summary>
    private void LeadOn()
    {
        if (m_bServerConnectionWasLost)
            ScreenManager.instance.PopScene();
        else
            ScreenManager.instance.GoToScene(k_OnlineLobby, true);
    }

    /// <summary>
    /// Shows a reply, or parks it while the minimum time runs. Once one is displayed, later ones
    /// are dropped until OnEnterMenu; while parked, a newer reply replaces the older.
    /// </summary>
    public void DisplayServerMessages(int serverError)
    {
        if (m_bDisplayingServerMessage)
            return;
        // Comes before the parking, so no further try is made while the reply waits to be shown.
        StopConnectRoutine();
        if (!m_bMinDisplayAmountReached)
        {
            m_serverError = (EServerError)serverError;
            m_bServerErrorParked = true;
            return;
        }
        m_bServerErrorParked = false;
        Show(m_connectingMessageNode, false);
        Show(m_networkMessageNode, true);
        var code = (EServerError)serverError;
        if (MessageOf(code) is { } message)
        {
            if (m_networkMessageText)
                m_networkMessageText!.Value = message;
            // A created or pending account still has to sign in, so the OK leads to the login
            // screen. Other replies leave the flag as it was.
            if (code is EServerError.E_NETWORK_ACCOUNT_CREATION_SUCCESS or EServerError.E_NETWORK_ACCOUNT_CREATION_PENDING)
                m_bGoBackToLogin = true;
        }
        else
        {
            // A defined code without a text is logged by name, an undefined one by its number.
            string name = Enum.IsDefined(code) ? code.ToString() : serverError.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Debug.LogWarning("ERROR: Unknown server error " + name);
            // The reply is still a failure the player must be able to leave.
            if (m_networkMessageText && string.IsNullOrEmpty(m_networkMessageText!.Value))
                m_networkMessageText.Value = k_TextUnableToConnect;
        }
        // Set only after a real display; the parking branch returns earlier, so the parked reply
        // can still get through.
        m_bDisplayingServerMessage = true;
    }

    /// <summary>The reply's OK.</summary>
    public void OnSelect()
    {
        Show(m_networkMessageNode, false);
        // True when this was the start screen, after a time-out, or once an account was created or
        // is pending.
        if (m_bGoBackToLogin)
            ScreenManager.instance.GoToScene(k_Login, true);
        else
            ScreenManager.instance.PopScene();
    }

    /// <summary>
    /// Can be called with no routine running. The field is cleared as well, because
    /// NetworkEventCallback takes a non-null value to mean that tries continue.
    /// </summary>
    private void StopConnectRoutine()
    {
        if (m_connectRoutine != null)
            StopRoutine(m_connectRoutine);
        m_connectRoutine = null;
    }

    private void StopRoutines()
    {
        StopConnectRoutine();
        if (m_delayRoutine != null)
            StopRoutine(m_delayRoutine);
        m_delayRoutine = null;
    }
}
