namespace Ulmo.Services;

/// <summary>
/// An ordered list whose members may add and remove members while they are visited. One that is removed is not visited
/// any more, one that is added not before the next visit.
/// </summary>
internal sealed class Roster<T>
    where T : class
{
    private readonly List<T?> _members = [];
    private int _visits;
    private bool _hasGaps;

    public int Count => _members.Count(member => member is not null);

    public bool Contains(T member) => _members.Contains(member);

    public void Add(T member) => _members.Add(member);

    public void Remove(T member)
    {
        var index = _members.IndexOf(member);
        if (index >= 0)
        {
            _members[index] = null;
            _hasGaps = true;
            CloseGaps();
        }
    }

    /// <summary>A member that throws is logged, and the others are still visited.</summary>
    public void Visit<TArgument>(TArgument argument, Action<T, TArgument> visit)
    {
        _visits++;
        for (int i = 0, count = _members.Count; i < count; i++)
        {
            if (_members[i] is { } member)
            {
                Guard.Run(member, argument, visit);
            }
        }

        _visits--;
        CloseGaps();
    }

    private void CloseGaps()
    {
        if (_hasGaps && _visits == 0)
        {
            _members.RemoveAll(static member => member is null);
            _hasGaps = false;
        }
    }
}
