/*
 * Feeds BadWordChecker a small list of its own and compares masking, detection and symbol removal
 * with exact results, then checks that the shipped list loads. The checker is static, so each test
 * runs isolated and its words do not reach the other.
 */
namespace HotfixGamePlay.Tests;

public sealed class BadWordTests
{
    [Fact]
    public void Words_are_found_and_masked_through_case_and_symbols() =>
        Isolated.Run(() =>
        {
            Assert.False(BadWordChecker.IsExistIllegalWords("ab"));
            // Blank lines, padding and symbols inside a word must not matter: "A-b" matches "AB",
            // and "★" leaves nothing to match.
            BadWordChecker.AddWords("A-b\r\n\r\nx\ncde\ncdef\nef\n0123456789\n 外挂 \n★");
            (string Text, string Masked)[] cases =
            [
                ("AB", "**"),
                ("a.b", "*.*"),
                ("ya- by", "y*- *y"),
                ("yX", "y*"),
                ("cdef", "****"),
                ("cdeg", "***g"),
                ("z0123456789", "z**********"),
                ("卖外【α】挂！", "卖*【α】*！"),
                ("外ς挂", "外ς挂"),
                ("ba", "ba"),
                ("012345678", "012345678"),
                ("★ …", "★ …"),
                ("", ""),
            ];
            Assert.All(
                cases,
                test =>
                    Assert.Equal(
                        (test.Masked, test.Masked != test.Text),
                        (BadWordChecker.Filter(test.Text), BadWordChecker.IsExistIllegalWords(test.Text))
                    )
            );
            // Start index to length, with the shorter "cde" reported at 0 rather than "cdef". With
            // "ef" at 2 it still covers all four characters.
            Assert.Equal(new Dictionary<int, int> { [0] = 3, [2] = 2 }, BadWordChecker.DetectIllegalWords("cdef"));

            var everyCharacter = string.Concat(Enumerable.Sequence(char.MinValue, char.MaxValue, (char)1));
            // The count notices a symbol added or dropped, but not one exchanged for another.
            Assert.Equal(290, everyCharacter.Length - BadWordChecker.RemoveSymbolsToSkip(everyCharacter).Length);
        });

    [Fact]
    public void The_shipped_list_is_loaded() =>
        HeadlessHost.Run(_ =>
        {
            BadWordChecker.Init();
            Assert.Equal(
                (true, false),
                (BadWordChecker.IsExistIllegalWords("管·理·员"), BadWordChecker.IsExistIllegalWords("青禾道人"))
            );
        });
}
