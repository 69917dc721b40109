/*
 * Checks the limits that keep a small template from growing into a huge one: parts in one
 * template, depth, bones, what includes expand to, and the total over the templates in use. The
 * helpers generate markup whose size is worked out from TemplateLimits, so the tests follow when a
 * limit changes. Each refusal must be a TemplateException, and the tests check its file, line or
 * reason.
 */
namespace Ulmo.Engine.Tests;

public sealed class TemplateBoundTests
{
    // An object and its transform, as each <Rect /> is.
    private const int PartsOfAnObject = 2;

    /// <summary>
    /// The subtraction leaves room for the enclosing object, which costs as much as a rect. With n
    /// rects the template has 2 * (n + 1) parts, which meets the limit exactly only while the limit
    /// is even.
    /// </summary>
    private static readonly int RectsAtTheBound = TemplateLimits.MaxParts / PartsOfAnObject - 1;

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_template_compiles_up_to_its_bound_of_parts_and_is_refused_by_name_past_it(int past, bool compiles) =>
        Isolated.Run(() =>
        {
            string padded = Padded(RectsAtTheBound + past);
            if (compiles)
            {
                Assert.Equal(TemplateLimits.MaxParts, Template.Parse(padded, "Text_ShootText.tmpl").Parts);
            }
            else
            {
                var error = Assert.Throws<TemplateException>(() => Template.Parse(padded, "Text_ShootText.tmpl"));
                Assert.Equal("Text_ShootText.tmpl", error.File);
                Assert.Contains($"more than {TemplateLimits.MaxParts} parts", error.Reason);
            }
        });

    public static TheoryData<string, string> Swollen =>
        new()
        {
            // A list value is built again for every copy.
            {
                $"<Object>\n<Pointer Targets='{Repeat(". ", TemplateLimits.MaxParts)}' />\n</Object>",
                $"swollen.tmpl(2): The template makes more than {TemplateLimits.MaxParts} parts"
            },
            {
                // A megabyte of nesting, which would overflow the stack of every walk down the tree.
                $"{Repeat("<Object>\n", 60_000)}{Repeat("</Object>", 60_000)}",
                $"swollen.tmpl({TemplateLimits.MaxDepth + 2}): The elements are nested more than"
            },
            {
                Rig(
                    Enumerable.Range(0, TemplateLimits.MaxBones + 1).Select(bone => $"b{bone}"),
                    move: "<Move Bones='b0' X='0 1' />"
                ),
                $"swollen.tmpl({TemplateLimits.MaxBones + 3}): A rig has at most {TemplateLimits.MaxBones} bones."
            },
            // Each bone that a move names is driven on each of its channels: few names, many timelines.
            {
                Rig(["b"], move: $"<Move Bones='{Repeat("b ", TemplateLimits.MaxParts / 3)}' Scale='1 2' X='0 1' />"),
                $"swollen.tmpl(5): The template makes more than {TemplateLimits.MaxParts} parts"
            },
        };

    [Theory]
    [MemberData(nameof(Swollen))]
    public void What_makes_many_parts_in_few_bytes_is_refused_at_its_line(string xml, string report) =>
        Isolated.Run(() =>
        {
            // Pointer is a component of this test assembly, so its element is unknown to the
            // parser until the assembly is registered.
            ComponentTypes.Register(typeof(TemplateTests.Pointer).Assembly);
            var error = Assert.Throws<TemplateException>(() => Template.Parse(xml, "swollen.tmpl"));
            Assert.StartsWith(report, error.Message);
        });

    /// <summary>
    /// The body is a format string whose {0} becomes the number of the next level. Two includes at
    /// each of thirty levels give 2 to the power of 30 copies of the last file; sixty objects at
    /// each of three levels nest some 180 deep.
    /// </summary>
    public static TheoryData<int, string, string> Includes =>
        new()
        {
            // Thirty levels would make a billion objects.
            { 30, "<Include Src='level{0}' /><Include Src='level{0}' />", "expands to more than" },
            // Each file is shallow enough; all of them together are not.
            {
                3,
                $"{Repeat("<Object>", 60)}<Include Src='level{{0}}' />{Repeat("</Object>", 60)}",
                "nested more than"
            },
        };

    [Theory]
    [MemberData(nameof(Includes))]
    public void Includes_are_bounded_in_what_they_make_together(int levels, string body, string report) =>
        Isolated.Run(() =>
        {
            var files = Enumerable
                .Range(0, levels)
                .ToDictionary(
                    level => $"level{level}.tmpl",
                    level => $"<Object>{string.Format(body, level + 1)}</Object>"
                );
            // Ends the chain: the last level includes nothing, so the failure comes from size or
            // depth and not from a missing file.
            files[$"level{levels}.tmpl"] = "<Object />";

            // Expanding and compiling share one lambda, so the refusal may come from either step.
            var error = Assert.Throws<TemplateException>(() =>
                Template.Compile(new TemplateSource(files.GetValueOrDefault).Expand("level0.tmpl"), _ => null)
            );
            Assert.Contains(report, error.Reason);
        });

    [Fact]
    public void The_template_that_takes_all_in_use_past_the_total_is_refused_until_others_are_let_go() =>
        Isolated.Run(() =>
        {
            string full = Padded(RectsAtTheBound);
            // Rounded down, so that what is left of the total is less than one full template and
            // the next one cannot fit.
            int fitting = TemplateLimits.MaxTotalParts / TemplateLimits.MaxParts;
            // The list keeps the templates reachable, and that is what counts as being in use
            // here.
            List<Template> inUse =
            [
                .. Enumerable.Range(0, fitting).Select(i => Template.Parse(full, $"Monster_{i}.tmpl")),
            ];

            var error = Assert.Throws<TemplateException>(() => Template.Parse(full, "Monster_last.tmpl"));
            Assert.Equal("Monster_last.tmpl", error.File);
            Assert.Equal(
                $"With the templates in use, it makes more than {TemplateLimits.MaxTotalParts} parts.",
                error.Reason
            );

            // Nothing is disposed: dropping the reference is all that is done, so the total must
            // take account of templates that are no longer reachable.
            inUse.RemoveAt(0);
            Assert.Equal(TemplateLimits.MaxParts, Template.Parse(full, "Monster_last.tmpl").Parts);
        });

    /// <summary>
    /// The rects are siblings, so the number of parts grows while the depth stays the same.
    /// </summary>
    private static string Padded(int rects) => $"<Object>{Repeat("<Rect />", rects)}</Object>";

    private static string Repeat(string text, int times) => string.Concat(Enumerable.Repeat(text, times));

    /// <summary>A figure whose bones come one a line from line 3, and whose move is on the line after them.</summary>
    private static string Rig(IEnumerable<string> bones, string move) =>
        $"""
            <Object><Skeleton>
            <Bones Sheet="Doll">
            {string.Join("\n", bones.Select(bone => $"<Bone Name='{bone}' Sprite='none' />"))}
            </Bones><Animation Name="Idle" Duration="1">
            {move}
            </Animation>
            </Skeleton></Object>
            """;
}
