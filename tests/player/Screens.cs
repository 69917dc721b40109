namespace Ulmo.Player;

/// <summary>Reads and opens the game's screens.</summary>
public static class Screens
{
    extension(HeadlessHost game)
    {
        /// <summary>The text of the one active label of that name.</summary>
        public string TextOf(string label) => game.Find(label).Require<Label>().Text;

        /// <summary>Whether a widget of that name is active and, if it is a picture, switched on.</summary>
        public bool IsShown(string name) => game.FindAll(name).Any(node => node.Get<Image>()?.Enabled ?? true);

        public bool IsOpen(ConstantUI.EUIFormId form) => GameEntry.UI.HasUIForm(form);

        /// <summary>Taps a widget as soon as it can be reached, and waits for the form that it opens.</summary>
        public void Open(string widget, ConstantUI.EUIFormId form)
        {
            game.RunUntil(() => game.CanTap(widget));
            game.Tap(widget);
            game.RunUntil(() => game.IsOpen(form));
        }
    }
}
