using System.Numerics;
using System.Runtime.InteropServices;
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.InGameUi.Hints;

/// <summary>
/// The whole application on the headless host with the bundled library behind <see cref="ScriptedLibrary"/>: the
/// real start-up and the drawn board scene of a seeded game, brought to the local player's first choice. A test
/// then offers a list of its own (the position it needs), plays the board with the pointer and reads what the
/// board sent back.
/// </summary>
public sealed class HintBoard : IDisposable
{
    public const float k_FrameTime = BoardGameHarness.k_FrameTime;

    private readonly BoardGameHarness m_App;

    public HintBoard(uint seed, ushort gameType = (ushort)EScenario.STANDARD, int computers = 2)
    {
        var seats = new List<AppPlayerData> { OfflineGameSetup.Seat("Player", AppPlayerData.PlayerType.PlayerType_Local, 0) };
        for (int i = 1; i <= computers; i++)
            seats.Add(OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i));
        m_App = new BoardGameHarness(new OfflineGameSetup { m_Players = seats.ToArray(), m_GameType = gameType, m_RandomSeed = seed },
            ScriptedLibrary.Install(ExportOverrides.Real), bFailOnWarnings: true);
        try
        {
            StepUntil(() => WaitsForChoice, 20000, "the local player's first choice");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public BrineholdGame Game => m_App.Game!;
    public BoardSceneBuilder.Parts Parts => m_App.Parts;
    public PlayerDriver Player => m_App.Player;
    public PopupManager Popups => Game.m_PopupManager!;
    public ActionPopup_SelectResources Choice => (ActionPopup_SelectResources)Popups.GetPopup(EPopups.SELECT_RESOURCES)!;

    private bool WaitsForChoice => m_App.Settled && GameOptions.m_OptionCount > 0 && !Game.m_bWaitingAfterTurn
        && BrineholdGame.m_LoadingScreenHoldUpdateCount == 0 && !Game.m_Button_Commit!.ActiveSelf;

    public void ExpectWarning(string containing) => m_App.ExpectWarning(containing);

    public void Step(int frames = 1) => m_App.Step(frames);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / k_FrameTime));

    public void StepUntil(Func<bool> condition, int maxFrames = 600, string what = "the condition") =>
        m_App.StepUntil(condition, maxFrames, what);

    // ---- the position ----

    public int LocalIndex => Game.m_LocalPlayerIndex;
    public int LocalInstanceID => Game.m_LocalPlayerInstanceID;

    public List<int> List(InstanceType type, int playerIndex = 0)
    {
        var ids = new int[64];
        int n = BrineholdLib.GetInstanceList((int)type, playerIndex, ids, ids.Length);
        return ids.Take(Math.Max(n, 0)).ToList();
    }

    public int CardType(int cardID)
    {
        var buffer = new byte[512];
        return BrineholdLib.GetInstanceData((int)InstanceType.Card, cardID, buffer, buffer.Length) > 0
            ? NativeRecords.Read<GameData.CardData>(buffer).card_type
            : -1;
    }

    /// <summary>
    /// Hands the board a list of the test's own, as the library's option-list callback does, from now on keeping
    /// every choice the board sends instead of playing it; waits until the board has taken the list up.
    /// </summary>
    public unsafe void Offer(params (int ID, ushort Hint)[] options) => Offer("", options);

    public unsafe void Offer(string prompt, params (int ID, ushort Hint)[] options)
    {
        ScriptedLibrary.s_bScripted = true;
        ScriptedLibrary.s_Selections.Clear();
        var records = new GameOption.Native[options.Length];
        for (int i = 0; i < options.Length; i++)
            records[i] = new GameOption.Native { optionIndex = i, selectionID = (ushort)options[i].ID, selectionHint = options[i].Hint };
        var text = new byte[64];
        System.Text.Encoding.UTF8.GetBytes(prompt, text);
        GameOptions.Reset();
        fixed (GameOption.Native* list = records)
        fixed (byte* p = text)
            GameOptions.OnGameOptionsEndList(LocalIndex, (IntPtr)p, records.Length, (IntPtr)list);
        StepUntil(() => !GameOptions.s_bNewGameOptions, 120, "the board taking up the list");
        Step(2);
    }

    /// <summary>The one option the board sent back: its position in the offered list, and any data.</summary>
    public (int Option, uint? Data) Sent
    {
        get
        {
            Assert.True(ScriptedLibrary.s_Selections.Count == 1, $"{ScriptedLibrary.s_Selections.Count} choices sent");
            var (index, data) = ScriptedLibrary.s_Selections[0];
            return (index, data);
        }
    }

    // ---- the pointer ----

    public static Vector2 ScreenPoint(SceneObject obj) => ScreenPoints.Centre(obj);

    /// <summary>Clicks obj after a frame to settle.</summary>
    public void Click(SceneObject obj)
    {
        Step();
        Player.Input.Click(obj);
    }

    /// <summary>Drags after a frame to settle, re-aiming at a target that comes into view as the drag begins (banners).</summary>
    public void Drag(SceneObject from, SceneObject to)
    {
        Step();
        Player.DragOnto(from, to);
    }

    public void Dispose()
    {
        try
        {
            m_App.Dispose();
        }
        finally
        {
            ScriptedLibrary.Uninstall();
        }
    }
}
