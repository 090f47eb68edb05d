using System.Globalization;
using Engine.UI;
using Kzv.Util;

/// <summary>The attribute rows of the equipment details, with the text arithmetic that shows how a value changes.</summary>
public class EquipInfoAttributeCtrl : Behaviour
{
    public float pery = 40;
    public List<Text> mList = new();
    [DontCopy] LocalSave.EquipOne? mEquipData;

    public void UpdateUI(LocalSave.EquipOne one) => mEquipData = one;

    /// <summary>Attribute values written as digits with an optional suffix: "%" (a percentage) or "f" (thousandths).</summary>
    public static class UpExcute
    {
        /// <summary>The change from the first value to the second, in the first value's form; "" for an empty first value.</summary>
        public static string GetChangeValue(string value1, string value2)
        {
            if (string.IsNullOrEmpty(value1)) return "";
            char suffix = value1[^1];
            if (suffix == '%') return Utils.FormatString("{0}%", Read(Cut(value2)) - Read(Cut(value1)));
            if (suffix == 'f') return Utils.FormatString("{0}", (Read(Cut(value2)) - Read(Cut(value1))) / 1000f);
            return Utils.FormatString("{0}", Read(value2) - Read(value1));
        }

        /// <summary>A thousandths value as a number; any other value unchanged.</summary>
        public static string GetValue(string value)
        {
            if (string.IsNullOrEmpty(value) || value[^1] != 'f') return value;
            return Utils.FormatString("{0}", Read(Cut(value)) / 1000f);
        }

        static string Cut(string value) => value.Length > 0 ? value[..^1] : value;

        static int Read(string value) => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
    }
}
