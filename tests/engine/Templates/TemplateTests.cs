/*
 * Checks how template markup becomes objects: includes with parameters and slots, references
 * between objects after cloning, and the reports of faults. Compile expands a main text against an
 * in-memory set of files that also holds Cell, then compiles the result; the tests instantiate it
 * or catch the exception.
 */
namespace Ulmo.Engine.Tests;

public sealed class TemplateTests
{
    private const string Cell = """
        <Object Name="Cell" Scale="2">
          <Param Name="Size" />
          <CircleCollider Radius="{Size}" Offset="1,1" />
          <Object Name="Inside"><Slot /></Object>
        </Object>
        """;

    [Fact]
    public void An_include_fills_parameters_overrides_the_root_and_places_its_children() =>
        HeadlessHost.Run(_ =>
        {
            var made = Compile(
                    """
                    <Include Src="cell" Name="Mine" Size="3" Position="10,0">
                      <CircleCollider Offset="0,4" />
                      <Object Name="Guest" Position="1,0" />
                    </Include>
                    """
                )
                .Instantiate();

            var collider = made.Require<CircleCollider>();
            // Size fills the radius through the parameter. The collider in the include changes the
            // one on the root instead of adding a second, so the radius of 3 stays while the
            // offset is replaced.
            Assert.Equal(("Mine", 3, new Vector2(0, 4)), (made.Name, collider.Radius, collider.Offset));
            // Guest lands in the slot inside Inside. The root stands at 10 with a scale of 2, so
            // the local 1 becomes 10 + 2 * 1 = 12.
            Assert.Equal(new Vector3(12, 0, 0), made.Find("Inside/Guest")!.Transform.Position);
        });

    [Fact]
    public void A_clone_refers_to_its_own_children_and_to_what_surrounds_the_original() =>
        HeadlessHost.Run(_ =>
        {
            ComponentTypes.Register(typeof(Pointer).Assembly);
            // Pointer stands before Icon and Title, so names must be resolved after the whole tree
            // is known.
            var list = Compile(
                    """
                    <Object>
                      <Object Name="Row"><Pointer Targets="Icon Title" /><Object Name="Icon" /></Object>
                      <Object Name="Title" />
                    </Object>
                    """
                )
                .Instantiate();

            var clone = list.Find("Row")!.Clone(list);
            // Icon lies within the cloned row and must be the clone's own; Title lies outside it
            // and stays shared.
            Assert.Equal([clone.Find("Icon")!, list.Find("Title")!], clone.Require<Pointer>().Targets);
        });

    [Theory]
    [InlineData("<Colider />", "main.tmpl(2): Unknown element")]
    [InlineData("<CircleCollider Radus='1' />", "main.tmpl(2): <CircleCollider> has no attribute 'Radus'")]
    [InlineData("<CircleCollider Offset='1,2,3' />", "main.tmpl(2): Offset")]
    [InlineData("<SpriteRenderer Sprite='Kit/none' />", "There is no sprite 'Kit/none'")]
    [InlineData("<Pointer Targets='Nobody' />", "There is no object 'Nobody'")]
    [InlineData("<Include Src='cell' />", "main.tmpl(2): The parameter 'Size' is not given")]
    [InlineData("<Include Src='cell' Size='big' />", "main.tmpl(2): Radius")]
    [InlineData("<Include Src='gone' />", "main.tmpl(2): There is no 'gone.tmpl'")]
    [InlineData("<Include Src='main' />", "circle")]
    [InlineData("<Object>", "main.tmpl(3)")]
    public void A_fault_is_reported_with_its_file_and_line(string line, string report) =>
        Isolated.Run(() =>
        {
            ComponentTypes.Register(typeof(Pointer).Assembly);
            Assert.Contains(
                report,
                Assert.Throws<TemplateException>(() => Compile($"<Object>\n{line}\n</Object>")).Message
            );
        });

    private static Template Compile(string main)
    {
        var files = new Dictionary<string, string> { ["main.tmpl"] = main, ["cell.tmpl"] = Cell };
        // A missing file comes back as null from the dictionary, and the sprite lookup finds
        // nothing, so any sprite name is a fault.
        return Template.Compile(new TemplateSource(files.GetValueOrDefault).Expand("main.tmpl"), _ => null);
    }

    /// <summary>
    /// Gives the tests a component with a list of references; the bound tests register and use it
    /// too.
    /// </summary>
    public sealed class Pointer : Component
    {
        public SceneObject[] Targets { get; set; } = [];
    }
}
