using Engine;

// Runs every argument after the data folder as one chunk, in order, in one state with the sandbox and the game's
// binding list, and prints one line per chunk: "ok" and the chunk's result as text, or "error" and the message.
// Printing "done" at the end shows that the state came through every chunk.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: ScriptChild <data folder> <chunk>...");
    return 2;
}
_ = new EngineHost();
Application.PersistentDataPathOverride = args[0];
Log.ConsoleEnabled = false;
using var state = new LuaScriptState(new LuaFileLoader());
state.OpenLibs();
state.Bind(LuaBindings.Entries);
for (int i = 1; i < args.Length; i++)
{
    state.SetGlobal("__result", null);
    bool ok = state.DoString("__result = tostring((function() " + args[i] + " end)())", "chunk" + i);
    Console.WriteLine(ok ? "ok " + state.GetGlobal("__result") : "error " + state.LastError);
}
Console.WriteLine("done");
return 0;
