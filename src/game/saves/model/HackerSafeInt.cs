/// <summary>An integer stored as two parts and a check word, so that a file edited by hand no longer adds up.</summary>
public sealed class HackerSafeInt : ISaveRecord
{
    /// <summary>Permanent: with another one, the values in players' profiles fail their check.</summary>
    private const int ChecksumSalt = 0x54525553;

    private const int CounterStep = 7919;

    // Shared by all worlds: it only varies how a value is split, never what is read back.
    private static int counter = 104_729;

    public int i1;
    public int i2;
    public int checksum;

    public HackerSafeInt() : this(0) { }

    public HackerSafeInt(int value) => Set(value);

    public void Set(int value)
    {
        // A word of 0 would be left out of the file, and read back as whatever the reader's constructor drew.
        do
        {
            i1 = _RandomInt();
            i2 = unchecked(value - i1);
            checksum = _ComputeChecksum();
        }
        while (i1 == 0 || i2 == 0 || checksum == 0);
    }

    /// <summary>False if the check fails, which leaves <paramref name="value"/> as it was.</summary>
    public bool Get(ref int value)
    {
        if (checksum != _ComputeChecksum())
            return false;

        value = GetCurrentValue();
        return true;
    }

    /// <summary>The value without the check.</summary>
    public int GetCurrentValue() => unchecked(i1 + i2);

    public void Describe(RecordFields fields)
    {
        fields.Int(1, ref i1);
        fields.Int(2, ref i2);
        fields.Int(3, ref checksum);
    }

    private static int _RandomInt() => Interlocked.Add(ref counter, CounterStep);

    private int _ComputeChecksum() => i1 ^ i2 ^ ChecksumSalt;
}
