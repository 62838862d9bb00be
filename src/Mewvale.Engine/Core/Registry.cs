using System.Collections.Immutable;

namespace Mewvale.Engine;

/// <summary>
/// Named entries registered for the whole process (scenes, templates), in the order first registered. An
/// entry registered again replaces the process's entry, and also shadows it for the code that registered it
/// (its thread and the tasks it starts): worlds side by side, each registering its own builder under one
/// name, each get their own.
/// </summary>
internal sealed class Registry<T> where T : class
{
    private readonly object _gate = new();
    private readonly List<(string Name, T Value)> _entries = new();
    // immutable, so the code this flow came from keeps its own view
    private readonly AsyncLocal<ImmutableDictionary<string, T>?> _mine = new();

    public void Register(string name, T value)
    {
        lock (_gate)
        {
            var i = _entries.FindIndex(e => e.Name == name);
            if (i >= 0) _entries[i] = (name, value);
            else _entries.Add((name, value));
        }
        _mine.Value = (_mine.Value ?? ImmutableDictionary<string, T>.Empty).SetItem(name, value);
    }

    public IReadOnlyList<string> Names
    {
        get { lock (_gate) return _entries.Select(e => e.Name).ToList(); }
    }

    public bool Contains(string name)
    {
        lock (_gate) return _entries.Exists(e => e.Name == name);
    }

    /// <summary>The entry of that name (this flow's own first) and its place in the process's order.</summary>
    public bool TryGet(string name, out T? value, out int index)
    {
        lock (_gate)
        {
            index = _entries.FindIndex(e => e.Name == name);
            value = index >= 0 ? _entries[index].Value : null;
        }
        if (_mine.Value is { } mine && mine.TryGetValue(name, out var own)) value = own;
        return value != null;
    }

    public string? NameAt(int index)
    {
        lock (_gate) return index >= 0 && index < _entries.Count ? _entries[index].Name : null;
    }
}
