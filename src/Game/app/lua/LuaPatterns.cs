/*
 * Replaces the searching and repeating functions of the scripts' string library with managed
 * callbacks that read their arguments from the Lua stack and push their results back onto it.
 * PushFunctions has to run before a script can call gsub with a table, since it stores the
 * registry reference that the table lookup goes through. Find, GMatchStep and GSub each build a
 * LuaPatternMatcher over capture arrays on their own stack frame, try it at successive offsets,
 * settle the counted steps and then push captures. Offsets are 0-based inside and become 1-based
 * only when pushed. Faults below these entry points travel as LuaPatternException and are turned
 * there into a failure value that the callback returns. GSub and Rep build their texts in byte
 * buffers taken from and given back to TextBuilder.
 */
using System.Buffers;
using System.Text;
using KeraLua;
using LuaState = KeraLua.Lua;
using LuaCFunction = KeraLua.LuaFunction;

/// <summary>
/// The scripts' <c>string.find</c>, <c>match</c>, <c>gmatch</c>, <c>gsub</c> and <c>rep</c>. The runtime's own
/// run their loops in native code, where the budget's count hook never comes, so a pattern with heavy
/// backtracking, a long plain search or an empty text repeated 2^60 times would hold the host. These do what the
/// runtime's do, with the same results and errors, but count their work against the script budget
/// (<see cref="LuaPatternMatcher"/>): a call that runs past it fails with an error that names the pattern. The
/// texts they build count against the memory limit of the state. A replacement function of <c>gsub</c> is script
/// code and runs under the budget and the memory limit like any other.
/// </summary>
internal sealed unsafe class LuaPatterns
{
    /// <summary>
    /// A pattern with none of these bytes can match only itself, so find may search for it plainly.
    /// A lone ")" is not listed: find takes it as text, while match hands it to the matcher, which
    /// raises "invalid pattern capture".
    /// </summary>
    const string Specials = "^$*+?.([%-";

    /// <summary>
    /// Gives the budget, the memory limit and the guard that the callbacks work with.
    /// </summary>
    readonly LuaScriptState owner;
    readonly LuaCFunction find, match, gmatch, gmatchStep, gsub, rep;
    // Registry reference of a script function that indexes a table (with its metamethods), called protected.
    int indexer;

    /// <summary>
    /// The delegates are made once and held in fields, so they live as long as this object and each
    /// gmatch call can push the same gmatchStep again. find and match share one method, told apart
    /// by the flag.
    /// </summary>
    public LuaPatterns(LuaScriptState owner)
    {
        this.owner = owner;
        find = p => Find(LuaState.FromIntPtr(p), true);
        match = p => Find(LuaState.FromIntPtr(p), false);
        gmatch = p => GMatch(LuaState.FromIntPtr(p));
        gmatchStep = p => GMatchStep(LuaState.FromIntPtr(p));
        gsub = p => GSub(LuaState.FromIntPtr(p));
        rep = p => Rep(LuaState.FromIntPtr(p));
    }

    LuaBudget Budget => owner.Budget;

    /// <summary>Pushes a table of the functions by their names in the string library.</summary>
    public void PushFunctions(LuaState state)
    {
        // Compiling leaves the chunk on the stack, and Ref pops it into the registry. The lookup
        // is done by a Lua function so that an __index metamethod runs, and may fail, inside the
        // protected call of CallScript.
        if (state.LoadString("local t, k = ... return t[k]", "=index") != LuaStatus.OK)
            throw new InvalidOperationException("Lua indexer does not compile: " + state.ToString(-1, false));
        indexer = state.Ref(LuaRegistry.Index);
        // Five named entries; gmatchStep is not among them, because scripts get it only as the
        // closure that gmatch returns.
        state.CreateTable(0, 5);
        Set(state, "find", find);
        Set(state, "match", match);
        Set(state, "gmatch", gmatch);
        Set(state, "gsub", gsub);
        Set(state, "rep", rep);
    }

    /// <summary>
    /// Expects the table on top of the stack and leaves it there: the function is pushed above it,
    /// and SetField pops the function again.
    /// </summary>
    void Set(LuaState state, string name, LuaCFunction function)
    {
        owner.Guard.Push(state, function);
        state.SetField(-2, name);
    }

    /// <summary>
    /// Returns the number of values pushed. For find these are the 1-based start, the inclusive end
    /// and then any captures: "l+" in "hello" matches offsets 2 to 4 and gives 3 and 4.
    /// </summary>
    int Find(LuaState state, bool isFind)
    {
        string function = isFind ? "find" : "match";
        byte* s = LuaArguments.CheckText(state, 1, function, out int sLength, out string? error);
        if (error != null) return LuaGuard.Fail(state, error);
        byte* p = LuaArguments.CheckText(state, 2, function, out int pLength, out error);
        if (error != null) return LuaGuard.Fail(state, error);
        long init = StartOffset(LuaArguments.OptInteger(state, 3, function, 1, out error), sLength);
        if (error != null) return LuaGuard.Fail(state, error);
        // An offset equal to the length goes on, because an empty match is possible at the very
        // end; one beyond it finds nothing.
        if (init > sLength)
        {
            state.PushNil();
            return 1;
        }
        var subject = new ReadOnlySpan<byte>(s, sLength);
        var pattern = new ReadOnlySpan<byte>(p, pLength);
        // The matcher writes its captures into these two arrays and raises "too many captures"
        // before it would pass their end. They belong to this frame, so captures must be pushed
        // before the method returns.
        Span<int> starts = stackalloc int[LuaPatternMatcher.MaxCaptures];
        Span<int> lengths = stackalloc int[LuaPatternMatcher.MaxCaptures];
        var matcher = new LuaPatternMatcher(subject, pattern, Budget, starts, lengths);
        try
        {
            // A true fourth argument makes the pattern plain text whatever bytes it holds. This
            // test comes before the anchor is looked at, so a plain "^" is searched for as a
            // character.
            if (isFind && (state.ToBoolean(4) || !HasSpecials(pattern)))
                return PlainFind(state, ref matcher, subject, pattern, (int)init);
            bool anchor = pLength > 0 && pattern[0] == '^';
            int patternStart = anchor ? 1 : 0;
            for (int at = (int)init; ; at++)
            {
                int end = matcher.MatchAt(at, patternStart);
                if (end != -1)
                {
                    // Settling can throw when the budget is spent, so it comes before any result
                    // is pushed.
                    matcher.Settle();
                    if (!isFind) return PushCaptures(state, ref matcher, subject, at, end, wholeWhenNone: true);
                    // The exclusive 0-based end equals the inclusive 1-based end, so only the
                    // start needs 1 added. An empty match therefore ends one before its start.
                    state.PushInteger(at + 1);
                    state.PushInteger(end);
                    return PushCaptures(state, ref matcher, subject, at, end, wholeWhenNone: false) + 2;
                }
                // The offset just past the last byte is tried too, for patterns that can match
                // nothing; an anchored pattern gets only the first offset.
                if (at >= sLength || anchor) break;
            }
            matcher.Settle();
        }
        catch (LuaPatternException e) { return LuaGuard.FailAtCaller(state, e.Message); }
        state.PushNil();
        return 1;
    }

    // The runtime's plain search, as the candidates of the first byte and a comparison of the rest, each charged.
    static int PlainFind(LuaState state, ref LuaPatternMatcher matcher, ReadOnlySpan<byte> subject, ReadOnlySpan<byte> pattern, int init)
    {
        int found = -1;
        // An empty pattern is found at the start offset itself: from the beginning this pushes 1
        // and 0.
        if (pattern.Length == 0) found = init;
        else if (pattern.Length <= subject.Length - init)
        {
            // Each candidate costs one step plus one for every 32 bytes of pattern, so a 100-byte
            // pattern costs 1 + 3 = 4.
            int cost = 1 + (pattern.Length >> 5);
            ReadOnlySpan<byte> rest = pattern[1..];
            for (int at = init; at <= subject.Length - pattern.Length; at++)
            {
                // The slice covers only starts where the whole pattern still fits. With 10 bytes
                // of subject, 3 of pattern and at = 0 it is 8 long, for starts 0 to 7, which also
                // keeps the comparison below within the subject.
                int next = subject.Slice(at, subject.Length - pattern.Length + 1 - at).IndexOf(pattern[0]);
                if (next < 0) break;
                at += next;
                matcher.Count(cost);
                if (subject.Slice(at + 1, rest.Length).SequenceEqual(rest))
                {
                    found = at;
                    break;
                }
            }
            matcher.Settle();
        }
        if (found < 0)
        {
            state.PushNil();
            return 1;
        }
        state.PushInteger(found + 1);
        state.PushInteger(found + pattern.Length);
        return 2;
    }

    /// <summary>
    /// Only checks the arguments and packs the search state into a closure; no matching happens
    /// until the iterator is called, so a malformed pattern raises its error there.
    /// </summary>
    int GMatch(LuaState state)
    {
        LuaArguments.CheckText(state, 1, "gmatch", out int sLength, out string? error);
        if (error != null) return LuaGuard.Fail(state, error);
        LuaArguments.CheckText(state, 2, "gmatch", out _, out error);
        if (error != null) return LuaGuard.Fail(state, error);
        long init = StartOffset(LuaArguments.OptInteger(state, 3, "gmatch", 1, out error), sLength);
        if (error != null) return LuaGuard.Fail(state, error);
        // One past the length makes the loop of GMatchStep end before its first try, so the
        // iterator yields nothing.
        if (init > sLength) init = sLength + 1;
        // Upvalues: the subject, the pattern, where the next search starts and the end of the last match.
        state.SetTop(2);
        // The stack must hold exactly these four values in this order, since GMatchStep reads them
        // by upvalue index. SetTop has dropped any further arguments. The -1 stands for no earlier
        // match, as no successful match ends there.
        state.PushInteger(init);
        state.PushInteger(-1);
        owner.Guard.Push(state, gmatchStep, 4);
        return 1;
    }

    /// <summary>
    /// Runs once per iteration with a fresh matcher; what lasts between calls is only in the
    /// upvalues.
    /// </summary>
    int GMatchStep(LuaState state)
    {
        byte* s = LuaArguments.Text(state, LuaState.UpValueIndex(1), out int sLength);
        byte* p = LuaArguments.Text(state, LuaState.UpValueIndex(2), out int pLength);
        int from = (int)state.ToInteger(LuaState.UpValueIndex(3));
        int last = (int)state.ToInteger(LuaState.UpValueIndex(4));
        var subject = new ReadOnlySpan<byte>(s, sLength);
        Span<int> starts = stackalloc int[LuaPatternMatcher.MaxCaptures];
        Span<int> lengths = stackalloc int[LuaPatternMatcher.MaxCaptures];
        var matcher = new LuaPatternMatcher(subject, new ReadOnlySpan<byte>(p, pLength), Budget, starts, lengths);
        try
        {
            for (int at = from; at <= sLength; at++)
            {
                // The pattern is tried from its first byte, so a leading "^" is no anchor here but
                // matches that character.
                int end = matcher.MatchAt(at, 0);
                // A match that ends where the last one did is an empty one directly after it and
                // is skipped. With "%a*" on "a,b" the empty match at offset 1 is passed over, and
                // the results are "a" and "b".
                if (end == -1 || end == last) continue;
                matcher.Settle();
                // Both upvalues become the end of this match: the next search starts there, and an
                // empty match at that spot is refused. The two Replace calls pop both integers, so
                // only the captures remain as results.
                state.PushInteger(end);
                state.PushCopy(-1);
                state.Replace(LuaState.UpValueIndex(3));
                state.Replace(LuaState.UpValueIndex(4));
                return PushCaptures(state, ref matcher, subject, at, end, wholeWhenNone: true);
            }
            matcher.Settle();
        }
        catch (LuaPatternException e) { return LuaGuard.FailAtCaller(state, e.Message); }
        // No values returned reads as nil to a generic for loop, which ends it.
        return 0;
    }

    int GSub(LuaState state)
    {
        byte* s = LuaArguments.CheckText(state, 1, "gsub", out int sLength, out string? error);
        if (error != null) return LuaGuard.Fail(state, error);
        byte* p = LuaArguments.CheckText(state, 2, "gsub", out int pLength, out error);
        if (error != null) return LuaGuard.Fail(state, error);
        LuaType replacement = state.Type(3);
        // The default allows one match at every offset including the end, so it never cuts the
        // work short. A limit of zero or less skips the loop and gives the text back with a count
        // of 0.
        long max = LuaArguments.OptInteger(state, 4, "gsub", sLength + 1L, out error);
        if (error != null) return LuaGuard.Fail(state, error);
        if (replacement is not (LuaType.Number or LuaType.String or LuaType.Function or LuaType.Table))
            return LuaGuard.Fail(state, LuaArguments.TypeError(state, 3, "gsub", "string/function/table"));
        var subject = new ReadOnlySpan<byte>(s, sLength);
        var pattern = new ReadOnlySpan<byte>(p, pLength);
        bool anchor = pLength > 0 && pattern[0] == '^';
        Span<int> starts = stackalloc int[LuaPatternMatcher.MaxCaptures];
        Span<int> lengths = stackalloc int[LuaPatternMatcher.MaxCaptures];
        var matcher = new LuaPatternMatcher(subject, pattern, Budget, starts, lengths);
        // Passed by reference from here on, because adding text changes the struct's own buffer
        // and length; a copy would lose them.
        var output = new TextBuilder(owner.Memory);
        try
        {
            long count = 0;
            bool changed = false;
            // Text that no match replaced is copied in runs, from 'copied' up to the next match.
            int at = 0, last = -1, copied = 0;
            while (count < max)
            {
                // The test against last stops an empty match right after a replaced one. With
                // "%w*" on "abc" the first match ends at 3, the second try at 3 ends there again,
                // and the loop stops with a count of 1.
                int end = matcher.MatchAt(at, anchor ? 1 : 0);
                if (end != -1 && end != last)
                {
                    count++;
                    // The pending steps are charged before the replacement, which may run script
                    // code on the same budget.
                    matcher.Settle();
                    output.Add(subject[copied..at]);
                    int failed = AddReplacement(state, ref matcher, ref output, subject, at, end, replacement, ref changed);
                    if (failed != 0) return failed;
                    // Moves past the matched text, so that neither the next search nor the next
                    // copied run includes it.
                    at = last = copied = end;
                }
                else if (at < sLength) at++;
                else break;
                if (anchor) break;
            }
            matcher.Settle();
            // When each match kept its text, as when a function returned nil every time, the
            // subject value itself is returned and the output is dropped. The count still includes
            // those matches.
            if (!changed) state.PushCopy(1);
            else
            {
                output.Add(subject[copied..]);
                LuaArguments.PushText(state, output.Text);
            }
            state.PushInteger(count);
            return 2;
        }
        catch (LuaPatternException e) { return LuaGuard.FailAtCaller(state, e.Message); }
        finally { output.Dispose(); }
    }

    // One match's replacement, or the failure to raise (not 0).
    int AddReplacement(LuaState state, ref LuaPatternMatcher matcher, ref TextBuilder output, ReadOnlySpan<byte> subject,
        int start, int end, LuaType replacement, ref bool changed)
    {
        // Text replacements mark the result as changed even when the expansion equals the match.
        if (replacement is LuaType.Number or LuaType.String)
        {
            AddExpanded(state, ref matcher, ref output, subject, start, end);
            changed = true;
            return 0;
        }
        // Remembered so that the call's result can be dropped at the end; otherwise the stack
        // would grow with every match.
        int top = state.GetTop();
        if (replacement == LuaType.Function)
        {
            state.PushCopy(3);
            int arguments = PushCaptures(state, ref matcher, subject, start, end, wholeWhenNone: true);
            int failed = CallScript(state, arguments);
            if (failed != 0) return failed;
        }
        else
        {
            // Pushes the indexer, then the table and the key. The key is the first capture, or the
            // whole match when the pattern has none.
            state.RawGetInteger(LuaRegistry.Index, indexer);
            state.PushCopy(3);
            PushCapture(state, ref matcher, subject, 0, start, end);
            int failed = CallScript(state, 2);
            if (failed != 0) return failed;
        }
        // nil and false keep the matched text and leave changed alone. Any other value that is not
        // a string or number, such as true, is an error.
        if (!state.ToBoolean(-1)) output.Add(subject[start..end]);
        else if (state.Type(-1) is not (LuaType.String or LuaType.Number))
            return LuaGuard.FailAtCaller(state, "invalid replacement value (a " + state.TypeName(-1) + ")");
        else
        {
            byte* value = LuaArguments.Text(state, -1, out int length);
            output.Add(new ReadOnlySpan<byte>(value, length));
            changed = true;
        }
        // Only now may the value go: its bytes are read through a pointer and had to be copied
        // into the output first.
        state.SetTop(top);
        return 0;
    }

    // A replacement function (or the table lookup, whose metamethods are script code) runs as script code, with
    // the memory limit in force; an error leaves gsub with the error value as it was raised.
    int CallScript(LuaState state, int arguments)
    {
        // The earlier state is put back straight after the call, before the status is looked at,
        // so that success and failure both leave it as it was.
        int before = owner.Memory.Enforce();
        LuaStatus status = state.PCall(arguments, 1, 0);
        owner.Memory.Restore(before);
        if (status == LuaStatus.OK) return 0;
        // A memory error that came from the limit's own refusal is reported with the limit's
        // message; otherwise the error value on top of the stack is passed on.
        if (status == LuaStatus.ErrMem && owner.Memory.TakeRefusal()) return LuaGuard.Fail(state, owner.Memory.Message);
        return LuaGuard.FailWith(state, -1);
    }

    // The replacement text with %0 to %9 and %% put in.
    static void AddExpanded(LuaState state, ref LuaPatternMatcher matcher, ref TextBuilder output, ReadOnlySpan<byte> subject,
        int start, int end)
    {
        byte* r = LuaArguments.Text(state, 3, out int rLength);
        var text = new ReadOnlySpan<byte>(r, rLength);
        while (true)
        {
            int escape = text.IndexOf((byte)'%');
            if (escape < 0) break;
            output.Add(text[..escape]);
            // A "%" at the very end reads as 0, which fits no case and raises the error, so the
            // two-byte skip below never runs past the text.
            byte c = escape + 1 < text.Length ? text[escape + 1] : (byte)0;
            if (c == '%') output.Add(text.Slice(escape + 1, 1));
            else if (c == '0') output.Add(subject[start..end]);
            else if (c >= '1' && c <= '9')
            {
                int index = c - '1';
                // After this check an index at or above Level can only be 0, meaning "%1" without
                // captures, which stands for the whole match: "%1%1" for "%w" turns "ab" into
                // "aabb".
                CheckCaptureIndex(ref matcher, index);
                if (index < matcher.Level && matcher.CaptureLength(index) == LuaPatternMatcher.Position)
                    output.Add(Encoding.ASCII.GetBytes((matcher.CaptureStart(index) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
                else if (index < matcher.Level) output.Add(subject.Slice(matcher.CaptureStart(index), matcher.CaptureLength(index)));
                else output.Add(subject[start..end]);
            }
            else throw new LuaPatternException("invalid use of '%' in replacement string");
            text = text[(escape + 2)..];
        }
        output.Add(text);
    }

    /// <summary>
    /// Accepts index 0 when there are no captures, and its callers then use the whole match. A
    /// capture still open when the pattern ended, as in "(a", is refused here because the matcher
    /// itself lets it through.
    /// </summary>
    static void CheckCaptureIndex(ref LuaPatternMatcher matcher, int index)
    {
        if (index >= matcher.Level)
        {
            if (index != 0) throw new LuaPatternException("invalid capture index %" + (index + 1));
        }
        else if (matcher.CaptureLength(index) == LuaPatternMatcher.Unfinished) throw new LuaPatternException("unfinished capture");
    }

    // The captures of a match (the whole match when it has none and wholeWhenNone holds).
    static int PushCaptures(LuaState state, ref LuaPatternMatcher matcher, ReadOnlySpan<byte> subject, int start, int end, bool wholeWhenNone)
    {
        // The count returned is the number of values pushed, which callers pass on as their result
        // count or as the arguments of a script call.
        int count = matcher.Level == 0 && wholeWhenNone ? 1 : matcher.Level;
        if (!state.CheckStack(count)) throw new LuaPatternException("too many captures");
        for (int i = 0; i < count; i++) PushCapture(state, ref matcher, subject, i, start, end);
        return count;
    }

    /// <summary>
    /// An index past the captures means the whole match, and a position capture becomes a 1-based
    /// integer instead of text.
    /// </summary>
    static void PushCapture(LuaState state, ref LuaPatternMatcher matcher, ReadOnlySpan<byte> subject, int i, int start, int end)
    {
        CheckCaptureIndex(ref matcher, i);
        if (i >= matcher.Level) LuaArguments.PushText(state, subject[start..end]);
        else if (matcher.CaptureLength(i) == LuaPatternMatcher.Position) state.PushInteger(matcher.CaptureStart(i) + 1);
        else LuaArguments.PushText(state, subject.Slice(matcher.CaptureStart(i), matcher.CaptureLength(i)));
    }

    int Rep(LuaState state)
    {
        byte* s = LuaArguments.CheckText(state, 1, "rep", out int sLength, out string? error);
        if (error != null) return LuaGuard.Fail(state, error);
        long n = LuaArguments.CheckInteger(state, 2, "rep", out error);
        if (error != null) return LuaGuard.Fail(state, error);
        int sepLength = 0;
        byte* sep = null;
        if (!state.IsNoneOrNil(3))
        {
            sep = LuaArguments.CheckText(state, 3, "rep", out sepLength, out error);
            if (error != null) return LuaGuard.Fail(state, error);
        }
        // Settles any count of an empty unit without looping, and guarantees a positive n for the
        // division below.
        if (n <= 0 || sLength + sepLength == 0)
        {
            state.PushString("");
            return 1;
        }
        // Proves that n whole units fit in a long, so the total, which is one separator less,
        // cannot overflow.
        if ((sLength + (long)sepLength) > long.MaxValue / n) return LuaGuard.FailAtCaller(state, "resulting string too large");
        long total = n * sLength + (n - 1) * sepLength;
        // Checked before anything is allocated, and it also makes the casts of total to int exact.
        if (total > owner.Memory.LimitBytes - owner.Memory.UsedBytes || total > Array.MaxLength)
            return LuaGuard.FailAtCaller(state, owner.Memory.Message);
        // One step for each 64 bytes of result; shorter results cost nothing.
        if (!Budget.Charge(total >> 6)) return LuaGuard.FailAtCaller(state, Budget.BudgetMessage);
        byte[] buffer = TextBuilder.Take((int)total);
        try
        {
            var result = buffer.AsSpan(0, (int)total);
            new ReadOnlySpan<byte>(s, sLength).CopyTo(result);
            // With a single repetition the result has no room for a separator, so none is written.
            if (n > 1 && sepLength > 0) new ReadOnlySpan<byte>(sep, sepLength).CopyTo(result[sLength..]);
            // The first unit (text and separator) doubled until the result is full; the last unit has no separator.
            int filled = (int)Math.Min(total, sLength + (long)sepLength);
            while (filled < total)
            {
                // The filled part is a whole number of units until the last copy, so copying from
                // the front continues the pattern. For "ab" three times with "," the total is 8
                // and filled goes 3, 6, 8, giving "ab,ab,ab".
                int copy = (int)Math.Min(filled, total - filled);
                result[..copy].CopyTo(result[filled..]);
                filled += copy;
            }
            LuaArguments.PushText(state, result);
        }
        finally { TextBuilder.Give(buffer); }
        return 1;
    }

    static bool HasSpecials(ReadOnlySpan<byte> pattern)
    {
        foreach (byte b in pattern)
            if (Specials.Contains((char)b, StringComparison.Ordinal)) return true;
        return false;
    }

    // A start position of the runtime (negative from the end, 0 and below the start as 1), as a 0-based offset.
    static long StartOffset(long position, int length)
    {
        // For a length of 5, 1 gives 0, -1 gives 4, and 0 and -6 give 0. A position past the end
        // is not limited here: 7 gives 6, which the callers compare with the length.
        if (position > 0) return position - 1;
        if (position == 0 || position < -(long)length) return 0;
        return length + position;
    }

    /// <summary>A growing text of pooled bytes, whose size counts against the memory limit of the state.</summary>
    struct TextBuilder(LuaMemoryLimit memory)
    {
        /// <summary>
        /// Stays null until the first text that is not empty, so a gsub without output takes no
        /// buffer.
        /// </summary>
        byte[]? buffer;
        int length;

        /// <summary>
        /// Views the buffer directly, so it must be used before the next Add or Dispose.
        /// </summary>
        public readonly ReadOnlySpan<byte> Text => buffer == null ? default : buffer.AsSpan(0, length);

        public void Add(ReadOnlySpan<byte> text)
        {
            if (text.IsEmpty) return;
            if (buffer == null || buffer.Length - length < text.Length) Grow(text.Length);
            text.CopyTo(buffer.AsSpan(length));
            length += text.Length;
        }

        void Grow(int more)
        {
            // Added as long, since two int lengths together can pass the int range.
            long needed = (long)length + more;
            if (needed > memory.LimitBytes - memory.UsedBytes || needed > Array.MaxLength) throw new LuaPatternException(memory.Message);
            // At least doubles the text length so that many small additions do not each copy
            // everything: 300 bytes plus 10 asks for 600, and a first short text asks for 256. The
            // pool may return more than asked.
            byte[] next = Take((int)Math.Max(needed, Math.Min(Array.MaxLength, Math.Max(256L, 2L * length))));
            if (buffer != null)
            {
                buffer.AsSpan(0, length).CopyTo(next);
                Give(buffer);
            }
            buffer = next;
        }

        /// <summary>
        /// Clearing the field makes a second call do nothing, so a buffer is not given back twice.
        /// </summary>
        public void Dispose()
        {
            if (buffer != null) Give(buffer);
            buffer = null;
        }

        // Small buffers come from the shared pool; large ones are made and dropped, so that no pool keeps them.
        public static byte[] Take(int size) => size <= Pooled ? ArrayPool<byte>.Shared.Rent(size) : GC.AllocateUninitializedArray<byte>(size);

        /// <summary>
        /// The length alone decides: a buffer above the limit was allocated directly and is left to
        /// the garbage collector. The caller must not use the buffer afterwards.
        /// </summary>
        public static void Give(byte[] buffer)
        {
            if (buffer.Length <= Pooled) ArrayPool<byte>.Shared.Return(buffer);
        }

        /// <summary>
        /// 1,048,576 bytes. Take and Give must share this limit, or a directly allocated buffer
        /// could be handed to the pool.
        /// </summary>
        const int Pooled = 1 << 20;
    }
}
