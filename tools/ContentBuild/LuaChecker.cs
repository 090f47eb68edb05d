/*
 * Scans Lua source once from left to right, keeping a stack of the brackets and blocks still open.
 * Check picks a branch by the current character; the skip helpers move its index past comments and
 * strings, so brackets and keywords inside them are not counted. Word pushes and pops for
 * keywords, on the same stack as the brackets, so that the two must nest properly. The scan ends
 * at the first fault, so a file gets at most one diagnostic from here.
 */
namespace ContentBuild;

/// <summary>
/// A first check of Lua source: a tokenizer that finds unterminated strings and comments, unbalanced brackets,
/// and blocks whose openers (function, if, do, repeat) and closers (end, until) do not pair. It is not a parser:
/// a file that passes may still hold syntax errors the runtime reports.
/// </summary>
public static class LuaChecker
{
    /// <summary>
    /// Token is the bracket or keyword that opened the level; the place is kept for reporting an
    /// opener that is never closed.
    /// </summary>
    readonly record struct Open(string Token, int Line, int Column);

    public static void Check(string source, string file, DiagnosticList d)
    {
        var stack = new Stack<Open>();
        int i = 0, line = 1, lineStart = 0;
        while (i < source.Length)
        {
            char c = source[i];
            int column = i - lineStart + 1;
            if (c == '\n') { line++; lineStart = i + 1; i++; continue; }
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '-' && At(source, i + 1, '-'))
            {
                // The level decides the kind of comment: "--[[" gives 0 and "--[==[" gives 2, both
                // running to their matching close, while -1 means it ends with the line.
                int level = LongBracketLevel(source, i + 2);
                if (level >= 0)
                {
                    if (!SkipLong(source, ref i, i + 2, level, ref line, ref lineStart)) { d.Add(file, line, column, "unfinished long comment"); return; }
                    continue;
                }
                while (i < source.Length && source[i] != '\n') i++;
                continue;
            }
            if (c is '"' or '\'')
            {
                if (!SkipQuoted(source, ref i, c)) { d.Add(file, line, column, "unfinished string"); return; }
                continue;
            }
            if (c == '[')
            {
                // Must come before the plain bracket case, or "[[text]]" would be read as two
                // nested indexes and its text as code. An index such as t[1] gives -1 and falls
                // through.
                int level = LongBracketLevel(source, i);
                if (level >= 0)
                {
                    int startLine = line;
                    if (!SkipLong(source, ref i, i, level, ref line, ref lineStart)) { d.Add(file, startLine, column, "unfinished long string"); return; }
                    continue;
                }
            }
            if (c is '(' or '[' or '{') { stack.Push(new Open(c.ToString(), line, column)); i++; continue; }
            if (c is ')' or ']' or '}')
            {
                string opener = c == ')' ? "(" : c == ']' ? "[" : "{";
                // Only the innermost opener may be closed, so "(]" fails, and so does a ")" while
                // a function inside the parentheses still lacks its end.
                if (stack.Count == 0 || stack.Peek().Token != opener) { d.Add(file, line, column, $"'{c}' does not close anything here"); return; }
                stack.Pop();
                i++;
                continue;
            }
            if (char.IsLetter(c) || c == '_')
            {
                int start = i;
                while (i < source.Length && (char.IsLetterOrDigit(source[i]) || source[i] == '_')) i++;
                // The whole identifier is passed, so "endpoint" is not taken for "end" nor
                // "elseif" for "if". False means the fault is already recorded.
                if (!Word(source[start..i], stack, file, line, column, d)) return;
                continue;
            }
            // Digits, operators and other punctuation do not affect nesting, so they are passed
            // one character at a time.
            i++;
        }
        if (stack.Count > 0)
        {
            // The innermost opener is reported: "if x then (" complains about the parenthesis, not
            // the if.
            var open = stack.Peek();
            string closer = open.Token switch { "(" => "')'", "[" => "']'", "{" => "'}'", "repeat" => "'until'", _ => "'end'" };
            d.Add(file, open.Line, open.Column, $"'{open.Token}' is never closed (expected {closer})");
        }
    }

    static bool Word(string word, Stack<Open> stack, string file, int line, int column, DiagnosticList d)
    {
        switch (word)
        {
            // "while" and "for" are left out because their "do" opens the block; pushing them too
            // would demand two ends for one loop. "then", "else" and "elseif" continue an if that
            // is already on the stack.
            case "function" or "if" or "do" or "repeat":
                stack.Push(new Open(word, line, column));
                return true;
            case "end":
                if (stack.Count == 0 || stack.Peek().Token is not ("function" or "if" or "do"))
                {
                    d.Add(file, line, column, "'end' does not close a block here");
                    return false;
                }
                stack.Pop();
                return true;
            case "until":
                if (stack.Count == 0 || stack.Peek().Token != "repeat")
                {
                    d.Add(file, line, column, "'until' without 'repeat'");
                    return false;
                }
                stack.Pop();
                return true;
            default:
                return true;
        }
    }

    /// <summary>
    /// The bounds test lets callers look ahead at the end of the source without a check of their
    /// own.
    /// </summary>
    static bool At(string s, int i, char c) => i < s.Length && s[i] == c;

    /// <summary>The level of a long bracket "[==[" starting at <paramref name="i"/>, or -1.</summary>
    static int LongBracketLevel(string s, int i)
    {
        if (!At(s, i, '[')) return -1;
        int j = i + 1, level = 0;
        while (At(s, j, '=')) { level++; j++; }
        return At(s, j, '[') ? level : -1;
    }

    /// <summary>
    /// Only a close of the same level counts, so "]]" inside "[==[ ... ]==]" is plain text. On
    /// success the index lands after the close and the newlines passed are added to the line count;
    /// on failure nothing is changed, so the caller still reports the opening.
    /// </summary>
    static bool SkipLong(string s, ref int i, int bracketStart, int level, ref int line, ref int lineStart)
    {
        string close = "]" + new string('=', level) + "]";
        // Skips both brackets and the equals signs between them: level 2 makes a four-character
        // opener.
        int bodyStart = bracketStart + level + 2;
        int end = s.IndexOf(close, bodyStart, StringComparison.Ordinal);
        if (end < 0) return false;
        for (int k = i; k < end; k++) if (s[k] == '\n') { line++; lineStart = k + 1; }
        i = end + close.Length;
        return true;
    }

    static bool SkipQuoted(string s, ref int i, char quote)
    {
        int j = i + 1;
        while (j < s.Length)
        {
            char c = s[j];
            // The character after a backslash is skipped with it, so an escaped quote does not end
            // the string. A backslash at the very end takes the index past the source, which ends
            // the loop as unfinished.
            if (c == '\\') { j += 2; continue; }
            if (c == '\n') return false;
            if (c == quote) { i = j + 1; return true; }
            j++;
        }
        return false;
    }
}
