/*
 * Turns one filled-in form into an account request. OnCreateAccount reads the widgets as plain
 * strings and lets Check pick the message to show; only a null result reaches Network and the next
 * screen. The class keeps no state beyond its widgets, and each of them may be unset.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// "Create Account": e-mail, user name, password twice and the terms. It checks the fields in order, hands the
/// account to the session and opens "Connecting", which reports the service's answer.
/// </summary>
public class UI_CreateAccount : Component
{
    public const string k_MenuName = "Create Account";
    public const string k_TextNoEmail = "Please enter a valid E-mail address";
    public const string k_TextNoUsername = "Please enter a Username";
    public const string k_TextNoPassword = "Please enter a password";
    public const string k_TextMismatch = "The Password and Confirmation fields do not match";
    public const string k_TextTerms = "Agree to the Terms & Conditions to create an account";

    public InputField? m_emailLabel;
    public InputField? m_nameLabel;
    public InputField? m_pwdLabel;
    public InputField? m_confirmPwdLabel;
    public Toggle? m_tosAgree;
    public SceneObject? m_messagePopup;
    public Text? m_messagePopupText;

    /// <summary>
    /// Agreement has to be given again on each entry, while the typed texts are left as they were.
    /// </summary>
    public void OnEnterMenu()
    {
        if (m_tosAgree)
            m_tosAgree!.IsOn = false;
        HideMessage();
    }

    public void OnExitMenu(bool bUnderPopup)
    {
    }

    /// <summary>The first failed check's message, or null when the account may be asked for.</summary>
    public static string? Check(string email, string userName, string password, string confirmation, bool bAgreed) =>
        email.Length == 0 ? k_TextNoEmail
        : userName.Length == 0 ? k_TextNoUsername
        : password.Length == 0 ? k_TextNoPassword
        : !string.Equals(password, confirmation, StringComparison.Ordinal) ? k_TextMismatch
        : !bAgreed ? k_TextTerms
        : null;

    public void OnCreateAccount()
    {
        string email = Field(m_emailLabel), name = Field(m_nameLabel), password = Field(m_pwdLabel);
        // A missing terms toggle counts as not agreed. Passwords are compared ordinally, so "Abc1"
        // against "abc1" gives the mismatch message.
        if (Check(email, name, password, Field(m_confirmPwdLabel), m_tosAgree && m_tosAgree!.IsOn) is { } message)
        {
            if (m_messagePopupText)
                m_messagePopupText!.Value = message;
            if (m_messagePopup)
                m_messagePopup!.SetActive(true);
            return;
        }
        // The parameter order is e-mail, password, name, unlike the order the fields are read in.
        // All are strings, so a swap would still compile.
        Network.SetCreateAccount(email, password, name);
        ScreenManager.instance.PushScene(UI_Connecting.k_MenuName);
    }

    public void HideMessage()
    {
        if (m_messagePopup && m_messagePopup!.ActiveSelf)
            m_messagePopup.SetActive(false);
    }

    /// <summary>
    /// An unset field reads as empty, so Check reports it like one left blank.
    /// </summary>
    private static string Field(InputField? field) => field ? field!.Text : "";
}
