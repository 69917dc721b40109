namespace Ulmo.Engine;

/// <summary>Ways to find components and objects in the tree. Inactive objects are searched too.</summary>
public static class SceneObjectSearch
{
    extension(SceneObject self)
    {
        /// <summary>The component that the caller cannot work without.</summary>
        public T Require<T>()
            where T : class =>
            self.Get<T>() ?? throw new InvalidOperationException($"'{self}' has no {typeof(T).Name}.");

        public T GetOrAdd<T>()
            where T : Component, new() => self.Get<T>() ?? self.Add<T>();

        /// <summary>The nearest such component on this object or an ancestor.</summary>
        public T? GetAbove<T>()
            where T : class => self.Get<T>() ?? self.Parent?.GetAbove<T>();

        /// <summary>The first such component on this object or a descendant, depth first.</summary>
        public T? GetBelow<T>()
            where T : class
        {
            var found = self.Get<T>();
            for (int i = 0; found is null && i < self.Children.Count; i++)
            {
                found = self.Children[i].GetBelow<T>();
            }

            return found;
        }

        /// <summary>This object and all its descendants, depth first.</summary>
        public IEnumerable<SceneObject> Tree() => self.Children.SelectMany(Tree).Prepend(self);

        /// <summary>Every such component on this object and its descendants.</summary>
        public IEnumerable<T> AllBelow<T>() => self.Tree().SelectMany(node => node.Components).OfType<T>();

        /// <summary>The descendant at a path of names such as "Panel/Title".</summary>
        public SceneObject? Find(ReadOnlySpan<char> path) => FindAmong(self.Children, path);
    }

    internal static SceneObject? FindAmong(IReadOnlyList<SceneObject> candidates, ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        for (int i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (name.SequenceEqual(candidate.Name))
            {
                if ((slash < 0 ? candidate : candidate.Find(path[(slash + 1)..])) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }
}
