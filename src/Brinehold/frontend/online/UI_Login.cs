using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// "Login": e-mail and password, a remember-password toggle and the forgotten-password link. It checks only that
/// both are given, hands them to the session and opens "Connecting". The last e-mail is a setting; a remembered
/// password lives only in the platform's credential store, and without one the toggle is unavailable.
/// </summary>
public class UI_Login : Component
{
    public const string k_MenuName = "Login";
    public const string k_KeyRememberPassword = "Login_RememberPassword";
    public const string k_KeyLastUsername = "Login_LastUsername";
    public const string k_SecretLastPassword = "Login_LastPassword";
    public const string k_TextNoEmail = "Please enter a valid\ne-mail address.";
    public const string k_TextNoPassword = "Please enter a password.";
    public const string k_ResetPasswordPage = "reset_password.php?lang=";
    public const string k_Language = "en";

    public InputField? m_emailPrompt;
    public InputField? m_passwordPrompt;
    public Toggle? m_rememberPasswordCheckBox;
    public SceneObject? m_connectionPopup;
    public SceneObject? m_connectionPopupBackButton;
    public Text? m_connectionPopupMessage;
    /// <summary>Says why the toggle cannot be switched on where no credential store answers.</summary>
    public SceneObject? m_noCredentialStoreNote;

    protected override void Awake()
    {
        Show(m_connectionPopup, false);
        Show(m_connectionPopupBackButton, false);
    }

    public void OnEnterMenu()
    {
        RetreiveSettings();
        HideMessage();
    }

    public void OnExitMenu(bool bUnderPopup)
    {
        StoreSettings();
        HideMessage();
    }

    public void OnClickLoginButton() => Submit();

    public void Submit()
    {
        if (!ValidatedAccountInput())
            return;
        Network.SetLogin(Field(m_emailPrompt), Field(m_passwordPrompt));
        ScreenManager.instance.PushScene(UI_Connecting.k_MenuName);
    }

    public bool ValidatedAccountInput()
    {
        string message = Field(m_emailPrompt).Length == 0 ? k_TextNoEmail : Field(m_passwordPrompt).Length == 0 ? k_TextNoPassword : "";
        if (message.Length == 0)
            return true;
        if (m_connectionPopupMessage)
            m_connectionPopupMessage!.Value = message;
        Show(m_connectionPopup, true);
        Show(m_connectionPopupBackButton, true);
        return false;
    }

    public void HideMessage()
    {
        Show(m_connectionPopup, false);
        Show(m_connectionPopupBackButton, false);
    }

    public void RetreiveSettings()
    {
        bool bStore = CredentialStore.IsAvailable;
        bool bRemember = bStore && Settings.GetInt(k_KeyRememberPassword, 0) != 0;
        if (m_rememberPasswordCheckBox)
        {
            m_rememberPasswordCheckBox!.Interactable = bStore;
            m_rememberPasswordCheckBox.SetIsOnWithoutNotify(bRemember);
        }
        Show(m_noCredentialStoreNote, !bStore);
        if (m_emailPrompt)
            m_emailPrompt!.Text = Settings.GetString(k_KeyLastUsername, "");
        if (m_passwordPrompt)
            m_passwordPrompt!.Text = bRemember ? CredentialStore.Get(k_SecretLastPassword) : "";
    }

    public void StoreSettings()
    {
        bool bRemember = m_rememberPasswordCheckBox && m_rememberPasswordCheckBox!.IsOn && CredentialStore.IsAvailable;
        Settings.SetString(k_KeyLastUsername, Field(m_emailPrompt));
        // Nothing is kept where no credential store answers: the password is never written in clear.
        if (CredentialStore.IsAvailable)
            CredentialStore.Set(k_SecretLastPassword, bRemember ? Field(m_passwordPrompt) : "");
        Settings.SetInt(k_KeyRememberPassword, bRemember ? 1 : 0);
        Settings.Save();
    }

    /// <summary>The service's password-reset page in the platform's browser.</summary>
    public void OnClickForgotPasswordButton() => Application.OpenURL(ResetPasswordAddress());

    public static string ResetPasswordAddress() => Network.ServiceAddress() + k_ResetPasswordPage + k_Language;

    private static string Field(InputField? field) => field ? field!.Text : "";
}
