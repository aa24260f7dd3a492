namespace Bench;

/// <summary>The median and 99th percentile of a set of frame times.</summary>
public readonly record struct Percentiles(double Median, double P99)
{
    public static Percentiles Of(double[] micros)
    {
        double[] sorted = (double[])micros.Clone();
        Array.Sort(sorted);
        return new Percentiles(sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }
}
