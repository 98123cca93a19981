namespace Brinehold.Tests.FrontEnd;

/// <summary>Writes save slots as the board's saves leave them, and broken ones as a crash or a bad disk leaves them.</summary>
public static class SaveSlotFixture
{
    public static ShortSaveStruct Summary(int round, EScenario gameType, params string[] names)
    {
        var r = new ShortSaveStruct { roundNumber = round, gameType = (uint)gameType, packedPlayerCount = (uint)names.Length, worldDataVersion = 1 };
        string[] padded = [.. names, "", "", "", "", "", ""];
        r.player1Name.Set(padded[0]);
        r.player2Name.Set(padded[1]);
        r.player3Name.Set(padded[2]);
        r.player4Name.Set(padded[3]);
        r.player5Name.Set(padded[4]);
        r.player6Name.Set(padded[5]);
        (r.player1Faction, r.player2Faction, r.player3Faction, r.player4Faction, r.player5Faction, r.player6Faction) = (1, 2, 3, 4, 5, 6);
        return r;
    }

    /// <summary>A slot whose summary is sound and whose full data has the length the summary gives.</summary>
    public static void Write(string folder, int slot, int round, params string[] names) =>
        Write(folder, slot, Summary(round, EScenario.STANDARD, names), new byte[64]);

    public static void Write(string folder, int slot, ShortSaveStruct summary, byte[] full) =>
        SavedGameFile.WriteSlot(SavedGameFile.ShortFilename(folder, slot), SavedGameFile.FullFilename(folder, slot),
            SavedGameFile.SerializeSummary(SavedGameFile.CreateSummary(summary, full.Length)), full);

    public static void FillAll(string folder)
    {
        for (int slot = 1; slot < UIC_OfflineGameList.k_MaxOfflineGameCount; slot++)
            Write(folder, slot, slot % 8 + 1, "Ada", "Computer");
    }
}
