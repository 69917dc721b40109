namespace Ulmo.Services;

/// <summary>A node in a tree of values, which are addressed by paths such as "Player.Name".</summary>
public sealed class DataNode
{
    private const char Separator = '.';

    private readonly Dictionary<string, DataNode> _children = [];

    public object? Data
    {
        get;
        set
        {
            Variable.Retire(field, value);
            field = value;
        }
    }

    public DataNode? Find(string path)
    {
        var node = this;
        foreach (var name in path.Split(Separator))
        {
            node = node?._children.GetValueOrDefault(name);
        }

        return node;
    }

    public DataNode GetOrAdd(string path)
    {
        var node = this;
        foreach (var name in path.Split(Separator))
        {
            if (!node._children.TryGetValue(name, out var child))
            {
                node._children[name] = child = new DataNode();
            }

            node = child;
        }

        return node;
    }

    /// <summary>Drops this node's value and everything beneath it.</summary>
    public void Clear()
    {
        Data = null;
        foreach (var child in _children.Values)
        {
            child.Clear();
        }

        _children.Clear();
    }
}
