/// <summary>A pattern that cannot be matched (malformed, too complex, or past the script budget): its message
/// is the script error.</summary>
internal sealed class LuaPatternException(string message) : Exception(message);
