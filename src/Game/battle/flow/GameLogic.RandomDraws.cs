/// <summary>The random picks of the facade: uniform and weighted elements, sets of numbers and free map cells.</summary>
public static partial class GameLogic
{
    /// <summary>Redraws allowed for one entry of <see cref="GetRandomNumbers"/> before the entry takes the lowest free number.</summary>
    const int MaxRedraws = 100;

    /// <summary>A uniformly drawn element of <paramref name="A"/> (which must hold at least one).</summary>
    public static int GetRandomElements(int[] A) => A[Random(0, A.Length)];

    /// <summary>One element of <paramref name="A"/> drawn with the integer weights <paramref name="B"/>; −1 on bad input or when every weight is 0.</summary>
    public static int GetRandomElementWithWight(int[] A, int[] B)
    {
        if (!WeightsValid(A, B)) return -1;
        return WeightedDraw(A, B, WeightSum(B), -1);
    }

    /// <summary><paramref name="N"/> independent weighted draws; an empty array on bad input (an entry no element reaches stays 0).</summary>
    public static int[] GetRandomElementsWithWeight(int[] A, int[] B, int N) => GetRandomElementsWithWeight(A, B, N, newDraws);

    static readonly Func<int, int[]> newDraws = static n => new int[n];

    /// <summary>The same draws into a new array of <paramref name="N"/> (at least 0) entries that
    /// <paramref name="make"/> gives (a new one, zeroed); nothing is asked of it on bad input.</summary>
    public static int[] GetRandomElementsWithWeight(int[] A, int[] B, int N, Func<int, int[]> make)
    {
        if (!WeightsValid(A, B)) return Array.Empty<int>();
        int sum = WeightSum(B);
        int[] result = make(Math.Max(0, N));
        for (int i = 0; i < result.Length; i++) result[i] = WeightedDraw(A, B, sum, 0);
        return result;
    }

    static bool WeightsValid(int[]? A, int[]? B)
    {
        if (A == null || B == null || A.Length == 0 || A.Length != B.Length)
        {
            Log.Error("Array lengths don't match or are empty.");
            return false;
        }
        foreach (int w in B)
            if (w < 0)
            {
                Log.Error("Weights should be non-negative.");
                return false;
            }
        return true;
    }

    static int WeightSum(int[] B)
    {
        int sum = 0;
        foreach (int w in B) sum += w;
        return sum;
    }

    // r from 1 to the sum: the first element whose running weight reaches r.
    static int WeightedDraw(int[] A, int[] B, int sum, int none)
    {
        int r = Random(1, sum + 1);
        int running = 0;
        for (int i = 0; i < A.Length; i++)
        {
            running += B[i];
            if (running >= r && B[i] > 0) return A[i];
        }
        return none;
    }

    /// <summary>
    /// <paramref name="m"/> numbers from [0, <paramref name="N"/>): with repeats when N &lt; m, else distinct, in
    /// drawing order. A number that keeps repeating for 100 draws gives way to the lowest one not yet taken.
    /// </summary>
    public static int[] GetRandomNumbers(int N, int m)
    {
        var numbers = new int[Math.Max(0, m)];
        if (N < m)
        {
            for (int i = 0; i < numbers.Length; i++) numbers[i] = Random(0, N);
            return numbers;
        }
        for (int i = 0; i < numbers.Length; i++)
        {
            int draw = Random(0, N);
            for (int tries = 1; Array.IndexOf(numbers, draw, 0, i) >= 0; tries++)
                draw = tries < MaxRedraws ? Random(0, N) : LowestFree(numbers, i);
            numbers[i] = draw;
        }
        return numbers;
    }

    static int LowestFree(int[] taken, int count)
    {
        for (int n = 0; ; n++)
            if (Array.IndexOf(taken, n, 0, count) < 0) return n;
    }

    /// <summary>The world x and z of a random free map cell near the unit; the unit's own x and z without one or outside a battle.</summary>
    public static void RandomItem(EntityBase entity, int range, ref float endx, ref float endz)
    {
        endx = entity.position.X;
        endz = entity.position.Z;
        ReleaseManager? holder = Release;
        if (holder == null) return;
        MapCreator map = holder.MapCreatorCtrl;
        List<Vec2i> cells = map.GetRoundEmpty(entity.position, range);
        if (cells.Count == 0) return;
        Vector3 p = map.GetWorldPosition(cells[Random(0, cells.Count)]);
        endx = p.X;
        endz = p.Z;
    }
}
