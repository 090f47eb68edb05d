public sealed partial class LocalSave
{
    /// <summary>The colour of each item quality.</summary>
    public static Dictionary<int, Color> QualityColors = new()
    {
        [0] = Rgb(226, 226, 226),
        [1] = Rgb(226, 226, 226),
        [2] = Rgb(105, 217, 99),
        [3] = Rgb(58, 191, 227),
        [4] = Rgb(215, 108, 255),
        [5] = Rgb(215, 108, 255),
        [6] = Rgb(254, 228, 17),
        [7] = Rgb(255, 235, 14),
        [8] = Rgb(255, 235, 14),
        [9] = Rgb(255, 235, 14),
    };

    /// <summary>
    /// The float divisor keeps fractions, which integer division would cut to 0 below 255: 58
    /// becomes about 0.227. Channels are expected in 0 to 255; alpha is full.
    /// </summary>
    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
