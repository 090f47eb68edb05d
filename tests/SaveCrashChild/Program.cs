using System.Diagnostics;
using Engine;

// Two children of the save crash tests, both killed at random moments:
// - "SaveCrashChild <data folder>" writes the main save again and again, each time with the next gold value, and
//   prints each value once its write has completed; the first line, "ready" and the value, follows the first write,
//   so the kills fall among the writes of a warmed-up process.
// - "SaveCrashChild <data folder> settle <gold> <diamonds>" plays the end of one won battle as the game does: a
//   resumable battle record is on disk, the battle settles, and the scripts pay the reward into the save while the
//   game-over notification is handled; "settled" is printed once the settlement has returned, and the process then
//   runs frames (the save writer thread and the record's delayed writes at work) until it is killed.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: SaveCrashChild <data folder> [settle <gold> <diamonds>]");
    return 2;
}
Application.PersistentDataPathOverride = args[0];
Log.ConsoleEnabled = false;
if (args.Length >= 4 && args[1] == "settle") return Settle(long.Parse(args[2]), long.Parse(args[3]));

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

static int Settle(long gold, long diamonds)
{
    const ulong user = 7;
    var host = new EngineHost();
    var clock = Stopwatch.StartNew();
    Time.RealtimeSource = () => (float)clock.Elapsed.TotalSeconds;
    LocalSave save = LocalSave.Instance;
    if (save.GetServerUserID() != user) save.SetServerUserID(user);
    FileUtils.WriteXmlThread(LocalSave.BattleInBase.GetFileName(user), new LocalSave.BattleInBase
    {
        serveruserid = user, bHaveBattle = true, TmxID = "m1", gold = gold, diamond = diamonds, heroLevel = 3,
    });
    save.BattleIn_CheckInit();
    if (!save.BattleIn_GetIn()) return 3;

    // As the battle's end runs it, with the demo scripts' answer to the game over: a win's gold and diamonds into
    // the save.
    save.SettleBattle(() =>
    {
        save.BattleIn_Finish();
        save.Modify_Gold(gold, true);
        save.Modify_Diamond(diamonds, true);
    });
    Console.WriteLine("settled");

    while (true)
    {
        host.Step(1 / 60f);
        Thread.Sleep(2);
    }
}
