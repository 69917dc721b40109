namespace Ulmo.Engine;

/// <summary>A named class of scene objects. Triggers use it to decide what can touch what.</summary>
public readonly record struct Layer
{
    internal const int MaxCount = 32;

    private static readonly List<string> Names = ["Default"];

    private Layer(int index) => Index = index;

    public string Name => Names[Index];

    public int Index { get; }

    /// <summary>The layer of that name; a new name makes a new layer.</summary>
    public static Layer Named(string name)
    {
        lock (Names)
        {
            int index = Names.IndexOf(name);
            if (index >= 0)
            {
                return new Layer(index);
            }

            if (Names.Count == MaxCount)
            {
                throw new InvalidOperationException($"Layer '{name}' is one more than the {MaxCount} there can be.");
            }

            Names.Add(name);
            return new Layer(Names.Count - 1);
        }
    }

    public override string ToString() => Name;
}
