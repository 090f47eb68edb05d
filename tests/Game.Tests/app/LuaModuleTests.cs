/*
 * Runs short Lua chunks in a fresh state per test and compares what they return or the error they
 * leave. DoString reports failure by returning false with the message in LastError, while
 * ScriptFixture.Eval hands back the chunk's value. Modules are reached through require, so the
 * loader takes part in every test, and in the last two it is the subject.
 */
namespace Game.Tests.app;

/// <summary>The JSON and struct modules of the scripts, and module lookup.</summary>
[Collection("Engine")]
public sealed class LuaModuleTests
{
    /// <summary>
    /// An empty table becomes an object, not an array, and a small gap in an array is filled with
    /// null. Decoded nulls are the value cjson.null rather than nil, so the list keeps length 3:
    /// the long case joins 3, true, 3, 2.5 and true.
    /// </summary>
    [Theory]
    [InlineData("return cjson.encode({1, 2, 'x', true})", "[1,2,\"x\",true]")]
    [InlineData("return cjson.encode({a = {b = 1.5}})", "{\"a\":{\"b\":1.5}}")]
    [InlineData("return cjson.encode({})", "{}")]
    [InlineData("return cjson.encode({[1] = 1, [3] = 3})", "[1,null,3]")]
    [InlineData("return cjson.encode('技能 \"q\"')", "\"技能 \\\"q\\\"\"")]
    [InlineData("return cjson.encode(cjson.null)", "null")]
    [InlineData("return cjson.encode(3.0)", "3")]
    [InlineData("local t = cjson.decode('{\"funcid\":3,\"show\": true,\"list\":[1,2.5,null]}') return t.funcid .. tostring(t.show) .. #t.list .. t.list[2] .. tostring(t.list[3] == cjson.null)", "3true32.5true")]
    [InlineData("return math.type(cjson.decode('{\"n\":37}').n)", "integer")]
    public void Json_round_trips_script_values(string code, string expected)
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        // Assigned without local, so the module stays a global that the chunk run by Eval can see.
        Assert.True(state.DoString("cjson = require 'cjson'"));
        Assert.Equal(expected, ScriptFixture.Eval(state, code));
    }

    /// <summary>
    /// The cases are input that ends early, text after the value, a function, NaN, an array with
    /// too wide a gap, and a table containing itself. Indices 1 and 3 are still encoded elsewhere;
    /// 1 and 100 are refused.
    /// </summary>
    [Theory]
    [InlineData("return cjson.decode('{\"a\":')")]
    [InlineData("return cjson.decode('[1] 2')")]
    [InlineData("return cjson.encode({print})")]
    [InlineData("return cjson.encode(0/0)")]
    [InlineData("return cjson.encode({[1] = 1, [100] = 2})")]
    [InlineData("local t = {} t.t = t return cjson.encode(t)")]
    public void Bad_json_raises_and_the_safe_module_returns_nil_and_a_message(string code)
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        Assert.True(state.DoString("cjson = require 'cjson'"));
        // Inside a function: a tail call leaves no frame of its caller, so the error names the line that called
        // the caller, as error(message, 2) does; the main chunk has no such line.
        Assert.False(state.DoString("local v = (function() " + code + " end)()", "bad.lua"));
        Assert.Contains("bad.lua:1:", state.LastError);
        // Replaces the global cjson, so the same code now runs against the safe module, where a
        // failure must come back as values and not stop the chunk.
        Assert.True(state.DoString("cjson = require 'cjson.safe'"));
        Assert.True(state.DoString("local v, message = (function() " + code + " end)() assert(v == nil and type(message) == 'string')"));
    }

    [Fact]
    public void Struct_packs_like_string_pack_with_zero_terminated_texts()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        // Big-endian: 4 bytes for the integer, 4 for "abc" with its closing zero and 2 for the
        // short make 10, so the next position is 11.
        Assert.Equal("7|abc|-2|11", ScriptFixture.Eval(state, """
            local struct = require 'struct'
            local data = struct.pack('>i4sh', 7, 'abc', -2)
            local a, s, h, next = struct.unpack('>i4sh', data)
            return a .. '|' .. s .. '|' .. h .. '|' .. next
            """));
        // 2 bytes for h and 4 for i give 6, so no padding is put between them.
        Assert.Equal(6d, ScriptFixture.Eval(state, "return require('struct').size('<ih')"));
    }

    [Fact]
    public void Require_finds_packaged_modules_and_loose_files_only_with_developer_overrides()
    {
        using var f = new ScriptFixture();
        f.WriteScript("Tool/helper.lua", "return { value = 41 }");
        string loose = Path.Combine(Application.PersistentDataPath, "Lua");
        Directory.CreateDirectory(loose);
        File.WriteAllText(Path.Combine(loose, "Loose.lua"), "return { value = 7 }");
        var state = f.NewState();
        state.Loader.InitLuaPath();
        // Dots and slashes in a module name lead to the same packaged file.
        Assert.Equal(42d, ScriptFixture.Eval(state, "return require('Tool.helper').value + 1"));
        Assert.Equal(41d, ScriptFixture.Eval(state, "return require('Tool/helper').value"));
        Assert.False(state.DoString("require 'Loose'"));
        Assert.Contains("no script file", state.LastError);

        // The same state asks again without a new InitLuaPath, so the switch takes effect on later
        // lookups and the earlier failure does not stick.
        ResourceManager1.DeveloperOverrides = true;
        Assert.Equal(7d, ScriptFixture.Eval(state, "return require('Loose').value"));
    }

    [Fact]
    public void A_module_with_a_syntax_error_names_its_file_and_line()
    {
        using var f = new ScriptFixture();
        f.WriteScript("Broken.lua", "local a = 1\nlocal = 2");
        var state = f.NewState();
        Assert.False(state.DoString("require 'Broken'"));
        Assert.Contains("Broken.lua:2:", state.LastError);
    }
}
