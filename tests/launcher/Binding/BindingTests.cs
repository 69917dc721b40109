/*
 * Tests two ways of wiring up components: the Widgets list of ComponentAutoBindTool, read by
 * index, and fields marked with GetComponent, filled by injection. The list tests share the
 * template that Compile builds around their widget names; one goes on to instantiate it, the other
 * expects compiling to fail. The field test builds its objects by hand instead.
 */
namespace Main.Runtime.Tests;

public sealed class BindingTests
{
    [Fact]
    public void Widgets_come_in_the_listed_order_with_one_entry_for_each_prefix() =>
        HeadlessHost.Run(host =>
        {
            // Two of the lookups below fail on purpose: index 4 lies past the last entry, and
            // entry 1 is an Image, not a Label.
            host.Log.ExpectError("索引无效");
            host.Log.ExpectError("类型无效");
            var root = Compile("VListS_Rows Img_Btn_Close Trans_Panel").Instantiate();
            var bind = root.Require<ComponentAutoBindTool>();
            var close = root.Find("Trans_Panel/Img_Btn_Close")!;

            // Three names make four entries: VListS gives 0, the Img and Btn of Img_Btn_Close give
            // 1 and 2, and Trans gives 3.
            Assert.Same(root.GetBelow<RecycledList>(), bind.GetBindComponent<RecycledList>(0));
            Assert.Same(close.Get<Image>(), bind.GetBindComponent<Image>(1));
            Assert.Same(close.Get<UIButtonSuper>(), bind.GetBindComponent<UIButtonSuper>(2));
            Assert.Same(close.Parent!.Transform, bind.GetBindComponent<UiRect>(3));
            Assert.Null(bind.GetBindComponent<UiRect>(4));
            Assert.Null(bind.GetBindComponent<Label>(1));
        });

    /// <summary>
    /// The last three names do exist in the template, so what fails is the prefix or the component,
    /// not the search for the object.
    /// </summary>
    [Theory]
    [InlineData("Btn_Gone", "There is no object 'Btn_Gone'.")]
    [InlineData("Btn", "'Btn' has no prefix")]
    [InlineData("btn_Lower", "btn_Lower的命名中btn不存在对应的组件类型，绑定失败")]
    [InlineData("TxtM_Bare", "'TxtM_Bare' has no Label.")]
    public void A_faulty_list_is_found_when_the_template_is_compiled(string widgets, string reason) =>
        Isolated.Run(() =>
        {
            var error = Assert.Throws<TemplateException>(() => Compile(widgets));
            Assert.Contains(reason, error.Reason);
            Assert.Equal(2, error.Line);
        });

    [Fact]
    public void Marked_fields_are_filled_from_the_own_the_first_and_the_named_object() =>
        HeadlessHost.Run(_ =>
        {
            GetComponentInjection.InjectScriptReferences();
            // Made before the other two, as the search through the scene is expected to return
            // this camera.
            var first = new SceneObject("First").Add<Camera>();
            var named = new SceneObject("Named").Add<Camera>();
            var own = new SceneObject("Own").Add<Camera>();
            var marked = own.SceneObject.Add<Marked>();

            GetComponentInjection.InjectSceneObjectReferences();

            Assert.Equal((own, first, named), (marked.Own, marked.First, marked.Named));
        });

    private static Template Compile(string widgets)
    {
        ComponentTypes.Register(typeof(ComponentAutoBindTool).Assembly);
        return Template.Parse(
            $"""
            <Rect>
              <ComponentAutoBindTool Widgets="{widgets}" />
              <Rect Name="Trans_Panel"><Rect Name="Img_Btn_Close"><UIButtonSuper /><Image /></Rect></Rect>
              <Rect Name="VListS_Rows"><RecycledList /><Rect Name="Row" Size="100" /></Rect>
              <Rect Name="Btn" /><Rect Name="btn_Lower" /><Rect Name="TxtM_Bare" />
            </Rect>
            """
        );
    }

    public sealed class Marked : Behaviour
    {
        [GetComponent]
        public Camera? Own;

        [GetComponent(GetComponentFrom.SceneObject)]
        public Camera? First;

        [GetComponent(GetComponentFrom.TargetSceneObject, "Named")]
        public Camera? Named;
    }
}
