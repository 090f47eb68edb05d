namespace Kzv.Util;

/// <summary>An entry of <see cref="WeightRandomCount"/> with its current streak of consecutive draws.</summary>
public class WeightRandomCountData : WeightRandomDataBase
{
    /// <summary>How many times in a row the entry has been drawn in its current streak.</summary>
    public int randomcount;

    /// <summary>The picker's draw counter just after this entry's last draw; 0 until first drawn.</summary>
    public int lastrandomindex;

    public WeightRandomCountData(int id, int weight) : base(id) => this.weight = weight;

    /// <summary>Whether the entry may be drawn at draw <paramref name="randomindex"/> under a streak limit.</summary>
    public bool GetCanRandom(int randomindex, int maxcount)
    {
        if (randomindex == lastrandomindex) return randomcount < maxcount;
        randomcount = 0;
        return true;
    }

    public void RandomSelf(int randomindex)
    {
        randomcount++;
        lastrandomindex = randomindex;
    }
}
