/*
 * Gives the table tests a row type that touches the typed readers of LocalBean for single values
 * and for arrays. ReadImpl calls them one after another and stores each result in the property of
 * that kind.
 */
using TableTool;

namespace Game.Tests.tables;

/// <summary>A test row with a column of every field kind, in the order it reads them.</summary>
public sealed class AllKindsRow : LocalBean
{
    public short A16 { get; set; }
    public int A32 { get; set; }
    public long A64 { get; set; }
    public float F { get; set; }
    public double D { get; set; }
    public bool B { get; set; }
    public DateTime When { get; set; }
    public string S { get; set; } = "";
    public short[] L16 { get; set; } = [];
    public int[] L32 { get; set; } = [];
    public long[] L64 { get; set; } = [];
    public float[] LF { get; set; } = [];
    public double[] LD { get; set; } = [];
    public bool[] LB { get; set; } = [];
    public string[] LS { get; set; } = [];

    protected override bool ReadImpl()
    {
        // The calls pass no column name, so only their order ties a value to its property;
        // swapping two of them would hand one column's bytes to another.
        A16 = readShort();
        A32 = readInt();
        A64 = readLong();
        F = readFloat();
        D = readDouble();
        B = readBool();
        When = readDate();
        S = readLocalString();
        L16 = readArrayshort();
        L32 = readArrayint();
        L64 = readArraylong();
        LF = readArrayfloat();
        LD = readArraydouble();
        LB = readArraybool();
        LS = readArraystring();
        return true;
    }
}
