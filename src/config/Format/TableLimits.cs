namespace cfg;

/// <summary>
/// How much the tables may make of their bytes, which may come from the resource server. Every value takes a byte or
/// more, and the shortest make tens of bytes of objects each: 8 MiB of empty rows made 1.6 million of them.
/// </summary>
public static class TableLimits
{
    /// <summary>
    /// The most values that one table's file may hold: every number, flag and count counts one, and the bytes of a
    /// string one more. Nine times the packer's largest table, of 27,372; a table of that many in rows that each hold
    /// an empty map takes 16 MB.
    /// </summary>
    public const int MaxValues = 256 * 1024;

    /// <summary>The most values that all the tables may hold together: fifteen times the 34,385 of the packer's.</summary>
    public const int MaxAllValues = 512 * 1024;
}
