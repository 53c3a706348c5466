namespace Ringspin.Engine;

/// <summary>Two shape ids, smaller first; sorting by it gives reports a fixed order from run to run.</summary>
internal readonly record struct PairKey : IComparable<PairKey>
{
    public PairKey(ulong a, ulong b)
    {
        if (a <= b) { A = a; B = b; }
        else { A = b; B = a; }
    }

    public ulong A { get; }
    public ulong B { get; }

    public bool Has(ulong id) => A == id || B == id;

    public int CompareTo(PairKey other)
    {
        int c = A.CompareTo(other.A);
        return c != 0 ? c : B.CompareTo(other.B);
    }
}
