using System.Globalization;
using Engine.Animation;
using Kzv.Util;

namespace TableTool;

/// <summary>
/// The curve table "Curve_curve", keyed by <c>ID</c>. Each row is built once into a curve that every caller of
/// the same id shares; callers treat it as read-only and copy it (Clone) before changing it. An id without a row gives
/// an empty curve, and a key cell that is not four numbers is left out; both are reported.
/// </summary>
public class Curve_curveModel : LocalModel<Curve_curve, int>
{
    /// <summary>The curve of the sine-like sway.</summary>
    public const int SinCurveId = 200002;

    readonly Dictionary<int, AnimationCurve> curve = new();

    public override string Filename => "Curve_curve";

    public override int GetBeanKey(Curve_curve bean) => bean.ID;

    /// <summary>The shared curve of row <paramref name="id"/>, built on first request.</summary>
    public AnimationCurve GetCurve(int id)
    {
        if (!curve.ContainsKey(id)) InitCurve(id);
        return curve[id];
    }

    public AnimationCurve GetSin() => GetCurve(SinCurveId);

    /// <summary>Builds the curve of row <paramref name="id"/> from its key cells "time,value,in,out" and keeps it.</summary>
    public void InitCurve(int id)
    {
        Curve_curve? row = GetBeanById(id);
        if (row == null)
        {
            SdkManager.Bugly_Report("Curve_curveModel_Extra", Utils.FormatString("curve {0} has no row", id), "");
            curve[id] = new AnimationCurve();
            return;
        }
        var keys = new List<Keyframe>(row.Values.Length);
        foreach (string cell in row.Values)
        {
            if (TryParseKey(cell, out Keyframe key)) keys.Add(key);
            else SdkManager.Bugly_Report("Curve_curveModel_Extra", Utils.FormatString("curve {0} key \"{1}\" is not four numbers", id, cell), "");
        }
        curve[id] = new AnimationCurve(keys.ToArray());
    }

    static bool TryParseKey(string cell, out Keyframe key)
    {
        key = default;
        string[] parts = cell.Split(',');
        if (parts.Length < 4) return false;
        var values = new float[4];
        for (int i = 0; i < 4; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])) return false;
        key = new Keyframe(values[0], values[1], values[2], values[3]);
        return true;
    }
}
