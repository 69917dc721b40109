/*
 * Guards two patterns that the forms rely on. The first test instantiates the templates of forms
 * and compares each view's bound widgets with its fields, by order and kind. The second checks
 * that Subscriptions delivers events between Start and Stop, once each, and passes over payloads
 * of another type.
 */
namespace HotfixGamePlay.UI.Tests;

public sealed class FormPatternTests
{
    /// <summary>
    /// Binding goes by position, so two labels that have changed places would otherwise go unnoticed.
    /// </summary>
    [Fact]
    public void Every_template_lists_the_widgets_of_its_views_in_the_order_of_their_fields() =>
        Game.Launch(game =>
        {
            var views = typeof(UIGameForm)
                .Assembly.GetTypes()
                .Where(type => WidgetBinding.FieldsOf(type).Any())
                .ToList();
            var rows = Enum.GetValues<EUIFormId>()
                .Select(ConstantUI.GetUIFormInfo)
                .Where(row => views.Exists(view => view.Name == row?.AssetName));
            // Collects the views met in some template; one never met would otherwise escape the
            // check unnoticed, which the last assertion prevents.
            HashSet<Type> seen = [];
            foreach (var row in rows)
            {
                var template = game.Await(
                    GameEntry.Resource.LoadAssetAsync<Template>(AssetUtility.UI.GetUIFormAsset(row!))
                );
                // The parent is inactive, so the instance isn't active in the scene while it is
                // examined.
                var root = template.Instantiate(new SceneObject("Shelf") { Active = false });
                foreach (var view in root.AllBelow<Component>().Where(component => views.Contains(component.GetType())))
                {
                    AssertBinds(view);
                    seen.Add(view.GetType());
                }
            }

            Assert.Empty(views.Except(seen));
        });

    [Fact]
    public void Subscriptions_hear_each_event_once_and_only_between_start_and_stop() =>
        Game.Play(game =>
        {
            List<int> heard = [];
            var subscriptions = new Subscriptions();
            subscriptions.On<int>(EventNames.EVENT_ADREWAED, heard.Add);
            subscriptions.On<ItemCountChangeEventArgs>(changed => heard.Add(changed.itemId));

            Announce(1);
            subscriptions.Start();
            // A second Start must not subscribe again, or each event would be heard twice.
            subscriptions.Start();
            Announce(2);
            Announce("no number");
            subscriptions.Stop();
            Announce(3);

            // Announce(1) comes before Start and Announce(3) after Stop. Announce(2) gives the
            // number and the item; the text payload isn't an int, so it gives the item alone.
            Assert.Equal([2, ItemIds.ITEM_PET_BOX, ItemIds.ITEM_PET_BOX], heard);

            void Announce(object payload)
            {
                GameEntry.Messenger.SendEvent(EventNames.EVENT_ADREWAED, payload);
                game.Grant(ItemIds.ITEM_PET_BOX);
            }
        });

    private static void AssertBinds(Component view)
    {
        var binding = view.SceneObject.Require<ComponentAutoBindTool>();
        List<string> listed = [];
        // IsValidBind also fills the list of names, so this has to run before the comparison.
        Assert.All(
            binding.Widgets,
            widget => Assert.True(new DefaultAutoBindRuleHelper().IsValidBind(widget, listed, []))
        );

        Assert.Equal(
            WidgetBinding.FieldsOf(view.GetType()).Select(field => $"{view.GetType().Name}.{field.Name}"),
            listed.Select(name => $"{view.GetType().Name}.m_{name}")
        );

        // A widget of the wrong kind is an error in the log.
        view.GetBindComponents(view.SceneObject);
    }
}
