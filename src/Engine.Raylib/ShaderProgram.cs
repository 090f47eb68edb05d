using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>A shader program of the backend's own, compiled once per window from its source; none (id 0) when
/// the driver refuses it, and the drawers that need it fall back.</summary>
internal sealed class ShaderProgram(string name, string vertexCode, string fragmentCode)
{
    int loadedFor = -1;

    public uint Id { get; private set; }

    /// <summary>True when the program is loaded for the current window (loading it on first use).</summary>
    public bool Ready
    {
        get
        {
            if (loadedFor != GpuContext.Generation) Load();
            return Id != 0;
        }
    }

    unsafe void Load()
    {
        loadedFor = GpuContext.Generation;
        Id = 0;
        IntPtr vs = Marshal.StringToHGlobalAnsi(vertexCode), fs = Marshal.StringToHGlobalAnsi(fragmentCode);
        try
        {
            uint id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
            // A failed compile leaves Raylib's default shader in place, which has none of these inputs.
            if (id == 0 || id == Rlgl.GetShaderIdDefault()) Log.Warning($"The {name} shader could not be compiled; drawing falls back");
            else Id = id;
        }
        finally
        {
            Marshal.FreeHGlobal(vs);
            Marshal.FreeHGlobal(fs);
        }
    }

    public unsafe int Uniform(string uniform)
    {
        IntPtr p = Marshal.StringToHGlobalAnsi(uniform);
        try { return Rlgl.GetLocationUniform(Id, (sbyte*)p); }
        finally { Marshal.FreeHGlobal(p); }
    }

    public void Unload()
    {
        if (Id != 0 && loadedFor == GpuContext.Generation) Rlgl.UnloadShaderProgram(Id);
        Id = 0;
        loadedFor = -1;
    }
}
