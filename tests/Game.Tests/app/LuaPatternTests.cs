using KeraLua;

namespace Game.Tests.app;

/// <summary>The sandbox's pattern functions (which count their work against the script budget) give what the
/// Lua runtime's own string library gives: the same results and the same errors.</summary>
[Collection("Engine")]
public sealed class LuaPatternTests
{
    public static TheoryData<string> Calls => new()
    {
        // find: plain and pattern, anchors, start positions, captures and position captures.
        "('hello world'):find('o w')",
        "('hello world'):find('o', 6)",
        "('hello world'):find('l', -3)",
        "('hello world'):find('l', -100)",
        "('hello'):find('', 10)",
        "('hello'):find('', 6)",
        "('hello'):find('')",
        "('a.b'):find('.', 1, true)",
        "('a+b'):find('+', 1, true)",
        "('hello'):find('l+')",
        "('hello'):find('^h')",
        "('hello'):find('^e')",
        "('hello'):find('o$')",
        "('hello'):find('h$')",
        "('a$b'):find('$b')",
        "('key = value'):find('(%w+)%s*=%s*(%w+)')",
        "('hello'):find('()ll()')",
        "('x'):find('x', 1.0)",
        "('x'):find('x', '1')",
        "(123):find('2')",
        "('a\\0b'):find('\\0')",
        "('a\\0b'):find('%z')",
        // match: classes, sets, quantifiers, balances, frontiers, back-references.
        "('  trim me  '):match('^%s*(.-)%s*$')",
        "('2024-01-15'):match('(%d+)-(%d+)-(%d+)')",
        "('abc123'):match('%a+')",
        "('abc123'):match('%A+')",
        "('HeLLo'):match('%u+')",
        "('hello_world9'):match('[%w_]+')",
        "('x-y'):match('[a-z]-[a-z]')",
        "('abc'):match('[^b]+')",
        "('a]b'):match('[]]')",
        "('a-b'):match('[a%-]+')",
        "('f(a(b)c)d'):match('%b()')",
        "('THE (quick) fox'):find('%f[%a]%a+', 5)",
        "('hello'):match('(l)%1')",
        "('abcabc'):match('(a(b)c)%1')",
        "('aaa'):match('a-')",
        "('aaa'):match('a-$')",
        "('aaab'):match('a*b')",
        "('b'):match('a?b')",
        "('ab'):match('a?b')",
        "('x'):match('()')",
        "('%d'):match('%%d')",
        "('a.b'):match('%.')",
        "('\\n\\t x'):match('%c+')",
        "('!?'):match('%p+')",
        "('0x1F'):match('%x+', 3)",
        "('hello'):match('.-(l+)(.*)')",
        "string.match('hello', 'l', -2)",
        // gmatch: captures, empty matches, a start position, an anchor that is a plain character here.
        "(function() local t = {} for k, v in ('a=1, b=2'):gmatch('(%w+)=(%w+)') do t[#t + 1] = k .. v end return table.concat(t, ',') end)()",
        "(function() local t = {} for w in ('one two  three'):gmatch('%a+') do t[#t + 1] = w end return table.concat(t, ',') end)()",
        "(function() local t = {} for w in ('abc'):gmatch('') do t[#t + 1] = '[' .. w .. ']' end return table.concat(t) end)()",
        "(function() local t = {} for w in ('abc'):gmatch('b*') do t[#t + 1] = '[' .. w .. ']' end return table.concat(t) end)()",
        "(function() local t = {} for p in ('abc'):gmatch('()') do t[#t + 1] = p end return table.concat(t, ',') end)()",
        "(function() local t = {} for w in ('abab'):gmatch('ab', 2) do t[#t + 1] = w end return #t end)()",
        "(function() local t = {} for w in ('^a^a'):gmatch('^a') do t[#t + 1] = w end return #t end)()",
        // gsub: string, table and function replacements, %0 to %9, limits, anchors, empty matches.
        "('hello world'):gsub('o', '0')",
        "('hello world'):gsub('o', '0', 1)",
        "('hello world'):gsub('o', '0', 0)",
        "('hello'):gsub('', '-')",
        "('abc'):gsub('b*', '-')",
        "('hello world'):gsub('(%w+)', '<%1>')",
        "('hello world'):gsub('%w+', '%0 %0')",
        "('hello'):gsub('l', '%%')",
        "('abc'):gsub('%w', '%1')",
        "('a=1'):gsub('(%w)=(%w)', '%2=%1')",
        "('hello'):gsub('()l', '%1')",
        "('$name is $age'):gsub('%$(%w+)', { name = 'Ann', age = 7 })",
        "('$name $missing'):gsub('%$(%w+)', { name = 'Ann' })",
        "('abc'):gsub('%w', function(c) return c:upper() .. '.' end)",
        "('abc'):gsub('%w', function(c) if c == 'b' then return false end return 1.5 end)",
        "('a b'):gsub('(%w)', function(c) return nil end)",
        "('hello hello'):gsub('^hello', 'bye')",
        "('hello'):gsub('^x', 'bye')",
        "('hello'):gsub('x*$', '!')",
        "('abc'):gsub('.', { a = 1, b = true })",
        "('abc'):gsub('', '', 2.0)",
        "string.gsub(12345, 3, 9)",
        // Errors, with the script line in front.
        "('a'):find('%')",
        "('a'):find('[a')",
        "('a'):find('(a')",
        "('a'):find('a)')",
        "('a'):find('%1')",
        "('a'):find('%f')",
        "('a'):find('%b')",
        "('a'):find('(()')",
        "('a'):match(('()'):rep(33))",
        "('a'):find(nil)",
        "('a'):find('a', 'x')",
        "('a'):find('a', 1.5)",
        "string.find(nil, 'a')",
        "('abc'):gsub('%w', '%2')",
        "('abc'):gsub('%w', '%')",
        "('abc'):gsub('%w', '%x')",
        "('abc'):gsub('%w', {}) .. ''",
        "('abc'):gsub('%w', function() return {} end)",
        "('abc'):gsub('%w')",
        "('abc'):gsub('%w', 'x', 'y')",
        "('abc'):gsub('%w', 'x', 1.5)",
        "string.gmatch(nil, 'a')",
        "('abc'):gsub('(', 'x')",
        "('abc'):gsub('%w', function() error('in replacement') end)",
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Pattern_calls_give_what_the_runtime_library_gives(string call)
    {
        // The call is not a tail call: there the runtime's own functions still see the calling line, a script
        // function (as the sandbox's are, behind their raising wrapper) does not.
        string code = """
            local r = table.pack(pcall(function() local results = table.pack(CALL) return table.unpack(results, 1, results.n) end))
            for i = 1, r.n do r[i] = type(r[i]) .. ' ' .. tostring(r[i]) end
            return table.concat(r, ' | ', 1, r.n)
            """.Replace("CALL", call, StringComparison.Ordinal);
        using var f = new ScriptFixture();
        var sandbox = f.NewState();

        object? guarded = ScriptFixture.Eval(sandbox, code);

        Assert.True(guarded != null, sandbox.LastError);
        Assert.Equal(Native(code), guarded);
    }

    // The same code in a plain state with the runtime's own libraries, under the chunk name Eval uses.
    static string Native(string code)
    {
        using var state = new Lua();
        state.OpenLibs();
        Assert.Equal(LuaStatus.OK, state.LoadString("__result = (function() " + code + " end)()", "@chunk"));
        Assert.Equal(LuaStatus.OK, state.PCall(0, 0, 0));
        state.GetGlobal("__result");
        return state.ToString(-1, false);
    }
}
