using Brinehold;

// Rewrites slot 1 of the folder given, as fast as it can, until it is killed. Write n carries n in its summary's
// round and in every byte of its data, and its data is SaveSlotChurn.Length(n) long, so a reader can tell whether a
// slot holds one whole write. Prints n once write n is complete.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveSlotChurn <folder>");
    return 2;
}
string shortPath = SavedGameFile.ShortFilename(args[0], 1);
string fullPath = SavedGameFile.FullFilename(args[0], 1);
for (int n = 1; ; n++)
{
    byte[] data = new byte[100 + n % 5 * 37];
    Array.Fill(data, (byte)n);
    var source = new ShortSaveStruct { roundNumber = n, worldDataVersion = 1 };
    byte[] summary = SavedGameFile.SerializeSummary(SavedGameFile.CreateSummary(in source, data.Length));
    SavedGameFile.WriteSlot(shortPath, fullPath, summary, data);
    Console.WriteLine(n);
}
