/*
 * Builds the screens that take a player online: connecting, signing in and creating an account.
 * SessionScreens runs the builders, and each one gets a sheet from MenuSheet.Screen, adds its
 * component to the sheet's parent panel, fills the component's fields and finally attaches the
 * enter and exit handlers. The two forms share FieldLabel for captions and FormMessage for a popup
 * over the form. Keys are handled by MenuKeys components that point at on-screen buttons, so a key
 * and a click lead to the same action.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

// The online session's screens: connecting, sign-in and account creation, one method per panel.
public static partial class FrontEndSceneBuilder
{
    /// <summary>
    /// The menu name that ConnectingScreen registers under. The two forms take theirs from their
    /// screen classes.
    /// </summary>
    public const string k_Connecting = "Connecting";
    public static readonly Vector2 k_ConnectingSheetSize = new(900, 460);

    /// <summary>
    /// Account creation uses the same sheet made 120 taller, so a change here alters both forms.
    /// </summary>
    public static readonly Vector2 k_LoginSheetSize = new(980, 760);
    public static readonly Vector2 k_FieldSize = new(620, 64);
    public static readonly Vector2 k_FormButtonSize = new(260, 64);

    private static void SessionScreens(SceneObject ui)
    {
        ConnectingScreen(ui);
        LoginScreen(ui);
        CreateAccountScreen(ui);
        FriendsScreen(ui);
    }

    /// <summary>"Login": e-mail and password, remember, and the ways on (log in, new account, forgotten password).</summary>
    private static void LoginScreen(SceneObject ui)
    {
        var size = k_LoginSheetSize;
        var sheet = MenuSheet.Screen(ui, "Login", UI_Login.k_MenuName, "SIGN IN", size, out var register);
        // The component and the popup belong on the panel, so that the popup can cover the sheet.
        // This relies on MenuSheet.Screen returning a sheet that already has a parent.
        var panel = sheet.Parent!;
        var screen = panel.AddComponent<UI_Login>();
        FieldLabel(sheet, "E-MAIL OR USER NAME", 220);
        screen.m_emailPrompt = UiFactory.InputField("Email", sheet, new Vector2(0, 170), k_FieldSize, "E-mail", Color.White, FactionStyle.k_Ink, 28, characterLimit: 254);
        FieldLabel(sheet, "PASSWORD", 100);
        screen.m_passwordPrompt = UiFactory.InputField("Password", sheet, new Vector2(0, 50), k_FieldSize, "Password", Color.White, FactionStyle.k_Ink, 28, ContentType.Password, characterLimit: 128);
        // Submitting from the password field logs in directly. The e-mail field gets no such
        // listener.
        screen.m_passwordPrompt.OnSubmit.AddListener(_ => screen.Submit());
        screen.m_rememberPasswordCheckBox = MenuSheet.Toggle(sheet, "RememberPassword", "REMEMBER PASSWORD", new Vector2(-130, -30), new Vector2(360, 48));
        // The toggle spans x from -310 to 50 and this note from 50 to 350, so they meet without
        // overlapping. It is stored so that the screen can decide whether it shows.
        var note = UiFactory.Rect("NoCredentialStore", sheet, new Vector2(200, -30), new Vector2(300, 48));
        UiFactory.Label("Text", note, "(no keyring on this desktop)", 18, FactionStyle.k_Ink, TextAnchor.MiddleLeft);
        screen.m_noCredentialStoreNote = note;
        MenuSheet.Button(sheet, "ForgotPassword", "FORGOT PASSWORD?", new Vector2(0, -110), FactionStyle.k_PanelBack, screen.OnClickForgotPasswordButton, new Vector2(360, 52), 22);
        // One component serves two buttons: PushScene opens the target set here, while PopScene
        // goes back.
        var nav = sheet.AddComponent<NavigationButton>();
        nav.targetScene = UI_CreateAccount.k_MenuName;
        // The button row sits 70 above the bottom edge: -760 * 0.5 + 70 = -310.
        float y = -size.Y * 0.5f + 70;
        var back = MenuSheet.Button(sheet, "Back", "BACK", new Vector2(-320, y), MenuSheet.k_Back, nav.PopScene, k_FormButtonSize, 26);
        MenuSheet.Button(sheet, "NewAccount", "NEW ACCOUNT", new Vector2(0, y), MenuSheet.k_Neutral, nav.PushScene, k_FormButtonSize, 26);
        var login = MenuSheet.Button(sheet, "LogIn", "LOG IN", new Vector2(320, y), MenuSheet.k_Action, screen.OnClickLoginButton, k_FormButtonSize, 26);
        var keys = sheet.AddComponent<MenuKeys>();
        keys.m_back = back;

        var popup = FormMessage(panel, out var text, out var close);
        // FormMessage leaves its button without an action, so this listener is what makes OK, Esc
        // and Enter close the message.
        close.OnClick.AddListener(screen.HideMessage);
        screen.m_connectionPopup = popup;
        screen.m_connectionPopupBackButton = close.SceneObject;
        screen.m_connectionPopupMessage = text;
        // The popup has key handling of its own. Listing it here marks the form as covered, so
        // that one Esc does not close the message and leave the screen as well.
        keys.m_coveredBy.Add(popup);
        _ = login;
        register.m_OnEnterMenu.AddListener(screen.OnEnterMenu);
        register.m_OnExitMenu.AddListener(screen.OnExitMenu);
    }

    /// <summary>"Create Account": e-mail, user name, the password twice and the terms.</summary>
    private static void CreateAccountScreen(SceneObject ui)
    {
        var size = k_LoginSheetSize + new Vector2(0, 120);
        var sheet = MenuSheet.Screen(ui, "CreateAccount", UI_CreateAccount.k_MenuName, "NEW ACCOUNT", size, out var register);
        var panel = sheet.Parent!;
        var screen = panel.AddComponent<UI_CreateAccount>();
        // FormField lowers y by 118 each time, so the four captions land at 270, 152, 34 and -84.
        // That leaves y at -202 and puts the terms toggle at -192. The order of the calls is the
        // order on screen.
        float y = 270;
        screen.m_emailLabel = FormField(sheet, "E-MAIL", "Email", "E-mail", ref y, ContentType.Standard, 254);
        screen.m_nameLabel = FormField(sheet, "USER NAME", "Username", "User name", ref y, ContentType.Standard, 31);
        screen.m_pwdLabel = FormField(sheet, "PASSWORD", "Password", "Password", ref y, ContentType.Password, 128);
        screen.m_confirmPwdLabel = FormField(sheet, "CONFIRM PASSWORD", "ConfirmPassword", "Password again", ref y, ContentType.Password, 128);
        screen.m_tosAgree = MenuSheet.Toggle(sheet, "Terms", "I AGREE TO THE TERMS & CONDITIONS", new Vector2(0, y + 10), new Vector2(560, 48));
        // No target scene is set, because only PopScene is used here.
        var nav = sheet.AddComponent<NavigationButton>();
        float by = -size.Y * 0.5f + 70;
        var back = MenuSheet.Button(sheet, "Back", "BACK", new Vector2(-220, by), MenuSheet.k_Back, nav.PopScene, k_FormButtonSize, 26);
        MenuSheet.Button(sheet, "Create", "CREATE", new Vector2(220, by), MenuSheet.k_Action, screen.OnCreateAccount, k_FormButtonSize, 26);
        var keys = sheet.AddComponent<MenuKeys>();
        keys.m_back = back;
        var popup = FormMessage(panel, out var text, out var close);
        close.OnClick.AddListener(screen.HideMessage);
        screen.m_messagePopup = popup;
        screen.m_messagePopupText = text;
        keys.m_coveredBy.Add(popup);
        register.m_OnEnterMenu.AddListener(screen.OnEnterMenu);
        register.m_OnExitMenu.AddListener(screen.OnExitMenu);
    }

    /// <summary>
    /// The object's name is made from the caption with spaces turned into underscores: "USER NAME"
    /// becomes "LabelUSER_NAME".
    /// </summary>
    private static void FieldLabel(SceneObject sheet, string label, float y) =>
        MenuSheet.Text(sheet, "Label" + label.Replace(' ', '_'), new Vector2(0, y), new Vector2(k_FieldSize.X, 36), label, 22);

    /// <summary>
    /// Adds a caption with its input field and moves y down for the next pair, so callers must pass
    /// the same variable on.
    /// </summary>
    private static InputField FormField(SceneObject sheet, string label, string name, string placeholder, ref float y, ContentType type, int limit)
    {
        FieldLabel(sheet, label, y);
        // With a height of 64 the field reaches from y - 14 to y - 78. The next caption's top is
        // at y - 100, which leaves a gap of 22.
        var field = UiFactory.InputField(name, sheet, new Vector2(0, y - 46), k_FieldSize, placeholder, Color.White, FactionStyle.k_Ink, 28, type, limit);
        y -= 118;
        return field;
    }

    /// <summary>A message over a form with one button that closes it; Esc and Enter close it too.</summary>
    private static SceneObject FormMessage(SceneObject panel, out Text text, out Button close)
    {
        // The root covers the whole panel and holds the keys too, so switching this one object
        // turns the message and its key handling on or off together.
        var root = UiFactory.Stretched("Message", panel);
        root.AddComponent<Image>().Color = FactionStyle.k_Backdrop;
        var sheet = UiFactory.Image("Sheet", root, Vector2.Zero, k_MessageSize, FactionStyle.k_Parchment, BoardArt.FrameSprite).SceneObject;
        text = UiFactory.Label("Text", UiFactory.Rect("TextRect", sheet, new Vector2(0, 40), new Vector2(660, 160)), "", 28, FactionStyle.k_Ink);
        close = UiFactory.Button("Close", sheet, new Vector2(0, -120), new Vector2(240, 66), "OK", k_Neutral, Color.White, 28);
        var keys = root.AddComponent<MenuKeys>();
        keys.m_bPopup = true;
        // Back and confirm point at the same button, since the message offers no choice.
        keys.m_back = close;
        keys.m_confirm = close;
        root.SetActive(false);
        return root;
    }

    /// <summary>"Connecting": a please-wait line while connecting, and the service's reply with its OK.</summary>
    private static void ConnectingScreen(SceneObject ui)
    {
        var sheet = MenuSheet.Screen(ui, "Connecting", k_Connecting, "ONLINE", k_ConnectingSheetSize, out var register);
        var panel = sheet.Parent!;
        var screen = panel.AddComponent<UI_Connecting>();

        // The waiting line and the reply share one centre, so only one of them should be active at
        // a time. The screen starts with the waiting line.
        var waiting = UiFactory.Rect("ConnectingMessage", sheet, new Vector2(0, -10), new Vector2(800, 260));
        screen.m_connectingMessageNode = waiting;
        screen.m_connectingMessageText = MenuSheet.Text(waiting, "Text", new Vector2(0, 30), new Vector2(780, 80), UI_Connecting.k_TextConnecting, 36, TextAnchor.MiddleCenter);
        UiFactory.Image("Tower", waiting, new Vector2(0, -70), new Vector2(64, 64), FactionStyle.k_Ink, BoardArt.SpriteOf(BoardArt.TowerIcon)).RaycastTarget = false;

        var reply = UiFactory.Rect("NetworkMessage", sheet, new Vector2(0, -10), new Vector2(800, 300));
        screen.m_networkMessageNode = reply;
        screen.m_networkMessageText = MenuSheet.Text(reply, "Text", new Vector2(0, 50), new Vector2(780, 150), "", 30, TextAnchor.MiddleCenter);
        var ok = MenuSheet.Button(reply, "OK", "OK", new Vector2(0, -100), MenuSheet.k_Action, screen.OnSelect);
        // The keys sit on the reply, not on the sheet, so they are inactive with it and there is
        // nothing to confirm or dismiss while the connection is still being made.
        var keys = reply.AddComponent<MenuKeys>();
        keys.m_confirm = ok;
        keys.m_back = ok;
        reply.SetActive(false);

        // Attached after the reply is hidden and both nodes are stored, so the enter handler finds
        // the screen in its waiting state.
        register.m_OnEnterMenu.AddListener(screen.OnEnterMenu);
        register.m_OnExitMenu.AddListener(screen.OnExitMenu);
    }
}
