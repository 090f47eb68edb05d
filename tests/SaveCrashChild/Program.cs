using Engine;

// Writes the main save again and again, each time with the next gold value, and prints each value once its write
// has completed; the first line, "ready" and the value, follows the first write, so the kills of the crash test
// fall among the writes of a warmed-up process.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: SaveCrashChild <data folder>");
    return 2;
}
Application.PersistentDataPathOverride = args[0];
Log.ConsoleEnabled = false;
LocalSave save = LocalSave.CreateWithoutWriter();
string prefix = "ready ";
for (long gold = save.mSaveData.userInfo.Gold + 1; ; gold++)
{
    save.mSaveData.userInfo.Gold = gold;
    save.DoThreadSave(LocalSave.EThreadWriteType.eLocal);
    save.RunWriterPass();
    Console.WriteLine(prefix + gold);
    prefix = "";
}
