/// <summary>
/// The Lua pattern matcher, step for step the runtime's own (character classes, sets, the four repetitions,
/// anchors, captures and position captures, back-references, balances and frontiers), over the bytes of a
/// subject and a pattern. Its backtracking can take time that grows with a power of the subject's length, so
/// every step is counted and charged to the script budget in batches; a budget that runs out, like any fault of
/// the pattern, ends the match with a <see cref="LuaPatternException"/>. Positions are byte offsets from 0; a
/// failed match is -1.
/// </summary>
internal ref struct LuaPatternMatcher
{
    public const int MaxCaptures = 32;
    /// <summary>Nested matching calls the runtime allows before "pattern too complex".</summary>
    const int MaxDepth = 200;
    /// <summary>Steps counted before they are charged to the budget.</summary>
    const int Batch = 1024;

    public const int Unfinished = -1;
    public const int Position = -2;

    const byte Escape = (byte)'%';

    readonly ReadOnlySpan<byte> subject;
    readonly ReadOnlySpan<byte> pattern;
    readonly LuaBudget budget;
    readonly Span<int> captureStart;
    readonly Span<int> captureLength;
    int depth;
    int steps;

    public LuaPatternMatcher(ReadOnlySpan<byte> subject, ReadOnlySpan<byte> pattern, LuaBudget budget, Span<int> starts, Span<int> lengths)
    {
        this.subject = subject;
        this.pattern = pattern;
        this.budget = budget;
        captureStart = starts;
        captureLength = lengths;
        Level = 0;
        depth = MaxDepth;
        steps = 0;
    }

    /// <summary>The number of captures of the last match.</summary>
    public int Level { get; private set; }

    public readonly int CaptureStart(int i) => captureStart[i];

    public readonly int CaptureLength(int i) => captureLength[i];

    /// <summary>Tries the pattern from <paramref name="patternStart"/> at subject offset <paramref name="at"/>:
    /// the end offset of the match, or -1.</summary>
    public int MatchAt(int at, int patternStart)
    {
        Level = 0;
        depth = MaxDepth;
        return Match(at, patternStart);
    }

    /// <summary>Charges the steps not yet charged; called once the matching is done.</summary>
    public void Settle()
    {
        if (steps > 0 && !budget.Charge(steps)) throw new LuaPatternException(budget.PatternMessage);
        steps = 0;
    }

    /// <summary>Charges work done outside the matcher (a plain search) to the same budget.</summary>
    public void Count(int work)
    {
        steps += work;
        if (steps >= Batch) Settle();
    }

    // The pattern byte at p, 0 past its end (where the runtime reads the text's terminating zero).
    readonly byte P(int p) => p < pattern.Length ? pattern[p] : (byte)0;

    readonly byte S(int s) => s < subject.Length ? subject[s] : (byte)0;

    void Step()
    {
        if (++steps >= Batch) Settle();
    }

    int Match(int s, int p)
    {
        if (depth-- == 0) throw new LuaPatternException("pattern too complex");
        while (true)
        {
            Step();
            if (p == pattern.Length) break;
            switch (pattern[p])
            {
                case (byte)'(':
                    s = P(p + 1) == ')' ? StartCapture(s, p + 2, Position) : StartCapture(s, p + 1, Unfinished);
                    goto done;
                case (byte)')':
                    s = EndCapture(s, p + 1);
                    goto done;
                case (byte)'$' when p + 1 == pattern.Length:
                    s = s == subject.Length ? s : -1;
                    goto done;
                case Escape when P(p + 1) == 'b':
                    s = MatchBalance(s, p + 2);
                    if (s == -1) goto done;
                    p += 4;
                    continue;
                case Escape when P(p + 1) == 'f':
                {
                    p += 2;
                    if (P(p) != '[') throw new LuaPatternException("missing '[' after '%f' in pattern");
                    int ep = ClassEnd(p);
                    byte previous = s == 0 ? (byte)0 : subject[s - 1];
                    if (!MatchBracketClass(previous, p, ep - 1) && MatchBracketClass(S(s), p, ep - 1))
                    {
                        p = ep;
                        continue;
                    }
                    s = -1;
                    goto done;
                }
                case Escape when P(p + 1) >= '0' && P(p + 1) <= '9':
                    s = MatchCapture(s, P(p + 1));
                    if (s == -1) goto done;
                    p += 2;
                    continue;
            }
            int end = ClassEnd(p);
            byte suffix = P(end);
            if (!SingleMatch(s, p, end))
            {
                if (suffix == '*' || suffix == '?' || suffix == '-')
                {
                    p = end + 1;
                    continue;
                }
                s = -1;
                goto done;
            }
            switch (suffix)
            {
                case (byte)'?':
                {
                    int result = Match(s + 1, end + 1);
                    if (result != -1)
                    {
                        s = result;
                        goto done;
                    }
                    p = end + 1;
                    continue;
                }
                case (byte)'+':
                    s = MaxExpand(s + 1, p, end);
                    goto done;
                case (byte)'*':
                    s = MaxExpand(s, p, end);
                    goto done;
                case (byte)'-':
                    s = MinExpand(s, p, end);
                    goto done;
                default:
                    s++;
                    p = end;
                    continue;
            }
        }
    done:
        depth++;
        return s;
    }

    int MaxExpand(int s, int p, int ep)
    {
        int i = 0;
        while (SingleMatch(s + i, p, ep))
        {
            Step();
            i++;
        }
        for (; i >= 0; i--)
        {
            int result = Match(s + i, ep + 1);
            if (result != -1) return result;
        }
        return -1;
    }

    int MinExpand(int s, int p, int ep)
    {
        while (true)
        {
            int result = Match(s, ep + 1);
            if (result != -1) return result;
            if (!SingleMatch(s, p, ep)) return -1;
            s++;
        }
    }

    int StartCapture(int s, int p, int what)
    {
        if (Level >= MaxCaptures) throw new LuaPatternException("too many captures");
        captureStart[Level] = s;
        captureLength[Level] = what;
        Level++;
        int result = Match(s, p);
        if (result == -1) Level--;
        return result;
    }

    int EndCapture(int s, int p)
    {
        int l = CaptureToClose();
        captureLength[l] = s - captureStart[l];
        int result = Match(s, p);
        if (result == -1) captureLength[l] = Unfinished;
        return result;
    }

    int CaptureToClose()
    {
        for (int level = Level - 1; level >= 0; level--)
            if (captureLength[level] == Unfinished) return level;
        throw new LuaPatternException("invalid pattern capture");
    }

    int MatchCapture(int s, byte index)
    {
        int l = index - '1';
        if (l < 0 || l >= Level || captureLength[l] == Unfinished)
            throw new LuaPatternException("invalid capture index %" + (l + 1));
        int length = captureLength[l];
        // A position capture has no text: it matches nothing, as the runtime's huge unsigned length does.
        if (length >= 0 && subject.Length - s >= length && subject.Slice(captureStart[l], length).SequenceEqual(subject.Slice(s, length)))
        {
            steps += length >> 4;
            return s + length;
        }
        return -1;
    }

    int MatchBalance(int s, int p)
    {
        if (p >= pattern.Length - 1) throw new LuaPatternException("malformed pattern (missing arguments to '%b')");
        if (s >= subject.Length || subject[s] != pattern[p]) return -1;
        byte open = pattern[p], close = pattern[p + 1];
        int count = 1;
        while (++s < subject.Length)
        {
            Step();
            byte c = subject[s];
            if (c == close)
            {
                if (--count == 0) return s + 1;
            }
            else if (c == open) count++;
        }
        return -1;
    }

    // The offset just past the single-character class at p.
    readonly int ClassEnd(int p)
    {
        byte c = pattern[p++];
        if (c == Escape)
        {
            if (p == pattern.Length) throw new LuaPatternException("malformed pattern (ends with '%')");
            return p + 1;
        }
        if (c == '[')
        {
            if (P(p) == '^') p++;
            do
            {
                if (p == pattern.Length) throw new LuaPatternException("malformed pattern (missing ']')");
                if (pattern[p++] == Escape && p < pattern.Length) p++;
            } while (P(p) != ']');
            return p + 1;
        }
        return p;
    }

    readonly bool SingleMatch(int s, int p, int ep)
    {
        if (s >= subject.Length) return false;
        byte c = subject[s];
        return pattern[p] switch
        {
            (byte)'.' => true,
            Escape => MatchClass(c, P(p + 1)),
            (byte)'[' => MatchBracketClass(c, p, ep - 1),
            _ => pattern[p] == c,
        };
    }

    // The set from the '[' at p to the ']' at ec.
    readonly bool MatchBracketClass(byte c, int p, int ec)
    {
        bool sig = true;
        if (P(p + 1) == '^')
        {
            sig = false;
            p++;
        }
        while (++p < ec)
        {
            if (pattern[p] == Escape)
            {
                p++;
                if (MatchClass(c, P(p))) return sig;
            }
            else if (P(p + 1) == '-' && p + 2 < ec)
            {
                p += 2;
                if (pattern[p - 2] <= c && c <= pattern[p]) return sig;
            }
            else if (pattern[p] == c) return sig;
        }
        return !sig;
    }

    // The C library's character classes in the "C" locale, as the runtime uses them.
    static bool MatchClass(byte c, byte cl)
    {
        bool result;
        switch (cl | 0x20)
        {
            case 'a': result = IsAlpha(c); break;
            case 'c': result = c < 32 || c == 127; break;
            case 'd': result = c >= '0' && c <= '9'; break;
            case 'g': result = c > 32 && c < 127; break;
            case 'l': result = c >= 'a' && c <= 'z'; break;
            case 'p': result = c > 32 && c < 127 && !IsAlpha(c) && !(c >= '0' && c <= '9'); break;
            case 's': result = c == ' ' || (c >= 9 && c <= 13); break;
            case 'u': result = c >= 'A' && c <= 'Z'; break;
            case 'w': result = IsAlpha(c) || (c >= '0' && c <= '9'); break;
            case 'x': result = (c >= '0' && c <= '9') || ((c | 0x20) >= 'a' && (c | 0x20) <= 'f'); break;
            // The runtime still takes the old class of the zero byte.
            case 'z': result = c == 0; break;
            default: return cl == c;
        }
        // An upper-case class letter is the complement; only letters reach here, so the test is exact.
        if (cl >= 'A' && cl <= 'Z') result = !result;
        return result;
    }

    static bool IsAlpha(byte c) => (c | 0x20) >= 'a' && (c | 0x20) <= 'z';
}
