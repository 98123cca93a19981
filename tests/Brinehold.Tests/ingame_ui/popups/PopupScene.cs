using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Board;

namespace Brinehold.Tests.Popups;

/// <summary>
/// The board's popups on a headless host: an interface canvas, the board root with its popup stack and a
/// controller that is never started (the position comes from <see cref="PopupLibrary"/>), a local panel and six
/// opponent panels, and what a player does: "click", "drag to", "wait".
/// </summary>
public sealed class PopupScene : IDisposable
{
    public PopupScene(int opponents = 3)
    {
        Host = new MotionHost();
        PopupLibrary.Install();
        Canvas = UiFactory.Canvas("Interface");
        var root = new SceneObject("BrineholdGame");
        Manager = root.AddComponent<PopupManager>();
        Game = root.AddComponent<BrineholdGame>();
        // The controller would start a game of its own; the popups only read its panels and locators.
        Game.Enabled = false;
        // Panels only say who sits where here; their own reading of the library stays off.
        Game.m_LocalPlayerData = new SceneObject("LocalPlayer", root).AddComponent<PlayerData>();
        Game.m_LocalPlayerData.Enabled = false;
        Game.m_OpponentPlayerData = new PlayerData?[6];
        for (int f = 0; f < 6; f++)
        {
            Game.m_OpponentPlayerData[f] = new SceneObject("Opponent" + f, root).AddComponent<PlayerData>();
            Game.m_OpponentPlayerData[f]!.Enabled = false;
        }
        PopupsRoot = PopupSceneBuilder.Build(Game, Canvas.SceneObject);
        Host.Step();
    }

    public MotionHost Host { get; }
    public Canvas Canvas { get; }
    public PopupManager Manager { get; }
    public BrineholdGame Game { get; }
    public SceneObject PopupsRoot { get; }

    public ActionPopup_SelectResources Choice => (ActionPopup_SelectResources)Manager.GetPopup(EPopups.SELECT_RESOURCES)!;
    public AnnouncePopup_Round Announce => (AnnouncePopup_Round)Manager.GetPopup(EPopups.ANNOUNCE_ROUND)!;
    public Popup_EndGame EndGame => Game.m_Popup_EndGame!;

    /// <summary>Seats the local player (faction 0) and opponents on the panels, as the board's rebuild does.</summary>
    public void SeatPlayers(params int[] opponentFactions)
    {
        var local = PopupLibrary.AddSeat(0, "Player");
        Game.m_LocalPlayerData!.SetPlayerIndex(local.Index, local.InstanceID);
        Game.m_LocalPlayerData.SetFactionIndex(0);
        for (int i = 0; i < opponentFactions.Length; i++)
        {
            var seat = PopupLibrary.AddSeat(opponentFactions[i], "AI Player " + (i + 1));
            var panel = Game.m_OpponentPlayerData![i]!;
            panel.SetPlayerIndex(seat.Index, seat.InstanceID);
            panel.SetFactionIndex(seat.Faction);
        }
    }

    /// <summary>Offers a list of choices as the library would: (selection ID, hint, hidden).</summary>
    public static void Offer(params (int ID, ushort Hint, bool Hidden)[] options)
    {
        GameOptions.Reset();
        for (int i = 0; i < options.Length; i++)
            GameOptions.m_GameOption[i] = new GameOption
            {
                optionIndex = 1000 + i,
                selectionID = (ushort)options[i].ID,
                selectionHint = options[i].Hint,
                isHidden = (byte)(options[i].Hidden ? 1 : 0),
                optionText = "",
            };
        GameOptions.m_OptionCount = options.Length;
    }

    /// <summary>What the board does with a new option list that holds a choice the popup answers.</summary>
    public void OpenChoice(ushort hint)
    {
        Choice.UpdateDisplay(1, hint, true);
        Manager.SetPopup(EPopups.SELECT_RESOURCES);
        Host.Step();
    }

    public List<BrineholdResource> Tokens(SceneObject? row) =>
        row == null ? [] : Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).GetComponent<BrineholdResource>()).Where(r => r).Select(r => r!).ToList();

    public List<BrineholdResource> BottomTokens => Tokens(Choice.m_PanelBottomContent);
    public List<BrineholdResource> TopTokens => Tokens(Choice.m_PanelTopContent);

    /// <summary>The words a token shows: its caption and big text, not the counts on its chips.</summary>
    public static string Words(Component token) =>
        string.Concat(token.GetComponentsInChildren<Text>().Where(t => t.SceneObject.Name != "Count").Select(t => t.Value)).Trim();

    public bool ConfirmShown => Choice.m_ActionButton_Confirm!.ActiveInHierarchy;

    /// <summary>Clicks obj after a frame to settle.</summary>
    public void Click(SceneObject obj)
    {
        Host.Step();
        Host.Player.Input.Click(obj);
    }

    public void Click(Component c) => Click(c.SceneObject);

    public void Drag(SceneObject from, SceneObject to, int steps = 10)
    {
        Host.Step();
        Host.Player.Input.Drag(from, to, steps);
    }

    public void Dispose()
    {
        Host.Dispose();
        ExportOverrides.Uninstall();
    }
}
