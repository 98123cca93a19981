using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Tells the player, once per run, that the game cannot be saved and why: a sheet over the board with the reason
/// and an OK button. The game plays on behind it; nothing is held.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const string k_Title = "THE GAME CANNOT BE SAVED";
    public const string k_Advice = "You can play on, but this game will be lost when you leave it.";
    public const string k_OkLabel = "OK";
    public const int k_SortingOrder = 60;
    public static readonly Vector2 k_SheetSize = new(820, 300);
    public static readonly Vector2 k_ButtonSize = new(200, 56);

    public SceneObject? m_Sheet;
    public Text? m_ReasonText;

    public bool IsShown => m_Sheet is { } sheet && sheet && sheet.ActiveSelf;

    protected override void Update()
    {
        string? reason = SaveFailureReport.TakeReason();
        if (reason != null)
            Show(reason);
    }

    public void Show(string reason)
    {
        if (!m_Sheet)
            Build();
        m_ReasonText!.Value = reason;
        m_Sheet!.SetActive(true);
    }

    public void OnOkPressed() => m_Sheet?.SetActive(false);

    private void Build()
    {
        var canvas = UiFactory.Canvas("SaveFailureCanvas");
        canvas.SceneObject.SetParent(SceneObject, false);
        canvas.SortingOrder = k_SortingOrder;
        var sheet = UiFactory.Image("SaveFailure", canvas.SceneObject, Vector2.Zero, k_SheetSize, FactionStyle.k_Parchment).SceneObject;
        m_Sheet = sheet;
        float top = k_SheetSize.Y * 0.5f;
        var title = UiFactory.Label("Title", UiFactory.Rect("TitleRect", sheet, new Vector2(0, top - 40), new Vector2(760, 50)), k_Title, 34, FactionStyle.k_Ink);
        title.FontStyle = FontStyle.Bold;
        m_ReasonText = UiFactory.Label("Reason", UiFactory.Rect("ReasonRect", sheet, new Vector2(0, 30), new Vector2(760, 80)), "", 22, FactionStyle.k_Ink);
        // The reason names a folder, which is no markup.
        m_ReasonText.SupportRichText = false;
        UiFactory.Label("Advice", UiFactory.Rect("AdviceRect", sheet, new Vector2(0, -40), new Vector2(760, 30)), k_Advice, 20, FactionStyle.k_Ink);
        var ok = PopupPalette.k_Confirm;
        UiFactory.Button("Ok", sheet, new Vector2(0, -top + 50), k_ButtonSize, k_OkLabel, ok, FactionStyle.InkOn(ok), 24, OnOkPressed);
    }
}
