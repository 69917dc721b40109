/*
 * Expands a hexadecimal table of character ranges into one search set when the class is
 * initialised, so a lookup only queries that set.
 */
using System.Buffers;

namespace HotfixGamePlay;

/// <summary>
/// The characters that cannot hide a word: blanks, punctuation, Greek letters, and signs used as decoration.
/// </summary>
internal static class SkippedSymbols
{
    /// <summary>
    /// Exactly one whitespace character separates two entries: Split keeps empty entries, and
    /// slicing four digits from one would throw.
    /// </summary>
    private const string CodePoints = """
        0009-000A 000D 0020-002F 003A-0040 005B-0060 007B-007E 00A4 00A7-00A8 00B0-00B1 00B7 00D7 00F7 02C9
        0391-03A1 03A3-03A9 03B1-03C1 03C3-03C9 2014-2016 2018-2019 201C-201D 2026 2030 203B 20AC 2103 2116
        2160-216B 2190-2193 2208 220F 2211 221A 221D-221E 2220 2225 2227-222B 222E 2234-2237 223D 2248 224C
        2260-2261 2264-2265 226E-226F 2299 22A5 2312 2500-250E 2510-254B 25A0-25A1 25B2-25B3 25C6-25C7 25CB
        25CE-25CF 2605-2606 2640 2642 3001-3003 3005 3008-3011 3013-3017 FE3F FF01-FF03 FF06-FF09 FF0B-FF0F
        FF1A-FF20 FF3B-FF3D FF3F-FF40 FF5B-FF5E FFE3 FFE5
        """;

    private static readonly SearchValues<char> toSkipList = SearchValues.Create([
        .. CodePoints.Split().SelectMany(Expand),
    ]);

    public static bool Contains(char character) => toSkipList.Contains(character);

    /// <summary>
    /// Both ends are included, so 2190-2193 gives four characters; in a lone 000D the first and
    /// last four digits coincide, which gives one.
    /// </summary>
    private static IEnumerable<char> Expand(string range) =>
        Enumerable.Sequence((char)Convert.ToUInt16(range[..4], 16), (char)Convert.ToUInt16(range[^4..], 16), (char)1);
}
